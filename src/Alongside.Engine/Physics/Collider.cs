using System.Numerics;
using Alongside.Engine.Mathematics;
using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Category = nkast.Aether.Physics2D.Dynamics.Category;

namespace Alongside.Engine.Physics;

/// <summary>
/// A collision shape of an object. Sizes and <see cref="Offset"/> are in the object's local frame
/// and scale with its transform. The collider joins the <see cref="Rigidbody"/> on its object or on
/// the nearest parent; without one it gets a static body of its own that follows its transform.
/// Changing a size, the offset, the trigger flag or the transform's scale rebuilds its fixtures
/// before the next step or query. Disabling the collider (or its object) takes it out of the world
/// at once: it is no longer hit and its contacts end. Its layer is the object's <c>Layer</c>.
/// </summary>
public abstract class Collider : Component, ITransformListener
{
    private bool isTrigger;
    private Vector2 offset;

    // Runtime state; OnCopied drops it so that a copy builds its own.
    internal int id;
    internal int liveIndex = -1;
    internal bool syncQueued;
    internal int filterLayer = -1;
    private Rigidbody? attachedBody;
    private Body? body;
    private Body? ownBody;
    private List<ShapePart> parts = new();
    private bool partsInBody;
    private bool built;
    private Matrix3x2 builtMatrix;
    private int version, builtVersion;

    /// <summary>
    /// A trigger reports enter and exit but is not pushed and pushes nothing. Contacts and triggers
    /// need a dynamic body on one side: static and kinematic colliders never report each other
    /// (<see cref="IsTouching"/> still answers for them).
    /// </summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; Invalidate(); } }
    }

    /// <summary>Centre of the shape in the object's local frame.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { if (offset != value) { offset = value; Invalidate(); } }
    }

    /// <summary>The rigidbody on this object or the nearest parent, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>World box around the shape; a point at the object's position while the collider is out of the world.</summary>
    public Bounds Bounds
    {
        get
        {
            World.Physics.Sync();
            Bounds? box = null;
            if (InWorld)
            {
                body!.GetTransform(out var xf);
                foreach (var part in parts)
                    for (int i = 0; i < part.ChildCount; i++)
                    {
                        part.Fixture.Shape.ComputeAABB(out AABB aabb, ref xf, i);
                        var inset = new Vector2(part.Skin - part.Rounding);
                        var b = new Bounds(aabb.LowerBound.ToNumerics() + inset, aabb.UpperBound.ToNumerics() - inset);
                        box = box?.Union(b) ?? b;
                    }
            }
            var p = Transform.Position;
            return box ?? new Bounds(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
        }
    }

    /// <summary>
    /// The shape as it stands in the world: each piece a counter-clockwise polygon, a segment (2
    /// points) or a point (1), grown by its rounding (a circle's radius, else 0). Empty while
    /// the collider is out of the world. Made anew on every call, for pictures, not for steps.
    /// </summary>
    public List<(Vector2[] Points, float Rounding)> WorldOutlines()
    {
        World.Physics.Sync();
        var outlines = new List<(Vector2[], float)>();
        if (!InWorld) return outlines;
        body!.GetTransform(out var xf);
        foreach (var part in parts)
            foreach (var core in part.Cores)
            {
                var points = new Vector2[core.Length];
                for (int i = 0; i < core.Length; i++) points[i] = AetherMath.Apply(xf, core[i]);
                outlines.Add((points, part.Rounding));
            }
        return outlines;
    }

    public bool OverlapPoint(Vector2 point) => World.Physics.ColliderOverlapsPoint(this, point);

    /// <summary>The point of the collider nearest to the given point (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point) => World.Physics.ClosestPoint(this, point);

    public ColliderDistance Distance(Collider other) => World.Physics.Distance(this, other);

    /// <inheritdoc cref="PhysicsWorld.IsTouching"/>
    public bool IsTouching(Collider other) => World.Physics.IsTouching(this, other);

    /// <inheritdoc cref="PhysicsWorld.IsTouchingLayers"/>
    public bool IsTouchingLayers(int layerMask = Layers.All) => World.Physics.IsTouchingLayers(this, layerMask);

    /// <summary>Emits the shapes, given the map from the object's local frame to the body frame.</summary>
    internal abstract void Build(ShapeBuilder builder, in Matrix3x2 toBody);

    /// <summary>Adds this collider's mass at density 1 (area units); edges add nothing.</summary>
    internal virtual void AddMass(ref MassSum sum)
    {
        foreach (var part in parts)
        {
            var md = part.Fixture.Shape.MassData;
            if (md.Mass > 0) sum.Add(md.Mass, md.Centroid.ToNumerics(), md.Inertia);
        }
    }

    internal List<ShapePart> Parts => parts;
    internal Body? Body => body;
    internal bool InWorld => partsInBody && body != null && body.World != null && body.Enabled;
    internal bool ContributesMass => partsInBody;
    internal bool LayerChanged => partsInBody && (GameObject.Layer & 31) != filterLayer;

    /// <summary>Marks the geometry for a rebuild.</summary>
    protected void Invalidate()
    {
        version++;
        if (IsActiveAndEnabled) World.Physics.Queue(this);
    }

    protected override void OnEnable()
    {
        World.Physics.ColliderEnabled(this);
        Transform.AddListener(this);
    }

    protected override void OnDisable()
    {
        Transform.RemoveListener(this);
        World.Physics.ColliderDisabled(this);
        Detach();
    }

    protected override void OnDestroy()
    {
        Detach();
        ReleaseOwnBody();
        Attach(null);
        parts.Clear();
        built = false;
    }

    protected override void OnCopied(Component source)
    {
        id = 0;
        liveIndex = -1;
        syncQueued = false;
        filterLayer = -1;
        attachedBody = null;
        body = ownBody = null;
        parts = new();
        partsInBody = built = false;
        version = builtVersion = 0;
    }

    void ITransformListener.TransformChanged(bool scaleChanged)
    {
        // On its body's own object the collider keeps its place on the body when the object moves
        // or turns: the body follows the transform, and the fixtures with it.
        if (!scaleChanged && built && attachedBody != null && attachedBody.GameObject == GameObject) return;
        World.Physics.Queue(this);
    }

    /// <summary>Brings the fixtures in line with the object: which body, where, what shape.</summary>
    internal void SyncNow(PhysicsWorld physics)
    {
        syncQueued = false;
        if (!IsActiveAndEnabled) return;
        var rb = AttachedRigidbody;
        if (rb != attachedBody)
        {
            Detach();
            Attach(rb);
        }
        Body? target;
        if (rb != null)
        {
            ReleaseOwnBody();
            target = rb.body;
            if (target == null) { Detach(); return; }
        }
        else target = PlaceOwnBody(physics);

        var toBody = ToBodyFrame(rb);
        if (built && partsInBody && rb == null && body == target && toBody == builtMatrix && version != builtVersion && Reshape(target, toBody))
            builtVersion = version;
        else if (!built || body != target || toBody != builtMatrix || version != builtVersion)
        {
            Detach();
            parts.Clear();
            body = target;
            Build(new ShapeBuilder(this, target, parts), toBody);
            if (rb == null) target.IgnoreCCD = !PhysicsWorld.CanBeCrossed(parts);
            built = true;
            builtMatrix = toBody;
            builtVersion = version;
            partsInBody = true;
        }
        else if (!partsInBody)
        {
            foreach (var part in parts) target.Add(part.Fixture);
            partsInBody = true;
        }
        else return;
        ApplyFilter();
        rb?.ApplyMass();
    }

    /// <summary>
    /// A static piece that changed only its size (a growing pier, say) keeps its fixtures and moves
    /// their corners: rebuilding them made a new fixture, shape and proxies every time. False, with
    /// the fixtures left for a rebuild, when the new shape has other pieces than the old.
    /// </summary>
    private bool Reshape(Body target, in Matrix3x2 toBody)
    {
        var reshaper = new ShapeBuilder(this, target, parts, reshaping: true);
        Build(reshaper, toBody);
        if (!reshaper.Reshaped) return false;
        // Setting the pose again refits the fixtures' boxes in the broadphase to their new corners.
        target.SetTransform(target.Position, target.Rotation);
        target.IgnoreCCD = !PhysicsWorld.CanBeCrossed(parts);
        return true;
    }

    /// <summary>
    /// Stamps the fixtures with the object's layer and the trigger flag. The layer rides in Aether's
    /// collision category only so that changing it makes Aether filter the fixture's contacts again;
    /// the decision itself is <see cref="PhysicsWorld"/>'s contact filter, which reads live layers.
    /// </summary>
    internal void ApplyFilter(bool refilter = false)
    {
        if (!partsInBody) return;
        filterLayer = GameObject.Layer & 31;
        var category = (Category)(1 << filterLayer);
        foreach (var part in parts)
        {
            var f = part.Fixture;
            if (refilter && f.CollisionCategories == category) f.CollisionCategories = Category.None;
            f.CollisionCategories = category;
            f.CollidesWith = (Category)Layers.All;
            f.IsSensor = isTrigger;
        }
    }

    private void Attach(Rigidbody? rb)
    {
        if (rb == attachedBody) return;
        var old = attachedBody;
        attachedBody = rb;
        old?.attached.Remove(this);
        old?.ApplyMass();
        rb?.attached.Add(this);
    }

    /// <summary>Takes the fixtures out of their body, keeping them for a cheap return.</summary>
    private void Detach()
    {
        if (!partsInBody) return;
        partsInBody = false;
        if (body?.World != null)
            foreach (var part in parts) body.Remove(part.Fixture);
        attachedBody?.ApplyMass();
    }

    private Body PlaceOwnBody(PhysicsWorld physics)
    {
        var p = Transform.Position;
        var position = new AVector2(p.X, p.Y);
        float angle = Transform.RawWorldRotation * GameMath.Deg2Rad;
        if (ownBody == null) ownBody = physics.CreateStaticBody(position, angle, this);
        else if (ownBody.Position != position || ownBody.Rotation != angle) ownBody.SetTransform(position, angle);
        return ownBody;
    }

    private void ReleaseOwnBody()
    {
        if (ownBody == null) return;
        if (body == ownBody)
        {
            parts.Clear();
            partsInBody = built = false;
            body = null;
        }
        if (ownBody.World != null) ownBody.World.Remove(ownBody);
        ownBody = null;
    }

    /// <summary>
    /// Local frame to body frame, composed from local values only so that it stays exact far from
    /// the origin: the transforms between this object and the body's, then the body object's scale.
    /// </summary>
    private Matrix3x2 ToBodyFrame(Rigidbody? rb)
    {
        var bodyTransform = rb?.Transform ?? Transform;
        var m = Matrix3x2.Identity;
        for (var t = Transform; t != bodyTransform && t != null; t = t.Parent) m *= Local(t);
        var s = bodyTransform.LossyScale;
        return m * Matrix3x2.CreateScale(s.X, s.Y);
    }

    private static Matrix3x2 Local(Transform t)
    {
        var s = t.LocalScale;
        var p = t.LocalPosition;
        return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(t.LocalRotation * GameMath.Deg2Rad) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>Length of the local x and y axes once mapped to the body frame.</summary>
    internal static Vector2 AxisScales(in Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}

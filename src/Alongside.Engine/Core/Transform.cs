using Alongside.Engine.Mathematics;
using System.Numerics;

namespace Alongside.Engine;

/// <summary>
/// Position (x, y and depth z), rotation about the screen normal in degrees (counter-clockwise
/// positive) and scale, relative to the parent. World values compose the parents' frames.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private List<ITransformListener>? listeners;
    private int listenersInSubtree;
    // The world frame as last made, and what it was made from: this transform's local values
    // (localVersion moves with every change) and its parent's frame then.
    private Matrix3x2 world;
    private int localVersion, worldMadeAt = -1, worldVersion, worldParentVersion;
    private Transform? worldParent;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    internal List<Transform> ChildList => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => Parent == null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Changed(false); }
    }

    /// <summary>Local angle in degrees; read back in [0, 360).</summary>
    public float LocalRotation
    {
        get => GameMath.NormalizeAngle(localRotation);
        set { localRotation = value; Changed(false); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(true); }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null) return localPosition;
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), Parent.WorldMatrix);
            return new Vector3(p, Parent.Position.Z + localPosition.Z);
        }
        set
        {
            localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
            Changed(false);
        }
    }

    /// <summary>World angle in degrees about the screen normal; read back in [0, 360).</summary>
    public float Rotation
    {
        get => GameMath.NormalizeAngle(RawWorldRotation);
        set
        {
            localRotation = Parent == null ? value : value - Parent.RawWorldRotation;
            Changed(false);
        }
    }

    internal float RawWorldRotation => Parent == null ? localRotation : Parent.RawWorldRotation + localRotation;

    /// <summary>Product of the scales up the chain (exact while parents are not skewed).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The object's own x axis in the world (unit length).</summary>
    public Vector2 Right
    {
        get => GameMath.Direction(RawWorldRotation);
        set => Rotation = MathF.Atan2(value.Y, value.X) * (180f / MathF.PI);
    }

    /// <summary>The object's own y axis in the world (unit length).</summary>
    public Vector2 Up => GameMath.Direction(RawWorldRotation + 90f);

    /// <summary>Local-to-world affine frame of this transform.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            // Kept between calls, and made again only when this frame or a parent's has changed:
            // the painter and the physics ask for every object's frame each frame.
            var parent = Parent;
            if (parent != null) _ = parent.WorldMatrix;
            if (worldMadeAt != localVersion || worldParent != parent || (parent != null && worldParentVersion != parent.worldVersion))
            {
                var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                            * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
                            * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
                world = parent == null ? local : local * parent.world;
                worldMadeAt = localVersion;
                worldParent = parent;
                worldParentVersion = parent?.worldVersion ?? 0;
                worldVersion++;
            }
            return world;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(p, Position.Z + local.Z);
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p, world.Z - Position.Z);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>A direction turned into the world, ignoring scale.</summary>
    public Vector2 TransformDirection(Vector2 local) => GameMath.Rotate(local, RawWorldRotation);

    public Vector2 InverseTransformDirection(Vector2 world) => GameMath.Rotate(world, -RawWorldRotation);

    /// <summary>A vector turned and scaled into the world.</summary>
    public Vector2 TransformVector(Vector2 local) => Vector2.TransformNormal(local, WorldMatrix);

    /// <summary>Turns the object about the screen normal so that its x axis points at the target.</summary>
    public void LookAt(Vector2 target)
    {
        var d = target - new Vector2(Position.X, Position.Y);
        if (d.LengthSquared() > 0) Right = d;
    }

    public void Rotate(float degrees)
    {
        localRotation += degrees;
        Changed(false);
    }

    /// <summary>Turns the object by the angle about a world point, moving its position with it.</summary>
    public void RotateAround(Vector2 point, float degrees)
    {
        var p = Position;
        var r = GameMath.Rotate(new Vector2(p.X, p.Y) - point, degrees) + point;
        var rot = RawWorldRotation + degrees;
        localPosition = Parent == null ? new Vector3(r, p.Z) : Parent.InverseTransformPoint(new Vector3(r, p.Z));
        localRotation = Parent == null ? rot : rot - Parent.RawWorldRotation;
        Changed(false);
    }

    /// <summary>Sets world position and angle in one change.</summary>
    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        localPosition = Parent == null ? position : Parent.InverseTransformPoint(position);
        localRotation = Parent == null ? rotation : rotation - Parent.RawWorldRotation;
        Changed(false);
    }

    /// <summary>Attaches to a new parent; with worldPositionStays the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become its own descendant");
        var pos = Position;
        var rot = RawWorldRotation;
        var scale = LossyScale;
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent.AddListenerCount(-listenersInSubtree);
        }
        else GameObject.World.RootChanged(this, false);
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            parent.AddListenerCount(listenersInSubtree);
        }
        else GameObject.World.RootChanged(this, true);
        if (worldPositionStays)
        {
            localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
            localRotation = parent == null ? rot : rot - parent.RawWorldRotation;
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        GameObject.World.Lifecycle.RefreshSubtree(GameObject);
        Changed(true);

        static float Div(float a, float b) => b == 0 ? a : a / b;
    }

    /// <summary>Moves to the end of the parent's children: drawn last, on top among its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
    }

    /// <summary>A descendant by name, or by a path of names ("A/B").</summary>
    public Transform? Find(string path)
    {
        // Walked by spans, not split: scripts look children up every frame.
        var t = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            Transform? next = null;
            foreach (var c in t.children)
                if (part.SequenceEqual(c.GameObject.Name) && !c.GameObject.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    internal void RemoveChildOnDestroy(Transform child)
    {
        children.Remove(child);
        AddListenerCount(-child.listenersInSubtree);
    }

    /// <summary>Drops every destroyed child at once: one by one, a parent of thousands shifted its list thousands of times.</summary>
    internal void RemoveDestroyedChildren()
    {
        int listening = 0;
        foreach (var c in children)
            if (c.GameObject.IsDestroyed) listening += c.listenersInSubtree;
        children.RemoveAll(static c => c.GameObject.IsDestroyed);
        if (listening != 0) AddListenerCount(-listening);
    }

    /// <summary>Pose written back from the physics step: no listener is told.</summary>
    internal void SetPoseFromPhysics(Vector2 position, float rotation)
    {
        var z = Position.Z;
        localPosition = Parent == null ? new Vector3(position, z) : Parent.InverseTransformPoint(new Vector3(position, z));
        localRotation = Parent == null ? rotation : rotation - Parent.RawWorldRotation;
        localVersion++;
    }

    internal void AddListener(ITransformListener l)
    {
        (listeners ??= new()).Add(l);
        AddListenerCount(1);
    }

    internal void RemoveListener(ITransformListener l)
    {
        if (listeners != null && listeners.Remove(l)) AddListenerCount(-1);
    }

    private void AddListenerCount(int d)
    {
        for (var t = this; t != null; t = t.Parent) t.listenersInSubtree += d;
    }

    private void Changed(bool scaleChanged)
    {
        localVersion++;
        if (listenersInSubtree > 0) Notify(scaleChanged);
    }

    private void Notify(bool scaleChanged)
    {
        if (listeners != null)
            foreach (var l in listeners) l.TransformChanged(scaleChanged);
        foreach (var c in children)
            if (c.listenersInSubtree > 0) c.Notify(scaleChanged);
    }
}

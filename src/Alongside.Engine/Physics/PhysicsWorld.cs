using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Alongside.Engine.Physics;

/// <summary>
/// The 2D physics of one world, on Aether.Physics2D. Settings chosen:
/// <list type="bullet">
/// <item>No unit scaling: one world unit is one physics unit. Harbours span thousands of units,
/// ships about 100, speeds reach about 30 units/s; scaling would only grow the contact skin and
/// swallow slow bounces.</item>
/// <item>No gravity: the sea is seen from above.</item>
/// <item>Aether's defaults otherwise: 8 velocity and 3 position iterations, continuous collision,
/// a 0.01 contact skin around polygons and edges, no bounce below 1 unit/s. At the fixed step of
/// 0.02 s Aether caps a body's travel at 2 units per step, that is 100 units/s, and its turn at
/// 90° per step.</item>
/// <item>Sleeping is off for every moving body: ships drift slowly in the wind, and a sleeping body
/// would stop dead below 0.01 units/s.</item>
/// <item><c>Settings.MaxPolygonVertices</c> stays at 8 (it is static and sizes stack buffers);
/// larger polygons are split instead.</item>
/// <item>No chain shapes: their contacts and ray casts go through one static scratch edge that
/// worlds on other threads would overwrite; polylines are single edges that know their neighbours.
/// Worlds on different threads then step at once.</item>
/// <item>Drag is the game-engine kind, v *= 1 / (1 + dt·drag) per step, mapped onto Aether's damping.</item>
/// </list>
/// Layers: a fixture's collision category is its object's layer; whether two layers collide is
/// the matrix of <see cref="IgnoreLayerCollision"/>, applied by Aether's contact filter.
/// Each fixed step: pending transform moves and collider changes are applied, then Aether steps,
/// the poses are written back to the transforms, and contact and trigger callbacks run.
/// Queries apply pending changes first, so they see what code has just moved.
/// </summary>
public sealed partial class PhysicsWorld
{
    private AWorld aether;
    private readonly ContactTracker contacts;
    private readonly int[] collisionMasks = new int[32];
    private readonly List<Collider> liveColliders = new();
    private readonly List<Rigidbody> liveBodies = new();
    private readonly List<SpringJoint> liveJoints = new();
    private readonly List<Collider> colliderQueue = new();
    private readonly List<Rigidbody> poseQueue = new();
    private int lastColliderId;

    internal PhysicsWorld(GameWorld world)
    {
        contacts = new ContactTracker(world);
        aether = NewAether();
        Array.Fill(collisionMasks, Layers.All);
        StepDelta = world.Time.FixedDeltaTime;
        InitQueries();
    }

    private AWorld NewAether()
    {
        var a = new AWorld(AVector2.Zero);
        a.ContactManager.BeginContact = contacts.Begin;
        a.ContactManager.EndContact = contacts.End;
        a.ContactManager.ContactFilter = LayersCollide;
        return a;
    }

    /// <summary>
    /// A cleared scene's physics starts afresh: Aether's trees reuse freed nodes, and the order they
    /// come back in would make the next scene's contacts differ from the same scene built first.
    /// </summary>
    internal void Renew()
    {
        if (liveBodies.Count == 0 && liveColliders.Count == 0 && liveJoints.Count == 0) aether = NewAether();
    }

    /// <summary>Aether's world, for the bench to read the times Aether keeps of its last step.</summary>
    internal AWorld Aether => aether;

    /// <summary>Whether queries report trigger colliders (touching tests always see them).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The step length the drag is tuned to; follows the fixed step.</summary>
    internal float StepDelta { get; private set; }

    /// <summary>Stops (or restores) contacts between two layers. Every pair collides by default.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        SetBit(layerA, layerB, !ignore);
        SetBit(layerB, layerA, !ignore);
        foreach (var c in liveColliders)
            if (c.filterLayer == layerA || c.filterLayer == layerB) c.ApplyFilter(refilter: true);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (collisionMasks[layerA] & (1 << layerB)) == 0;
    }

    internal int CollisionMask(int layer) => collisionMasks[layer];

    internal void Step(float dt)
    {
        Sync();
        foreach (var joint in liveJoints) joint.BeforeStep(aether);
        RefreshLayers();
        if (dt != StepDelta)
        {
            StepDelta = dt;
            foreach (var rb in liveBodies) rb.ApplyDrag(dt);
        }
        foreach (var rb in liveBodies)
            if (rb.BodyType != RigidbodyType.Static) rb.BeforeStep(dt);
        aether.Step(dt);
        foreach (var rb in liveBodies)
            if (rb.BodyType != RigidbodyType.Static) rb.AfterStep();
        contacts.Deliver();
    }

    /// <summary>Applies transform moves and collider changes made since the last step or query.</summary>
    internal void Sync()
    {
        if (poseQueue.Count == 0 && colliderQueue.Count == 0) return;
        for (int i = 0; i < poseQueue.Count; i++) poseQueue[i].SyncPose();
        poseQueue.Clear();
        for (int i = 0; i < colliderQueue.Count; i++) colliderQueue[i].SyncNow(this);
        colliderQueue.Clear();
    }

    internal void Queue(Collider c)
    {
        if (c.syncQueued) return;
        c.syncQueued = true;
        colliderQueue.Add(c);
    }

    internal void Queue(Rigidbody rb)
    {
        if (rb.poseQueued) return;
        rb.poseQueued = true;
        poseQueue.Add(rb);
    }

    /// <summary>Every live collider at or under the transform looks again for its rigidbody.</summary>
    internal void QueueSubtree(Transform t)
    {
        foreach (var c in t.GameObject.Components)
            if (c is Collider collider && collider.IsActiveAndEnabled) Queue(collider);
        foreach (var child in t.Children) QueueSubtree(child);
    }

    internal void ColliderEnabled(Collider c)
    {
        if (c.id == 0) c.id = ++lastColliderId;
        Add(liveColliders, c, ref c.liveIndex);
        Queue(c);
    }

    internal void ColliderDisabled(Collider c) => Remove(liveColliders, c, ref c.liveIndex, static (x, i) => x.liveIndex = i);

    internal void RigidbodyEnabled(Rigidbody rb) => Add(liveBodies, rb, ref rb.liveIndex);

    internal void RigidbodyDisabled(Rigidbody rb) => Remove(liveBodies, rb, ref rb.liveIndex, static (x, i) => x.liveIndex = i);

    internal void JointEnabled(SpringJoint j) => liveJoints.Add(j);

    internal void JointDisabled(SpringJoint j) => liveJoints.Remove(j);

    internal Body CreateBody(AVector2 position, float angle, AetherBodyType type, object owner)
    {
        var body = aether.CreateBody(position, angle, type);
        body.Tag = owner;
        return body;
    }

    /// <summary>
    /// Whether a body could pass through these static parts within one step, so that bodies must be
    /// swept against them. No body moves more than Aether's cap per step; a part at least four caps
    /// thick is never entered past its middle, so it pushes what hits it back the way it came, and
    /// sweeping against it would only cost a time-of-impact solve (and its garbage) per nearby body each step.
    /// </summary>
    internal static bool CanBeCrossed(List<ShapePart> parts)
    {
        foreach (var part in parts)
            if (ShapeMath.Thickness(part) < 4 * nkast.Aether.Physics2D.Settings.MaxTranslation) return true;
        return false;
    }

    internal Body CreateStaticBody(AVector2 position, float angle, Collider owner) =>
        CreateBody(position, angle, AetherBodyType.Static, owner);

    internal void RemoveBody(Body body)
    {
        if (body.World == aether) aether.Remove(body);
    }

    /// <summary>Aether's contact filter: the collision matrix on the objects' layers as they are now.</summary>
    private bool LayersCollide(Fixture a, Fixture b) =>
        a.Tag is not ShapePart pa || b.Tag is not ShapePart pb
        || (collisionMasks[pa.Owner.GameObject.Layer & 31] & (1 << (pb.Owner.GameObject.Layer & 31))) != 0;

    /// <summary>
    /// Layers are plain fields on objects, so changes are looked for here, once per step. New pairs
    /// need no look: the filter reads live layers. Existing ones are refiltered when a collider on a
    /// moving body, or one that has a contact, changed layer. (A static collider that changes layer
    /// while it overlaps a body it used to ignore is noticed once that body moves.)
    /// </summary>
    private void RefreshLayers()
    {
        foreach (var rb in liveBodies)
            if (rb.BodyType != RigidbodyType.Static)
                foreach (var c in rb.attached)
                    if (c.LayerChanged) c.ApplyFilter(refilter: true);
        var list = aether.ContactManager.ContactList;
        for (var contact = list.Next; contact != list; contact = contact.Next)
        {
            if (contact.FixtureA.Tag is ShapePart a && a.Owner.LayerChanged) a.Owner.ApplyFilter(refilter: true);
            if (contact.FixtureB.Tag is ShapePart b && b.Owner.LayerChanged) b.Owner.ApplyFilter(refilter: true);
        }
    }

    private void SetBit(int layer, int other, bool collide)
    {
        if (collide) collisionMasks[layer] |= 1 << other;
        else collisionMasks[layer] &= ~(1 << other);
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..31");
    }

    private static void Add<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    /// <summary>Swap-remove, so that scenes of thousands of colliders unload in linear time.</summary>
    private static void Remove<T>(List<T> list, T item, ref int index, Action<T, int> setIndex) where T : class
    {
        if (index < 0) return;
        int at = index;
        index = -1;
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        if (ReferenceEquals(last, item)) return;
        list[at] = last;
        setIndex(last, at);
    }
}

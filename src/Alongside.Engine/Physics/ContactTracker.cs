using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Alongside.Engine.Physics;

/// <summary>
/// Turns Aether's begin and end of fixture contacts into enter and exit per pair of colliders.
/// Aether reports inside its step with the world locked, and once per fixture child (a capsule has
/// three fixtures, an edge one per segment), so contacts are counted per collider pair here and
/// settled after the step: a pair that ends and begins again in between (a resized collider)
/// reports nothing; a pair whose trigger flag changed exits and enters again.
/// </summary>
internal sealed class ContactTracker
{
    private struct Pair
    {
        public Collider Low, High;
        public int Count;
        public bool Trigger, Reported, ReportedTrigger, Queued;
        public Vector2 Point;
        /// <summary>From Low toward High.</summary>
        public Vector2 Normal;
        /// <summary>High's velocity relative to Low's.</summary>
        public Vector2 RelativeVelocity;
    }

    private readonly GameWorld world;
    private readonly Dictionary<long, Pair> pairs = new();
    private readonly List<long> queue = new();
    private readonly List<Component> receivers = new();

    public ContactTracker(GameWorld world) => this.world = world;

    public bool Begin(Contact contact)
    {
        Record(contact, +1);
        return true;
    }

    public void End(Contact contact) => Record(contact, -1);

    private void Record(Contact contact, int change)
    {
        if (contact.FixtureA.Tag is not ShapePart a || contact.FixtureB.Tag is not ShapePart b) return;
        bool aIsLow = a.Owner.id < b.Owner.id;
        var (low, high) = aIsLow ? (a.Owner, b.Owner) : (b.Owner, a.Owner);
        long key = ((long)low.id << 32) | (uint)high.id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out _);
        pair.Low = low;
        pair.High = high;
        int before = pair.Count;
        pair.Count = Math.Max(0, before + change);
        if (change > 0 && before == 0)
        {
            pair.Trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
            Measure(contact, aIsLow, ref pair);
        }
        else if (change < 0 && pair.Count == 0)
            pair.RelativeVelocity = RelativeVelocity(contact, aIsLow, pair.Point);
        if (!pair.Queued)
        {
            pair.Queued = true;
            queue.Add(key);
        }
    }

    private static void Measure(Contact contact, bool aIsLow, ref Pair pair)
    {
        contact.GetWorldManifold(out var normal, out var points);
        int n = contact.Manifold.PointCount;
        pair.Point = n switch
        {
            0 => (contact.FixtureA.Body.WorldCenter.ToNumerics() + contact.FixtureB.Body.WorldCenter.ToNumerics()) * 0.5f,
            1 => points[0].ToNumerics(),
            _ => (points[0].ToNumerics() + points[1].ToNumerics()) * 0.5f,
        };
        // Aether's normal points from fixture A to fixture B.
        pair.Normal = aIsLow ? normal.ToNumerics() : -normal.ToNumerics();
        pair.RelativeVelocity = RelativeVelocity(contact, aIsLow, pair.Point);
    }

    private static Vector2 RelativeVelocity(Contact contact, bool aIsLow, Vector2 point)
    {
        var p = point.ToAether();
        var va = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(ref p).ToNumerics();
        var vb = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(ref p).ToNumerics();
        return aIsLow ? vb - va : va - vb;
    }

    /// <summary>Calls the enter and exit hooks of every pair that changed since the last call.</summary>
    public void Deliver()
    {
        int i = 0;
        try
        {
            // Hooks may switch colliders off, which queues more pairs behind this one.
            for (; i < queue.Count; i++) Settle(queue[i]);
        }
        finally
        {
            queue.RemoveRange(0, Math.Min(i + 1, queue.Count));
        }
    }

    private void Settle(long key)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        if (Unsafe.IsNullRef(ref pair)) return;
        pair.Queued = false;
        bool touching = pair.Count > 0;
        bool exit = pair.Reported && (!touching || pair.ReportedTrigger != pair.Trigger);
        bool enter = touching && (!pair.Reported || exit);
        var seen = pair;
        if (exit) pair.Reported = false;
        if (enter)
        {
            pair.Reported = true;
            pair.ReportedTrigger = pair.Trigger;
        }
        if (!pair.Reported && pair.Count == 0) pairs.Remove(key);
        // The reference is stale from here: hooks may change the table.
        if (exit) Dispatch(seen, false, seen.ReportedTrigger);
        if (enter) Dispatch(seen, true, seen.Trigger);
    }

    private void Dispatch(in Pair pair, bool enter, bool trigger)
    {
        Send(pair.Low, pair.High, enter, trigger, pair.Point, -pair.Normal, pair.RelativeVelocity);
        Send(pair.High, pair.Low, enter, trigger, pair.Point, pair.Normal, -pair.RelativeVelocity);
    }

    /// <summary>One side: the components of the collider's object and, when it differs, of its rigidbody's.</summary>
    private void Send(Collider self, Collider other, bool enter, bool trigger, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        var collision = trigger ? null : new Collision(other, self, point, normal, relativeVelocity);
        Notify(self.GameObject, other, collision, enter);
        var rb = self.AttachedRigidbody;
        if (rb != null && rb.GameObject != self.GameObject) Notify(rb.GameObject, other, collision, enter);
    }

    private void Notify(GameObject target, Collider other, Collision? collision, bool enter)
    {
        receivers.Clear();
        receivers.AddRange(target.Components);
        foreach (var c in receivers)
        {
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (collision == null)
                {
                    if (enter) c.InvokeTriggerEnter(other);
                    else c.InvokeTriggerExit(other);
                }
                else if (enter) c.InvokeCollisionEnter(collision);
                else c.InvokeCollisionExit(collision);
            }
            catch (Exception e)
            {
                world.ReportError(e, $"{HookName(collision == null, enter)} of {c}");
            }
        }
        receivers.Clear();
    }

    private static string HookName(bool trigger, bool enter) =>
        trigger ? enter ? "OnTriggerEnter" : "OnTriggerExit" : enter ? "OnCollisionEnter" : "OnCollisionExit";
}

/*
 * Decides when each component's hooks run and keeps the flags that record it: awoken, live,
 * started and destroyed. Adding a component or refreshing a subtree leads to RefreshLive, which
 * runs Awake, OnEnable or OnDisable at once and queues Start. Each per-frame phase first drains
 * that queue, then walks a snapshot of its PhaseList and calls the hook on components that are
 * both live and started. Destroyed runs the closing hooks and leaves the list entries for the next
 * snapshot to sweep out.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Alongside.Engine;

/// <summary>Keeps each component's live state and calls the per-frame hooks in order.</summary>
internal sealed class Lifecycle
{
    private readonly GameWorld world;
    private readonly PhaseList update = new(), fixedUpdate = new(), lateUpdate = new();
    private readonly List<Component> pendingStart = new();
    private Component[] startBuffer = new Component[16];

    public Lifecycle(GameWorld world) => this.world = world;

    /// <summary>
    /// The component enters its phase lists even while it is inactive; the live flag decides later
    /// whether its hooks run. Its GameObject must already be set, since RefreshLive reads it.
    /// </summary>
    public void Added(Component c)
    {
        var type = HookTable.For(c.GetType());
        if (type.Update) update.Add(c);
        if (type.FixedUpdate) fixedUpdate.Add(c);
        if (type.LateUpdate) lateUpdate.Add(c);
        RefreshLive(c);
    }

    public void RefreshSubtree(GameObject g)
    {
        // While a scene or a copy is being built no hook runs, and the walk would be made again for
        // every object added to a growing tree: only routines of what went inactive are stopped.
        if (world.lifecycleSuspended > 0)
        {
            world.Routines.StopInactiveUnder(g);
            return;
        }
        // Hooks may add or remove components and children, hence the copies. An object's own
        // components are refreshed before those of its children.
        using (var components = new ListCopy<Component>(g.ComponentList))
            foreach (var c in components.Items) RefreshLive(c);
        using (var children = new ListCopy<Transform>(g.Transform.ChildList))
            foreach (var child in children.Items) RefreshSubtree(child.GameObject);
        if (!g.ActiveInHierarchy) world.Routines.StopOwnedBy(g);
    }

    /// <summary>Brings a component's live flag in line with its object and enabled flag, running Awake, OnEnable and OnDisable.</summary>
    public void RefreshLive(Component c)
    {
        var g = c.GameObject;
        // A refresh skipped during suspension is not remembered, so the component stays as it was
        // until another refresh reaches it.
        if (c.destroyed || g.IsTemplate || world.lifecycleSuspended > 0) return;
        bool active = g.ActiveInHierarchy;
        if (active && !c.awoken)
        {
            // Set before the call, so a refresh triggered from inside Awake does not run it a
            // second time.
            c.awoken = true;
            Call(c, static x => x.InvokeAwake(), "Awake");
            // Awake may destroy the component or deactivate its object, and then the value held in
            // active is stale.
            if (c.destroyed || !g.ActiveInHierarchy) return;
        }
        bool shouldLive = active && c.Enabled && !c.destroyed;
        if (shouldLive == c.live) return;
        // Changed before the hook runs, so a nested refresh from OnEnable or OnDisable compares
        // against the new state.
        c.live = shouldLive;
        if (shouldLive)
        {
            // Going live, off and live again before the first Start queues the component twice;
            // FlushStarts skips the second entry because started is set by then.
            if (!c.started) pendingStart.Add(c);
            Call(c, static x => x.InvokeOnEnable(), "OnEnable");
        }
        else Call(c, static x => x.InvokeOnDisable(), "OnDisable");
    }

    public void Destroyed(Component c)
    {
        if (c.live)
        {
            c.live = false;
            Call(c, static x => x.InvokeOnDisable(), "OnDisable");
        }
        // A component that never woke gets no OnDestroy.
        if (c.awoken) Call(c, static x => x.InvokeOnDestroy(), "OnDestroy");
        // Set after the hooks, which still see the component as not destroyed. The sweep in
        // PhaseList goes by this flag.
        c.destroyed = true;
        update.Remove(c);
        fixedUpdate.Remove(c);
        lateUpdate.Remove(c);
    }

    /// <summary>Starts every component that became live since the last step of the frame order.</summary>
    public void FlushStarts()
    {
        // A Start may make further components live, so passes repeat until one queues nothing.
        while (pendingStart.Count > 0)
        {
            int n = pendingStart.Count;
            if (startBuffer.Length < n) startBuffer = new Component[Math.Max(n, startBuffer.Length * 2)];
            pendingStart.CopyTo(startBuffer);
            pendingStart.Clear();
            for (int i = 0; i < n; i++)
            {
                var c = startBuffer[i];
                startBuffer[i] = null!;
                // One switched off before its turn is dropped here; RefreshLive queues it again
                // when it next goes live.
                if (c.started || !c.live) continue;
                c.started = true;
                Call(c, static x => x.InvokeStart(), "Start");
            }
        }
    }

    public void RunFixedUpdate() => Run(fixedUpdate, static c => c.InvokeFixedUpdate(), "FixedUpdate");
    public void RunUpdate() => Run(update, static c => c.InvokeUpdate(), "Update");
    public void RunLateUpdate() => Run(lateUpdate, static c => c.InvokeLateUpdate(), "LateUpdate");

    private void Run(PhaseList list, Action<Component> hook, string what)
    {
        FlushStarts();
        var snapshot = list.Snapshot(out int n);
        for (int i = 0; i < n; i++)
        {
            var c = snapshot[i];
            // A hook earlier in the walk may have disabled or destroyed this component, or woken
            // it without its Start having run yet.
            if (c.live && c.started) Call(c, hook, what);
        }
        list.Release(n);
    }

    /// <summary>
    /// With RethrowErrors off, a failing hook is logged and the walk goes on to the next component;
    /// with it on, ReportError throws out of here.
    /// </summary>
    public void Call(Component c, Action<Component> hook, string what)
    {
        try { hook(c); }
        catch (Exception e) { world.ReportError(e, $"{what} of {c}"); }
    }

    /// <summary>Components in creation order with removal compacted lazily, iterated through a reused snapshot.</summary>
    private sealed class PhaseList
    {
        private readonly List<Component> items = new();
        private Component[] buffer = new Component[16];
        private int removed;

        public void Add(Component c) => items.Add(c);

        /// <summary>
        /// Only counts, whether or not this list holds the component, so destroying many costs one
        /// sweep at the next snapshot.
        /// </summary>
        public void Remove(Component c) => removed++;

        public Component[] Snapshot(out int n)
        {
            if (removed > 0)
            {
                items.RemoveAll(static c => c.destroyed);
                removed = 0;
            }
            n = items.Count;
            // Grows at least twofold: 20 items against 16 slots give 32, while 40 items give 40.
            if (buffer.Length < n) buffer = new Component[Math.Max(n, buffer.Length * 2)];
            items.CopyTo(buffer);
            return buffer;
        }

        public void Release(int n) => Array.Clear(buffer, 0, n);
    }

    /// <summary>Which hooks a component type overrides, so only those are called each frame.</summary>
    private sealed record HookTable(bool Update, bool FixedUpdate, bool LateUpdate)
    {
        private static readonly ConcurrentDictionary<Type, HookTable> cache = new();

        public static HookTable For(Type t) => cache.GetOrAdd(t, static t => new HookTable(
            Overrides(t, "Update"),
            Overrides(t, "FixedUpdate"),
            Overrides(t, "LateUpdate")));

        /// <summary>
        /// The declaring type is the most derived class that defines the method, so a type other
        /// than Component means an override. A lookup that finds nothing gives null, which counts
        /// as an override too.
        /// </summary>
        private static bool Overrides(Type t, string method) =>
            t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
                ?.DeclaringType != typeof(Component);
    }
}

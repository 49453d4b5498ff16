using Alongside.Engine.Audio;
using Alongside.Engine.Input;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Persistence;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Engine;

/// <summary>
/// One running game: its scene objects, clock, routines, physics, input, interface, sound,
/// store and random source. The static facades (<see cref="Time"/>, <see cref="GameObject.Find"/>, …)
/// reach the world current on this thread, which the host sets while it runs.
/// </summary>
public sealed class GameWorld
{
    [ThreadStatic] private static GameWorld? current;

    private readonly List<GameObject> roots = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private int creationCounter;

    public GameWorld(IPlatformServices? services = null, KeyValueStore? store = null, int seed = 0)
    {
        Services = services ?? new NullPlatformServices();
        Store = store;
        Random = new GameRandom(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Copier = new TemplateCopier(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        Render = new RenderSettings();
        Scenes = new SceneLoader(this);
        Replays = new Replay.Replays(this);
        MakeCurrent();
    }

    /// <summary>The world the static facades reach on this thread.</summary>
    public static GameWorld Current => current ?? throw new InvalidOperationException("no game world is running on this thread");

    public static bool HasCurrent => current != null;

    public void MakeCurrent() => current = this;

    public TimeState Time { get; } = new();
    public GameRandom Random { get; }
    public KeyValueStore? Store { get; set; }
    public IPlatformServices Services { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public RenderSettings Render { get; }
    public SceneLoader Scenes { get; }
    /// <summary>Recording of the scenes the game names, and their playback.</summary>
    public Replay.Replays Replays { get; }
    /// <summary>Whether the game was started with developer aids on.</summary>
    public bool DeveloperMode { get; set; }
    /// <summary>Screen size in pixels, as the platform last reported it.</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1280, 720);

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal TemplateCopier Copier { get; }
    internal NameIndex Names { get; } = new();
    internal int lifecycleSuspended;

    /// <summary>Errors thrown by components; each is also written to <see cref="Log"/>.</summary>
    public List<string> Errors { get; } = new();
    /// <summary>Tests turn this on so a failing component fails the test at once.</summary>
    public bool RethrowErrors { get; set; }
    public Action<string> Log { get; set; } = Console.Error.WriteLine;

    public IReadOnlyList<GameObject> Roots => roots;

    internal void Register(GameObject g)
    {
        g.creationOrder = creationCounter++;
        roots.Add(g);
        // Templates are never found.
        if (!g.IsTemplate) Names.Add(g);
    }

    internal void RootChanged(Transform t, bool isRoot)
    {
        if (isRoot) { if (!roots.Contains(t.GameObject)) roots.Add(t.GameObject); }
        else roots.Remove(t.GameObject);
    }

    internal void ReportError(Exception e, string where)
    {
        var line = $"error in {where}: {e.GetType().Name}: {e.Message}";
        Errors.Add(line);
        Log(line);
        if (RethrowErrors) throw new ComponentException(line, e);
    }

    /// <summary>Every object in depth-first order from the roots, templates and inactive ones included.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        // One walk with a stack of the children still to visit, not an iterator per level: each object
        // then costs one step, not one for every level above it. A level's children are read once
        // its object has been visited, as a nested walk would read them.
        var pending = new Stack<(Transform[] Children, int Next)>();
        foreach (var r in roots.ToArray())
        {
            yield return r;
            pending.Push((r.Transform.ChildList.ToArray(), 0));
            while (pending.Count > 0)
            {
                var (children, next) = pending.Pop();
                if (next == children.Length) continue;
                pending.Push((children, next + 1));
                var child = children[next];
                yield return child.GameObject;
                pending.Push((child.ChildList.ToArray(), 0));
            }
        }
    }

    /// <summary>An active, non-template object by name, or by a path of names ("A/B") ending at it;
    /// of several, the first in depth-first order from the roots.</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.LastIndexOf('/');
        var named = Names.Named(nameOrPath.AsSpan(slash + 1));
        if (named == null) return null;
        string[]? parts = slash < 0 ? null : nameOrPath.Split('/');
        GameObject? first = null;
        foreach (var g in named)
            if (Findable(g) && (parts == null || PathEndsWith(g, parts)) && (first == null || Precedes(g, first)))
                first = g;
        return first;
    }

    /// <summary>Neither it nor a parent is a template, destroyed or inactive.</summary>
    private static bool Findable(GameObject g)
    {
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.IsTemplate || o.IsDestroyed || !o.ActiveSelf) return false;
        }
        return true;
    }

    private static bool PathEndsWith(GameObject g, string[] parts)
    {
        var t = g.Transform;
        for (int i = parts.Length - 1; i >= 0; i--, t = t.Parent!)
            if (t == null || t.GameObject.Name != parts[i]) return false;
        return true;
    }

    /// <summary>Whether a comes before b in depth-first order from the roots.</summary>
    private bool Precedes(GameObject a, GameObject b)
    {
        Transform x = a.Transform, y = b.Transform;
        int dx = Depth(x), dy = Depth(y);
        for (; dx > dy; dx--) x = x.Parent!;
        for (; dy > dx; dy--) y = y.Parent!;
        // One holds the other: the holder comes first.
        if (x == y) return Depth(a.Transform) < Depth(b.Transform);
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        var parent = x.Parent;
        if (parent == null) return roots.IndexOf(x.GameObject) < roots.IndexOf(y.GameObject);
        var siblings = parent.Children;
        for (int i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] == x) return true;
            if (siblings[i] == y) return false;
        }
        return false;
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (; t.Parent != null; t = t.Parent) d++;
        return d;
    }

    public List<GameObject> FindWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var g in AllObjects())
            if (g.Tag == tag && !g.IsTemplate && g.ActiveInHierarchy) list.Add(g);
        return list;
    }

    /// <summary>The first live component of the type in the scene.</summary>
    public T? FindComponent<T>() where T : class
    {
        for (int i = 0; i < roots.Count; i++)
            if (FindComponentIn<T>(roots[i]) is { } c) return c;
        return null;
    }

    // In the order of AllObjects, without copying every list on the way: building a level asks
    // this of thousands of objects. Below an inactive object everything is inactive.
    private static T? FindComponentIn<T>(GameObject g) where T : class
    {
        if (!g.ActiveSelf) return null;
        if (!g.IsTemplate && !g.IsDestroyed && g.GetComponent<T>() is { } c) return c;
        var children = g.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindComponentIn<T>(children[i].GameObject) is { } found) return found;
        return null;
    }

    internal void QueueDestroy(GameObject g)
    {
        if (g.IsDestroyed || g.destroyQueued) return;
        g.destroyQueued = true;
        destroyQueue.Add(g);
    }

    internal void QueueDestroy(Component c)
    {
        if (!c.destroyed) componentDestroyQueue.Add(c);
    }

    internal void DestroyNow(GameObject g)
    {
        if (g.IsDestroyed) return;
        DestroySubtree(g);
        var parent = g.Transform.Parent;
        if (parent != null) parent.RemoveChildOnDestroy(g.Transform);
        else roots.Remove(g);
    }

    /// <summary>Destroys the object and everything under it, children first; the caller takes it out of its parent or the roots.</summary>
    private void DestroySubtree(GameObject g)
    {
        using (var children = new ListCopy<Transform>(g.Transform.ChildList))
            foreach (var child in children.Items)
                if (!child.GameObject.IsDestroyed) DestroySubtree(child.GameObject);
        g.Transform.RemoveDestroyedChildren();
        Routines.StopOwnedBy(g);
        using (var components = new ListCopy<Component>(g.ComponentList))
            foreach (var c in components.Items)
                if (!c.destroyed) Lifecycle.Destroyed(c);
        g.IsDestroyed = true;
        Names.Remove(g);
    }

    internal void DestroyNow(Component c)
    {
        if (c.destroyed) return;
        Routines.StopAll(c);
        Lifecycle.Destroyed(c);
        c.GameObject.Detach(c);
    }

    /// <summary>End of frame: queued destructions, then a requested scene load.</summary>
    internal void FlushDestroyed()
    {
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            var cs = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in cs) DestroyNow(c);
            var gs = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var g in gs) DestroyNow(g);
        }
    }

    /// <summary>Destroys every object but the survivors of scene loads.</summary>
    internal void ClearScene()
    {
        using (var all = new ListCopy<GameObject>(roots))
            foreach (var r in all.Items)
                if (!r.survivesLoad && !r.IsDestroyed) DestroySubtree(r);
        roots.RemoveAll(static r => r.IsDestroyed);
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
    }

    /// <summary>
    /// One frame of the documented order: fixed steps due, frame update, frame routines,
    /// late update, particles and sound, drawing (by the caller through <paramref name="draw"/>),
    /// end-of-frame routines, destruction and scene loading.
    /// </summary>
    public void Tick(float unscaledDeltaTime, Action? draw = null)
    {
        MakeCurrent();
        Time.BeginFrame(unscaledDeltaTime);
        Input.BeginFrame();
        while (Time.TakeFixedStep())
        {
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                Physics.Step(Time.FixedDeltaTime);
                Routines.RunFixedStepPhase();
            }
            finally { Time.InFixedStep = false; }
        }
        Lifecycle.FlushStarts();
        Ui.ProcessPointer();
        Lifecycle.RunUpdate();
        Routines.RunFramePhase();
        Lifecycle.RunLateUpdate();
        Ui.Layout();
        Audio.Advance(Time.UnscaledDeltaTime);
        ParticleSystem.SimulateAll(this, Time.FrameDeltaTime);
        draw?.Invoke();
        Routines.RunEndOfFramePhase();
        FlushDestroyed();
        Scenes.LoadPending();
    }
}

public sealed class ComponentException(string message, Exception inner) : Exception(message, inner);

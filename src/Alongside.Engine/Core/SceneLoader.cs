namespace Alongside.Engine;

/// <summary>Loads scenes by build index. A load asked for during a frame happens at its end.</summary>
public sealed class SceneLoader
{
    private readonly GameWorld world;
    private int pending = -1;

    internal SceneLoader(GameWorld world) => this.world = world;

    public ISceneCatalog? Catalog { get; set; }
    public int ActiveIndex { get; private set; } = -1;
    public string ActiveName => ActiveIndex >= 0 && Catalog != null ? Catalog.NameOf(ActiveIndex) : "";
    public int Count => Catalog?.Count ?? 0;
    public bool LoadPendingRequested => pending >= 0;

    public int IndexOf(string name)
    {
        for (int i = 0; i < Count; i++) if (Catalog!.NameOf(i) == name) return i;
        return -1;
    }

    /// <summary>Asks for the scene; an index outside the map is reported and ignored.</summary>
    public void Load(int index)
    {
        if (index < 0 || index >= Count)
        {
            world.ReportError(new ArgumentOutOfRangeException(nameof(index), index, "no such scene"), "scene load");
            return;
        }
        pending = index;
    }

    public void Load(string name)
    {
        var i = IndexOf(name);
        if (i < 0) world.ReportError(new ArgumentException($"no scene named '{name}'"), "scene load");
        else pending = i;
    }

    internal void LoadPending()
    {
        if (pending < 0) return;
        var index = pending;
        pending = -1;
        LoadNow(index);
    }

    /// <summary>Replaces every object but the survivors with the scene's own; their Awake runs once all exist, in hierarchy order.</summary>
    public void LoadNow(int index) => LoadNow(index, null);

    /// <summary>The load, with the recording whose start it sets the world back to, when a playback begins.</summary>
    internal void LoadNow(int index, Replay.Recording? replay)
    {
        if (Catalog == null) throw new InvalidOperationException("no scene catalog");
        if (index < 0 || index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"scenes are 0..{Count - 1}");
        world.MakeCurrent();
        world.ClearScene();
        world.Physics.Renew();
        ActiveIndex = index;
        world.Replays.SceneBuilding(index, replay);
        // Every object of the scene exists before the first Awake runs, so components may find each other there.
        var before = new HashSet<GameObject>(world.Roots);
        world.lifecycleSuspended++;
        try { Catalog.Build(index, world); }
        finally { world.lifecycleSuspended--; }
        foreach (var root in world.Roots.ToArray())
            if (!before.Contains(root)) world.Lifecycle.RefreshSubtree(root);
    }
}

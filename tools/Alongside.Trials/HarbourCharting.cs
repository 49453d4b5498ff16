using System.Diagnostics;
using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Engine.Hosting;
using Alongside.Game.Level;
using Alongside.Game.State;

namespace Alongside.Trials;

/// <summary>
/// Generated harbours one after another in one headless game: each opened as level select opens
/// a generated level, from a seed of its own, and built until the generator accepts it.
/// </summary>
public sealed class HarbourCharting : IDisposable
{
    /// <summary>
    /// How one harbour went: the generator when it stopped, the frames it took, the wall time from
    /// the load to the acceptance, the longest frame after the load, the longest such frame's own
    /// work, less the collector's pauses inside it, and the longest pause in one frame; what the
    /// frames after the load allocated and how many collections fell in them; the load with its
    /// first frame, what it allocated and whether a full collection fell in it.
    /// </summary>
    public sealed record Charted(LevelInstall Install, int Frames, double Milliseconds, double WorstFrameMilliseconds, double WorstWorkMilliseconds,
        double WorstPauseMilliseconds, long ChartingBytes, int ChartingCollections, double LoadMilliseconds, long LoadBytes, bool LoadFullCollection);

    /// <summary>Frames after which a harbour that is still being built counts as hung.</summary>
    public const int FrameCap = 2000;

    private readonly IDisposable owner;

    public EngineHost Host { get; }
    public GameWorld World => Host.World;

    /// <summary>Headless, in a data folder of its own.</summary>
    public HarbourCharting() : this(new HeadlessGame(new SceneMap(), scene: SceneTable.LevelSelect)) { }

    private HarbourCharting(HeadlessGame game) : this(game.Host, game) { }

    /// <summary>On a host the caller made, started in level select (a window's, say, which draws every frame); disposing disposes it.</summary>
    public HarbourCharting(EngineHost host) : this(host, host) { }

    private HarbourCharting(EngineHost host, IDisposable owner)
    {
        Host = host;
        this.owner = owner;
        Host.RunFrames(1);
    }

    public Charted Open(int levelDiff, Voyage voyage, int seed, int propellerNumber = 1, bool isDay = true)
    {
        // Always from level select, as a player comes: the same frames then draw the same numbers before the harbour.
        if (World.Scenes.ActiveIndex != SceneTable.LevelSelect)
        {
            World.Scenes.Load(SceneTable.LevelSelect);
            Host.RunFrames(2);
        }
        var state = GameManager.Instance;
        state.difficulty = 1;
        state.campLevelIndex = levelDiff;
        state.propellerNumber = propellerNumber;
        state.arrive = voyage == Voyage.Arrival;
        state.portToPort = voyage == Voyage.PortToPort;
        state.isRiver = false;
        state.sandBox = false;
        state.isDay = isDay;
        World.Random.Reseed(seed);
        state.CampSet();
        long loadBefore = GC.GetAllocatedBytesForCurrentThread();
        int fullBefore = GC.CollectionCount(2);
        var total = Stopwatch.StartNew();
        World.Scenes.Load(SceneTable.GeneratedLevel);
        Host.RunFrames(1);
        double loadMs = total.Elapsed.TotalMilliseconds;
        long loadBytes = GC.GetAllocatedBytesForCurrentThread() - loadBefore;
        bool loadFull = GC.CollectionCount(2) > fullBefore;
        var install = World.Find("LevelInstallManager")?.GetComponent<LevelInstall>() ?? throw new InvalidOperationException("the generated level has no generator");
        double worst = 0, worstWork = 0, worstPause = 0;
        int frames = 1;
        var frame = new Stopwatch();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        while (!install.isAccepted && frames < FrameCap)
        {
            var paused = GC.GetTotalPauseDuration();
            frame.Restart();
            Host.RunFrames(1);
            double ms = frame.Elapsed.TotalMilliseconds;
            worst = Math.Max(worst, ms);
            double pause = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
            worstWork = Math.Max(worstWork, ms - pause);
            worstPause = Math.Max(worstPause, pause);
            frames++;
        }
        return new Charted(install, frames, total.Elapsed.TotalMilliseconds, worst, worstWork, worstPause,
            GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, GC.CollectionCount(0) - collectionsBefore, loadMs, loadBytes, loadFull);
    }

    public void Dispose() => owner.Dispose();
}

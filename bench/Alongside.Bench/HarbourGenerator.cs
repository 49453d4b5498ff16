using Alongside.Content.Scenes;
using Alongside.Desktop;
using Alongside.Engine.Hosting;
using Alongside.Game.State;
using Alongside.Trials;

namespace Alongside.Bench;

/// <summary>
/// The harbour generator over many seeds: the time from the scene's load to an accepted harbour,
/// the frames it took and the longest frame (with and without the collector's pauses, and how many
/// harbours had a frame over one frame's budget), what the charting frames after the load allocated
/// and in how many harbours a collection fell in them, and the load's own frame (its longest, what
/// it allocated, how many loads a full collection fell in), at three levels, for each kind of voyage:
/// headless, and under a display in the real window too.
/// </summary>
public static class HarbourGenerator
{
    /// <summary>One frame at 60 frames a second.</summary>
    private const double FrameBudget = 1000.0 / 60;
    private static readonly int Seeds = int.TryParse(Environment.GetEnvironmentVariable("GENERATOR_SEEDS"), out var n) ? n : 1000;
    /// <summary>Fewer in the window, whose frames take longer with their drawing.</summary>
    private static readonly int WindowSeeds = Math.Max(1, Seeds / 5);

    public static void Run()
    {
        using (var headless = new HarbourCharting())
            Print(headless, Seeds, $"Harbour generator headless, {Seeds} seeds per row");
        if (!RaylibPlatform.DisplayAvailable)
        {
            Console.WriteLine("generator: no display for the window's rows; run under xvfb-run -a");
            return;
        }
        // The real window, whose frames draw, in the heap the game's art leaves: the collector's pauses as a player meets them.
        var data = Path.Combine(Path.GetTempPath(), "alongside-bench-" + Guid.NewGuid().ToString("N"));
        var host = new EngineHost(new HostOptions { DataDir = data, Seed = 1, Scene = SceneTable.LevelSelect }, new SceneMap(),
            new RaylibPlatform(1280, 720, targetFps: 0, withSound: false), new FixedClock(), _ => { });
        host.World.RethrowErrors = true;
        host.Start();
        try
        {
            using var window = new HarbourCharting(host);
            Print(window, WindowSeeds, $"Harbour generator in the window (1280 × 720, frames drawn, not paced), {WindowSeeds} seeds per row");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static void Print(HarbourCharting charting, int seeds, string title)
    {
        Voyage[] voyages = [Voyage.Arrival, Voyage.Departure, Voyage.PortToPort];
        int[] levels = [0, 30, 59];
        // Warm-up: the first harbours of every kind pay for the JIT, which a player pays once.
        foreach (var voyage in voyages)
            foreach (int levelDiff in levels)
                for (int seed = -10; seed < 0; seed++) charting.Open(levelDiff, voyage, seed);
        var rows = new List<string[]>();
        foreach (var voyage in voyages)
            foreach (int levelDiff in levels)
            {
                // Only the figures are kept: a harbour kept whole keeps its scene, and a thousand of them
                // made the collector's full pauses of a heap the game never has.
                var runs = Enumerable.Range(1, seeds).Select(seed => Figures.Of(charting.Open(levelDiff, voyage, seed))).ToList();
                var times = runs.Select(r => r.Milliseconds).Order().ToList();
                var frames = runs.Select(r => r.Frames).Order().ToList();
                var kilobytes = runs.Select(r => r.ChartingBytes / 1024.0).Order().ToList();
                rows.Add([
                    voyage.ToString(), levelDiff.ToString(),
                    times[seeds / 2].ToString("0.0"), times[^1].ToString("0.0"),
                    frames[seeds / 2].ToString(), frames[^1].ToString(),
                    runs.Max(r => r.WorstFrameMilliseconds).ToString("0.0"),
                    runs.Max(r => r.WorstWorkMilliseconds).ToString("0.0"),
                    runs.Max(r => r.WorstPauseMilliseconds).ToString("0.0"),
                    runs.Count(r => r.WorstFrameMilliseconds > FrameBudget).ToString(),
                    kilobytes[seeds / 2].ToString("0"), kilobytes[^1].ToString("0"),
                    runs.Count(r => r.ChartingCollections > 0).ToString(),
                    runs.Max(r => r.LoadMilliseconds).ToString("0.0"), runs.Select(r => r.LoadBytes / 1024.0).Order().ToList()[seeds / 2].ToString("0"),
                    runs.Count(r => r.LoadFullCollection).ToString(),
                    runs.Count(r => !r.Accepted).ToString(),
                    runs.Count(r => r.Rebuilds >= Alongside.Game.Level.LevelInstall.RebuildBound).ToString(),
                ]);
            }
        Table.Print($"{title}: load to accepted harbour (ms, wall, with the scene's load); KiB and GC: the charting frames after the load; load: the scene's load and first frame",
            ["voyage", "levelDiff", "median ms", "worst ms", "median frames", "worst frames", "longest frame ms", "longest less GC ms", "longest GC in a frame ms", "over budget", "median KiB", "worst KiB", "with GC", "longest load ms", "median load KiB", "load full GC", "not accepted", "took a bound"], rows);
    }

    private sealed record Figures(bool Accepted, int Rebuilds, int Frames, double Milliseconds, double WorstFrameMilliseconds, double WorstWorkMilliseconds,
        double WorstPauseMilliseconds, long ChartingBytes, int ChartingCollections, double LoadMilliseconds, long LoadBytes, bool LoadFullCollection)
    {
        public static Figures Of(HarbourCharting.Charted c) => new(c.Install.isAccepted, c.Install.rebuilds, c.Frames, c.Milliseconds,
            c.WorstFrameMilliseconds, c.WorstWorkMilliseconds, c.WorstPauseMilliseconds, c.ChartingBytes, c.ChartingCollections, c.LoadMilliseconds, c.LoadBytes, c.LoadFullCollection);
    }
}

using Alongside.Trials;

namespace Alongside.Bench;

/// <summary>
/// The harbour generator over many seeds: the time from the scene's load to an accepted harbour,
/// the frames it took and the longest frame, at three levels, for arrivals and departures.
/// </summary>
public static class HarbourGenerator
{
    private static readonly int Seeds = int.TryParse(Environment.GetEnvironmentVariable("GENERATOR_SEEDS"), out var n) ? n : 1000;

    public static void Run()
    {
        using var charting = new HarbourCharting();
        // Warm-up: the first harbours pay for the JIT.
        for (int seed = 0; seed < 20; seed++) charting.Open(30, Voyage.Arrival, seed);
        var rows = new List<string[]>();
        foreach (var voyage in (Voyage[])[Voyage.Arrival, Voyage.Departure, Voyage.PortToPort])
            foreach (int levelDiff in (int[])[0, 30, 59])
            {
                var runs = Enumerable.Range(1, Seeds).Select(seed => charting.Open(levelDiff, voyage, seed)).ToList();
                var times = runs.Select(r => r.Milliseconds).Order().ToList();
                var frames = runs.Select(r => r.Frames).Order().ToList();
                rows.Add([
                    voyage.ToString(), levelDiff.ToString(),
                    times[Seeds / 2].ToString("0.0"), times[^1].ToString("0.0"),
                    frames[Seeds / 2].ToString(), frames[^1].ToString(),
                    runs.Max(r => r.WorstFrameMilliseconds).ToString("0.0"),
                    runs.Count(r => !r.Install.isAccepted).ToString(),
                    runs.Count(r => r.Install.rebuilds >= Alongside.Game.Level.LevelInstall.RebuildBound).ToString(),
                ]);
            }
        Table.Print($"Harbour generator, {Seeds} seeds per row: load to accepted harbour (ms, wall, with the scene's load)",
            ["voyage", "levelDiff", "median ms", "worst ms", "median frames", "worst frames", "longest frame ms", "not accepted", "took a bound"], rows);
    }
}

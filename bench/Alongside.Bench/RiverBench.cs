using System.Diagnostics;
using Alongside.Content.Scenes;
using Alongside.Desktop;
using Alongside.Engine;
using Alongside.Engine.Hosting;
using Alongside.Game.State;

namespace Alongside.Bench;

/// <summary>
/// A picture switch of the river: the redraw with its bank pieces and marks (the switch itself),
/// and the frame that follows it, which uploads the new picture and rebuilds the moved colliders,
/// against an ordinary frame; headless, and in the window when a display is there.
/// </summary>
public static class RiverBench
{
    // Runs of ahead and astern switches, as a voyage that turns back now and then makes them.
    private static readonly int[] Voyage = [.. Enumerable.Repeat(1, 12), -2, -2, -2, 1, 1, 1, 1, -2, -2, 1, 1, 1, 1, 1, 1, 1, 1];
    private const int Rounds = 3, Warmup = 60, Ordinary = 300;

    public static void Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "alongside-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rows = new List<string[]>();
            rows.AddRange(Measure("headless", new HeadlessPlatform(), data));
            if (RaylibPlatform.DisplayAvailable)
            {
                using var window = new RaylibPlatform(1280, 720, targetFps: 0, withSound: false);
                rows.AddRange(Measure("window", window, data));
            }
            else Console.WriteLine("river: no display for the window figures; run under xvfb-run -a");
            Table.Print($"River picture switch ({Voyage.Length * Rounds} switches; ms)", ["where", "measure", "median", "worst"], rows);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static IEnumerable<string[]> Measure(string where, IPlatform platform, string data)
    {
        var host = new EngineHost(new HostOptions { DataDir = data, Seed = 1, Headless = platform is HeadlessPlatform, Scene = SceneTable.River },
            new SceneMap(), platform, new FixedClock(), _ => { });
        host.Start();
        for (int i = 0; i < Warmup; i++) host.Frame();
        var river = host.World.FindComponent<Game.River.River>()!;
        var ordinary = new List<double>();
        for (int i = 0; i < Ordinary; i++) ordinary.Add(Timed(() => host.Frame()));
        var switches = new List<double>();
        var following = new List<double>();
        // A round before the measured ones compiles the switch's code, once in a run.
        for (int round = -1; round < Rounds; round++)
            foreach (var isNext in Voyage)
            {
                double switched = Timed(() => river.TexSwitch(isNext)), after = Timed(() => host.Frame());
                if (round >= 0)
                {
                    switches.Add(switched);
                    following.Add(after);
                }
                for (int i = 0; i < 5; i++) host.Frame();
            }
        // The same machine's measure of an ordinary level frame: the first campaign harbour.
        host.World.Scenes.Load(SceneTable.FirstCampaign);
        for (int i = 0; i < Warmup; i++) host.Frame();
        var campaign = new List<double>();
        for (int i = 0; i < Ordinary; i++) campaign.Add(Timed(() => host.Frame()));
        host.Dispose();
        string Ms(double v) => v.ToString("0.00");
        string[] Row(string what, List<double> times)
        {
            times.Sort();
            return [where, what, Ms(times[times.Count / 2]), Ms(times[^1])];
        }
        return [Row("switch: redraw, bank pieces, marks", switches), Row("the frame after it (upload, colliders)", following), Row("an ordinary frame", ordinary), Row("a campaign harbour's frame (scene 4)", campaign)];
    }

    private static double Timed(Action a)
    {
        long start = Stopwatch.GetTimestamp();
        a();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}

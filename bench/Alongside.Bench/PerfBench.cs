using System.Diagnostics;
using System.Globalization;
using Alongside.Content.Scenes;
using Alongside.Desktop;
using Alongside.Engine.Hosting;

namespace Alongside.Bench;

/// <summary>
/// What a player and the tests feel of the game's speed: the start into a level, a level's rebuild,
/// what a frame and a physics step allocate in a level, the headless speed over real time, memory
/// across level loads and, with a display, frame times in the busiest harbours. Figures are medians
/// with their spread, as the machine they run on is shared.
/// </summary>
public static class PerfBench
{
    private const int Runs = 7;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly int[] Levels = [4, 37, 40];

    public static void Run()
    {
        var rows = new List<string[]>();
        rows.AddRange(StartUps());
        rows.AddRange(InLevels());
        rows.AddRange(Memory());
        rows.AddRange(WindowFrames());
        Table.Print("Performance (medians of repeated runs; spread as lowest–highest)", ["measure", "value", "goal"], rows);
    }

    /// <summary>
    /// Process start to the first frame of level scene 4, headless and, with a display, in the
    /// window; and a whole headless process of 60,000 frames there, start-up and JIT included.
    /// </summary>
    private static IEnumerable<string[]> StartUps()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Alongside.dll");
        var data = Directory.CreateTempSubdirectory("alongside-bench-").FullName;
        IEnumerable<double> Seconds(string options, int runs) => Enumerable.Range(0, runs).Select(_ =>
        {
            var watch = Stopwatch.StartNew();
            using var p = Process.Start(new ProcessStartInfo("dotnet", $"\"{game}\" --data-dir \"{data}\" --scene 4 {options}")
                { RedirectStandardOutput = true, RedirectStandardError = true })!;
            p.WaitForExit();
            return watch.Elapsed.TotalSeconds;
        });
        var headless = Spread(Seconds("--frames 1 --headless", Runs).Select(s => s * 1000), "0");
        yield return ["start into level scene 4 to its first frame, headless, ms", headless[0] + " (" + headless[1] + ")", ""];
        if (RaylibPlatform.DisplayAvailable)
        {
            var window = Spread(Seconds("--frames 1", Runs).Select(s => s * 1000), "0");
            yield return ["the same in the window, ms", window[0] + " (" + window[1] + ")", "< 1500"];
        }
        const int frames = 60000;
        var speed = Spread(Seconds($"--frames {frames} --headless", 3).Select(s => frames / 60.0 / s), "0");
        yield return [$"level scene 4 headless, {frames} frames, whole process, × real time", $"{speed[0]} ({speed[1]})", "≥ 1000"];
        Directory.Delete(data, true);
    }

    /// <summary>Per level: a rebuild in a warm process, and what a frame and a physics step allocate.</summary>
    private static IEnumerable<string[]> InLevels()
    {
        var data = Directory.CreateTempSubdirectory("alongside-bench-").FullName;
        using var host = new EngineHost(new HostOptions { Headless = true, DataDir = data, Seed = 1, Scene = 4 }, new SceneMap(), new HeadlessPlatform(), new FixedClock(), _ => { });
        host.Start();
        // The JIT settles over the first tens of thousands of frames.
        host.RunFrames(20000);
        foreach (int level in Levels)
        {
            // The first build of a harbour bakes its shores: a rebuild is every later one. It runs here,
            // on its own: skipped from a range's Select, it would not run at all.
            host.World.Scenes.LoadNow(level);
            host.Frame();
            var rebuild = Spread(Enumerable.Range(0, Runs).Select(_ =>
            {
                var watch = Stopwatch.StartNew();
                host.World.Scenes.LoadNow(level);
                host.Frame();
                return watch.Elapsed.TotalMilliseconds;
            }), "0.0");
            yield return [$"level scene {level} rebuilt in a warm process, ms", $"{rebuild[0]} ({rebuild[1]})", "< 20"];

            host.RunFrames(600);
            const int frames = 600;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(frames);
            // Read before the row is made: its texts are allocations too.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            yield return [$"level scene {level}: bytes allocated per frame", Format(allocated / (double)frames, "0.0"), "0"];

            const int steps = 3000;
            var physics = host.World.Physics;
            float dt = physics.StepDelta > 0 ? physics.StepDelta : 0.02f;
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < steps; i++) physics.Step(dt);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            yield return [$"level scene {level}: bytes allocated per physics step", Format(allocated / (double)steps, "0.0"), "0"];
        }

        host.World.Scenes.LoadNow(4);
        host.RunFrames(600);
        var speed = Spread(Enumerable.Range(0, Runs).Select(_ =>
        {
            var watch = Stopwatch.StartNew();
            host.RunFrames(3600);
            return 3600 * host.FrameTime / watch.Elapsed.TotalSeconds;
        }), "0");
        yield return ["level scene 4 headless, warm frame loop, × real time", $"{speed[0]} ({speed[1]})", "≥ 1000"];
        Directory.Delete(data, true);
    }

    /// <summary>Managed memory after full collections, after one level and after ten.</summary>
    private static IEnumerable<string[]> Memory()
    {
        var data = Directory.CreateTempSubdirectory("alongside-bench-").FullName;
        using var host = new EngineHost(new HostOptions { Headless = true, DataDir = data, Seed = 1, Scene = 4 }, new SceneMap(), new HeadlessPlatform(), new FixedClock(), _ => { });
        host.Start();
        host.RunFrames(60);
        double afterOne = Settled();
        for (int level = 5; level <= 13; level++)
        {
            host.World.Scenes.LoadNow(level);
            host.RunFrames(60);
        }
        double afterTen = Settled();
        // The tenth harbour is not the first one: what the ten left behind shows back in the first.
        host.World.Scenes.LoadNow(4);
        host.RunFrames(60);
        double backAtOne = Settled();
        yield return ["managed memory after one level (scene 4), MB", Format(afterOne, "0.0"), ""];
        yield return ["after ten levels (in scene 13), MB (ratio to one)", $"{Format(afterTen, "0.0")} ({Format(afterTen / afterOne, "0.00")}×)", "≤ 1.10×"];
        yield return ["after the ten, back in scene 4, MB (ratio to one)", $"{Format(backAtOne, "0.0")} ({Format(backAtOne / afterOne, "0.00")}×)", "≤ 1.10×"];
        yield return ["peak working set of this run so far, MB", Format(Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0, "0"), "< 300"];
        Directory.Delete(data, true);
    }

    private static double Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
    }

    /// <summary>Frame times of the busiest harbours in the window, at 1280 × 720.</summary>
    private static IEnumerable<string[]> WindowFrames()
    {
        if (!RaylibPlatform.DisplayAvailable) yield break;
        var data = Directory.CreateTempSubdirectory("alongside-bench-").FullName;
        var platform = new RaylibPlatform(1280, 720, targetFps: 0, withSound: false);
        try
        {
            // One host: disposing one closes the window.
            var host = new EngineHost(new HostOptions { DataDir = data, Seed = 1, Scene = 37 }, new SceneMap(), platform, new FixedClock(), _ => { });
            host.Start();
            foreach (int level in (int[])[37, 40])
            {
                host.World.Scenes.LoadNow(level);
                host.RunFrames(300);
                const int frames = 600;
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrames(frames);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                var (median, p99) = RenderBench.FrameTimes(host, null);
                yield return [$"window frame, level scene {level}, median / 99th percentile ms", $"{Format(median, "0.00")} / {Format(p99, "0.00")}", "< 4 / < 8"];
                yield return [$"window frame, level scene {level}: bytes allocated per frame", Format(allocated / (double)frames, "0.0"), "0"];
            }
        }
        finally
        {
            platform.Dispose();
            Directory.Delete(data, true);
        }
    }

    /// <summary>Median and "lowest–highest" of some samples.</summary>
    private static string[] Spread(IEnumerable<double> samples, string format)
    {
        var s = samples.Order().ToArray();
        return [Format(s[s.Length / 2], format), $"{Format(s[0], format)}–{Format(s[^1], format)}"];
    }

    private static string Format(double v, string format) => v.ToString(format, Invariant);
}

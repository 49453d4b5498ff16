using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Engine.Hosting;
using Alongside.Game.Bridge;
using Alongside.Game.State;
using Alongside.Game.Tugs;

namespace Alongside.Bench;

/// <summary>
/// What towing costs: the first campaign harbour headless, the ship in the fairway, once with both
/// tugs made fast and pulling her slowly sideways off the quay, and once with no tugs and the ship
/// set drifting sideways at about the same speed (a moving hull costs more than a still one, so
/// both move). Measured as whole engine frames of one fixed step (<see cref="GameWorld.Tick"/> at
/// 0.02 s), interleaved run by run, and then section by section (<see cref="FrameSections"/>).
/// The physics step is timed inside the frame, with the game's fixed update before it: stepped
/// alone, the tugs neither drive nor look at their points and drift off as in no voyage. A first
/// pair of levels is stepped for a few seconds and thrown away: the runtime compiles its hot code
/// again, optimised, only after it has stood unchanged for a while, and a few thousand steps are
/// over before that.
/// </summary>
public static class TugBench
{
    private const float Dt = 0.02f;
    private const int Runs = 9, StepsPerRun = 500, WarmUpSteps = 2000;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(3);
    /// <summary>About the sideways speed the two tugs give her pulling at a quarter of their power.</summary>
    private static readonly Vector2 Drift = new(0, -0.4f);

    /// <summary>Steps of each level under a profiler: <c>tugsteps</c> runs this many physics steps of both.</summary>
    private const int ProfileSteps = 20000;

    public static void Run()
    {
        WarmUp();
        var levels = new (string Name, EngineHost Host)[] { ("no tugs", Level(0)), ("two tugs towing", Level(2)) };
        Measure("a level frame of one physics step (GameWorld.Tick)", levels, w => w.Tick(Dt));
        MeasureSections(levels);
        foreach (var (_, host) in levels) host.Dispose();
    }

    /// <summary>The frame's sections, the mean of <see cref="Runs"/> interleaved runs; the fixed step is the first seven.</summary>
    private static void MeasureSections((string Name, EngineHost Host)[] levels)
    {
        const int fixedSections = 7;
        var sections = levels.Select(_ => new FrameSections()).ToArray();
        for (int run = 0; run < Runs; run++)
            for (int k = 0; k < levels.Length; k++)
            {
                var world = levels[k].Host.World;
                if (k == 0) ShipBody(world).Velocity = Drift;
                sections[k].Measure(world, Dt, StepsPerRun);
            }
        var inv = CultureInfo.InvariantCulture;
        string Micros(double x) => (x / Runs).ToString("0.00", inv);
        double Fixed(FrameSections f) => f.Micros.Take(fixedSections).Sum();
        FrameSections none = sections[0], towed = sections[1];
        var rows = FrameSections.Names.Select((name, i) => new[] { name, Micros(none.Micros[i]), Micros(towed.Micros[i]), Micros(towed.Micros[i] - none.Micros[i]) }).ToList();
        rows.Add(["the fixed step (first seven)", Micros(Fixed(none)), Micros(Fixed(towed)), $"{Micros(Fixed(towed) - Fixed(none))} (× {(Fixed(towed) / Fixed(none)).ToString("0.00", inv)})"]);
        rows.Add(["the whole frame", Micros(none.Total), Micros(towed.Total), $"{Micros(towed.Total - none.Total)} (× {(towed.Total / none.Total).ToString("0.00", inv)})"]);
        Table.Print($"Tugs: where the frame's time goes, harbour 4 (µs per frame: mean of {Runs} × {StepsPerRun})",
            ["section", levels[0].Name, levels[1].Name, "extra"], rows);
    }

    private static void WarmUp()
    {
        using var still = Level(0);
        using var towed = Level(2);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < WarmUpTime)
            foreach (var world in new[] { still.World, towed.World })
                for (int i = 0; i < 100; i++)
                {
                    world.Tick(Dt);
                    world.Physics.Step(Dt);
                }
    }

    /// <summary>
    /// For a profiler (perf with DOTNET_PerfMapEnabled=1, or callgrind): the levels built, then each
    /// stepped <see cref="ProfileSteps"/> times, or the number given in ALONGSIDE_PROFILE_STEPS;
    /// ALONGSIDE_PROFILE_TUGS set to 0 or 2 builds only that level; ALONGSIDE_PROFILE_FRAMES=1 steps whole
    /// level frames instead, with the game's fixed update (perf needs DOTNET_EnableWriteXorExecute=0 to name the compiled code).
    /// </summary>
    public static void Profile()
    {
        int steps = int.TryParse(Environment.GetEnvironmentVariable("ALONGSIDE_PROFILE_STEPS"), out int n) ? n : ProfileSteps;
        int[] levels = int.TryParse(Environment.GetEnvironmentVariable("ALONGSIDE_PROFILE_TUGS"), out int only) ? [only] : [0, 2];
        bool frames = Environment.GetEnvironmentVariable("ALONGSIDE_PROFILE_FRAMES") == "1";
        foreach (int tugs in levels)
        {
            using var host = Level(tugs);
            if (tugs == 0) ShipBody(host.World).Velocity = Drift;
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < steps; i++)
                if (frames) host.World.Tick(Dt);
                else host.World.Physics.Step(Dt);
            Console.WriteLine($"{tugs} tugs: {steps} {(frames ? "frames" : "physics steps")}, {clock.Elapsed.TotalMilliseconds * 1000 / steps:0.0} µs each");
        }
    }

    private static void Measure(string what, (string Name, EngineHost Host)[] levels, Action<GameWorld> step)
    {
        foreach (var (_, host) in levels)
            for (int i = 0; i < WarmUpSteps; i++) step(host.World);
        ShipBody(levels[0].Host.World).Velocity = Drift;
        var samples = levels.Select(_ => new List<double>()).ToArray();
        for (int run = 0; run < Runs; run++)
            for (int k = 0; k < levels.Length; k++)
            {
                var world = levels[k].Host.World;
                if (k == 0) ShipBody(world).Velocity = Drift;
                var clock = Stopwatch.StartNew();
                for (int i = 0; i < StepsPerRun; i++) step(world);
                samples[k].Add(clock.Elapsed.TotalMilliseconds * 1000 / StepsPerRun);
            }
        double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);
        double reference = Median(samples[0]);
        var inv = CultureInfo.InvariantCulture;
        Table.Print($"Tugs: {what}, harbour 4 (µs: median of {Runs} × {StepsPerRun} after {WarmUpSteps} warm-up)",
            ["level", "µs per step", "× no tugs"],
            levels.Select((l, k) => new[] { l.Name, Median(samples[k]).ToString("0.0", inv), (Median(samples[k]) / reference).ToString("0.00", inv) }));
    }

    private static Alongside.Engine.Physics.Rigidbody ShipBody(GameWorld world) =>
        world.Find("Ship")!.GetComponent<Alongside.Engine.Physics.Rigidbody>()!;

    private static EngineHost Level(int tugs)
    {
        var dir = Directory.CreateTempSubdirectory("alongside-bench-").FullName;
        var options = new HostOptions { Headless = true, DataDir = dir, Seed = 1, Scene = SceneTable.FirstCampaign };
        var host = new EngineHost(options, new SceneMap(), new HeadlessPlatform(), new FixedClock(), _ => { });
        host.Start();
        host.RunFrames(1);
        var state = GameManager.Instance;
        state.tugNumber = tugs;
        state.thruster = state.sternThruster = false;
        host.World.Scenes.Load(SceneTable.FirstCampaign);
        host.RunFrames(2);
        var ship = host.World.Find("Ship")!;
        ship.Transform.SetPositionAndRotation(new Vector3(-100, -35, ship.Transform.Position.Z), 0);
        host.RunFrames(2);
        if (tugs == 0) return host;
        host.World.Find("Telegraph Manager")!.GetComponent<TelegraphManager>()!.TugOrder();
        var fore = host.World.Find(Tug.ForeName)!.GetComponent<Tug>()!;
        var aft = host.World.Find(Tug.AftName)!.GetComponent<Tug>()!;
        for (int frame = 0; frame < 120 * 60 && !(fore.isAnchored && aft.isAnchored); frame++) host.RunFrames(1);
        if (!(fore.isAnchored && aft.isAnchored)) throw new InvalidOperationException("the tugs did not make fast");
        // Pulling her off the quay, out over open water, for the whole measure.
        fore.slider!.Value = -0.25f;
        return host;
    }
}

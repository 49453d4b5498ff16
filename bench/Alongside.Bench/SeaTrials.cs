using System.Diagnostics;
using System.Globalization;
using Alongside.Content.Level;
using Alongside.Content.Scenes;
using Alongside.Engine.Hosting;
using Alongside.Game.Ship;
using Alongside.Game.State;
using Alongside.Trials.SeaTrials;

namespace Alongside.Bench;

/// <summary>
/// Manoeuvring cards of the ship classes from headless sea trials with the real hull dynamics and
/// engine model, the allocation of the hull dynamics per physics step, and how fast a level
/// scene simulates headless.
/// </summary>
public static class SeaTrials
{
    public static void Run()
    {
        Table.Print(
            $"Sea trials (calm; crash stop = full astern from top speed; turn = helm {Nautical.HardOver}° (pods {SeaTrial.PodsHardOver}°) from a straight run at full ahead, " +
            $"advance at 90°, tactical diameter at 180°; slow turn = the same at the slowest ahead order; drift = beam wind {ManoeuvringCard.StormWind}, first minute from rest)",
            ["class", "length", "top kn", "to 90 %", "crash stop", "advance", "tactical diameter", "rate of turn", "slow ahead kn", "slow rate of turn", "drift kn", "drift kn, bow thruster"],
            ShipClasses.All.Select(c => Row(ManoeuvringCard.Measure(c.Number))));

        var bytes = BytesPerStep();
        Table.Print("Hull dynamics allocation and simulation speed", ["measure", "value"],
        [
            ["bytes allocated per physics step by the hull dynamics and engine model (full ahead, helm, thruster, wind)", bytes.Hull.ToString("0.00", Invariant)],
            ["bytes allocated per physics step by the whole sea-trial scene", bytes.Scene.ToString("0.00", Invariant)],
            ["simulated s per wall s, sea trial", SeaTrialSpeed().ToString("0", Invariant)],
            .. LevelSpeeds(),
        ]);
        Table.Print("Handling values of the ship template", ["value", "setting"],
        [
            ["kForce", F(ShipTemplate.KForce)], ["kFriction", F(ShipTemplate.KFriction)],
            ["kFrictionCross", F(ShipTemplate.KFrictionCross)], ["koeffPropeller", F(ShipTemplate.KoeffPropeller)],
            ["mass", F(ShipTemplate.Mass)], ["linear drag", F(ShipTemplate.LinearDrag)], ["angular drag", F(ShipTemplate.AngularDrag)],
        ]);
    }

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private static string F(float x) => x.ToString("0.#####", Invariant);

    private static string[] Row(ManoeuvringCard c) =>
    [
        c.PropellerNumber.ToString(Invariant),
        c.HullLength.ToString("0", Invariant),
        c.TopSpeedKnots.ToString("0.0", Invariant),
        c.TimeTo90.ToString("0", Invariant) + " s",
        $"{c.CrashStopDistance.ToString("0", Invariant)} ({c.CrashStopLengths.ToString("0.0", Invariant)} L, {c.CrashStopTime.ToString("0", Invariant)} s)",
        $"{c.AdvanceLengths.ToString("0.0", Invariant)} L",
        $"{c.TacticalDiameterLengths.ToString("0.0", Invariant)} L",
        c.RateOfTurn.ToString("0", Invariant) + " °/min",
        (c.SlowSpeed * Nautical.KnotsPerUnit).ToString("0.0", Invariant),
        c.SlowRateOfTurn.ToString("0", Invariant) + " °/min",
        (c.Drift * Nautical.KnotsPerUnit).ToString("0.00", Invariant),
        (c.DriftWithThruster * Nautical.KnotsPerUnit).ToString("0.00", Invariant),
    ];

    /// <summary>
    /// Bytes per physics step of a busy hull (screw, rudder, thruster, wind) after warm-up: of the whole
    /// sea-trial scene, and of the ship's own steps (the scene with the hull dynamics and engine model
    /// running, less the same scene with them switched off).
    /// </summary>
    private static (double Scene, double Hull) BytesPerStep()
    {
        double running = SceneBytesPerStep(idle: false), idle = SceneBytesPerStep(idle: true);
        return (running, running - idle);
    }

    private static double SceneBytesPerStep(bool idle)
    {
        var trial = BusyTrial();
        trial.Ship.Enabled = trial.Engine.Enabled = !idle;
        trial.Run(120);
        int steps = trial.World.Time.FixedStepCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        trial.Run(120);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return bytes / (double)(trial.World.Time.FixedStepCount - steps);
    }

    private static double SeaTrialSpeed()
    {
        var trial = BusyTrial();
        trial.Run(120);
        var watch = Stopwatch.StartNew();
        trial.Run(600);
        return 600 / watch.Elapsed.TotalSeconds;
    }

    private static SeaTrial BusyTrial()
    {
        var trial = new SeaTrial(1, bowThruster: true);
        trial.Order(1);
        trial.Helm(20);
        trial.BowThruster!.Value = 0.7f;
        trial.Panel.windDirection = 30;
        trial.Panel.windSpeed = 10;
        return trial;
    }

    /// <summary>The first campaign harbour, whole (harbour, ship, panel, camera), headless at time scale 1 and at the top of the speed button.</summary>
    private static IEnumerable<string[]> LevelSpeeds()
    {
        var dir = Directory.CreateTempSubdirectory("alongside-bench-").FullName;
        var options = new HostOptions { Headless = true, DataDir = dir, Seed = 1, Scene = SceneTable.FirstCampaign };
        using var host = new EngineHost(options, new SceneMap(), new HeadlessPlatform(), new FixedClock(), _ => { });
        host.Start();
        // Past the level's announcement, and long enough for the JIT to settle.
        host.RunFrames(6000);
        foreach (float scale in (float[])[1, 8])
        {
            host.World.Time.TimeScale = scale;
            var watch = Stopwatch.StartNew();
            const int frames = 3600;
            host.RunFrames(frames);
            double simulated = frames * host.FrameTime * scale;
            yield return [$"simulated s per wall s, level scene 4 at time scale {scale}", (simulated / watch.Elapsed.TotalSeconds).ToString("0", Invariant)];
        }
        Directory.Delete(dir, true);
    }
}

using System.Diagnostics;
using Alongside.Engine;
using Alongside.Engine.Rendering;

namespace Alongside.Bench;

/// <summary>
/// Where a level frame's time goes: the phases of <see cref="GameWorld.Tick"/>, stepped one by one
/// in its order and timed each, with Aether's own record of its step split out of the physics
/// step. Keep the order in line with Tick's. The clock reads cost a few hundredths of a µs each,
/// so the sections add up to a little more than a frame timed whole.
/// </summary>
public sealed class FrameSections
{
    public static readonly string[] Names =
    [
        "fixed update (game code of the step)", "physics step: ours (poses, springs, contacts)",
        "physics step: Aether contacts (narrow phase)", "physics step: Aether solve (islands, broad phase)",
        "physics step: Aether continuous collision", "physics step: Aether other", "fixed-step routines",
        "update and late update", "routines", "interface (pointer, layout)", "audio", "particles", "starts, destroyed, scene loads",
    ];

    public readonly double[] Micros = new double[Names.Length];
    private long last;

    public double Total => Micros.Sum();

    /// <summary>Adds the mean cost of each section over the frames, in µs per frame.</summary>
    public void Measure(GameWorld world, float dt, int frames)
    {
        var aether = world.Physics.Aether;
        var sum = new double[Names.Length];
        for (int f = 0; f < frames; f++)
        {
            world.MakeCurrent();
            world.Time.BeginFrame(dt);
            world.Input.BeginFrame();
            Lap();
            while (world.Time.TakeFixedStep())
            {
                world.Time.InFixedStep = true;
                Lap();
                world.Lifecycle.RunFixedUpdate();
                sum[0] += Lap();
                world.Physics.Step(world.Time.FixedDeltaTime);
                double step = Lap();
                // Aether keeps raw clock counts in its TimeSpans.
                double contacts = MicrosOf(aether.ContactsUpdateTime), solve = MicrosOf(aether.SolveUpdateTime);
                double continuous = MicrosOf(aether.ContinuousPhysicsTime), whole = MicrosOf(aether.UpdateTime);
                sum[1] += step - whole;
                sum[2] += contacts;
                sum[3] += solve;
                sum[4] += continuous;
                sum[5] += whole - contacts - solve - continuous;
                Lap();
                world.Routines.RunFixedStepPhase();
                sum[6] += Lap();
                world.Time.InFixedStep = false;
            }
            Lap();
            world.Lifecycle.FlushStarts();
            sum[12] += Lap();
            world.Ui.ProcessPointer();
            sum[9] += Lap();
            world.Lifecycle.RunUpdate();
            sum[7] += Lap();
            world.Routines.RunFramePhase();
            sum[8] += Lap();
            world.Lifecycle.RunLateUpdate();
            sum[7] += Lap();
            world.Ui.Layout();
            sum[9] += Lap();
            world.Audio.Advance(world.Time.UnscaledDeltaTime);
            sum[10] += Lap();
            ParticleSystem.SimulateAll(world, world.Time.FrameDeltaTime);
            sum[11] += Lap();
            world.Routines.RunEndOfFramePhase();
            sum[8] += Lap();
            world.FlushDestroyed();
            world.Scenes.LoadPending();
            sum[12] += Lap();
        }
        for (int i = 0; i < sum.Length; i++) Micros[i] += sum[i] / frames;
    }

    private double Lap()
    {
        long now = Stopwatch.GetTimestamp();
        double micros = (now - last) * 1e6 / Stopwatch.Frequency;
        last = now;
        return micros;
    }

    private static double MicrosOf(TimeSpan aetherTime) => aetherTime.Ticks * 1e6 / Stopwatch.Frequency;
}

/*
 * Run measures the recorder in two ways and sets them against each other. RecorderAlone writes
 * made-up frames to a tape with no game running, which gives a cost per frame; Level sails the
 * headless game and gives costs per physics step. Run converts the first to steps with the frame
 * and step counts of a recorded sailing, then prints it as a share of an unrecorded step.
 */
using System.Diagnostics;
using System.Numerics;
using Alongside.Content.Scenes;
using Alongside.Engine.Input;
using Alongside.Engine.Replay;
using Alongside.Game.State;
using Alongside.Trials;

namespace Alongside.Bench;

/// <summary>
/// What recording costs: the recorder alone on a busy frame, and level 1 sailed with and without
/// it, per physics step (time and bytes allocated).
/// </summary>
public static class ReplayBench
{
    public static void Run()
    {
        var (recorderNs, recorderBytes, tapeBytes) = RecorderAlone();
        // The result is dropped: this sailing only gets the code compiled before those that count.
        Level(recorded: true);
        var offs = new List<Sailing>();
        var ons = new List<Sailing>();
        // Both kinds alternate, so a slow drift of the machine touches both alike.
        for (int k = 0; k < 3; k++)
        {
            offs.Add(Level(recorded: false));
            ons.Add(Level(recorded: true));
        }
        // Element 1 of three sorted runs is the median by time; its bytes come from that same run
        // and are not a median of their own.
        var off = offs.OrderBy(s => s.UsPerStep).ElementAt(1);
        var on = ons.OrderBy(s => s.UsPerStep).ElementAt(1);
        double stepsPerFrame = on.Steps / (double)on.Frames;
        // Nanoseconds per frame become microseconds per step: 600 ns at 2 steps per frame would be
        // 0.3 µs.
        double recorderPerStepUs = recorderNs / 1000 / stepsPerFrame;
        Table.Print("Replay recorder", ["measure", "value"],
        [
            ["recorder alone: ns per frame (pointer moved, a key, a click)", recorderNs.ToString("0")],
            ["recorder alone: bytes allocated per frame", recorderBytes.ToString("0.00")],
            ["tape: bytes per such frame", tapeBytes.ToString("0")],
            ["level 1, not recorded: µs per physics step (median of 3)", off.UsPerStep.ToString("0.0")],
            ["level 1, recorded: µs per physics step (median of 3)", on.UsPerStep.ToString("0.0")],
            ["level 1, not recorded: bytes allocated per physics step", off.BytesPerStep.ToString("0.0")],
            ["level 1, recorded: bytes allocated per physics step", on.BytesPerStep.ToString("0.0")],
            ["recorder per physics step, share of the step", (recorderPerStepUs / off.UsPerStep).ToString("0.000%")],
            ["recorded level 1: tape bytes per frame", on.TapePerFrame.ToString("0.0")],
        ]);
    }

    private static (double Ns, double Bytes, double TapeBytes) RecorderAlone()
    {
        var frame = new InputFrame();
        var screen = new Vector2(1280, 720);
        var last = screen;
        const int frames = 200_000;
        var tape = new FrameTape(frames * 64);
        void Fill(int i)
        {
            // The one frame object is reused, so without Clear the events would pile up. Fill runs
            // inside the timed loop and is part of the recorder's figure.
            frame.Clear();
            frame.PointerPosition = new Vector2(i % 1280, 300);
            frame.KeyEvents.Add(("q", (i & 1) == 0));
            frame.PointerEvents.Add((i & 1) == 0);
        }
        for (int i = 0; i < 10_000; i++)
        {
            Fill(i);
            FrameCodec.Write(tape, frame, 1f / 60f, screen, ref last);
        }
        // A fresh tape keeps the warm-up frames out of Length, and making it before the allocation
        // count is read keeps its creation out of the bytes per frame.
        tape = new FrameTape(frames * 64);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            Fill(i);
            FrameCodec.Write(tape, frame, 1f / 60f, screen, ref last);
        }
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalNanoseconds / frames, allocated / (double)frames, tape.Length / (double)frames);
    }

    private sealed record Sailing(int Frames, int Steps, double UsPerStep, double BytesPerStep, double TapePerFrame);

    /// <summary>Level 1 at full ahead with the pointer moving every frame, once warmed up.</summary>
    private static Sailing Level(bool recorded)
    {
        using var game = new HeadlessGame(new SceneMap(), scene: SceneTable.FirstCampaign);
        // Done before Load, so the level measured starts with recording already off.
        if (!recorded) game.World.Replays.Scenes = null;
        game.World.Scenes.Load(SceneTable.FirstCampaign);
        game.Frames(2);
        game.World.Input.Incoming.KeyEvents.Add(("1", true));
        // Gives the key time to act and the code time to warm up before counting starts.
        game.Frames(600);
        const int frames = 6000;
        var clock = game.World.Time;
        int steps0 = clock.FixedStepCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            game.World.Input.Incoming.PointerPosition = new Vector2(200 + i % 600, 650);
            game.Frames(1);
        }
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int steps = clock.FixedStepCount - steps0;
        // The average is over the whole current tape, not just the 6000 timed frames; without a
        // tape it is 0.
        var tape = game.World.Replays.Current;
        return new Sailing(frames, steps, watch.Elapsed.TotalMicroseconds / steps, allocated / (double)steps,
            tape == null ? 0 : tape.Frames.Length / (double)tape.FrameCount);
    }
}

/*
 * Drives the pod, throttle and pitch controls by simulated clicks, presses and holds, and checks
 * handles, pod angles, readings and sounds as frames pass. A handle moves at once while its pod
 * follows over many frames, so tests call TurnToRest before they read a final pod angle. PodAngle
 * and HandleRotation read the starboard side unless told otherwise. Expected times are counted in
 * frames at 60 a second. Throttles run from -100 to 100 in steps of 5, the pitch from -1 to 1 in
 * steps of 0.05.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Game.Bridge;

namespace Alongside.Tests.Game.Bridge;

public class PodControlTests
{
    /// <summary>
    /// Also used for numbers without pods, such as 8 with its pitch panel and those that have
    /// neither.
    /// </summary>
    private static Level PodShip(int propellerNumber) => new(propellerNumber: propellerNumber);

    /// <summary>
    /// Measured in the icon's own frame, where 180 is straight ahead.
    /// </summary>
    private static float PodAngle(Level level, bool stbd = true) =>
        (stbd ? level.Panel.azimuthPropeller : level.Panel.azimuthPropellerPort)!.Transform.LocalRotation;

    /// <summary>
    /// Uses the same scale as PodAngle: once the pod has come to rest, the two agree to about a
    /// degree.
    /// </summary>
    private static float HandleRotation(Level level, bool stbd = true) =>
        (stbd ? level.Panel.azimuthTriangle : level.Panel.azimuthTrianglePort)!.Transform.LocalRotation;

    /// <summary>Physics steps until the pod stops turning, and the sense it first turned (+1 counter-clockwise).</summary>
    private static (int Steps, int Sense) TurnToRest(Level level, bool stbd = true)
    {
        // Returns (0, 0) if the pod is not turning on entry, so the order has to be given before
        // the call.
        var start = PodAngle(level, stbd);
        int sense = 0, frames = 0;
        // The limit of 720 frames keeps a pod that never stops from hanging the test; a half turn
        // at 36 degrees a second needs only about 300.
        while ((stbd ? level.Panel.azCor : level.Panel.azCorPort) && frames < 60 * 12)
        {
            level.Frames(1);
            frames++;
            // The sense is taken from the first movement only, because near a half turn the signed
            // difference from the start could come out either way.
            if (sense == 0 && PodAngle(level, stbd) != start) sense = Math.Sign(GameMath.DeltaAngle(start, PodAngle(level, stbd)));
        }
        Assert.False(stbd ? level.Panel.azCor : level.Panel.azCorPort, "the pod is still turning");
        return (frames, sense);
    }

    [Theory]
    // The pods start straight ahead: pod at 180°, handle pointing aft (270°).
    [InlineData(0, 1, 270f)]      // handle to starboard: the pod's up axis goes 270 → 360, counter-clockwise
    [InlineData(180, -1, 90f)]    // handle to port: 270 → 180, clockwise
    [InlineData(-90, -1, 0f)]     // exactly opposite: clockwise, and a preset astern ends at exactly 0°
    public void A_preset_turns_the_pod_the_shorter_way_at_36_degrees_a_second_and_clockwise_when_exactly_opposite(int degree, int sense, float end)
    {
        using var level = PodShip(3);
        level.Click($"AzimuthSet {degree}");
        // Checked before any frame is run: the handle jumps to the preset at once. Degree 0 gives
        // -90, the same direction as 270, which is also where the pod ends.
        Assert.Equal(GameMath.NormalizeAngle(-degree - 90), HandleRotation(level), 3);
        Assert.True(level.Panel.hydraulicSound!.IsPlaying);
        var (frames, turned) = TurnToRest(level);
        Assert.Equal(sense, turned);
        var turn = MathF.Abs(GameMath.DeltaAngle(180, end));
        // From 180 to 270 is 90 degrees, 2.5 s at 36 a second, so 2.4 to 2.7 s pass. The opposite
        // preset turns 180 degrees in 5 s.
        Assert.InRange(frames / 60f, turn / TelegraphManager.PodTurnRate - 0.1f, turn / TelegraphManager.PodTurnRate + 0.2f);
        // The fore and aft presets must end on the exact angle; the others may stop up to a degree
        // short.
        if (degree is 90 or -90) Assert.Equal(end, PodAngle(level));
        else Assert.InRange(MathF.Abs(GameMath.DeltaAngle(PodAngle(level), end)), 0, 1);
        Assert.False(level.Panel.hydraulicSound.IsPlaying);
        // The wash base turns with the pod (to its last step: a preset's final snap does not move it).
        var wash = level.World.Find("WaterStbdBase")!.Transform.LocalRotation;
        Assert.InRange(MathF.Abs(GameMath.DeltaAngle(PodAngle(level) - 180, wash)), 0, 1);

        // Wherever the row left the pod, the aft preset must bring it back to exactly 180.
        level.Click("AzimuthSet 90");
        TurnToRest(level);
        Assert.Equal(180, PodAngle(level));
    }

    [Fact]
    public void The_handle_points_where_the_pointer_holds_it_and_the_pod_follows()
    {
        using var level = PodShip(3);
        var centre = level.ScreenPoint("Azimuth");
        // Up and to the right of the dial's centre, 45° on the screen.
        level.PressAt(centre + new Vector2(40, 40));
        level.Frames(30);
        // A handle rotation is the screen angle less 90, so 45 on the screen gives -45, the same
        // as 315.
        Assert.Equal(GameMath.NormalizeAngle(45 - 90), HandleRotation(level), 1);
        level.Release();
        TurnToRest(level);
        Assert.InRange(MathF.Abs(GameMath.DeltaAngle(PodAngle(level), -45)), 0, 1);
        // The hull reads the pod's angle from the icon's rotation on the screen.
        Assert.InRange(level.Panel.azimuthPropeller!.Transform.Rotation, 314, 316);
    }

    [Theory]
    [InlineData(3, "AzimuthThrottle 1", "AzimuthThrottle")]
    [InlineData(8, "PitchPush 1", "PitchPush")]
    public void A_held_step_button_steps_at_once_again_after_a_tenth_then_every_twentieth_of_a_second(int propellerNumber, string button, string group)
    {
        using var level = PodShip(propellerNumber);
        // The stepper is looked up by the button's name without its step, and value() reads the
        // throttle or the pitch alike.
        var stepper = level.Game.Get<OrderStepper>(group);
        var changes = new List<int>();
        var rest = stepper.value();
        level.Press(button);
        // Read before any frame has run, which proves that the press itself makes the first step;
        // it is recorded as frame 0.
        var last = stepper.value();
        Assert.NotEqual(rest, last);
        changes.Add(0);
        for (int frame = 1; frame <= 30; frame++)
        {
            level.Frames(1);
            if (stepper.value() != last) changes.Add(frame);
            last = stepper.value();
        }
        level.Release();
        // Differences between neighbouring changes: steps at frames 0, 6, 9 and 12 give gaps of 6,
        // 3 and 3, that is 0.1 s and then 0.05 s.
        var gaps = changes.Zip(changes.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(6, gaps[0]);
        Assert.All(gaps.Skip(1), g => Assert.Equal(3, g));
        var held = stepper.value();
        // Twenty frames are longer than either gap, so a repeat that outlived the release would
        // show.
        level.Frames(20);
        Assert.Equal(held, stepper.value());
    }

    [Fact]
    public void Throttles_stop_at_the_limits_and_read_red_when_negative()
    {
        using var level = PodShip(3);
        var panel = level.Panel;
        level.Click("AzimuthThrottle -1");
        Assert.Equal(-5, panel.azThrottle);
        Assert.Equal(("-5%", InstrumentText.Negative), (panel.azText!.Value, panel.azText.Color));
        // From -5 to 100 takes 21 steps, the last at frame 63, so the rest of the hold pushes
        // against the limit. The way down to -100 takes 40 steps and ends at about frame 120 of
        // 240.
        level.Hold("AzimuthThrottle 1", 120);
        Assert.Equal(100, panel.azThrottle);
        Assert.Equal(("100%", InstrumentText.Positive), (panel.azText.Value, panel.azText.Color));
        level.Hold("AzimuthThrottle -1", 240);
        Assert.Equal(-100, panel.azThrottle);
        Assert.Equal("-100%", panel.azText.Value);
    }

    [Fact]
    public void A_quick_second_press_the_other_way_is_not_undone_by_the_first_press_repeating()
    {
        using var level = PodShip(3);
        level.Click("AzimuthThrottle 1");
        level.Press("AzimuthThrottle -1");
        level.Frames(60);
        level.Release();
        // Sixty frames make about 20 steps of -5, from 5 down to about -95. If the first button
        // were still repeating, the two would cancel out and leave the throttle near 0.
        Assert.True(level.Panel.azThrottle < -50, $"throttle {level.Panel.azThrottle}");
    }

    [Fact]
    public void The_motor_sound_glides_to_the_larger_throttle()
    {
        using var level = PodShip(5);
        var sound = level.Panel.azimuthSound!;
        Assert.True(sound.IsPlaying);
        level.Hold("AzimuthThrottlePort -1", 30);
        // Only the port throttle has moved, and astern, so the load is its absolute value as a
        // fraction of full.
        var load = MathF.Abs(level.Panel.azThrottlePort) / 100;
        Assert.True(load > 0.3f);
        Assert.Equal(load, level.Panel.azimuthSlider!.Value);
        // The slider has the load at once, but the pitch needs these frames to glide to within
        // 0.03 of it.
        level.Frames(60);
        Assert.Equal(load, sound.Pitch, 0.03f);
    }

    [Fact]
    public void Coupling_copies_the_starboard_throttle_and_direction_and_then_both_pods_step_and_turn_together()
    {
        using var level = PodShip(5);
        var panel = level.Panel;
        // Leaves the starboard throttle clearly positive while the port one is at -5, so that a
        // copy in the wrong direction would be noticed.
        level.Hold("AzimuthThrottle 1", 13);
        level.Click("AzimuthThrottlePort -1");
        level.Click("AzimuthSet 0");
        TurnToRest(level);
        Assert.Equal(-5, panel.azThrottlePort);
        Assert.False(level.Shown("AzimuthLockLine"));

        level.Click("AzimuthLock");
        Assert.True(panel.azimuthLock);
        Assert.True(level.Shown("AzimuthLockLine"));
        Assert.Equal(panel.azThrottle, panel.azThrottlePort);
        Assert.Equal((panel.azText!.Value, InstrumentText.Positive), (panel.azTextPort!.Value, panel.azTextPort.Color));
        Assert.Equal(HandleRotation(level), HandleRotation(level, stbd: false));
        TurnToRest(level, stbd: false);
        // Wider than one degree, because each pod may come to rest slightly off its handle.
        Assert.InRange(MathF.Abs(GameMath.DeltaAngle(PodAngle(level, stbd: false), PodAngle(level))), 0, 1.5f);

        // Either pod's buttons now step both, and both repeat while held.
        var before = panel.azThrottle;
        level.Hold("AzimuthThrottlePort 1", 20);
        // More than one step of 5 must have been made, so the button repeated and did not only act
        // on the press.
        Assert.True(panel.azThrottle > before + 5);
        Assert.Equal(panel.azThrottle, panel.azThrottlePort);
        level.Click("AzimuthSetPort 90");
        Assert.Equal(HandleRotation(level, stbd: false), HandleRotation(level));
        // Waiting for the starboard pod alone is enough here, because the coupled port pod must
        // arrive with it.
        TurnToRest(level);
        Assert.Equal((180f, 180f), (PodAngle(level), PodAngle(level, stbd: false)));

        level.Click("AzimuthLock");
        Assert.False(level.Shown("AzimuthLockLine"));
        level.Click("AzimuthThrottle -1");
        // Uncoupled again, a starboard step must leave the port throttle behind by exactly one
        // step.
        Assert.Equal(panel.azThrottlePort - 5, panel.azThrottle);
    }

    [Fact]
    public void Coupling_with_the_starboard_handle_aft_brings_the_port_pod_to_exactly_straight_ahead()
    {
        using var level = PodShip(5);
        // Turns the port pod away first; otherwise it would already stand at 180 and the coupling
        // would prove nothing.
        level.Click("AzimuthSetPort 0");
        TurnToRest(level, stbd: false);
        level.Click("AzimuthLock");
        TurnToRest(level, stbd: false);
        Assert.Equal(180, PodAngle(level, stbd: false));
    }

    [Fact]
    public void The_pitch_keeps_to_its_grid_so_no_pitch_reads_a_green_0_and_it_stops_at_full()
    {
        using var level = PodShip(8);
        var panel = level.Panel;
        Assert.Equal(0, panel.pitch);
        level.Click("PitchPush -1");
        Assert.Equal(("-5%", InstrumentText.Negative), (panel.pitchText!.Value, panel.pitchText.Color));
        level.Click("PitchPush 1");
        // Exact on purpose: a tiny negative remainder from adding and subtracting 0.05 would read
        // as 0% in the negative colour.
        Assert.Equal(0f, panel.pitch);
        Assert.Equal(("0%", InstrumentText.Positive), (panel.pitchText.Value, panel.pitchText.Color));
        var seen = new HashSet<float>();
        level.Press("PitchPush 1");
        for (int k = 0; k < 90; k++)
        {
            level.Frames(1);
            seen.Add(panel.pitch);
        }
        level.Release();
        Assert.Equal(1f, panel.pitch);
        level.Press("PitchPush -1");
        for (int k = 0; k < 180; k++)
        {
            level.Frames(1);
            seen.Add(panel.pitch);
        }
        level.Release();
        Assert.Equal(-1f, panel.pitch);
        // From -1 to 1 in steps of 0.05 there are 40 steps and so 41 values. Zero is seen on the
        // way down, since the press upwards has already left it before the first sample.
        Assert.Equal(41, seen.Count);
        // Multiplying by 20 must give a whole number; steps summed without rounding would drift
        // off the grid and fail.
        Assert.All(seen, p => Assert.Equal(MathF.Round(p * 20) / 20, p));
        Assert.Equal(-1f, level.Panel.pitchGauge!.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    public void Ships_without_pods_or_pitch_show_neither_and_keep_a_pitch_of_one(int propellerNumber)
    {
        using var level = PodShip(propellerNumber);
        foreach (var name in new[] { "Azimuth Panel", "Azimuth Panel Port", "AzimuthLock", "Pitch Panel" }) Assert.False(level.Shown(name), name);
        // The pitch ship starts at 0, but these must hold 1.
        Assert.Equal(1, level.Panel.pitch);
    }
}

/*
 * Presses number, wheel and coupling keys and checks that throttles, pitch and handles reach the
 * ordered values. A number key only starts a movement that goes on in steps over later frames, so
 * the tests call Settle before they compare. The Throttles table gives the expected percentage for
 * each key, and the pitch ship uses the same table divided by 100.
 */
using Alongside.Game.Bridge;

namespace Alongside.Tests.Game.Bridge;

/// <summary>The number keys give the nine orders to the pod throttles and the pitch, through their held buttons.</summary>
public class PodKeysTests
{
    /// <summary>
    /// Indexed by key minus one: key 1 is 100, key 5 is 0 and key 9 is -100.
    /// </summary>
    private static readonly float[] Throttles = { 100, 75, 50, 25, 0, -25, -50, -75, -100 };

    /// <summary>Runs frames until the stepper has let its buttons go and the reading has stayed for a few frames.</summary>
    private static void Settle(Level level, Func<float> reading)
    {
        // NaN equals nothing, so the first reading can never count as unchanged.
        var last = float.NaN;
        int still = 0;
        level.FramesUntil(() =>
        {
            var now = reading();
            still = now == last ? still + 1 : 0;
            last = now;
            // Eleven unchanged readings are more than the six frames between a press and its first
            // repeat, so that pause is not taken for the end.
            return still > 10;
        }, 5);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    [InlineData(8, false)]
    public void Each_number_key_drives_the_control_to_its_order_as_a_held_button_would(int propellerNumber, bool coupled)
    {
        using var level = new Level(propellerNumber: propellerNumber);
        var panel = level.Panel;
        if (coupled) level.Key("l");
        Assert.Equal(coupled, panel.azimuthLock);
        var pitchShip = propellerNumber == 8;
        Func<float> reading = pitchShip ? () => panel.pitch : () => panel.azThrottle;
        var text = pitchShip ? panel.pitchText! : panel.azText!;
        // The first nine go down one order at a time; the jumps from 9 to 3 and from 3 to 5 then
        // test longer moves, upwards and downwards.
        foreach (var n in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 3, 5 })
        {
            level.Key(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Settle(level, reading);
            var order = pitchShip ? Throttles[n - 1] / 100 : Throttles[n - 1];
            Assert.Equal(order, reading());
            Assert.Equal(InstrumentText.Percent(Throttles[n - 1]), text.Value);
            Assert.Equal(InstrumentText.SignColor(order >= 0), text.Color);
            if (coupled) Assert.Equal(panel.azThrottle, panel.azThrottlePort);
            Assert.False(pitchShip ? panel.pitchChanged : panel.isAzthrottleChanged, "a button is still held");
        }
        level.Key("1");
        // Ten frames are too few to reach 100, so the 0 key has to turn back a movement still
        // under way.
        level.Frames(10);
        level.Key("0");
        Settle(level, reading);
        Assert.Equal(0, reading());
    }

    [Fact]
    public void Uncoupled_the_keys_drive_the_starboard_pod_and_with_shift_the_port_pod()
    {
        using var level = new Level(propellerNumber: 5);
        var panel = level.Panel;
        level.Key("2");
        Settle(level, () => panel.azThrottle);
        level.Key("8", shift: true);
        Settle(level, () => panel.azThrottlePort);
        Assert.Equal((75f, -75f), (panel.azThrottle, panel.azThrottlePort));
        Assert.Equal(("-75%", InstrumentText.Negative), (panel.azTextPort!.Value, panel.azTextPort.Color));
    }

    [Fact]
    public void The_wheel_keys_turn_the_pod_handles_a_degree_a_frame_and_space_brings_them_aft()
    {
        using var level = new Level(propellerNumber: 5);
        var stbd = level.Panel.azimuthTriangle!.Transform;
        var port = level.Panel.azimuthTrianglePort!.Transform;
        // With the handle aft, comma swings its end (the wash) to port: clockwise.
        level.KeyDown("comma");
        // Nineteen frames make 20 degrees, from 180 to 160, because the key press itself turns the
        // first degree. With shift, 29 frames bring the port handle from 180 to 210 in the same
        // way.
        level.Frames(19);
        level.KeyUp("comma");
        Assert.Equal((160f, 180f), (stbd.LocalRotation, port.LocalRotation));
        level.KeyDown("period", shift: true);
        level.Frames(29);
        level.KeyUp("period", shift: true);
        Assert.Equal((160f, 210f), (stbd.LocalRotation, port.LocalRotation));
        // The pods are still following when space is pressed, so the handles must come back
        // without waiting for them.
        Assert.True(level.Panel.azCor || level.Panel.azCorPort);
        level.Key("space");
        // Space needs no shift for the port side: both handles return although the pods are
        // uncoupled.
        Assert.Equal((180f, 180f), (stbd.LocalRotation, port.LocalRotation));
    }
}

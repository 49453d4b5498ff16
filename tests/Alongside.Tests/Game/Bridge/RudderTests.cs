/*
 * Checks the path from the wheel to the rudder: dragging or a key changes the ordered angle at
 * once, and the steering gear then moves the real angle towards it frame by frame. Some tests set
 * the two angles directly to start from a known gap. Orders are positive to port and negative to
 * starboard, up to 40 degrees either way.
 */
namespace Alongside.Tests.Game.Bridge;

public class RudderTests
{
    [Fact]
    public void Fifty_frames_of_drag_on_the_starboard_half_order_hard_over_and_no_further()
    {
        using var level = new Level();
        level.Hold("TurnButton Stbd", 50);
        // One degree a frame would give -50 after 50 frames, so this shows the stop at 40.
        Assert.Equal(-40, level.Panel.rudderAngleSet);
        // The wheel turns six degrees for each degree of rudder: 40 gives 240.
        Assert.Equal(240, level.Panel.wheel!.Transform.LocalRotation, 3);
        level.Hold("TurnButton Port", 10);
        Assert.Equal(-30, level.Panel.rudderAngleSet);
        level.Click("RudderZero");
        Assert.Equal(0, level.Panel.rudderAngleSet);
        Assert.Equal(0, level.Panel.wheel.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(1, 480)]
    [InlineData(2, 240)]
    public void Hard_over_from_port_to_starboard_takes_eight_seconds_of_game_time(int timeScale, int frames)
    {
        using var level = new Level();
        level.Ship.rudderAngle = 40;
        level.Panel.rudderAngleSet = -40;
        Alongside.Engine.Time.TimeScale = timeScale;
        // The wait ends a quarter of a degree short of -40, where the gear stops. About 80 degrees
        // at 10 a second are 8 s or 480 frames, and half as many at double time scale.
        var taken = level.FramesUntil(() => level.Ship.rudderAngle <= -39.75f, 10);
        Assert.InRange(taken, frames - 2, frames + 1);
        // A third of each indicator at hard over, on its own side only.
        Assert.Equal(-level.Ship.rudderAngle * 3 / 360f, level.Panel.rudderSliderStbd!.Value, 4);
        Assert.Equal(0, level.Panel.rudderSliderPort!.Value);
    }

    [Fact]
    public void The_steering_gear_falls_silent_once_within_a_quarter_degree_without_snapping_to_the_order()
    {
        using var level = new Level();
        var sound = level.Panel.hydraulicSound!;
        level.Ship.rudderAngle = 9.7f;
        level.Panel.rudderAngleSet = 10;
        level.Frames(1);
        Assert.True(sound.IsPlaying);
        // The gap of 0.3 is over a quarter degree, so the gear runs for one frame and adds 10/60,
        // reaching about 9.867. The 0.133 left is within the limit, so the next frame only stops
        // the sound.
        Assert.Equal(9.7f + 10f / 60, level.Ship.rudderAngle, 4);
        level.Frames(1);
        Assert.False(sound.IsPlaying);
        Assert.Equal(9.7f + 10f / 60, level.Ship.rudderAngle, 4);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(1, false)]
    public void Without_a_rudder_or_a_working_gear_the_wheel_has_no_drag_areas_and_says_why(int propellerNumber, bool steering)
    {
        using var level = new Level(propellerNumber: propellerNumber, state: s => s.steering = steering);
        Assert.Null(level.World.Find("TurnButton Port"));
        Assert.Null(level.World.Find("TurnButton Stbd"));
        Assert.False(level.Panel.wheel!.GetComponent<Alongside.Engine.UI.Image>()!.Enabled);
        // The twin-pod ship's pods take the helm's place: it has no wheel to show at all.
        Assert.Equal(propellerNumber != 5, level.Shown("Helm"));
        Assert.Equal(level.Shown("Helm"), level.Shown("Wheel Caption"));
        // The pod ships run with working gear and must name the pods; number 1 has its gear
        // switched off and must say so.
        Assert.Contains(steering ? "PODS STEER" : "OUT OF ORDER", level.Panel.wheelCaption!.Value);
        level.Key("comma");
        // The key must be ignored as well, since it could give an order without any drag area.
        Assert.Equal(0, level.Panel.rudderAngleSet);
    }
}

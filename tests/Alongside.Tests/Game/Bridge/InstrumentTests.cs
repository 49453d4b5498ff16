/*
 * Checks the panel's readings at two levels. The pure conversions in InstrumentText and
 * BerthPointer are fed bare numbers, so a wrong factor, sign or padding shows up without a scene.
 * The last two tests place the ship in a running Level and read the same kinds of values from the
 * panel's texts after some frames.
 */
using System.Numerics;
using Alongside.Engine.Mathematics;
using Alongside.Game.Bridge;

namespace Alongside.Tests.Game.Bridge;

public class InstrumentTests
{
    /// <summary>
    /// The course is 90 minus the heading, wrapped: 180 gives -90, which reads 270. Headings a hair
    /// either side of 90 must both round to 360, never to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 90, " 90")]
    [InlineData(270f, 180, "180")]
    [InlineData(180f, 270, "270")]
    [InlineData(90f, 360, "360")]
    [InlineData(45f, 45, " 45")]
    [InlineData(89.9999f, 360, "360")]
    [InlineData(90.0001f, 360, "360")]
    public void Course_runs_clockwise_from_north_and_due_north_reads_360(float heading, int course, string text)
    {
        Assert.Equal(course, InstrumentText.Course(GameMath.Direction(heading)));
        Assert.Equal(text, InstrumentText.CourseText(course));
    }

    /// <summary>
    /// The factor is 1.5 knots to a unit a second, so 7.07 gives 10.605 and reads 10.6. Zero counts
    /// as ahead and stays green.
    /// </summary>
    [Theory]
    [InlineData(0f, " 0", true)]
    [InlineData(-2f, "-3", false)]
    [InlineData(7.07f, " 10.6", true)]
    [InlineData(1f / 3f, " 0.5", true)]
    public void Speed_reads_knots_with_a_leading_space_unless_astern(float v, string text, bool green)
    {
        Assert.Equal(text, InstrumentText.Speed(v));
        Assert.Equal(green ? InstrumentText.Positive : InstrumentText.Negative, InstrumentText.SignColor(v >= 0));
    }

    /// <summary>
    /// The sign flips and seconds become minutes: 2 degrees a second counterclockwise is -120.
    /// </summary>
    [Theory]
    [InlineData(-5f / 60, 5, "   5")]
    [InlineData(5f / 60, -5, "  -5")]
    [InlineData(-1f, 60, "  60")]
    [InlineData(2f, -120, "-120")]
    [InlineData(0f, 0, "   0")]
    public void Rate_of_turn_is_degrees_a_minute_to_starboard_right_aligned_in_four(float degreesPerSecondCcw, int rate, string text)
    {
        Assert.Equal(rate, InstrumentText.RateOfTurn(degreesPerSecondCcw));
        Assert.Equal(text, InstrumentText.RateOfTurnText(rate));
    }

    [Theory]
    [InlineData(30f, "30")]
    [InlineData(9.99f, " 9")]
    [InlineData(0f, " 0")]
    [InlineData(-3.5f, " 0")]
    public void Pressure_shows_its_whole_part(float airPress, string text) => Assert.Equal(text, InstrumentText.Pressure(airPress));

    /// <summary>
    /// The offset from the centre (0.5, 0.5) is scaled until its larger part is 0.42. For (1.5,
    /// 0.75) the offset (1, 0.25) becomes (0.42, 0.105), hence (0.92, 0.605).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(1.5f, 0.5f, 0.92f, 0.5f)]
    [InlineData(0.5f, -0.5f, 0.5f, 0.08f)]
    [InlineData(1.3f, 1.3f, 0.92f, 0.92f)]
    [InlineData(1.5f, 0.75f, 0.92f, 0.605f)]
    public void The_berth_pointer_keeps_to_the_box_along_the_line_from_the_centre(float vx, float vy, float px, float py)
    {
        var p = BerthPointer.InBox(new Vector2(vx, vy), 0.42f);
        Assert.Equal(px, p.X, 4);
        Assert.Equal(py, p.Y, 4);
    }

    /// <summary>
    /// A mile is 1500 units, so 76 units is about 0.05 and rounds up to 0.1.
    /// </summary>
    [Theory]
    [InlineData(74f, false, "")]
    [InlineData(76f, true, "0.1")]
    [InlineData(1500f, true, "1.0")]
    public void A_berth_more_than_75_units_off_is_pointed_at_with_its_distance_in_miles(float distance, bool shown, string text)
    {
        using var level = new Level();
        var gate = level.Ship.gate!.Transform;
        var g = new Vector2(gate.Position.X, gate.Position.Y);
        level.PlaceShip(g + gate.Up * distance, gate.Rotation);
        level.Frames(2);
        Assert.Equal(shown, level.Shown("BerthPointer"));
        if (shown) Assert.Equal(text, level.Panel.distText!.Value);
    }

    [Fact]
    public void At_rest_the_panel_reads_zero_speed_in_green_and_the_course_of_the_bow()
    {
        using var level = new Level();
        var at = level.Ship.Transform.Position;
        level.PlaceShip(new Vector2(at.X, at.Y), 90);
        level.Seconds(0.5f);
        var panel = level.Panel;
        Assert.Equal(" 0", panel.speedText!.Value);
        Assert.Equal(InstrumentText.Positive, panel.speedText.Color);
        Assert.Equal(InstrumentText.Positive, panel.knotText!.Color);
        Assert.Equal("360", panel.courseText!.Value);
        Assert.Equal("   0", panel.rotText!.Value);
    }
}

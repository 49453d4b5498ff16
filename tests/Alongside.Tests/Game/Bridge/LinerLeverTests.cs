/*
 * Drives the liners' rotary levers by button, key and direct setting, and checks the angles,
 * engine orders, turbine, revolutions, smoke and wash that follow. The helpers hide where each
 * class keeps its telegraph: class 4 has it in the TachoManager, the others in the panel's queenM,
 * so one test body serves them all. Control runs from a button to the lever's angle, from the
 * angle to the order in nSet when the button is let go, and from there over time to the actual
 * revolutions. Tests about engines skip the first part and write nSet themselves.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Game.Bridge;

namespace Alongside.Tests.Game.Bridge;

/// <summary>The rotary telegraph levers of the three-screw liner (class 4) and the four-screw liners (7, 9, 10).</summary>
public class LinerLeverTests
{
    /// <summary>
    /// Both kinds are used through ILeverTelegraph, which gives the levers and the coupling state.
    /// A test of a two-screw ship must not call this, as anything but class 4 is taken to have
    /// queenM.
    /// </summary>
    private static ILeverTelegraph Telegraph(Level level) =>
        level.State.propellerNumber == 4 ? level.Tacho : level.Panel.queenM!;

    /// <summary>
    /// The angles are copied into a new array, so a reading kept by a test does not change when the
    /// levers move on.
    /// </summary>
    private static float[] Angles(Level level) => Telegraph(level).OrderLevers.Select(l => l!.Transform.LocalRotation).ToArray();

    /// <summary>The engine orders the levers give: the wing engines of class 4, the four screws of the others.</summary>
    private static float[] Orders(Level level) =>
        level.State.propellerNumber == 4 ? level.Tacho.nSet[..2] : level.Panel.queenM!.nSet.ToArray();

    /// <summary>
    /// The lever number counts from 0 and must match the index in OrderLevers. The space before it
    /// is part of the control's name.
    /// </summary>
    private static string Ahead(int propellerNumber, int lever) => (propellerNumber == 4 ? "TitanicTlgAhd " : "QueenTlgAhd ") + lever;

    private static string Astern(int propellerNumber, int lever) => (propellerNumber == 4 ? "TitanicTlgAst " : "QueenTlgAst ") + lever;

    private static string Coupling(int propellerNumber) => propellerNumber == 4 ? "TitanicLock" : "QueenLock";

    /// <summary>
    /// At 60 frames a second the first repeat comes after 12 frames and the later ones 6 apart.
    /// Each step takes 30 degrees off the angle, so 330 is 30 ahead and 240 is 120 ahead.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(10)]
    public void A_held_button_steps_the_coupled_levers_at_once_after_a_fifth_and_then_every_tenth_of_a_second_to_120_ahead(int propellerNumber)
    {
        using var level = new Level(propellerNumber: propellerNumber);
        level.Press(Ahead(propellerNumber, 1));
        // Press has already run one frame, so the first step is there before the loop starts and
        // counts as frame 0.
        var steps = new List<(int Frame, float Angle)> { (0, Angles(level)[1]) };
        for (int frame = 1; frame <= 60; frame++)
        {
            level.Frames(1);
            var angles = Angles(level);
            Assert.All(angles, a => Assert.Equal(angles[1], a));
            // Only changes are recorded. The exact list therefore also proves that nothing moves
            // in the frames after the fourth step.
            if (angles[1] != steps[^1].Angle) steps.Add((frame, angles[1]));
        }
        Assert.Equal(new[] { (0, 330f), (12, 300f), (18, 270f), (24, 240f) }, steps);
        // While the button is held the levers move but the engines get no order; the release hands
        // it over.
        Assert.All(Orders(level), order => Assert.Equal(0, order));

        level.Release();
        Assert.All(Orders(level), order => Assert.Equal(120, order));
        // At the end position a press rings the bell and moves nothing.
        level.Hold(Ahead(propellerNumber, 0), 30);
        Assert.All(Angles(level), a => Assert.Equal(240, a));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void Uncoupled_a_lever_moves_alone_a_press_of_another_does_not_step_it_again_and_coupling_copies_the_first_lever(int propellerNumber)
    {
        using var level = new Level(propellerNumber: propellerNumber);
        var telegraph = Telegraph(level);
        level.Click(Coupling(propellerNumber));
        Assert.False(telegraph.LeversCoupled);
        var last = telegraph.OrderLevers.Count - 1;
        // The first press's routine wakes while the other lever's button is held: it must not step again.
        level.Click(Astern(propellerNumber, last));
        // Eleven frames are one short of the first repeat, so this lever takes a single step. They
        // are still long enough for the earlier press's wait to run out while a button is down.
        level.Hold(Ahead(propellerNumber, 0), 11);
        level.Seconds(1);
        var expected = new float[telegraph.OrderLevers.Count];
        (expected[0], expected[^1]) = (30, -30);
        Assert.Equal(expected, Orders(level));
        Assert.Equal(30, Angles(level)[last]);

        // The first lever goes from 30 to 60 ahead while the last stands at 30 astern. Coupling
        // must then bring all of them to 60, not to a mean or to the last one moved.
        level.Click(Ahead(propellerNumber, 0));
        level.Click(Coupling(propellerNumber));
        Assert.True(telegraph.LeversCoupled);
        Assert.All(Angles(level), a => Assert.Equal(300, a));
        Assert.All(Orders(level), order => Assert.Equal(60, order));
    }

    /// <summary>
    /// The turbine order is the sum of the wing orders divided by 1.7: 90 and 120 give 210 / 1.7 =
    /// 123.53. One wing engine at 60 or astern is enough to keep it at 0.
    /// </summary>
    [Theory]
    [InlineData(120, 120, true, 141.17647f)]
    [InlineData(90, 90, true, 105.88235f)]
    [InlineData(90, 120, true, 123.52941f)]
    [InlineData(60, 120, true, 0)]
    [InlineData(120, -30, true, 0)]
    [InlineData(120, 120, false, 0)]
    public void The_turbine_runs_only_in_its_automatic_mode_with_both_wing_engines_at_90_or_120_ahead(float port, float stbd, bool auto, float turbine)
    {
        using var level = new Level(propellerNumber: 4);
        var tacho = level.Tacho;
        if (!auto) level.Click("TurbineSwitch");
        Assert.Equal(auto ? 225 : 135, tacho.titanicHandler[2]!.Transform.LocalRotation);
        // The levers are turned directly, without their buttons, so TitanicButtonUp has to be
        // called to read the angles into orders.
        tacho.titanicHandler[0]!.Transform.LocalRotation = LeverTelegraph.AngleOf(port);
        tacho.titanicHandler[1]!.Transform.LocalRotation = LeverTelegraph.AngleOf(stbd);
        tacho.TitanicButtonUp();
        Assert.Equal((port, stbd), (tacho.nSet[0], tacho.nSet[1]));
        Assert.Equal(turbine, tacho.nSet[2], 1e-3f);
        Assert.Same(turbine > 0 ? tacho.turbineLampOn : tacho.turbineLampOff, tacho.turbineLamp!.Picture);
        if (turbine == 0) return;
        // Switched off, the turbine stops at once.
        level.Click("TurbineSwitch");
        Assert.Equal(0, tacho.nSet[2]);
        Assert.Same(tacho.turbineLampOff, tacho.turbineLamp.Picture);
    }

    /// <summary>
    /// An order is the negated angle brought into the range -180 to 180: 330 becomes -330 and then
    /// 30, while 120 becomes -120. AngleOf goes back to an angle from 0 up to 360, so both
    /// directions must agree for each row.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(30, -30f)]
    [InlineData(120, -120f)]
    [InlineData(240, 120f)]
    [InlineData(330, 30f)]
    public void A_levers_angle_reads_as_its_order(float angle, float order)
    {
        var lever = new GameObject(new GameWorld(), "Lever");
        lever.Transform.LocalRotation = angle;
        Assert.Equal(order, LeverTelegraph.Order(lever));
        Assert.Equal(angle, LeverTelegraph.AngleOf(order));
    }

    [Fact]
    public void The_four_screw_engines_follow_their_orders_at_ten_revolutions_a_second_and_stopped_screws_windmill_with_the_way()
    {
        using var level = new Level(propellerNumber: 7);
        var queen = level.Panel.queenM!;
        // Four different orders show that each screw follows its own. After 2 s at 10 a second
        // they stand at 20, 20 and -20, and after 7 s only the one ordered to 120 is still
        // climbing, at 70.
        queen.nSet = new float[] { 120, 60, -30, 0 };
        level.Seconds(2);
        Assert.Equal(new[] { 20f, 20, -20 }, queen.nCurrent[..3].Select(n => MathF.Round(n, 1)));
        Assert.Equal(queen.nCurrent[..3], level.Ship.nGiven[..3]);
        Assert.Equal(queen.nCurrent[..3].Select(MathF.Abs), queen.nCurrentAbs[..3]);
        Assert.Equal(0.2f, queen.turbineSound!.Pitch, 0.01f);
        level.Seconds(5);
        Assert.Equal(new[] { 70f, 60, -30 }, queen.nCurrent[..3].Select(n => MathF.Round(n)));
        // The stopped screw turns with the way the others give her.
        Assert.True(level.Ship.v > 0);
        // With an order of 0 the screw does not stand still but settles at a number of revolutions
        // equal to the ship's speed.
        Assert.Equal(level.Ship.v, queen.nCurrent[3], 0.01f);
        // Icons: toward green ahead, toward red astern, yellow near rest.
        var colours = queen.propeller.Select(p => p!.GetComponent<Alongside.Engine.UI.Graphic>()!.Color).ToArray();
        Assert.True(colours[0].g > 0.95f && colours[0].r < 0.3f);
        Assert.True(colours[2].r > 0.99f && colours[2].g < 0.7f);
        Assert.True(colours[3].r > 0.95f && colours[3].g > 0.9f);

        // With no orders at all, the fastest screw needs about 7 s to come down from 70, so 8 s
        // lets all four settle at the speed of a ship pushed ahead.
        queen.nSet = new float[4];
        level.ShipBody.Velocity = level.Ship.Transform.Right * 4;
        level.Seconds(8);
        Assert.All(queen.nCurrent, n => Assert.Equal(level.Ship.v, n, 0.05f));
    }

    /// <summary>
    /// Keys 1 to 4 run from 120 down to 30 ahead, 6 to 9 from 30 to 120 astern, and 5 and 0 both
    /// stop. The mixed sequence makes the levers cross zero in both directions and start each time
    /// from where the last key left them.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_number_keys_send_every_lever_to_their_order_through_its_buttons(int propellerNumber)
    {
        using var level = new Level(propellerNumber: propellerNumber);
        foreach (var (key, order) in new[] { ("1", 120f), ("4", 30f), ("9", -120f), ("6", -30f), ("5", 0f), ("3", 60f), ("0", 0f), ("8", -90f), ("2", 90f), ("7", -60f) })
        {
            level.Key(key);
            // Eight steps, the longest way, take 0.9 s with a held button.
            level.Seconds(1);
            Assert.All(Angles(level), a => Assert.Equal(LeverTelegraph.AngleOf(order), a));
            Assert.All(Orders(level), o => Assert.Equal(order, o));
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    public void Uncoupled_levers_that_stand_apart_all_reach_the_keys_order(int propellerNumber)
    {
        using var level = new Level(propellerNumber: propellerNumber);
        level.Key("l");
        Assert.False(Telegraph(level).LeversCoupled);
        // Fifteen frames give the press's step and one repeat, so the first lever stands at 60
        // ahead while the second goes to 30 astern. One key must then move them by different
        // numbers of steps.
        level.Hold(Ahead(propellerNumber, 0), 15);
        level.Click(Astern(propellerNumber, 1));
        level.Key("8");
        level.Seconds(3);
        Assert.All(Orders(level), o => Assert.Equal(-90, o));
        level.Key("l");
        Assert.True(Telegraph(level).LeversCoupled);
    }

    [Fact]
    public void The_order_keys_leave_the_levers_alone_while_the_level_stands_still()
    {
        using var level = new Level(propellerNumber: 9);
        Time.TimeScale = 0;
        level.Key("1");
        // Time runs again before the check, so a key that was merely put off until then would be
        // caught as well.
        Time.TimeScale = 1;
        level.Seconds(1);
        Assert.All(Angles(level), a => Assert.Equal(0, a));
    }

    [Fact]
    public void R_switches_the_turbine_and_the_wing_levers_at_full_ahead_run_it()
    {
        using var level = new Level(propellerNumber: 4);
        // Key 1 sends both wing levers to 120, which gives (120 + 120) / 1.7, about 141.2, without
        // the turbine being touched.
        level.Key("1");
        level.Seconds(1);
        Assert.Equal(120 * 2 / 1.7f, level.Tacho.nSet[2], 1e-3f);
        level.Key("r");
        Assert.False(level.Tacho.turbineAuto);
        Assert.Equal(0, level.Tacho.nSet[2]);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(10)]
    public void Four_screw_wash_follows_each_sides_screws_and_every_funnel_smokes_with_the_orders_against_the_way(int propellerNumber)
    {
        using var level = new Level(propellerNumber: propellerNumber);
        var panel = level.Panel;
        level.Seconds(0.5f);
        Assert.All(new[] { panel.smokePort, panel.smokeStbd, panel.smokeMid, panel.waterPort, panel.waterStbd }, p => Assert.Equal(0, p!.EmissionRate));

        var queen = panel.queenM!;
        // Only the first two screws, the port pair, get orders, so wash mixed up between the sides
        // would show.
        queen.nSet = new float[] { 120, 120, 0, 0 };
        level.Seconds(3);
        // The rates are worked out anew here so that they belong to the same revolutions and speed
        // that the test reads next.
        panel.QueenSmokeWater();
        var n = level.Ship.nGiven;
        Assert.Equal((MathF.Abs(n[0]) + MathF.Abs(n[1])) / 6, panel.waterPort!.EmissionRate, 1e-4f);
        Assert.Equal((MathF.Abs(n[2]) + MathF.Abs(n[3])) / 6, panel.waterStbd!.EmissionRate, 1e-4f);
        var v = level.Ship.v;
        // Each screw adds the gap between its order and four times the speed. Two are ordered to
        // 120 and two to 0, and the sum is scaled by 0.0625, the same for each funnel.
        var smoke = (2 * MathF.Abs(120 - 4 * v) + 2 * MathF.Abs(4 * v)) * 0.0625f;
        Assert.Equal(smoke, panel.smokePort!.EmissionRate, 1e-3f);
        Assert.Equal(smoke, panel.smokeStbd!.EmissionRate, 1e-3f);
        if (propellerNumber != 10) return;
        Assert.Equal(smoke, panel.smoke4!.EmissionRate, 1e-3f);
        // The fourth funnel has a name of its own, so a lookup by name finds each.
        Assert.Same(panel.smokePort.GameObject, level.World.Find("SmokePort"));
        Assert.Same(panel.smoke4.GameObject, level.World.Find("Smoke4"));
        Assert.Equal(new Vector2(1.17f, 0), new Vector2(panel.smoke4.Transform.LocalPosition.X, panel.smoke4.Transform.LocalPosition.Y));
    }
}

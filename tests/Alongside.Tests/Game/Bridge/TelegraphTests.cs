/*
 * Gives telegraph orders by click or direct call and follows their effect on the ordered
 * revolutions, the lit button and the starting air. Starting the screw draws air until it turns
 * fast enough, after which the compressor refills the bottle; at or below the alarm pressure an
 * order that needs air is refused and the old one stands. Button indices run from 0 for full ahead
 * through 4 for stop to 8 for full astern. The suffix 0 or 1 in a button's name picks the port or
 * starboard telegraph.
 */
using Alongside.Content.Level;
using Alongside.Content.Panel;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;

namespace Alongside.Tests.Game.Bridge;

public class TelegraphTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    public void An_order_that_needs_air_is_refused_at_the_alarm_pressure_and_taken_above_it(float aboveAlarm, bool taken)
    {
        using var level = new Level();
        var panel = level.Panel;
        // Exactly at the alarm pressure counts as too low; a hundredth above it is enough.
        panel.airPress = panel.alarmAirPress + aboveAlarm;
        panel.FAH(0);
        Assert.Equal(taken ? 85 : 0, level.Tacho.nSet[0]);
        Assert.Equal(!taken, panel.reverseFault);
        // A refused order leaves button 4, stop, lit, so the telegraph shows the order in force
        // and not the one asked for.
        Assert.Equal(taken ? 0 : 4, panel.buttonInd[0]);
        Assert.Equal(!taken, panel.telegraphButtonOn[4]!.ActiveSelf);
        Assert.Equal(taken, panel.telegraphButtonOn[0]!.ActiveSelf);
        // Stop needs no air, so it must be taken in both cases, even after a refusal.
        panel.STOP(0);
        Assert.Equal(0, level.Tacho.nSet[0]);
        Assert.Equal(4, panel.buttonInd[0]);
    }

    [Fact]
    public void Full_ahead_from_rest_draws_air_until_the_screw_turns_past_35_then_the_compressor_refills()
    {
        using var level = new Level();
        var panel = level.Panel;
        level.Click("FAH 0");
        Assert.Equal(85, level.Tacho.nSet[0]);
        Assert.True(panel.air!.IsPlaying);
        Assert.Equal(PanelBuilder.DecompSpeed, panel.airChange);
        level.FramesUntil(() => level.Tacho.nCurrent[0] > 35, 5);
        // Air is still being drawn in the very frame that passes 35; the change to the compressor
        // comes within the next quarter second.
        Assert.Equal(PanelBuilder.DecompSpeed, panel.airChange);
        level.Seconds(0.25f);
        Assert.Equal(PanelBuilder.CompSpeed, panel.airChange);
        Assert.False(panel.air.IsPlaying);
        // About 3.5 s of start at 50 × 0.04 a second.
        Assert.InRange(PanelBuilder.AirPressAtStart - panel.airPress, 6.5f, 7.5f);
        // An order in the same direction while the screw turns needs no air.
        level.Click("HAH 0");
        Assert.Equal(75, level.Tacho.nSet[0]);
        Assert.Equal(PanelBuilder.CompSpeed, panel.airChange);
    }

    [Fact]
    public void A_crash_reversal_from_full_ahead_empties_the_bottle_the_alarm_sounds_and_the_next_start_is_refused()
    {
        using var level = new Level();
        var panel = level.Panel;
        level.Click("FAH 0");
        // Lets the screw run up ahead, so that the astern order has to stop it before it can start
        // the other way, which takes far more air than a start from rest.
        level.Seconds(9);
        level.Click("FAS 0");
        // At 2 a second, 12.5 s of drawing takes about 25 from a bottle that began at 30 and has
        // already paid for one start.
        level.Seconds(12.5f);
        Assert.True(panel.airPress < panel.alarmAirPress, $"{panel.airPress}");
        Assert.True(panel.lowPressSound!.IsPlaying);
        level.Click("FAH 0");
        // The refusal keeps full astern in force: the revolutions stay at -85 and button 8 stays
        // lit.
        Assert.Equal(-85, level.Tacho.nSet[0]);
        Assert.Equal(8, panel.buttonInd[0]);
        Assert.True(panel.telegraphButtonOn[8]!.ActiveSelf);
    }

    [Fact]
    public void A_start_that_blows_the_bottle_below_empty_leaves_it_there_so_the_refill_takes_its_whole_time()
    {
        using var level = new Level();
        var panel = level.Panel;
        // With the alarm lowered to 0.5, a pressure of 1 still allows a start that needs about 7.
        panel.alarmAirPress = 0.5f;
        panel.airPress = 1;
        level.Click("FAH 0");
        level.FramesUntil(() => panel.airChange == PanelBuilder.CompSpeed, 6);
        // About 3.5 s of start at 2 a second from 1.
        Assert.InRange(panel.airPress, -6.5f, -5f);
        // The gauge text stops at 0 while the pressure behind it is negative.
        Assert.Equal(" 0", panel.presText!.Value);

        // Back above the alarm only after (0.5 + 6) / 0.5 s of the compressor: 12 s on, a start is still refused.
        level.Click("STOP 0");
        level.Seconds(12);
        level.Click("FAS 0");
        Assert.Equal(0, level.Tacho.nSet[0]);
        // After 14 s in all, a bottle at -6 has gained 7 and stands at 1, above the alarm of 0.5,
        // so the order is taken.
        level.Seconds(2);
        level.Click("FAS 0");
        Assert.Equal(-85, level.Tacho.nSet[0]);
    }

    [Fact]
    public void A_careful_player_who_stops_before_going_astern_keeps_air_in_hand()
    {
        using var level = new Level();
        var panel = level.Panel;
        var lowest = panel.airPress;
        foreach (var (order, seconds) in new[] { ("FAH 0", 20f), ("STOP 0", 15f), ("DSAS 0", 8f), ("STOP 0", 5f), ("SAH 0", 8f), ("STOP 0", 5f), ("DSAS 0", 6f), ("STOP 0", 2f) })
        {
            level.Click(order);
            for (int f = 0; f < seconds * 60; f++)
            {
                level.Frames(1);
                // Sampled every frame, because the pressure dips during a start and has partly
                // recovered by the next order.
                lowest = MathF.Min(lowest, panel.airPress);
            }
        }
        Assert.True(lowest > panel.alarmAirPress + 5, $"lowest {lowest}");
    }

    [Fact]
    public void The_twin_screw_telegraphs_start_locked_and_the_lock_copies_the_port_order_to_starboard()
    {
        using var level = new Level(propellerNumber: 2);
        var panel = level.Panel;
        Assert.True(panel.isLock);
        Assert.True(level.Shown("Chain"));
        level.Click("Lock");
        Assert.False(panel.isLock);
        Assert.False(level.Shown("Chain"));
        level.Click("SAH 0");
        // Unlocked, the port order must leave starboard at 0; only the first two entries belong to
        // the telegraphs tested here.
        Assert.Equal(new float[] { 55, 0 }, level.Tacho.nSet[..2]);
        level.Click("Lock");
        // Locking alone gives starboard the port order, with no new click on either telegraph.
        Assert.Equal(new float[] { 55, 55 }, level.Tacho.nSet[..2]);
        Assert.Equal(new[] { 2, 2 }, panel.buttonInd);
        Assert.True(panel.isLock);
        Assert.True(level.Shown("Chain"));
        // Given on the starboard side this time, to show that the lock works both ways once it is
        // closed.
        level.Click("STOP 1");
        Assert.Equal(new float[] { 0, 0 }, level.Tacho.nSet[..2]);
        Assert.Equal(new[] { 4, 4 }, panel.buttonInd);
    }

    [Fact]
    public void A_single_screw_ship_has_one_telegraph_unlocked_with_its_air_gauge()
    {
        using var level = new Level();
        Assert.False(level.Panel.isLock);
        Assert.True(level.Shown("FAH 0"));
        Assert.False(level.Shown("FAH 1"));
        Assert.True(level.Shown("Air Gauge"));
        Assert.Equal("30", level.Panel.presText!.Value);
    }

    [Fact]
    public void A_lit_button_keeps_the_colour_it_had_unlit_for_when_it_goes_out()
    {
        using var level = new Level();
        var panel = level.Panel;
        var full = panel.telegraphButton[0]!.GetComponent<Image>()!;
        var stop = panel.telegraphButton[4]!.GetComponent<Image>()!;
        // Taken before the click, as the colour the button must return to.
        var fullUnlit = full.Color;
        // Stop is the order in force at the start and has yellowOff then. It loses that colour
        // when full ahead takes over and gets it back with the next stop.
        Assert.Equal(panel.yellowOff, stop.Color);
        level.Click("FAH 0");
        Assert.Equal(Alongside.Engine.Rendering.Color.White, full.Color);
        Assert.NotEqual(panel.yellowOff, stop.Color);
        level.Click("STOP 0");
        Assert.Equal(fullUnlit, full.Color);
        Assert.Equal(panel.yellowOff, stop.Color);
    }
}

/*
 * Presses the panel's keyboard shortcuts and checks that they do what its controls do. A key
 * reaches PanelKeys through the input of a frame, and the effect is read from the panel, its
 * sliders or the engine orders. The last test turns this round and looks for the control behind
 * each binding, on several classes of ship.
 */
using Alongside.Engine;
using Alongside.Game.Bridge;

namespace Alongside.Tests.Game.Bridge;

public class PanelKeysTests
{
    /// <summary>
    /// Key n picks entry n - 1 of OrderSpeeds, so 5 is entry 4. Shift changes the side from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData("1", false, 0, 0)]
    [InlineData("5", false, 0, 4)]
    [InlineData("9", false, 0, 8)]
    [InlineData("3", true, 1, 2)]
    [InlineData("7", true, 1, 6)]
    public void The_number_keys_give_the_orders_of_the_port_telegraph_and_with_shift_the_starboard_one(string key, bool shift, int side, int index)
    {
        using var level = new Level(propellerNumber: 2);
        // The two telegraphs start locked together. They are parted first, because the other side
        // must stay at 0 while one gets its order.
        level.Click("Lock");
        level.Key(key, shift);
        Assert.Equal(index, level.Panel.buttonInd[side]);
        Assert.Equal(TelegraphManager.OrderSpeeds[index], level.Tacho.nSet[side]);
        Assert.Equal(0, level.Tacho.nSet[1 - side]);
        level.Key("0");
        Assert.Equal(new float[] { 0, 0 }, level.Tacho.nSet[..2]);
        level.Key("l");
        Assert.True(level.Panel.isLock);
    }

    [Fact]
    public void Held_wheel_keys_turn_a_degree_a_frame_and_space_brings_the_rudder_midships()
    {
        using var level = new Level();
        level.KeyDown("comma");
        level.Frames(9);
        level.KeyUp("comma");
        Assert.Equal(10, level.Panel.rudderAngleSet);
        level.KeyDown("period");
        // With the frame of the press this makes 60 degrees the other way, which would take the
        // rudder from 10 to -50. It must stop at its limit of -40.
        level.Frames(59);
        level.KeyUp("period");
        Assert.Equal(-40, level.Panel.rudderAngleSet);
        level.Key("space");
        Assert.Equal(0, level.Panel.rudderAngleSet);
    }

    [Fact]
    public void The_horn_sounds_while_its_key_is_held_and_the_thruster_keys_step_a_mark_at_a_time()
    {
        // Both thrusters have to be in the state before the level is built, as their sliders are
        // used below.
        using var level = new Level(state: s =>
        {
            s.thruster = true;
            s.sternThruster = true;
        });
        var panel = level.Panel;
        level.KeyDown("h");
        level.Frames(200);
        Assert.True(panel.hornSound!.IsPlaying);
        level.KeyUp("h");
        Assert.False(panel.hornSound.IsPlaying);

        level.Key("q");
        level.Key("q");
        // A mark is 0.125 and 0.5 is the rest position, so two presses give 0.75. The stern key f
        // goes one mark the other way, to 0.375.
        Assert.Equal(0.75f, panel.thrusterSlider!.Value);
        Assert.True(level.Shown("ThrusterZero"));
        level.Key("f");
        Assert.Equal(0.375f, panel.sternThrusterSlider!.Value);
        level.Key("w");
        level.Key("d");
        Assert.Equal(0.5f, panel.thrusterSlider.Value);
        Assert.Equal(0.5f, panel.sternThrusterSlider.Value);
        Assert.Equal(0, panel.thrusterSound!.Pitch);
    }

    [Fact]
    public void Keys_do_nothing_while_the_level_stands_still_but_the_key_list_still_opens()
    {
        using var level = new Level();
        Time.TimeScale = 0;
        level.Key("1");
        level.Key("t");
        // Entry 4 is the stop order, so key 1 has changed nothing; likewise t must not set the
        // stopped time running.
        Assert.Equal(4, level.Panel.buttonInd[0]);
        Assert.Equal(0, Time.TimeScale);
        level.Key("f1");
        Assert.True(level.Shown("KeysHelp"));
        level.Key("i");
        Assert.False(level.Shown("KeysHelp"));
    }

    [Fact]
    public void Every_key_binding_names_a_control_of_the_panel_of_some_ship()
    {
        // Starts with all bound controls and strikes out those that a ship answers to. No single
        // class has them all, so only what is left after the last ship counts as a dead binding.
        var unanswered = PanelKeys.Bindings.Select(b => b.Control).ToHashSet();
        foreach (var propellerNumber in new[] { 2, 4, 5, 7, 8 })
        {
            using var level = new Level(propellerNumber: propellerNumber, state: s =>
            {
                s.thruster = true;
                s.sternThruster = true;
                s.tugNumber = 2;
            });
            var panel = level.Panel;
            // These are switched on by hand, so that controls offered only in certain situations
            // are counted too.
            foreach (var hidden in new[] { panel.zoomPlus, panel.spotlightButton, panel.thrusterPowerOff, panel.sternThrusterPowerOff,
                         panel.tugOffButton, panel.tugLockButton, panel.tugForeSlider!.GameObject, panel.tugAftSlider!.GameObject })
                hidden!.SetActive(true);
            var keys = level.Game.Get<PanelKeys>("Telegraph Manager");
            unanswered.RemoveWhere(control => keys.Control(control) != null);
        }
        Assert.Empty(unanswered);
    }
}

/*
 * Checks how the engine model moves each screw's revolutions toward its order and passes them to
 * the ship and the engine sound. Each test sets nSet or nCurrent on a fresh SeaTrial, runs it for
 * a time worked out from the rate of 10 a second, and compares the result.
 */
using Alongside.Trials.SeaTrials;
using System.Numerics;

namespace Alongside.Tests.Game.Ship;

public class EngineModelTests
{
    [Fact]
    public void A_screw_follows_its_order_at_ten_revolutions_a_second_and_hands_them_to_the_ship()
    {
        var trial = new SeaTrial(1);
        var engine = trial.Engine;
        engine.nSet[0] = 85;

        trial.Run(3);
        Assert.Equal(30f, engine.nCurrent[0], 0.2f);
        Assert.Equal(engine.nCurrent[0], trial.Ship.nGiven[0]);

        // Ten seconds in all exceed the 8.5 needed to reach 85, so the screw is now hunting around
        // its order in steps of 10/60.
        trial.Run(7);
        // No snap to the order: it hovers within one frame's step of it.
        Assert.Equal(85f, engine.nCurrent[0], 10f / 60f + 1e-3f);
        Assert.Equal(85f / 200, engine.engineAudio[0]!.Pitch, 0.01f);
    }

    [Fact]
    public void A_stopped_screw_spins_down_to_the_ships_way_and_windmills_with_it()
    {
        var trial = new SeaTrial(1);
        trial.Engine.nCurrent[0] = 20;
        trial.Body.Velocity = new Vector2(4, 0);

        trial.Run(1);
        Assert.Equal(10f, trial.Engine.nCurrent[0], 0.2f);

        // Falling at 10 a second, the screw meets the ship's speed of about 4 after 0.6 seconds
        // and then stays with it instead of reaching zero.
        trial.Run(1.5f);
        Assert.Equal(trial.Ship.v, trial.Engine.nCurrent[0], 0.02f);
        Assert.InRange(trial.Engine.nCurrent[0], 3.9f, 4f);
    }

    [Fact]
    public void The_twin_screw_ship_runs_both_engines_and_the_liner_uses_the_screw_positions_after_two()
    {
        var twin = new SeaTrial(2);
        twin.Engine.nSet[0] = 45;
        twin.Engine.nSet[1] = -45;
        twin.Run(5);
        Assert.Equal(new[] { 45f, -45f }, twin.Ship.nGiven[..2].Select(n => MathF.Round(n)));

        var liner = new SeaTrial(4);
        Assert.Equal(2, liner.Engine.propellerNumShift);
        // With a shift of 2, the order in slot 2 is heard at audio index 4, while index 0 stays
        // silent.
        liner.Engine.nSet[2] = 40;
        liner.Run(5);
        Assert.Equal(40f / 100, liner.Engine.engineAudio[4]!.Pitch, 0.01f);
        Assert.Equal(0f, liner.Engine.engineAudio[0]!.Pitch);
    }

    [Fact]
    public void The_pitch_ship_turns_its_screw_at_a_constant_85_from_the_start()
    {
        var trial = new SeaTrial(8);

        // No frame has run yet, so the revolutions must be in place as soon as the trial is built.
        Assert.Equal(85f, trial.Engine.nSet[0]);
        Assert.Equal(85f, trial.Engine.nCurrent[0]);
        Assert.Equal(new[] { 1, 1, 1, 1 }, trial.Engine.propMatrix);
    }
}

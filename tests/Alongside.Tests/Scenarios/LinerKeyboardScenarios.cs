/*
 * Checks that four propeller classes answer the keyboard on level 1: ahead, then a turn to
 * starboard, then astern. The three legs run in one game and carry on from each other, so their
 * order matters: the turn needs the way gathered first, and the astern leg starts from the speed
 * left after it. Scripts give the orders, and the last leg steps frames itself to time the
 * sternway.
 */
using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;
using Alongside.Game.Bridge;
using Alongside.Game.Ship;
using Alongside.Tests.Support;
using Xunit.Abstractions;

namespace Alongside.Tests.Scenarios;

/// <summary>The liners sailed on level 1 from the keyboard alone, as a player without a mouse would.</summary>
public sealed class LinerKeyboardScenarios(ITestOutputHelper output)
{
    /// <summary>
    /// The class is set before the second load so that the ship is created with it. The text has no
    /// newline at its end, so a caller adds one before its own orders.
    /// </summary>
    private static string Start(int propellerNumber) =>
        $"""
        load 4
        set GameManager.propellerNumber {propellerNumber}
        set GameManager.arrive true
        set GameManager.isDay true
        load 4
        seconds 1
        """;

    /// <summary>Runs a leg of script to its end.</summary>
    private static void Run(HeadlessGame game, string script)
    {
        game.Host.UseScript(script);
        while (game.Host.Frame()) { }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    public void Key_1_gathers_way_ahead_the_wheel_keys_turn_her_and_key_9_gathers_sternway(int propellerNumber)
    {
        using var game = new HeadlessGame(new SceneMap());
        Run(game, Start(propellerNumber) + "\nkey 1\nseconds 15");
        var ship = game.Get<ShipMoving>("Ship");
        var body = game.Get<Rigidbody>("Ship");
        output.WriteLine($"ahead after 15 s: {ship.v:F2} units/s");
        Assert.True(ship.v > 1, $"she makes {ship.v:F2} units/s ahead");
        Assert.Equal(0, ship.rudderAngle);

        var heading = ship.Transform.Rotation;
        // Hard over to starboard for a quarter of a minute, away from the quay.
        Run(game, "keydown period\nframes 40\nkeyup period\nseconds 15");
        // A turn to starboard lowers the rotation, so the difference is negated: from 180° to 170°
        // counts as 10° turned.
        var turned = -GameMath.DeltaAngle(heading, ship.Transform.Rotation);
        output.WriteLine($"turned {turned:F1}° to starboard, turning at {-body.AngularVelocity * 60:F0}°/min");
        Assert.Equal(-40, ship.rudderAngle, 0.5f);
        Assert.True(turned > 3, $"she turned {turned:F1}° to starboard");

        Run(game, "key space\nkey 9");
        int frames = 0;
        // Gives up after 5400 frames, 90 s at 60 a second, so a ship that gathers no sternway
        // fails the assertion below instead of looping forever.
        while (ship.v > -0.3f && frames < 90 * 60)
        {
            game.Frames(1);
            frames++;
        }
        output.WriteLine($"sternway after {frames / 60f:F0} s of full astern");
        Assert.True(ship.v <= -0.3f, $"she makes {ship.v:F2} units/s after 90 s of full astern");
        // All in open water, the level still running.
        Assert.Equal(0, game.Get<TelegraphManager>("Telegraph Manager").isCollision);
        Assert.Equal(1, Time.TimeScale);
    }
}

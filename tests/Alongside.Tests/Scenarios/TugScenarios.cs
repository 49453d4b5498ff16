using System.Numerics;
using Alongside.Game.Tugs;
using Alongside.Tests.Game.Tugs;
using Xunit.Abstractions;

namespace Alongside.Tests.Scenarios;

/// <summary>
/// Level 1 by day, two tugs: the ship lies stopped 60 off her berth, engine at stop; the tugs are
/// called, turn her and set her sideways, then lay her alongside, where she moors for two stars.
/// The figures of the swing, the drift and the landing go to the test output.
/// </summary>
public sealed class TugScenarios(ITestOutputHelper output)
{
    private const float Heading = 180, Off = 60;

    /// <summary>The ship stopped off the berth, parallel to it, with both tugs called and made fast.</summary>
    private static TugLevel ShipOffTheBerthWithBothTugsFast()
    {
        var t = new TugLevel();
        t.Level.PlaceShip(TugLevel.Berth + new Vector2(0, -Off), Heading);
        t.Level.Frames(2);
        t.CallAndWaitUntilFast(t.Fore, t.Aft);
        return t;
    }

    [Fact]
    public void TwoTugsTurnTheStoppedShipSetHerSidewaysAndLayHerAlongsideForTwoStars()
    {
        using var t = ShipOffTheBerthWithBothTugsFast();
        var level = t.Level;
        level.Seconds(3);

        // Uncoupled, the fore tug pushes and the aft tug pulls: she turns about her middle.
        var panel = level.Panel;
        level.Click("TugLock");
        var ship = level.Ship.Transform;
        float heading0 = ship.Rotation;
        var at0 = Flat(ship.Position);
        panel.tugForeSlider!.Value = 1;
        panel.tugAftSlider!.Value = -1;
        level.Seconds(20);
        float swing = ship.Rotation - heading0;
        output.WriteLine($"fore pushing, aft pulling for 20 s: swing {swing:0.0}°, centre moved {Vector2.Distance(Flat(ship.Position), at0):0.0}");
        Assert.True(MathF.Abs(swing) > 3, $"she swung only {swing:0.0}°");

        // Both push, each trimmed to hold her parallel to the berth: she goes sideways onto it.
        float fastest = 0, drift0 = ship.Position.Y;
        float seconds = 0;
        while (!level.Ship.arrive && seconds < 240)
        {
            float error = ship.Rotation - Heading;
            panel.tugForeSlider.Value = Math.Clamp(0.5f + 0.3f * error, -1, 1);
            panel.tugAftSlider.Value = Math.Clamp(0.5f - 0.3f * error, -1, 1);
            level.Frames(6);
            seconds += 0.1f;
            fastest = MathF.Max(fastest, level.ShipBody.Velocity.Y);
        }
        output.WriteLine($"both pushing: drift {ship.Position.Y - drift0:0.0} in {seconds:0} s, fastest sideways {fastest:0.00} units/s, moored at heading {ship.Rotation:0.0}");
        Assert.True(level.Ship.arrive, "she is moored");
        level.Seconds(3);
        Assert.Equal((0, 2), (panel.isCollision, panel.levelScore));
        Assert.True(fastest < 3, $"she met the quay at {fastest:0.00} units/s");
    }

    [Fact]
    public void AtFullPowerBothTugsCannotDriveHerOntoTheQuayFasterThanAContactCounts()
    {
        using var t = ShipOffTheBerthWithBothTugsFast();
        var level = t.Level;
        level.Panel.tugForeSlider!.Value = 1;
        float fastest = 0;
        level.FramesUntil(() =>
        {
            fastest = MathF.Max(fastest, level.ShipBody.Velocity.Length());
            return level.Ship.fix;
        }, 240);
        output.WriteLine($"two tugs at full push from {Off} off: {fastest:0.00} units/s at the quay (a contact counts above 3)");
        Assert.True(fastest < 3);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

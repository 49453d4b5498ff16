using Alongside.Engine.Mathematics;
using Alongside.Game.Bridge;
using Alongside.Tests.Game.Bridge;
using Xunit.Abstractions;

namespace Alongside.Tests.Scenarios;

/// <summary>
/// Level 1 from its start with the keyboard only: the same keys on every ship class gather way
/// ahead, put the helm (wheel or pods) to starboard, and gather sternway. A class is a row.
/// </summary>
public sealed class KeyboardLevel1Tests(ITestOutputHelper output)
{
    /// <summary>A class and the key, if any, that couples its engines first (the twin-screw ship's telegraphs start locked, the twin pods do not).</summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, null)]
    [InlineData(3, null)]
    [InlineData(5, "l")]
    [InlineData(6, null)]
    [InlineData(8, null)]
    public void The_number_keys_and_the_wheel_keys_sail_every_class(int propellerNumber, string? couple)
    {
        using var level = new Level(propellerNumber: propellerNumber);
        var ship = level.Ship;
        level.Seconds(1);
        if (couple != null) level.Key(couple);
        var heading = ship.Transform.Rotation;

        level.Key("1");
        level.Seconds(25);
        var ahead = ship.v;
        Assert.True(ahead > 1, $"{ahead:0.00} units/s after 25 s at full ahead");

        // Thirty degrees of starboard helm: thirty frames of the held key.
        level.KeyDown("period");
        level.Frames(29);
        level.KeyUp("period");
        level.Seconds(15);
        var turned = -GameMath.DeltaAngle(heading, ship.Transform.Rotation);
        var rate = InstrumentText.RateOfTurn(level.ShipBody.AngularVelocity);
        output.WriteLine($"class {propellerNumber}: {ahead * 1.5f:0.0} kn after 25 s ahead; {turned:0.0}° to starboard in 15 s at 30° helm, then {rate} °/min");
        Assert.True(turned > 3 && rate > 0, $"turned {turned:0.0}° to starboard in 15 s, now {rate} °/min");
        level.Key("space");

        level.Key("9");
        var toSternway = level.FramesUntil(() => ship.v < -0.2f, 120) / 60f;
        output.WriteLine($"class {propellerNumber}: sternway {toSternway:0} s after full astern");
        Assert.Equal(0, level.Panel.isCollision);
    }
}

using Alongside.Trials;
using Xunit.Abstractions;

namespace Alongside.Tests.Scenarios;

/// <summary>
/// Level 1's arrival sailed in the pod ships with the keyboard only, a fixed sequence of orders
/// and waits, to two stars: the pod handle steers as a rudder does (a few degrees off straight
/// aft), the number keys give the throttle. The twin pods are coupled first, so every order works both.
/// </summary>
public sealed class PodArrivalScenarios(ITestOutputHelper output)
{
    /// <summary>An order: a key pressed (or held for frames, a degree of pod a frame), then game seconds waited.</summary>
    private readonly record struct Order(string Key, int HeldFrames, float ThenSeconds);

    private static Order Press(string key, float thenSeconds = 0) => new(key, 1, thenSeconds);

    private static Order Hold(string key, int frames, float thenSeconds) => new(key, frames, thenSeconds);

    // Full ahead, eight degrees of pod to port: she climbs toward the quay at a few degrees, is
    // laid straight again short of the berth, glides, and full astern takes her way off as she
    // closes it. The one pod and the coupled pair answer these same orders alike.
    private static readonly Order[] Arrival =
    {
        Press("1", 10), Hold("comma", 8, 25), Press("space", 40), Hold("period", 8, 25), Press("space"),
        Press("5", 30), Press("9", 30), Press("5", 200),
    };

    /// <summary>A class, and whether its pods are coupled (L) before the first order.</summary>
    public static TheoryData<int, bool> Classes => new() { { 3, false }, { 5, true } };

    [Theory]
    [MemberData(nameof(Classes))]
    public void ThePodShipMoorsForTwoStars(int propellerNumber, bool coupled)
    {
        using var level = Level.Campaign(1, propellerNumber, Voyage.Arrival);
        level.Seconds(1);
        if (coupled) level.Key("l");
        Assert.Equal(coupled, level.Panel.azimuthLock);
        float sailed = 0;
        foreach (var order in Arrival)
        {
            level.KeyDown(order.Key);
            level.Frames(order.HeldFrames - 1);
            level.KeyUp(order.Key);
            for (float waited = 0; waited < order.ThenSeconds && !level.Over; waited += 1, sailed += 1) level.Seconds(1);
        }
        output.WriteLine($"class {propellerNumber}: moored {level.Ship.arrive}, stars {level.Panel.levelScore}, about {sailed:0} s after the first order");
        Assert.True(level.Ship.arrive, $"moored: she lies at {level.Ship.Transform.Position}, heading {level.Ship.Transform.Rotation:0.0}°");
        Assert.Equal((0, 2), (level.Panel.isCollision, level.Panel.levelScore));
    }
}

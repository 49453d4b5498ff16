using Alongside.Trials;

namespace Alongside.Tests.Scenarios;

/// <summary>
/// Level 1's arrival sailed in the pod ships with the keyboard only, a fixed sequence of orders
/// and waits, to two stars: the pod handle steers as a rudder does (a few degrees off straight
/// aft), the number keys give the throttle. The twin pods are coupled first, so every order works both.
/// </summary>
public sealed class PodArrivalScenarios
{
    /// <summary>An order: a key pressed (or held for frames, a degree of pod a frame), then game seconds waited.</summary>
    private readonly record struct Order(string Key, int HeldFrames, float ThenSeconds);

    private static Order Press(string key, float thenSeconds = 0) => new(key, 1, thenSeconds);

    private static Order Hold(string key, int frames, float thenSeconds) => new(key, frames, thenSeconds);

    // Full ahead, ten degrees of pod to port: she climbs toward the quay at five degrees, is laid
    // straight again short of the berth, glides, and full astern takes her way off as she closes it.
    private static readonly Order[] OnePod =
    {
        Press("1", 10), Hold("comma", 10, 25), Press("space", 35), Hold("period", 10, 25), Press("space"),
        Press("5", 50), Press("9", 20), Press("5", 200),
    };

    public static TheoryData<int, string?> Classes => new() { { 3, null } };

    [Theory]
    [MemberData(nameof(Classes))]
    public void ThePodShipMoorsForTwoStars(int propellerNumber, string? couple)
    {
        using var level = Level.Campaign(1, propellerNumber, Voyage.Arrival);
        level.Seconds(1);
        if (couple != null) level.Key(couple);
        foreach (var order in OnePod)
        {
            level.KeyDown(order.Key);
            level.Frames(order.HeldFrames - 1);
            level.KeyUp(order.Key);
            for (float waited = 0; waited < order.ThenSeconds && !level.Over; waited += 1) level.Seconds(1);
        }
        Assert.True(level.Ship.arrive, $"moored: she lies at {level.Ship.Transform.Position}, heading {level.Ship.Transform.Rotation:0.0}°");
        Assert.Equal((0, 2), (level.Panel.isCollision, level.Panel.levelScore));
    }
}

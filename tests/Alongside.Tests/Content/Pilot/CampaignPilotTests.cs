using Alongside.Tests.Support;
using Alongside.Trials.Pilot;

namespace Alongside.Tests.Content.Pilot;

// Campaign voyages the automatic pilot completes, sailed through the bridge panel at the fastest
// speed the game offers: they guard the levels against a change that spoils them. A case passes
// when the level ends complete, with no collision and no fault, within the pilot's game-time
// limit, at any of its tries. Every campaign voyage, with what stops her where she fails, is in
// the pilot's voyage table (the bench's "pilot" section). The ship is the general cargo ship
// (class 1) unless a case names another; each level brings its own weather and thrusters. The long
// tables are split among test classes (CampaignPilotShares.cs), whose shares are sailed at once.

/// <summary>The one verdict of every case: the level completes cleanly.</summary>
internal static class Completion
{
    public static void Expect(int level, int propellerNumber, Voyage voyage)
    {
        var sailing = Sailing.Of(level, propellerNumber, voyage);
        Assert.True(sailing.Clean, $"level {level}, class {propellerNumber}, {voyage}: {sailing.Stop}");
    }
}

/// <summary>Harbours as the arrival of their own campaign level, in calm weather.</summary>
public abstract class CampaignArrivalPilot<TShare> where TShare : IShare
{
    private static readonly (int Level, int Class)[] Voyages =
        [(1, 1), (2, 1), (4, 1), (5, 1), (7, 1), (9, 1), (10, 1), (13, 1), (14, 1), (16, 1), (17, 1), (19, 1), (20, 1), (21, 1), (23, 1), (26, 1), (27, 1), (28, 1), (29, 1), (33, 1), (34, 1), (36, 1)];

    public static TheoryData<int, int> Cases => Share<TShare>.Of(Voyages);

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePilotMoorsHerWithoutACollision(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.Arrival);
}

/// <summary>Levels 41 to 60: harbours 24 to 43 again, in the wind of their campaign levels.</summary>
public abstract class WindArrivalPilot<TShare> where TShare : IShare
{
    private static readonly (int Level, int Class)[] Voyages =
        [(42, 1), (44, 1), (46, 1), (47, 1), (48, 1), (49, 1), (53, 1), (54, 1), (56, 1), (57, 1), (59, 1)];

    public static TheoryData<int, int> Cases => Share<TShare>.Of(Voyages);

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePilotMoorsHerInTheWind(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.Arrival);
}

/// <summary>
/// The crude carrier (class 6), the largest hull the panel can drive, in the widest harbours (the
/// open quay of level 1, the anchorage of level 14) and the narrowest (the river bend of level 8,
/// the ferry basin of level 10, the lock of level 11, the dammed river of level 19).
/// </summary>
public sealed class LargeHullArrivalPilotTests
{
    [Theory]
    [InlineData(1, 6)]
    [InlineData(4, 6)]
    [InlineData(10, 6)]
    [InlineData(14, 6)]
    public void ThePilotMoorsTheLargestHull(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.Arrival);
}

/// <summary>The same crude carrier taken out from her berth to the exit.</summary>
public sealed class LargeHullDeparturePilotTests
{
    [Theory]
    [InlineData(1, 6)]
    [InlineData(4, 6)]
    [InlineData(8, 6)]
    [InlineData(11, 6)]
    [InlineData(14, 6)]
    [InlineData(19, 6)]
    public void ThePilotTakesTheLargestHullOut(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.Departure);
}

/// <summary>Harbours left from their berth to their exit.</summary>
public abstract class DeparturePilot<TShare> where TShare : IShare
{
    private static readonly (int Level, int Class)[] Voyages =
        [(1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 1), (7, 1), (8, 1), (9, 1), (11, 1), (12, 1), (13, 1), (14, 1), (15, 1), (18, 1), (19, 1), (21, 1), (22, 1), (23, 1), (24, 1), (25, 1), (26, 1), (27, 1), (28, 1), (29, 1), (30, 1), (31, 1), (32, 1), (33, 1), (34, 1), (35, 1), (36, 1), (37, 1), (38, 1), (39, 1), (40, 1)];

    public static TheoryData<int, int> Cases => Share<TShare>.Of(Voyages);

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePilotTakesHerOutToTheExit(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.Departure);
}

/// <summary>Harbours sailed from their berth to their other berth.</summary>
public abstract class PortToPortPilot<TShare> where TShare : IShare
{
    private static readonly (int Level, int Class)[] Voyages =
        [(2, 1), (5, 1), (8, 1), (13, 1), (14, 1), (15, 1), (19, 1), (21, 1), (22, 1), (25, 1), (27, 1), (28, 1), (30, 1), (33, 1), (34, 1), (35, 1), (36, 1)];

    public static TheoryData<int, int> Cases => Share<TShare>.Of(Voyages);

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePilotShiftsHerToTheOtherBerth(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.PortToPort);
}

/// <summary>
/// Every class the pilot can steer by rudder moors in a campaign arrival with two stars: the
/// twin-screw ship on the telegraph, the pitch ship by its pitch control's keys, the liners by their
/// levers' keys.
/// </summary>
public sealed class EveryClassPilotTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 8)]
    [InlineData(1, 4)]
    [InlineData(2, 7)]
    [InlineData(1, 9)]
    [InlineData(1, 10)]
    public void ThePilotMoorsHerWithTheControlsOfHerClass(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.Arrival);
}

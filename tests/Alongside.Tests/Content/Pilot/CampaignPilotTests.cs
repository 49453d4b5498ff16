using Alongside.Trials.Pilot;

namespace Alongside.Tests.Content.Pilot;

// Campaign voyages the automatic pilot completes, sailed through the bridge panel at the fastest
// speed the game offers: they guard the levels against a change that spoils them. A case passes
// when the level ends complete, with no collision and no fault, within the pilot's game-time
// limit, at any of its tries. Every campaign voyage, with what stops her where she fails, is in
// the pilot's voyage table (the bench's "pilot" section). The ship is the general cargo ship
// (class 1) unless a case names another; each level brings its own weather and thrusters.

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
public sealed class CampaignArrivalPilotTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(7, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 1)]
    [InlineData(13, 1)]
    [InlineData(14, 1)]
    [InlineData(16, 1)]
    [InlineData(17, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 1)]
    [InlineData(23, 1)]
    [InlineData(26, 1)]
    [InlineData(27, 1)]
    [InlineData(28, 1)]
    [InlineData(29, 1)]
    [InlineData(33, 1)]
    [InlineData(34, 1)]
    [InlineData(36, 1)]
    public void ThePilotMoorsHerWithoutACollision(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.Arrival);
}

/// <summary>Levels 41 to 60: harbours 24 to 43 again, in the wind of their campaign levels.</summary>
public sealed class WindArrivalPilotTests
{
    [Theory]
    [InlineData(42, 1)]
    [InlineData(44, 1)]
    [InlineData(46, 1)]
    [InlineData(47, 1)]
    [InlineData(48, 1)]
    [InlineData(49, 1)]
    [InlineData(53, 1)]
    [InlineData(54, 1)]
    [InlineData(56, 1)]
    [InlineData(57, 1)]
    [InlineData(59, 1)]
    public void ThePilotMoorsHerInTheWind(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.Arrival);
}

/// <summary>
/// The crude carrier (class 6), the largest hull the panel can drive, in the widest harbours (the
/// open quay of level 1, the anchorage of level 14) and the narrowest (the river bend of level 8,
/// the ferry basin of level 10, the lock of level 11, the dammed river of level 19).
/// </summary>
public sealed class LargeHullPilotTests
{
    [Theory]
    [InlineData(1, 6)]
    [InlineData(4, 6)]
    [InlineData(10, 6)]
    [InlineData(14, 6)]
    public void ThePilotMoorsTheLargestHull(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.Arrival);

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
public sealed class DeparturePilotTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 1)]
    [InlineData(11, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 1)]
    [InlineData(18, 1)]
    [InlineData(19, 1)]
    [InlineData(21, 1)]
    [InlineData(22, 1)]
    [InlineData(23, 1)]
    [InlineData(24, 1)]
    [InlineData(25, 1)]
    [InlineData(26, 1)]
    [InlineData(27, 1)]
    [InlineData(28, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 1)]
    [InlineData(31, 1)]
    [InlineData(32, 1)]
    [InlineData(33, 1)]
    [InlineData(34, 1)]
    [InlineData(35, 1)]
    [InlineData(36, 1)]
    [InlineData(37, 1)]
    [InlineData(38, 1)]
    [InlineData(39, 1)]
    [InlineData(40, 1)]
    public void ThePilotTakesHerOutToTheExit(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.Departure);
}

/// <summary>Harbours sailed from their berth to their other berth.</summary>
public sealed class PortToPortPilotTests
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(5, 1)]
    [InlineData(8, 1)]
    [InlineData(13, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 1)]
    [InlineData(19, 1)]
    [InlineData(21, 1)]
    [InlineData(22, 1)]
    [InlineData(25, 1)]
    [InlineData(27, 1)]
    [InlineData(28, 1)]
    [InlineData(30, 1)]
    [InlineData(33, 1)]
    [InlineData(34, 1)]
    [InlineData(35, 1)]
    [InlineData(36, 1)]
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

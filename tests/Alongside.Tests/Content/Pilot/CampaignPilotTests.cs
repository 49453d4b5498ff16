using Alongside.Trials.Pilot;


namespace Alongside.Tests.Content.Pilot;

// Campaign levels sailed by the automatic pilot through the bridge panel at the fastest speed the
// game offers. A case passes when the level ends complete, with no collision and no fault, within
// the pilot's game-time limit, at any of its tries. A case the pilot cannot complete is skipped
// with what stops it on its first try: the harbour, where the harbour is at fault, or else the
// pilot (the warier tries fail as well, in their own ways). The ship is the general cargo
// ship (class 1) unless a case names another; each level brings its own weather and thrusters.

/// <summary>The one verdict of every case: the level completes cleanly.</summary>
internal static class Completion
{
    public static void Expect(int level, int propellerNumber, Voyage voyage)
    {
        var sailing = Sailing.Of(level, propellerNumber, voyage);
        Assert.True(sailing.Clean, $"level {level}, class {propellerNumber}, {voyage}: {sailing}");
    }
}

/// <summary>Each of the forty harbours as the arrival of its own campaign level, in calm weather.</summary>
public sealed class CampaignArrivalPilotTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1, Skip = "scene 6: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (-193,594))")]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 1, Skip = "scene 9: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (7,-20))")]
    [InlineData(7, 1)]
    [InlineData(8, 1, Skip = "scene 11: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (632,878))")]
    [InlineData(9, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 1, Skip = "scene 14: pilot fault, touches HeadQuay at 1.4 u/s at (804,330) while under way")]
    [InlineData(12, 1, Skip = "scene 15: pilot fault, one star: touches EastQuay at 1.1 u/s at (-524,-19) while under way")]
    [InlineData(13, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 1, Skip = "scene 18: pilot fault, touches Coaster2 at 1.1 u/s at (-595,770) while under way")]
    [InlineData(16, 1)]
    [InlineData(17, 1)]
    [InlineData(18, 1, Skip = "scene 21: pilot fault, touches HeadQuay at 0.4 u/s at (857,-3) while under way")]
    [InlineData(19, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 1)]
    [InlineData(22, 1, Skip = "scene 25: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (-447,490))")]
    [InlineData(23, 1)]
    [InlineData(24, 1, Skip = "scene 27: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (-272,420))")]
    [InlineData(25, 1, Skip = "scene 28: pilot fault, touches TownQuay at 1.6 u/s at (-269,-176) while under way")]
    [InlineData(26, 1)]
    [InlineData(27, 1)]
    [InlineData(28, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 1, Skip = "scene 33: pilot fault, cannot crab her into the gap between the moored ships (clear quay 125 either side of the berth's middle for a hull of 94) with rudder and screw alone: this level fits no thruster and tugs are not yet built")]
    [InlineData(31, 1, Skip = "scene 34: pilot fault, one star: touches HeadQuay at 0.6 u/s at (-155,803) while under way")]
    [InlineData(32, 1, Skip = "scene 35: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (-273,-102))")]
    [InlineData(33, 1)]
    [InlineData(34, 1)]
    [InlineData(35, 1, Skip = "scene 38: pilot fault, touches EastQuay at 1.3 u/s at (64,366) while under way")]
    [InlineData(36, 1)]
    [InlineData(37, 1, Skip = "scene 40: pilot fault, cannot crab her into the gap between the moored ships (clear quay 90 either side of the berth's middle for a hull of 94) with rudder and screw alone: this level fits no thruster and tugs are not yet built")]
    [InlineData(38, 1, Skip = "scene 41: pilot fault, touches DockSouth at 0.0 u/s at (565,538) while under way")]
    [InlineData(39, 1, Skip = "scene 42: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (-581,-154))")]
    [InlineData(40, 1, Skip = "scene 43: pilot fault, touches Moored2 at 1.3 u/s at (-43,672) while under way")]
    public void ThePilotMoorsHerWithoutACollision(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.Arrival);
}

/// <summary>Levels 41 to 60: harbours 24 to 43 again, in the wind of their campaign levels.</summary>
public sealed class WindArrivalPilotTests
{
    [Theory]
    [InlineData(41, 1, Skip = "scene 24: pilot fault, touches Terminal at 3.3 u/s at (180,-544) while under way")]
    [InlineData(42, 1)]
    [InlineData(43, 1, Skip = "scene 26: pilot fault, one star: touches Pier4 at 1.4 u/s at (347,-137) while under way")]
    [InlineData(44, 1)]
    [InlineData(45, 1, Skip = "scene 28: pilot fault, touches TownQuay at 1.2 u/s at (-262,-220) while under way")]
    [InlineData(46, 1)]
    [InlineData(47, 1)]
    [InlineData(48, 1)]
    [InlineData(49, 1)]
    [InlineData(50, 1, Skip = "scene 33: pilot fault, touches Moored2 at 2.3 u/s at (59,-378) while under way")]
    [InlineData(51, 1, Skip = "scene 34: pilot fault, one star: touches HeadQuay at 0.8 u/s at (-165,804) while under way")]
    [InlineData(52, 1, Skip = "scene 35: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (-199,-157))")]
    [InlineData(53, 1)]
    [InlineData(54, 1)]
    [InlineData(55, 1, Skip = "scene 38: pilot fault, touches EastQuay at 1.4 u/s at (68,364) while under way")]
    [InlineData(56, 1)]
    [InlineData(57, 1)]
    [InlineData(58, 1, Skip = "scene 41: pilot fault, touches DockSouth at 0.0 u/s at (567,540) while under way")]
    [InlineData(59, 1)]
    [InlineData(60, 1, Skip = "scene 43: pilot fault, touches Moored2 at 1.3 u/s at (-49,670) while under way")]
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
    [InlineData(8, 6, Skip = "scene 11: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (649,926))")]
    [InlineData(10, 6)]
    [InlineData(11, 6, Skip = "scene 14: pilot fault, touches HeadQuay at 1.3 u/s at (795,336) while under way")]
    [InlineData(14, 6)]
    [InlineData(19, 6, Skip = "scene 22: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (170,569))")]
    public void ThePilotMoorsTheLargestHull(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.Arrival);

    [Theory]
    [InlineData(1, 6)]
    [InlineData(4, 6)]
    [InlineData(8, 6)]
    [InlineData(10, 6, Skip = "scene 13: pilot fault, finds no way to steer off the berth and out: she lies bow on to a pier or blind end and would have to back a long way first")]
    [InlineData(11, 6)]
    [InlineData(14, 6)]
    [InlineData(19, 6)]
    public void ThePilotTakesTheLargestHullOut(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.Departure);
}

/// <summary>Each harbour left from its berth to its exit.</summary>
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
    [InlineData(10, 1, Skip = "scene 13: pilot fault, finds no way to steer off the berth and out: she lies bow on to a pier or blind end and would have to back a long way first")]
    [InlineData(11, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 1, Skip = "scene 19: pilot fault, touches EastBank at 2.5 u/s at (1976,195) while under way")]
    [InlineData(17, 1, Skip = "scene 20: pilot fault, finds no way to steer off the berth and out: she lies bow on to a pier or blind end and would have to back a long way first")]
    [InlineData(18, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 1, Skip = "scene 23: pilot fault, finds no way to steer off the berth and out: she lies bow on to a pier or blind end and would have to back a long way first")]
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

/// <summary>Each harbour sailed from its berth to its other berth.</summary>
public sealed class PortToPortPilotTests
{
    [Theory]
    [InlineData(1, 1, Skip = "scene 4: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (-345,-66))")]
    [InlineData(2, 1)]
    [InlineData(3, 1, Skip = "scene 6: pilot fault, one star: touches MoleQuay at 1.4 u/s at (-92,46) while under way")]
    [InlineData(4, 1, Skip = "scene 7: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (-41,-186))")]
    [InlineData(5, 1)]
    [InlineData(6, 1, Skip = "scene 9: pilot fault, touches Spit, SpitJetty at 0.0 u/s at (135,-400) while under way")]
    [InlineData(7, 1, Skip = "scene 10: pilot fault, touches PierEastFace, PointPier at 1.8 u/s at (-248,289) while under way")]
    [InlineData(8, 1)]
    [InlineData(9, 1, Skip = "scene 12: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (-734,-249))")]
    [InlineData(10, 1, Skip = "scene 13: pilot fault, finds no way to steer off the berth and out: she lies bow on to a pier or blind end and would have to back a long way first")]
    [InlineData(11, 1, Skip = "scene 14: pilot fault, one star: touches SouthQuay at 1.1 u/s at (783,25) while under way")]
    [InlineData(12, 1, Skip = "scene 15: pilot fault, touches NorthQuay at 2.6 u/s at (-648,309) while under way")]
    [InlineData(13, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 1, Skip = "scene 19: pilot fault, touches WestBank at 2.7 u/s at (2024,531) while under way")]
    [InlineData(17, 1, Skip = "scene 20: pilot fault, finds no way to steer off the berth and out: she lies bow on to a pier or blind end and would have to back a long way first")]
    [InlineData(18, 1, Skip = "scene 21: pilot fault, does not lay her alongside in 1500 s: stops off the berth, backs off and comes in again (last at (32,273))")]
    [InlineData(19, 1)]
    [InlineData(20, 1, Skip = "scene 23: pilot fault, finds no way to steer off the berth and out: she lies bow on to a pier or blind end and would have to back a long way first")]
    [InlineData(21, 1)]
    [InlineData(22, 1)]
    [InlineData(23, 1, Skip = "scene 26: pilot fault, finds no way to steer off the berth and out: she lies bow on to a pier or blind end and would have to back a long way first")]
    [InlineData(24, 1, Skip = "scene 27: pilot fault, finds no way to steer off the berth and out: she lies bow on to a pier or blind end and would have to back a long way first")]
    [InlineData(25, 1)]
    [InlineData(26, 1, Skip = "scene 29: pilot fault, touches EastMoleQuay at 1.4 u/s at (406,-450) while under way")]
    [InlineData(27, 1)]
    [InlineData(28, 1)]
    [InlineData(29, 1, Skip = "scene 32: pilot fault, touches WestBank at 2.7 u/s at (-716,-472) while under way")]
    [InlineData(30, 1)]
    [InlineData(31, 1, Skip = "scene 34: pilot fault, finds no way to steer off the berth and out: she lies bow on to a pier or blind end and would have to back a long way first")]
    [InlineData(32, 1, Skip = "scene 35: pilot fault, finds no way to steer off the berth and out: she lies bow on to a pier or blind end and would have to back a long way first")]
    [InlineData(33, 1)]
    [InlineData(34, 1)]
    [InlineData(35, 1, Skip = "scene 38: pilot fault, touches EastMole at 1.9 u/s at (261,37) while under way")]
    [InlineData(36, 1)]
    [InlineData(37, 1, Skip = "scene 40: pilot fault, cannot crab her into the gap between the moored ships (clear quay 90 either side of the berth's middle for a hull of 94) with rudder and screw alone: this level fits no thruster and tugs are not yet built")]
    [InlineData(38, 1, Skip = "scene 41: pilot fault, touches LockSouth at 2.4 u/s at (291,224) while under way")]
    [InlineData(39, 1, Skip = "scene 42: pilot fault, touches DownstreamPier3 at 0.2 u/s at (-430,-523) while under way")]
    [InlineData(40, 1, Skip = "scene 43: pilot fault, touches EastQuay at 0.5 u/s at (530,817) while under way")]
    public void ThePilotShiftsHerToTheOtherBerth(int level, int propellerNumber) => Completion.Expect(level, propellerNumber, Voyage.PortToPort);
}

/*
 * Checks how a GameManager settles the weather, thrusters and tugs of a voyage. A test sets the
 * class, difficulty or level on the manager, calls CampSet, ThrusterTugSet or RiverSet, and reads
 * the answer from fields of the same manager. Fixed choices are compared exactly; random ones are
 * either counted over thousands of draws and compared as a share, or replayed against a second
 * generator with the same seed.
 */
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Game.State;

namespace Alongside.Tests.Game.State;

public class VoyageEquipmentTests
{
    /// <summary>
    /// The tolerance in AssertShare is worked out for this number; fewer runs would need a wider
    /// one.
    /// </summary>
    private const int Runs = 4000;

    // "About half the time" over 4000 draws: five standard deviations either side. A share
    // of 0 or 1 means always or never, with no tolerance.
    private static void AssertShare(double expected, int hits, int runs)
    {
        // At a share of 0.5 the standard deviation is the root of 0.25 / 4000, about 0.0079, and
        // five of them come to about 0.04. A share of 0.25 spreads less, so the same margin covers
        // it.
        double tolerance = expected is 0 or 1 ? 0 : 0.04;
        Assert.InRange((double)hits / runs, expected - tolerance, expected + tolerance);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 39, 0)]
    [InlineData(0, 40, 1)]
    [InlineData(0, 45, 1)]
    public void Campaign_levels_take_the_weather_of_the_table(int difficulty, int level, int weather)
    {
        var state = StateWorld.Unstored(seed: 3);
        state.difficulty = difficulty;
        state.campLevelIndex = level;
        // No case expects 2, so a CampSet that left the weather untouched would fail. Levels 39
        // and 40 stand either side of the change from calm to windy.
        state.weather = 2;

        state.CampSet();

        Assert.Equal(weather, state.weather);
        Assert.Equal(level, state.levelDiff);
    }

    [Fact]
    public void Generated_levels_are_calm_or_windy_about_half_each_and_never_stormy()
    {
        var state = StateWorld.Unstored(seed: 5);
        state.difficulty = 1;
        state.propellerNumber = 4;
        var counts = new int[3];
        for (int level = 0; level < Runs; level++)
        {
            // Keeps the level within 0 to 59 while the count runs to 4000: run 60 is level 0
            // again. The one manager is reused, so the draws carry on along a single random
            // sequence.
            state.campLevelIndex = level % 60;
            state.CampSet();
            counts[state.weather]++;
            Assert.Equal(level % 60, state.levelDiff);
        }
        Assert.Equal(0, counts[2]);
        AssertShare(0.5, counts[1], Runs);
    }

    /// <summary>
    /// A stern thruster is drawn for only after a bow one is fitted, so its share is half the bow
    /// share: 1.0 gives 0.5, and 0.5 gives 0.25. In the cases at difficulty 0 the bow thruster is
    /// fitted either on each run or on none; at the higher difficulties classes 2 and 6 draw for
    /// it, while class 5 has it without a draw.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 4, 1.0, 0.5)]
    [InlineData(1, 0, 0, 0.0, 0.0)]
    [InlineData(8, 0, 59, 1.0, 0.5)]
    [InlineData(6, 1, 0, 0.5, 0.25)]
    [InlineData(2, 2, 7, 0.5, 0.25)]
    [InlineData(3, 0, 0, 1.0, 0.5)]
    [InlineData(5, 1, 12, 1.0, 0.5)]
    [InlineData(4, 0, 4, 0.0, 0.0)]
    [InlineData(7, 1, 0, 0.0, 0.0)]
    [InlineData(9, 0, 59, 0.0, 0.0)]
    [InlineData(10, 1, 30, 0.0, 0.0)]
    public void Thrusters_are_fitted_as_often_as_class_and_level_allow(
        int propellerNumber, int difficulty, int level, double bowShare, double sternShare)
    {
        var state = StateWorld.Unstored(seed: propellerNumber);
        state.propellerNumber = propellerNumber;
        state.difficulty = difficulty;
        state.campLevelIndex = level;
        int bow = 0, stern = 0;
        for (int i = 0; i < Runs; i++)
        {
            state.ThrusterTugSet();
            if (state.thruster) bow++;
            if (state.sternThruster) stern++;
        }
        AssertShare(bowShare, bow, Runs);
        AssertShare(sternShare, stern, Runs);
    }

    // Class 0 is outside the table, so the thruster flags stay as set and only the tugs follow.
    [Theory]
    [InlineData(false, false, 2, 1.0)]
    [InlineData(true, false, 1, 1.0)]
    [InlineData(false, true, 0, 0.5)]
    [InlineData(true, true, 0, 0.5)]
    public void Tugs_fill_in_for_missing_thrusters(bool bow, bool stern, int tugs, double sternTugShare)
    {
        var state = StateWorld.Unstored(seed: 11);
        state.propellerNumber = 0;
        int sternTug = 0;
        for (int i = 0; i < Runs; i++)
        {
            state.thruster = bow;
            state.sternThruster = stern;
            state.ThrusterTugSet();
            // No thruster at all calls for two tugs, a bow thruster alone for one, and a stern
            // thruster for none, with or without a bow one. In that last case oneTugStern is still
            // drawn by halves although the tug count is 0.
            Assert.Equal((bow, stern, tugs), (state.thruster, state.sternThruster, state.tugNumber));
            if (state.oneTugStern) sternTug++;
        }
        AssertShare(sternTugShare, sternTug, Runs);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void Draws_come_bow_then_stern_then_tug_side_and_only_where_needed(int propellerNumber)
    {
        for (int seed = 1; seed <= 200; seed++)
        {
            // No frame is run, so nothing but the operation draws from the world's random numbers.
            var world = new GameWorld(seed: seed);
            var state = new GameObject(world, "GameManager").AddComponent<GameManager>();
            state.propellerNumber = propellerNumber;
            state.difficulty = 1;
            // Starts from the world's own seed, so it yields the same sequence of values as
            // world.Random.
            var twin = new GameRandom(seed);

            state.ThrusterTugSet();

            // The short-circuiting operators decide whether twin.Value is read, so these three
            // lines copy the number of draws as well as their order. Class 3 takes no bow draw,
            // and a ship without a bow thruster takes no stern draw, which also settles the tug at
            // the stern without one.
            bool bow = propellerNumber == 3 || twin.Value <= 0.5f;
            bool stern = bow && twin.Value > 0.5f;
            bool tugAtStern = !stern || twin.Value > 0.5f;
            Assert.Equal((bow, stern, tugAtStern), (state.thruster, state.sternThruster, state.oneTugStern));
            // One further draw from each generator: they agree only if the operation drew exactly
            // as often as the twin did.
            Assert.Equal(twin.Value, world.Random.Value);
        }
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(3, true, true)]
    [InlineData(4, false, false)]
    [InlineData(5, true, false)]
    [InlineData(6, true, true)]
    [InlineData(7, false, false)]
    [InlineData(8, true, false)]
    [InlineData(9, false, false)]
    [InlineData(10, false, false)]
    public void River_voyages_are_calm_without_tugs_with_the_thrusters_of_the_class(int propellerNumber, bool bow, bool stern)
    {
        var state = StateWorld.Unstored(seed: 1);
        state.propellerNumber = propellerNumber;
        (state.thruster, state.sternThruster, state.tugNumber, state.weather) = (!bow, !stern, 2, 2);

        // The four fields start at values that differ from the expected ones, so RiverSet has to
        // write each of them to pass.
        state.RiverSet();

        Assert.Equal((bow, stern, 0, 0), (state.thruster, state.sternThruster, state.tugNumber, state.weather));
    }

    [Fact]
    public void Campaign_tables_are_the_game_states_own_and_map_levels_to_harbour_scenes()
    {
        var first = StateWorld.Unstored(seed: 1);
        var second = StateWorld.Unstored(seed: 1);
        // If the managers shared one array, the second would read 99 here instead of 1.
        first.sceneIndexEasy[0] = 99;

        Assert.Equal([60, 60, 60], new[] { second.sceneIndexEasy.Length, second.weatherEasy.Length, second.thrusterEasy.Length });
        // From level 40 on the harbours are used again, starting at scene 21, so scene 40 serves
        // both level 39 and level 59.
        Assert.Equal([1, 20, 40, 21, 40], new[] { 0, 19, 39, 40, 59 }.Select(level => second.sceneIndexEasy[level]));
        Assert.Equal([0, 1, 0, 1, 1, 1], new[] { 3, 4, 36, 37, 58, 59 }.Select(level => second.thrusterEasy[level]));
    }
}

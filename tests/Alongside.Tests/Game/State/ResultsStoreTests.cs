/*
 * Checks how a result finds its place in a record, how the record keeps the best one, and how
 * records go to the store and back. A voyage's settings give an index, Record puts a value there,
 * and SaveResults and SaveRiverResults write the level records for day and night and the river
 * record. Tests that need a store use a temporary directory, and a second StateWorld on the same
 * path stands for the next run of the game.
 */
using Alongside.Game.State;
using Alongside.Tests.Engine.Utilities;

namespace Alongside.Tests.Game.State;

public sealed class ResultsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so no results carry over from
    /// one to the next.
    /// </summary>
    private readonly TemporaryDirectory data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_clean_first_level_by_day_is_stored_as_the_hex_of_a_record_beginning_with_2()
    {
        var run = new StateWorld(data.Path);
        var state = run.Manager;
        (state.difficulty, state.arrive, state.propellerNumber, state.campLevelIndex, state.isDay) = (0, true, 1, 0, true);

        // By day LevelRecord leads to save and not to saveNight. SaveResults still writes both, so
        // the night record is stored with a 0 in first place.
        state.LevelRecord.Record(state.LevelResultIndex(), 2);
        state.SaveResults();

        Assert.Equal(2, state.save.Best(0));
        Assert.StartsWith("7B22726573756C7473223A5B32", run.Store.GetString("Save"));
        Assert.StartsWith("7B22726573756C7473223A5B30", run.Store.GetString("SaveNight"));
    }

    [Fact]
    public void A_record_of_2_0_1_is_stored_as_hex_for_levels_and_as_plain_text_for_the_river()
    {
        var run = new StateWorld(data.Path);
        run.Manager.save.results = [2, 0, 1];
        run.Manager.saveRiver.results = [2, 0, 1];

        run.Manager.SaveResults();
        run.Manager.SaveRiverResults();

        Assert.Equal("7B22726573756C7473223A5B322C302C315D7D", run.Store.GetString("Save"));
        Assert.Equal("{\"results\":[2,0,1]}", run.Store.GetString("SaveRiver"));
    }

    /// <summary>
    /// The rows fit difficulty × 3000, plus 1000 for a departure or 2000 for port to port, plus
    /// (class - 1) × 60, plus the level. The last one is 3000 + 2000 + 540 + 59 = 5599.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, 1, 0, 0)]
    [InlineData(0, false, false, 2, 5, 1065)]
    [InlineData(0, false, true, 1, 0, 2000)]
    [InlineData(1, true, false, 1, 0, 3000)]
    [InlineData(1, false, true, 10, 59, 5599)]
    public void Each_level_family_mode_class_and_level_has_its_own_entry(
        int difficulty, bool arrive, bool portToPort, int propellerNumber, int level, int index)
    {
        var state = StateWorld.Unstored(seed: 1);
        (state.difficulty, state.arrive, state.portToPort, state.propellerNumber, state.campLevelIndex) =
            (difficulty, arrive, portToPort, propellerNumber, level);

        Assert.Equal(index, state.LevelResultIndex());
    }

    /// <summary>
    /// Night adds 40, each step of difficulty 20, and the class its number less 1: 40 + 20 + 3 =
    /// 63.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1, 0)]
    [InlineData(true, 1, 10, 29)]
    [InlineData(false, 0, 10, 49)]
    [InlineData(false, 1, 4, 63)]
    [InlineData(false, 1, 10, 69)]
    public void Each_river_voyage_has_its_own_entry(bool isDay, int difficulty, int propellerNumber, int index)
    {
        var state = StateWorld.Unstored(seed: 1);
        (state.isDay, state.difficulty, state.propellerNumber) = (isDay, difficulty, propellerNumber);

        Assert.Equal(index, state.RiverResultIndex());
    }

    [Fact]
    public void Results_written_in_one_run_are_read_back_in_the_next()
    {
        var first = new StateWorld(data.Path).Manager;
        first.saveNight.Record(1065, 1);
        first.save.Record(5599, 2);
        first.saveRiver.Record(63, 109);
        first.SaveResults();
        first.SaveRiverResults();

        var next = new StateWorld(data.Path).Manager;

        Assert.Equal((1, 2, 109), (next.saveNight.Best(1065), next.save.Best(5599), next.saveRiver.Best(63)));
        Assert.Equal(first.save.results, next.save.results);
        Assert.Equal(first.saveNight.results, next.saveNight.results);
        Assert.Equal(first.saveRiver.results, next.saveRiver.results);
        Assert.Equal("", next.loadWarning);
    }

    [Fact]
    public void A_worse_result_never_lowers_a_stored_one_and_entries_outside_the_table_are_ignored()
    {
        var record = Save.Fresh(GameManager.LevelResultCount);

        record.Record(1065, 2);
        record.Record(1065, 1);
        // 6000 is the first index past the table's end and -1 the last before its start; the sum
        // of 2 below shows that neither wrote to another entry.
        record.Record(6000, 2);
        record.Record(-1, 2);

        Assert.Equal(2, record.Best(1065));
        Assert.Equal((0, 0), (record.Best(6000), record.Best(-1)));
        Assert.Equal(2, record.results.Sum());
    }

    [Fact]
    public void A_run_that_completes_nothing_starts_with_zeros_and_leaves_the_store_unchanged()
    {
        var run = new StateWorld(data.Path);

        Assert.Equal((6000, 6000, 80), (run.Manager.save.results.Length, run.Manager.saveNight.results.Length, run.Manager.saveRiver.results.Length));
        Assert.All(new[] { run.Manager.save, run.Manager.saveNight, run.Manager.saveRiver }, r => Assert.All(r.results, v => Assert.Equal(0, v)));
        // The zeros exist in memory only; starting the game writes no key.
        Assert.Empty(run.Store.Keys);
    }
}

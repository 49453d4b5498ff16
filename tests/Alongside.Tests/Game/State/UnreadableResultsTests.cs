/*
 * Checks what the game state does at start with stored results it can or cannot read. Each test
 * fills a store in a temporary folder through Stored, then builds a StateWorld on the same folder,
 * whose first frame loads the three records Save, SaveNight and SaveRiver. The tests then look at
 * both sides: the tables and loadWarning in the manager, and the keys left in the store. Save and
 * SaveNight are held as hex of JSON, SaveRiver as plain JSON.
 */
using Alongside.Engine.Persistence;
using Alongside.Game.State;
using Alongside.Tests.Engine.Utilities;

namespace Alongside.Tests.Game.State;

public sealed class UnreadableResultsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own
    /// folder, removed by Dispose.
    /// </summary>
    private readonly TemporaryDirectory data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Opens the store anew on each call; a later call for the same key replaces the earlier value
    /// and leaves the other keys.
    /// </summary>
    private void Stored(params (string Key, string Text)[] entries)
    {
        var store = KeyValueStore.OpenIn(data.Path, report: _ => { });
        foreach (var (key, text) in entries) store.SetString(key, text);
    }

    private static string Hex(string text) => JsonRecords.ToHex(text);

    /// <summary>
    /// The rows cover broken hex, sound hex around unsuitable JSON, and the wrong form for the key:
    /// plain JSON under Save, or hex under SaveRiver. The two large numbers lie one step outside
    /// the range of int, 2147483647 and -2147483648. The "Results" row shows that the property name
    /// is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Save", "7B2", false)]
    [InlineData("Save", "7G", false)]
    [InlineData("Save", "", false)]
    [InlineData("Save", "FF", false)]
    [InlineData("Save", "{\"results\":[2,0,1]}", false)]
    [InlineData("Save", "{}", true)]
    [InlineData("Save", "null", true)]
    [InlineData("Save", "[2,0,1]", true)]
    [InlineData("Save", "{\"results\":null}", true)]
    [InlineData("Save", "{\"results\":\"2,0,1\"}", true)]
    [InlineData("Save", "{\"results\":[2,0,1]", true)]
    [InlineData("SaveNight", "{\"results\":[1.5]}", true)]
    [InlineData("SaveNight", "{\"results\":[2147483648]}", true)]
    [InlineData("SaveRiver", "7B7D", false)]
    [InlineData("SaveRiver", "{\"Results\":[5]}", false)]
    [InlineData("SaveRiver", "{\"results\":[-2147483649]}", false)]
    public void An_unreadable_record_starts_afresh_with_its_text_kept_and_the_player_told(string key, string text, bool asHex)
    {
        var stored = asHex ? Hex(text) : text;
        // Gives all three records a readable value first; the next call spoils just the one under
        // test, so the other two can show that they still load.
        Stored(("Save", Hex("{\"results\":[2]}")), ("SaveNight", Hex("{\"results\":[1]}")), ("SaveRiver", "{\"results\":[5]}"));
        Stored((key, stored));

        var run = new StateWorld(data.Path);
        var state = run.Manager;

        var mended = key switch { "Save" => state.save, "SaveNight" => state.saveNight, _ => state.saveRiver };
        Assert.Equal(key == "SaveRiver" ? 80 : 6000, mended.results.Length);
        Assert.All(mended.results, v => Assert.Equal(0, v));
        Assert.Equal(stored, run.Store.GetString(key + ".unreadable"));
        // The value is moved, not copied: the original key must be gone, or the next start would
        // report it again.
        Assert.False(run.Store.HasKey(key));
        Assert.Single(state.loadWarning.Split('\n'));
        Assert.Contains($"\"{key}.unreadable\"", state.loadWarning);

        // The third item is the first result stored above for that record, 2, 1 or 5.
        var readable = new[] { ("Save", state.save, 2), ("SaveNight", state.saveNight, 1), ("SaveRiver", state.saveRiver, 5) };
        Assert.All(readable.Where(r => r.Item1 != key), r => Assert.Equal(r.Item3, r.Item2.Best(0)));
    }

    [Fact]
    public void A_record_stored_as_another_type_is_kept_as_it_stands()
    {
        KeyValueStore.OpenIn(data.Path, report: _ => { }).SetInt("Save", 5);

        var run = new StateWorld(data.Path);

        // Read back with GetInt, since the backup keeps the stored type and is not turned into
        // text.
        Assert.Equal(5, run.Store.GetInt("Save.unreadable"));
        Assert.False(run.Store.HasKey("Save"));
        Assert.Contains("\"Save.unreadable\"", run.Manager.loadWarning);
    }

    [Fact]
    public void Earlier_backups_are_never_overwritten()
    {
        Stored(("Save.unreadable", "older"), ("Save.unreadable-2", "old"), ("Save", "broken"));

        var run = new StateWorld(data.Path);

        // The first free name is taken: with ".unreadable" and "-2" in use, the new backup goes to
        // "-3".
        Assert.Equal(("older", "old", "broken"),
            (run.Store.GetString("Save.unreadable"), run.Store.GetString("Save.unreadable-2"), run.Store.GetString("Save.unreadable-3")));
        Assert.Contains("\"Save.unreadable-3\"", run.Manager.loadWarning);
    }

    [Fact]
    public void Every_unreadable_record_is_told_once_and_the_next_start_is_clean()
    {
        Stored(("Save", "x"), ("SaveNight", "y"), ("SaveRiver", "z"));
        var first = new StateWorld(data.Path);
        // The warning has one line for each record, so three spoiled records give three lines.
        Assert.Equal(3, first.Manager.loadWarning.Split('\n').Length);
        first.Manager.save.Record(0, 2);
        first.Manager.SaveResults();

        var next = new StateWorld(data.Path);

        Assert.Equal("", next.Manager.loadWarning);
        Assert.Equal(2, next.Manager.save.Best(0));
        // Saving put back Save and SaveNight but not SaveRiver, so of the river record only the
        // backup remains.
        Assert.Equal(["Save", "Save.unreadable", "SaveNight", "SaveNight.unreadable", "SaveRiver.unreadable"], next.Store.Keys);
    }

    [Fact]
    public void A_short_table_keeps_its_results_and_gains_zeros()
    {
        Stored(("Save", Hex("{\"results\":[2,0,1]}")), ("SaveRiver", "{\"results\":[7]}"));

        var state = new StateWorld(data.Path).Manager;

        Assert.Equal((6000, 2, 1), (state.save.results.Length, state.save.Best(0), state.save.Best(2)));
        // The sum catches a stray value in the 5997 padded entries, which the two lookups above
        // would miss.
        Assert.Equal(2 + 1, state.save.results.Sum());
        Assert.Equal((80, 7), (state.saveRiver.results.Length, state.saveRiver.Best(0)));
        Assert.Equal("", state.loadWarning);
    }

    [Fact]
    public void A_long_table_is_kept_whole_and_written_back_whole()
    {
        // One entry longer than the usual 6000, with marks on both sides of that limit, so cutting
        // the table at 6000 would lose the final 2.
        var longer = new int[6001];
        longer[5999] = 1;
        longer[6000] = 2;
        Stored(("Save", Hex(JsonRecords.Serialize(new Save { results = longer }))));

        var run = new StateWorld(data.Path);
        run.Manager.save.Record(0, 2);
        run.Manager.SaveResults();

        Assert.True(JsonRecords.TryFromHex(run.Store.GetString("Save"), out var json));
        Assert.True(JsonRecords.TryDeserialize<Save>(json, out var written));
        // Entry 0 is the result recorded after loading; the other two must survive the round trip.
        Assert.Equal((6001, 2, 1, 2), (written.results.Length, written.results[0], written.results[5999], written.results[6000]));
        Assert.Equal("", run.Manager.loadWarning);
    }
}

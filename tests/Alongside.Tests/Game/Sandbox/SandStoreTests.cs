/*
 * Checks the level store on a real key-value store in a temporary folder: which keys count as
 * levels, where new ones go, and what becomes of texts that cannot be read. Listing or loading an
 * unreadable level moves its value to a backup key and queues a notice, which the tests then
 * collect. Each test gets its own folder and store, removed again on disposal.
 */
using Alongside.Engine.Persistence;
using Alongside.Game.Sandbox;
using Alongside.Tests.Engine.Utilities;

namespace Alongside.Tests.Game.Sandbox;

public sealed class SandStoreTests : IDisposable
{
    private readonly TemporaryDirectory data = new();
    private readonly KeyValueStore store;
    private readonly SandStore sand;

    public SandStoreTests()
    {
        store = KeyValueStore.OpenIn(data.Path, report: _ => { });
        sand = new SandStore(store);
    }

    public void Dispose() => data.Dispose();

    private static SaveSand Named(string name) => new() { fileName = name };

    [Fact]
    public void Only_plain_numbers_below_100_are_levels_listed_ascending_and_the_lowest_gap_is_free()
    {
        // Near misses for a level key: "05" has a leading zero, "-1" and "100" lie outside 0 to
        // 99, and "2.unreadable" is a backup, which must not make index 2 look taken.
        foreach (var key in new[] { "3", "0", "1", "Tmp", "Save", "SaveNight", "SaveRiver", "volume", "05", "-1", "100", "2.unreadable" })
            store.SetString(key, Named(key).ToText());

        Assert.Equal([0, 1, 3], sand.LevelKeys());
        Assert.Equal(["0", "1", "3"], sand.List().Select(l => l.Record.fileName));
        Assert.Equal(2, sand.FreeIndex());
        Assert.Equal("2", sand.SaveNew(Named("new")));
        // The new level filled the gap at 2, so 0 to 3 are taken and 4 comes next.
        Assert.Equal(4, sand.FreeIndex());
    }

    [Fact]
    public void The_101st_level_is_refused_and_nothing_is_written()
    {
        for (int i = 0; i < SandStore.Capacity; i++) Assert.Equal(SandStore.Key(i), sand.SaveNew(Named($"level {i}")));
        // A snapshot of every entry, so that a refused save is shown to change no value as well as
        // add no key.
        var before = store.Entries.ToList();

        Assert.Equal(-1, sand.FreeIndex());
        Assert.Null(sand.SaveNew(Named("one too many")));
        Assert.Equal(["all 100 places are taken: delete a level first"], sand.TakeNotices());
        Assert.Equal(before, store.Entries.ToList());

        sand.Delete("57");
        Assert.Equal("57", sand.SaveNew(Named("in the gap")));
    }

    /// <summary>
    /// A cut-off text, an empty one, a JSON null and a fraction where an integer is needed are all
    /// treated alike.
    /// </summary>
    [Theory]
    [InlineData("{\"blocks\":[1,2,3")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"ships\":[0.5]}")]
    public void An_unreadable_level_is_left_out_of_the_list_its_text_kept_and_the_player_told(string text)
    {
        sand.Save("0", Named("first"));
        store.SetString("1", text);
        sand.Save("2", Named("third"));

        // Listing is what sets the level aside, so it has to run before the backup key, the freed
        // index and the notice are checked.
        Assert.Equal(["first", "third"], sand.List().Select(l => l.Record.fileName));
        Assert.Equal(text, store.GetString("1.unreadable"));
        Assert.False(store.HasKey("1"));
        Assert.Equal(["The saved level 1 could not be read and is left out; its text is kept as \"1.unreadable\"."], sand.TakeNotices());
        // Taking the notices empties the queue, so the player is told once.
        Assert.Empty(sand.TakeNotices());
        Assert.Equal(1, sand.FreeIndex());
    }

    [Fact]
    public void A_level_stored_as_a_number_is_set_aside_as_it_stands()
    {
        // The value is moved with its type: it can still be read as the integer 17 under the
        // backup key.
        store.SetInt("4", 17);
        Assert.Null(sand.Load("4"));
        Assert.Equal(17, store.GetInt("4.unreadable"));
    }

    [Fact]
    public void A_second_unreadable_copy_never_overwrites_the_first_backup()
    {
        store.SetString("Tmp", "first");
        Assert.Null(sand.LoadTmp());
        // The first load freed "Tmp" by moving its text away. The second text finds
        // "Tmp.unreadable" taken and gets the suffix "-2".
        store.SetString("Tmp", "second");
        Assert.Null(sand.LoadTmp());
        Assert.Equal(("first", "second"), (store.GetString("Tmp.unreadable"), store.GetString("Tmp.unreadable-2")));
    }

    [Fact]
    public void Traffic_of_an_unknown_kind_is_reported_and_the_rest_of_the_layout_loads()
    {
        // Two groups of five: the first has kind 9, outside 0 to 4, and is dropped, while the
        // second loads unchanged. The record counts as readable, so it is not set aside.
        store.SetString("Tmp", "{\"ships\":[0,0,0,9,1,10,10,0,1,0],\"targetEuler\":90}");
        var record = sand.LoadTmp();
        Assert.Equal([10, 10, 0, 1, 0], record!.ships);
        Assert.Equal(90, record.targetEuler);
        Assert.Equal(["The working copy: one traffic ship of an unknown kind left out."], sand.TakeNotices());
    }

    [Fact]
    public void The_working_copy_is_named_SaveTmp_and_never_listed()
    {
        // The name given by the caller is replaced by "SaveTmp" on saving; the rest of the record
        // is kept.
        sand.SaveTmp(new SaveSand { fileName = "anything", targetEuler = 270 });
        Assert.Empty(sand.List());
        Assert.Equal(0, sand.FreeIndex());
        Assert.Equal(("SaveTmp", 270), (sand.LoadTmp()!.fileName, sand.LoadTmp()!.targetEuler));
    }

    [Fact]
    public void Absent_keys_load_nothing_and_say_nothing()
    {
        Assert.Null(sand.Load("7"));
        Assert.Null(sand.LoadTmp());
        Assert.Empty(sand.TakeNotices());
        Assert.Empty(store.Keys);
    }
}

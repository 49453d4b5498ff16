/*
 * Checks the store from the outside: values are set through one instance and read through a second
 * one opened on the same folder, so a pass means that they reached the disk. Further tests put
 * broken, stale or hand-edited files in place before opening, or block the temporary file that
 * each save goes through. Reports are collected in a list, so tests can also demand silence or
 * exactly one message. The clock is fixed, which makes the names of files moved aside predictable.
 */
using Alongside.Engine.Persistence;

namespace Alongside.Tests.Engine.Utilities;

public sealed class KeyValueStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2024, 3, 5, 14, 7, 9);

    private readonly TemporaryDirectory _folder = new();
    private readonly List<string> _reports = [];

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File(KeyValueStore.FileName);

    /// <summary>
    /// Builds a new instance from the disk at each call, sharing nothing with earlier ones but the
    /// folder and the report list.
    /// </summary>
    private KeyValueStore Open() => KeyValueStore.OpenIn(_folder.Path, _reports.Add, () => Now);

    [Fact]
    public void EachTypeIsOnDiskWhenSetReturns()
    {
        var store = Open();
        store.SetString("Save", "7B22");
        store.SetInt("level", -42);
        store.SetFloat("volume", 0.75f);

        // Not closed or flushed: a second store reading the file now sees every value.
        var reopened = Open();
        Assert.Equal("7B22", reopened.GetString("Save"));
        Assert.Equal(-42, reopened.GetInt("level"));
        Assert.Equal(0.75f, reopened.GetFloat("volume"));
        // Entries come in ordinal key order, where the capital S sorts before the small letters.
        Assert.Equal([("Save", (object)"7B22"), ("level", -42), ("volume", 0.75f)], reopened.Entries);
        Assert.Empty(_reports);
    }

    /// <summary>
    /// Covers negative zero, subnormal numbers, both extremes and values that need many digits,
    /// then NaN and the infinities, for which JSON has no number form.
    /// </summary>
    public static TheoryData<float> AwkwardFloats =>
    [
        0.1f, 1f / 3f, -0f, float.Epsilon, 1e-40f, float.MaxValue, float.MinValue, 16777215f, 123456.79f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Theory]
    [MemberData(nameof(AwkwardFloats))]
    public void FloatsSurviveBitForBit(float value)
    {
        Open().SetFloat("f", value);
        // Compares bits because -0 equals 0 as a float, so a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Open().GetFloat("f")));
    }

    [Fact]
    public void KeysAndStringsWithAnyCharactersRoundTrip()
    {
        // Used as keys and as values, so the empty string, control characters and JSON's own
        // punctuation must be escaped on both sides of the colon.
        string[] texts = ["", " ", "a\"b", "back\\slash", "line\nbreak\r\t", "\0nul\u001f", "Süd 😀 \u2028", "{}[]:,", "0", "99"];
        var store = Open();
        foreach (var text in texts) store.SetString(text, text + "!");

        var reopened = Open();
        Assert.Equal(texts.Order(StringComparer.Ordinal), reopened.Keys);
        Assert.All(texts, text => Assert.Equal(text + "!", reopened.GetString(text)));
    }

    [Fact]
    public void ReadingAsAnotherTypeGivesTheDefault()
    {
        var store = Open();
        store.SetInt("k", 3);
        // A value of another type is treated like a missing key: the caller's default comes back,
        // and the integer is not converted.
        Assert.Equal("none", store.GetString("k", "none"));
        Assert.Equal(1.5f, store.GetFloat("k", 1.5f));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal("", store.GetString("missing"));

        store.SetString("k", "now text");
        // Setting text replaced the integer under the same key, so a key holds one type at a time.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("now text", Open().GetString("k"));
    }

    [Fact]
    public void DeletionsArePersisted()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.DeleteKey("b");
        Assert.Equal(["a", "c"], Open().Keys);

        store.DeleteAll();
        Assert.Empty(Open().Keys);
        Assert.False(Open().HasKey("a"));
    }

    [Fact]
    public void WriteInterruptedBeforeTheRenameLeavesTheOldFileReadableAndTheStaleTemporaryGoesAtStart()
    {
        Open().SetString("Save", "old");
        // Imitates a save that was cut off half way: the temporary file is broken JSON, while the
        // real file still holds the last complete state.
        File.WriteAllText(StorePath + ".tmp", "{\"Save\": {\"str");

        var store = Open();
        Assert.Equal("old", store.GetString("Save"));
        Assert.False(File.Exists(StorePath + ".tmp"));
        // The leftover is removed without a report, because no saved value was lost.
        Assert.Empty(_reports);

        store.SetString("Save", "new");
        Assert.Equal("new", Open().GetString("Save"));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    /// <summary>
    /// Files that fail as a whole: empty, missing the last brace, or with an array or a string at
    /// the top instead of an object. No single entry can be set aside here.
    /// </summary>
    public static TheoryData<byte[]> UnreadableFiles =>
    [
        [],
        "{\"volume\": {\"float\": 0.5}"u8.ToArray(),
        "[1, 2]"u8.ToArray(),
        "\"volume\""u8.ToArray(),
    ];

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsMovedAsideIntactAndReportedOnce(byte[] contents)
    {
        File.WriteAllBytes(StorePath, contents);

        var store = Open();

        var aside = StorePath + ".corrupt-20240305-140709";
        Assert.Equal(contents, File.ReadAllBytes(aside));
        // The file is moved, not copied, so no store file exists until the first value is set.
        Assert.False(File.Exists(StorePath));
        Assert.Empty(store.Keys);
        var report = Assert.Single(_reports);
        Assert.Contains(aside, report);

        store.SetInt("fresh", 1);
        // Saving afresh must leave the file that was set aside untouched.
        Assert.Equal(contents, File.ReadAllBytes(aside));
        Assert.Equal(1, Open().GetInt("fresh"));
        Assert.Single(_reports);
    }

    [Fact]
    public void SecondUnreadableFileInTheSameSecondGetsACounter()
    {
        File.WriteAllText(StorePath, "first");
        // Opening alone moves the bad file; the returned store is not needed.
        Open();
        File.WriteAllText(StorePath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(StorePath + ".corrupt-20240305-140709"));
        // The clock stands still, so the dated name is already taken and the second file gets -2
        // instead of replacing the first.
        Assert.Equal("second", File.ReadAllText(StorePath + ".corrupt-20240305-140709-2"));
        Assert.EndsWith(StorePath + ".corrupt-20240305-140709-2 and the game starts with no saved data.", _reports[1]);
    }

    /// <summary>
    /// A byte order mark, comments and a trailing comma are not strict JSON, but an editor or a
    /// person may well leave them.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"volume\": {\"float\": 0.5}}")]
    [InlineData("{\n  // set by hand\n  \"volume\": {\"float\": 0.5},\n}")]
    public void HandEditedFileIsRead(string contents)
    {
        File.WriteAllText(StorePath, contents);
        Assert.Equal(0.5f, Open().GetFloat("volume"));
        Assert.Empty(_reports);
    }

    [Fact]
    public void FailedWritesAreReportedOnceAndKeptUntilAWriteSucceeds()
    {
        var store = Open();
        // A folder where the temporary file must go makes every write fail.
        Directory.CreateDirectory(StorePath + ".tmp");
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        // A failed save does not undo the change in memory.
        Assert.Equal(2, store.GetInt("b"));
        Assert.Contains(StorePath, Assert.Single(_reports));

        Directory.Delete(StorePath + ".tmp");
        // A save writes all entries, so this first success also brings a and b to disk, which
        // failed before.
        store.SetInt("c", 3);
        Assert.Equal(["a", "b", "c"], Open().Keys);
        Assert.Single(_reports);
    }

    [Fact]
    public void OpenInCreatesItsFolderOnTheFirstWrite()
    {
        // Two levels that do not exist yet, so the store has to create the parent folder too.
        var folder = Path.Combine(_folder.Path, "data", "Alongside");
        var store = KeyValueStore.OpenIn(folder, _reports.Add);
        store.SetInt("a", 1);
        Assert.Equal(Path.Combine(folder, "store.json"), store.FilePath);
        Assert.True(File.Exists(store.FilePath));
        Assert.Empty(_reports);
    }

    /// <summary>
    /// Only an absolute path in the variable counts; null, empty and relative values fall back to
    /// .local/share in the home folder.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/xdg/data/Alongside")]
    [InlineData(null, "/home/player/.local/share/Alongside")]
    [InlineData("", "/home/player/.local/share/Alongside")]
    [InlineData("relative/data", "/home/player/.local/share/Alongside")]
    public void LinuxDataFolderFollowsXdg(string? xdgDataHome, string expected) =>
        Assert.Equal(expected, KeyValueStore.LinuxDataDirectory(xdgDataHome, "/home/player"));
}

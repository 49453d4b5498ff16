/*
 * Opens key-value stores over files and folders that are damaged or unusable, and checks what is
 * saved, what is reported and what stays untouched. One bad entry is moved to a spare key while
 * its neighbours load and the damaged file is copied. A store that cannot write still works in
 * memory and says so once. Each test gets its own temporary folder and report list, and a fixed
 * clock makes the backup names predictable.
 */
using System.Runtime.InteropServices;
using System.Text;
using Alongside.Engine.Persistence;

namespace Alongside.Tests.Engine.Utilities;

/// <summary>Store files damaged in one entry, files that are no store file at all, and folders where nothing can be written.</summary>
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// Appears in backup names as 20240305-140709.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 5, 14, 7, 9);

    private readonly TemporaryDirectory folder = new();
    private readonly List<string> reports = [];

    public void Dispose() => folder.Dispose();

    private string StorePath => folder.File(KeyValueStore.FileName);

    private KeyValueStore Open() => KeyValueStore.OpenIn(folder.Path, reports.Add, () => Now);

    /// <summary>
    /// Joins text and raw bytes, so a row can hold byte sequences that are not valid UTF-8 and
    /// could not be written as a string. A part that is neither a string nor a byte array fails the
    /// cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(p => p is string s ? Encoding.UTF8.GetBytes(s) : (byte[])p).ToArray();

    // Every row: one damaged entry between two good ones, the key it is set aside from, and its kept text.
    public static TheoryData<byte[], string, string> OneBadEntry => new()
    {
        { Bytes("\"volume\": {\"float\": \"loud\"}"), "volume", "{\"float\": \"loud\"}" },
        { Bytes("\"volume\": {\"int\": 0.5}"), "volume", "{\"int\": 0.5}" },
        { Bytes("\"volume\": {\"float\": 0.5, \"int\": 1}"), "volume", "{\"float\": 0.5, \"int\": 1}" },
        { Bytes("\"volume\": {\"double\": 0.5}"), "volume", "{\"double\": 0.5}" },
        { Bytes("\"volume\": 0.5"), "volume", "0.5" },
        { Bytes("\"Save\": {\"string\": \"twice\"}"), "Save", "{\"string\": \"twice\"}" },
        { Bytes("\"k\": {\"string\": \"\\uD800\"}"), "k", "{\"string\": \"\\uD800\"}" },
        { Bytes("\"k\": {\"string\": \"a", new byte[] { 0xC3, 0x28 }, "\"}"), "k", "{\"string\": \"a\uFFFD(\"}" },
        { Bytes("\"k", new byte[] { 0xFF }, "\": {\"int\": 1}"), "k\uFFFD", "{\"int\": 1}" },
    };

    [Theory]
    [MemberData(nameof(OneBadEntry))]
    public void OneBadEntryIsSetAsideWithItsTextTheRestIsReadAndTheFileIsCopied(byte[] bad, string key, string keptText)
    {
        // The bad entry stands between two good ones, so the reader has to find its end and carry
        // on to reach "level". In the row that repeats "Save", the first value stays and the
        // second is set aside.
        var contents = Bytes("{\"Save\": {\"string\": \"7B22\"},\n", bad, ",\n\"level\": {\"int\": 4}}");
        File.WriteAllBytes(StorePath, contents);

        var store = Open();

        Assert.Equal(("7B22", 4), (store.GetString("Save"), store.GetInt("level")));
        // The kept text is the raw JSON of the value, with invalid bytes shown as U+FFFD.
        Assert.Equal(keptText, store.GetString(key + ".unreadable"));
        // The backup holds the damaged file byte for byte, so nothing is lost when the store file
        // itself is mended.
        Assert.Equal(contents, File.ReadAllBytes(StorePath + ".corrupt-20240305-140709"));
        var notice = Assert.Single(store.Notices);
        Assert.Contains($"\"{key}\" as \"{key}.unreadable\"", notice);
        Assert.Equal(notice, Assert.Single(reports));

        // Mended on disk: the next start reads it all and has nothing to tell.
        var next = Open();
        // Opening already wrote the mended file, as no setter ran in between; the set-aside entry
        // is now an ordinary string.
        Assert.Equal(store.Entries, next.Entries);
        Assert.Empty(next.Notices);
    }

    [Fact]
    public void SetAsideKeepsAValueOfAnyTypeAndNeverOverwritesAnEarlierBackup()
    {
        var store = Open();
        // Takes the first spare name, so setting "Save" aside has to move on to the suffix -2
        // instead of replacing "older".
        store.SetString("Save.unreadable", "older");
        store.SetInt("Save", 5);

        Assert.Equal("Save.unreadable-2", store.SetAside("Save"));

        var reopened = Open();
        Assert.False(reopened.HasKey("Save"));
        // The value is still an integer under its new key, not turned into text.
        Assert.Equal(("older", 5), (reopened.GetString("Save.unreadable"), reopened.GetInt("Save.unreadable-2")));
    }

    /// <summary>
    /// Makes a named pipe at the path and returns 0 on success, which the caller asserts.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);

    public static TheoryData<string> OddFiles => ["fifo", "link to /dev/zero", "17 MB"];

    [Theory]
    [MemberData(nameof(OddFiles))]
    public async Task AnythingButARegularFileOfSaneSizeIsRefusedAndLeftAsItIs(string odd)
    {
        // The pipe and the device link are set up on Linux only; elsewhere those rows end here
        // without checking anything.
        if (!OperatingSystem.IsLinux() && odd != "17 MB") return;
        switch (odd)
        {
            case "fifo": Assert.Equal(0, mkfifo(StorePath, 0x1B6)); break;
            case "link to /dev/zero": File.CreateSymbolicLink(StorePath, "/dev/zero"); break;
            // One byte over the limit, the smallest size that must be refused.
            default: File.WriteAllBytes(StorePath, new byte[KeyValueStore.MaxFileBytes + 1]); break;
        }
        var before = new FileInfo(StorePath);
        // Takes the values now, before the store opens, because FileInfo reads its state once and
        // keeps it. Neither property opens the file, which matters for a pipe.
        var (linkBefore, lengthBefore) = (before.LinkTarget, before.Length);

        // A pipe that blocked the opening would hang the test run: give up after a while instead.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(store.Keeps);
        Assert.Empty(store.Keys);
        Assert.Contains(StorePath, Assert.Single(store.Notices));
        // The store still takes and returns values in memory, though it must not write them over
        // the odd file.
        store.SetInt("a", 1);
        Assert.Equal(1, store.GetInt("a"));
        var after = new FileInfo(StorePath);
        Assert.Equal((linkBefore, lengthBefore), (after.LinkTarget, after.Length));
        // The single entry shows that no backup, temporary file or replacement was left beside it.
        Assert.Equal([KeyValueStore.FileName], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    public static TheoryData<string> UnwritablePlaces => ["data folder a file", "store a folder", "temporary a folder", "read-only folder"];

    [Theory]
    [MemberData(nameof(UnwritablePlaces))]
    public void WhereNothingCanBeWrittenTheStoreSaysSoAtStartAndStillReadsWhatIsThere(string place)
    {
        var dataFolder = folder.File("data");
        Directory.CreateDirectory(dataFolder);
        // Puts a healthy store in place first, so there is something to read later. It shares the
        // report list, so the count at the end covers this step as well.
        KeyValueStore.OpenIn(dataFolder, reports.Add).SetInt("level", 4);
        var storePath = Path.Combine(dataFolder, KeyValueStore.FileName);
        switch (place)
        {
            case "data folder a file":
                Directory.Delete(dataFolder, true);
                File.WriteAllText(dataFolder, "not a folder");
                break;
            case "store a folder":
                File.Delete(storePath);
                Directory.CreateDirectory(storePath);
                break;
            // A folder with the temporary file's name blocks writing but leaves the store file
            // itself readable.
            case "temporary a folder": Directory.CreateDirectory(storePath + ".tmp"); break;
            default:
                // Unix file modes cannot be set on Windows, so this row ends there without a
                // check.
                if (OperatingSystem.IsWindows()) return;
                File.SetUnixFileMode(dataFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                // The superuser writes anywhere: there is no read-only folder to show.
                if (Environment.UserName == "root" || IsWritable(dataFolder)) return;
                break;
        }

        var store = KeyValueStore.OpenIn(dataFolder, reports.Add);

        Assert.False(store.Keeps);
        Assert.StartsWith("Results cannot be kept: ", Assert.Single(store.Notices));
        // The first two places destroyed the seeded file, so the default 0 comes back; the other
        // two leave it readable and give 4.
        Assert.Equal(place is "data folder a file" or "store a folder" ? 0 : 4, store.GetInt("level"));
        store.SetInt("level", 9);
        Assert.Equal(9, store.GetInt("level"));
        // The failed write of 9 adds no second report to the one made at the start.
        Assert.Single(reports);
        // Gives back write permission, since the temporary folder cannot be emptied by Dispose
        // without it.
        if (place == "read-only folder" && !OperatingSystem.IsWindows()) File.SetUnixFileMode(dataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Tries a real write, because permission bits alone do not tell what the current user may do.
    /// Only a denied access counts as not writable; another error fails the test.
    /// </summary>
    private static bool IsWritable(string dir)
    {
        try
        {
            File.WriteAllText(Path.Combine(dir, "probe"), "");
            File.Delete(Path.Combine(dir, "probe"));
            return true;
        }
        catch (UnauthorizedAccessException) { return false; }
    }
}

using System.Globalization;

namespace Alongside.Engine.Persistence;

/// <summary>
/// Persistent strings, integers and floats by key, kept in one JSON file. Every change is written
/// through to disk before the call returns, atomically, so no exit or crash loses or half-writes it.
/// A key holds one value of one type; reading it as another type gives the default.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "store.json";

    private readonly SortedDictionary<string, object> entries = new(StringComparer.Ordinal);
    private readonly Action<string> report;
    private readonly Func<DateTime> clock;

    // False when a file exists that could neither be read nor moved aside (it may hold the
    // player's data, so it is never overwritten), or when nothing can be written at all: this
    // session then keeps its changes in memory.
    private bool persistent = true;
    private bool lastWriteFailed;
    private readonly List<string> notices = [];

    /// <summary>The largest store file read: far above any the game writes, far below what would hurt memory.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <param name="report">Receives one-line messages for the player; by default they go to standard error.</param>
    /// <param name="clock">Local time for naming a set-aside unreadable file; by default the system clock.</param>
    public KeyValueStore(string filePath, Action<string>? report = null, Func<DateTime>? clock = null)
    {
        FilePath = Path.GetFullPath(filePath);
        this.report = report ?? Console.Error.WriteLine;
        this.clock = clock ?? (() => DateTime.Now);
        Load();
    }

    public static KeyValueStore OpenIn(string directory, Action<string>? report = null, Func<DateTime>? clock = null) =>
        new(Path.Combine(directory, FileName), report, clock);

    /// <summary>The user's data folder for the game: the XDG data home on Linux, the application data folder elsewhere.</summary>
    public static string DefaultDataDirectory()
    {
        if (OperatingSystem.IsLinux())
            return LinuxDataDirectory(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        // Roaming application data on Windows; on macOS only the local folder is ~/Library/Application Support.
        var folder = OperatingSystem.IsWindows() ? Environment.SpecialFolder.ApplicationData : Environment.SpecialFolder.LocalApplicationData;
        return Path.Combine(Environment.GetFolderPath(folder), "Alongside");
    }

    /// <summary>A relative or empty XDG_DATA_HOME is invalid and ignored, as the XDG base directory rules say.</summary>
    internal static string LinuxDataDirectory(string? xdgDataHome, string home) =>
        Path.Combine(string.IsNullOrEmpty(xdgDataHome) || !Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(home, ".local", "share")
            : xdgDataHome, "Alongside");

    public string FilePath { get; }

    private string TemporaryPath => FilePath + ".tmp";

    /// <summary>
    /// What the player should be told about the store found at start, one line each: entries set
    /// aside, a file refused, a folder where nothing can be saved. Empty when all is well.
    /// </summary>
    public IReadOnlyList<string> Notices => notices;

    /// <summary>False when nothing of this session can reach disk; the game plays on from memory.</summary>
    public bool Keeps => persistent;

    /// <summary>A snapshot of the keys in ordinal order.</summary>
    public IReadOnlyCollection<string> Keys => entries.Keys.ToArray();

    /// <summary>A snapshot of every key with its value (a string, int or float) in ordinal key order.</summary>
    public IEnumerable<(string Key, object Value)> Entries => entries.Select(e => (e.Key, e.Value)).ToArray();

    public bool HasKey(string key) => entries.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public void SetString(string key, string value) => Set(key, value);
    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);

    public void DeleteKey(string key)
    {
        entries.Remove(key);
        Persist();
    }

    public void DeleteAll()
    {
        entries.Clear();
        Persist();
    }

    /// <summary>Moves the value of <paramref name="key"/>, of whatever type, to a free backup key, which it returns.</summary>
    public string SetAside(string key)
    {
        var backup = FreeBackupKey(key);
        if (entries.Remove(key, out var value)) Set(backup, value);
        return backup;
    }

    /// <summary>
    /// The first free key for keeping an unreadable value of <paramref name="key"/>: key.unreadable,
    /// then key.unreadable-2 and on, so an earlier one is never overwritten.
    /// </summary>
    private string FreeBackupKey(string key)
    {
        var backup = key + ".unreadable";
        for (int n = 2; entries.ContainsKey(backup); n++) backup = $"{key}.unreadable-{n}";
        return backup;
    }

    private T Get<T>(string key, T defaultValue) => entries.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    private void Set(string key, object value)
    {
        entries[key] = value;
        Persist();
    }

    // What is stored is read even where nothing can be written, so the player still sees it.
    private void Load()
    {
        RemoveStaleTemporary();
        var cannotWrite = CannotWrite();
        if (cannotWrite != null) persistent = false;
        ReadExisting();
        if (cannotWrite != null) Tell($"Results cannot be kept: {cannotWrite}. The game plays on, but nothing of this session will be saved.");
    }

    private void ReadExisting()
    {
        if (!File.Exists(FilePath)) return;
        byte[]? bytes;
        string problem;
        try
        {
            bytes = DiskFiles.ReadRegular(FilePath, MaxFileBytes, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (bytes, problem) = (null, e.Message);
        }
        if (bytes is null)
        {
            Refuse($"Saved data in {FilePath} could not be opened ({problem}); it is left as it is and nothing of this session will be saved.");
            return;
        }
        var contents = StoreFileFormat.Read(bytes);
        if (contents is null)
        {
            SetAsideUnreadable();
            return;
        }
        foreach (var (key, value) in contents.Entries) entries.Add(key, value);
        if (contents.Unreadable.Count > 0) SetAsideUnreadableEntries(contents.Unreadable);
    }

    // A kill between writing the temporary file and the rename leaves it behind; the store file is
    // then still the old whole one, and the temporary is of no use.
    private void RemoveStaleTemporary()
    {
        if (!File.Exists(TemporaryPath)) return;
        try { File.Delete(TemporaryPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Why no write could succeed, found before play rather than at the first result; null when writing works.</summary>
    private string? CannotWrite()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        if (File.Exists(folder)) return $"the data folder {folder} is a file";
        if (Directory.Exists(FilePath)) return $"{FilePath} is a folder";
        if (Directory.Exists(TemporaryPath)) return $"{TemporaryPath}, where each save is first written, is a folder";
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None)) { }
            File.Delete(TemporaryPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be written ({e.Message})";
        }
    }

    private void Refuse(string notice)
    {
        persistent = false;
        Tell(notice);
    }

    private void Tell(string notice)
    {
        notices.Add(notice);
        report(notice);
    }

    private string AsideFileName()
    {
        var stem = $"{FilePath}.corrupt-{clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (int n = 2; Path.Exists(aside); n++) aside = $"{stem}-{n}";
        return aside;
    }

    // Every readable entry plays on; each unreadable one is kept as text under a backup key, and
    // the file as it was is kept beside the store, since text cannot hold bytes that are not UTF-8.
    private void SetAsideUnreadableEntries(List<(string Key, string Text)> unreadable)
    {
        var aside = persistent ? AsideFileName() : null;
        try
        {
            if (aside != null) File.Copy(FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse($"Saved data in {FilePath} could not be read in full nor copied aside ({e.Message}); it is left as it is and nothing of this session will be saved.");
            aside = null;
        }
        var kept = new List<string>();
        foreach (var (key, text) in unreadable)
        {
            var backup = FreeBackupKey(key);
            entries[backup] = text;
            kept.Add($"\"{key}\" as \"{backup}\"");
        }
        Persist();
        Tell($"{(unreadable.Count == 1 ? "One saved entry" : $"{unreadable.Count} saved entries")} could not be read and {(unreadable.Count == 1 ? "was" : "were")} set aside: "
             + $"{string.Join(", ", kept)}. Everything else was read{(aside != null ? $"; the file as it was is kept as {aside}" : "")}.");
    }

    private void SetAsideUnreadable()
    {
        if (!persistent)
        {
            Tell($"Saved data in {FilePath} could not be read; it is left as it is and the game starts with no saved data.");
            return;
        }
        var aside = AsideFileName();
        try
        {
            File.Move(FilePath, aside);
            Tell($"Saved data in {FilePath} could not be read; it was moved to {aside} and the game starts with no saved data.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse($"Saved data in {FilePath} could not be read nor moved aside ({e.Message}); nothing of this session will be saved.");
        }
    }

    // Write a temporary file, force it to disk, then rename it over the store: the store file is
    // always either the old or the new whole file, never a partial one.
    private void Persist()
    {
        if (!persistent) return;
        try
        {
            var folder = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(StoreFileFormat.Write(entries));
                stream.Flush(flushToDisk: true);
            }
            File.Move(TemporaryPath, FilePath, overwrite: true);
            DiskFiles.SyncFolder(folder);
            lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep playing with the value in memory; report once until a write succeeds again.
            if (!lastWriteFailed) report($"Could not save data to {FilePath} ({e.Message}); the change stays in play and is written with the next save that succeeds.");
            lastWriteFailed = true;
        }
    }
}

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

    private readonly SortedDictionary<string, object> _entries = new(StringComparer.Ordinal);
    private readonly Action<string> _report;
    private readonly Func<DateTime> _clock;

    // False when a file exists that could neither be read nor moved aside: it may hold the
    // player's data, so it is never overwritten and this session keeps its changes in memory.
    private bool _persistent = true;
    private bool _lastWriteFailed;

    /// <param name="report">Receives one-line messages for the player; by default they go to standard error.</param>
    /// <param name="clock">Local time for naming a set-aside unreadable file; by default the system clock.</param>
    public KeyValueStore(string filePath, Action<string>? report = null, Func<DateTime>? clock = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _report = report ?? Console.Error.WriteLine;
        _clock = clock ?? (() => DateTime.Now);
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

    /// <summary>A snapshot of the keys in ordinal order.</summary>
    public IReadOnlyCollection<string> Keys => _entries.Keys.ToArray();

    /// <summary>A snapshot of every key with its value (a string, int or float) in ordinal key order.</summary>
    public IEnumerable<(string Key, object Value)> Entries => _entries.Select(e => (e.Key, e.Value)).ToArray();

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public void SetString(string key, string value) => Set(key, value);
    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);

    public void DeleteKey(string key)
    {
        _entries.Remove(key);
        Persist();
    }

    public void DeleteAll()
    {
        _entries.Clear();
        Persist();
    }

    private T Get<T>(string key, T defaultValue) => _entries.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    private void Set(string key, object value)
    {
        _entries[key] = value;
        Persist();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _persistent = false;
            _report($"Saved data in {FilePath} could not be opened ({e.Message}); changes in this session will not be saved.");
            return;
        }
        var entries = StoreFileFormat.Read(bytes);
        if (entries is null)
        {
            SetAsideUnreadable();
            return;
        }
        foreach (var (key, value) in entries) _entries.Add(key, value);
    }

    private void SetAsideUnreadable()
    {
        var stem = $"{FilePath}.corrupt-{_clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (int n = 2; Path.Exists(aside); n++) aside = $"{stem}-{n}";
        try
        {
            File.Move(FilePath, aside);
            _report($"Saved data in {FilePath} could not be read; it was moved to {aside} and the game starts with no saved data.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _persistent = false;
            _report($"Saved data in {FilePath} could not be read nor moved aside ({e.Message}); changes in this session will not be saved.");
        }
    }

    // Write a temporary file, force it to disk, then rename it over the store: the store file is
    // always either the old or the new whole file, never a partial one.
    private void Persist()
    {
        if (!_persistent) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var temporary = FilePath + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(StoreFileFormat.Write(_entries));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            _lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep playing with the value in memory; report once until a write succeeds again.
            if (!_lastWriteFailed) _report($"Could not save data to {FilePath} ({e.Message}); it is kept and saved with the next change.");
            _lastWriteFailed = true;
        }
    }
}

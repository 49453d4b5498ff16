namespace Alongside.Engine.Replay;

/// <summary>
/// The folder of kept recordings: each under a name that says when and what it was, the last
/// <see cref="Kept"/> of them, the oldest removed as a new one comes. A folder that cannot be
/// written to is reported, never thrown: keeping a recording must not stop the game.
/// </summary>
public sealed class ReplayShelf(string folder, int kept = ReplayShelf.DefaultKept)
{
    public const int DefaultKept = 10;
    public const string Extension = ".replay";

    public string Folder { get; } = folder;
    public int Kept { get; } = kept;

    /// <summary>The kept recordings, oldest first.</summary>
    public IReadOnlyList<string> Files()
    {
        if (!Directory.Exists(Folder)) return [];
        return new DirectoryInfo(Folder).GetFiles("*" + Extension)
            .OrderBy(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal)
            .Select(f => f.FullName).ToList();
    }

    /// <summary>Writes the bytes under "yyyy-MM-dd HH-mm words.replay" and removes the oldest beyond the limit; the path written, or the reason it could not be.</summary>
    public (string? Path, string? Problem) Keep(byte[] bytes, DateTime when, string words)
    {
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(Folder);
            var path = FreeName($"{when:yyyy-MM-dd HH-mm} {Clean(words)}");
            temporary = path + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path);
            temporary = null;
            RemoveOldest();
            return (path, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (temporary != null)
                try { File.Delete(temporary); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return (null, e.Message);
        }
    }

    private string FreeName(string stem)
    {
        var path = Path.Combine(Folder, stem + Extension);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, $"{stem} ({n}){Extension}");
        return path;
    }

    private void RemoveOldest()
    {
        var files = Files();
        for (int i = 0; i < files.Count - Kept; i++) File.Delete(files[i]);
    }

    private static string Clean(string words)
    {
        var bad = Path.GetInvalidFileNameChars();
        return new string(words.Select(c => Array.IndexOf(bad, c) >= 0 ? '-' : c).ToArray()).Trim();
    }

    /// <summary>The recording in a file, checked whole; a file that cannot be read or played is <see cref="RecordingRefused"/>.</summary>
    public static Recording Read(string path, string gameVersion)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new RecordingRefused($"cannot read the recording '{path}': {e.Message}");
        }
        return RecordingFile.Decode(bytes, gameVersion);
    }
}

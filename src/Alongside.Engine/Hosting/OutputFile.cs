namespace Alongside.Engine.Hosting;

/// <summary>A file the command line or a script asks for: its folder is made, and a path that cannot take it fails in one line.</summary>
public static class OutputFile
{
    /// <param name="what">What is written, for the message ("the state", "the atlas").</param>
    /// <param name="write">Writes the file at the full path it is given.</param>
    public static void Write(string path, string what, Action<string> write)
    {
        try
        {
            var full = Path.GetFullPath(path);
            // .NET calls writing over a folder "access denied", which sends the player looking at permissions.
            if (Directory.Exists(full)) throw new IOException("it is a folder");
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            write(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException($"cannot write {what} to '{Echo.Token(path)}': {e.Message}");
        }
    }
}

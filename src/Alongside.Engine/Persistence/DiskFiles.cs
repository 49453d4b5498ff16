using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Alongside.Engine.Persistence;

/// <summary>
/// The two file operations the store needs that .NET does not offer: reading a file that may turn
/// out to be a pipe or a device without blocking or reading for ever, and forcing a folder's
/// entries (a rename) to disk.
/// </summary>
internal static class DiskFiles
{
    private const int ReadOnly = 0;

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="limit"/> bytes, or null with the
    /// reason it is not one. A pipe is opened without waiting for a writer and refused; a device
    /// that never ends is refused once it has given more than the limit.
    /// </summary>
    public static byte[]? ReadRegular(string path, int limit, out string problem)
    {
        problem = "";
        if (Directory.Exists(path))
        {
            problem = "it is a folder";
            return null;
        }
        using var handle = OpenForReading(path);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 1);
        if (!stream.CanSeek)
        {
            problem = "it is not a regular file";
            return null;
        }
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit + 1L - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > limit)
            {
                problem = $"it holds more than {limit / (1024 * 1024)} MB, far more than the game ever writes";
                return null;
            }
        }
        return buffer.ToArray();
    }

    /// <summary>After a rename, the folder's new entry survives a power cut only once the folder itself is synced.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return; // NTFS journals the rename itself
        int fd = open(folder, ReadOnly);
        if (fd < 0) throw LastError(folder);
        try
        {
            if (fsync(fd) != 0) throw LastError(folder);
        }
        finally { close(fd); }
    }

    private static SafeFileHandle OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows()) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int fd = open(path, ReadOnly | NonBlocking);
        return fd >= 0 ? new SafeFileHandle(fd, ownsHandle: true) : throw LastError(path);
    }

    private static int NonBlocking => OperatingSystem.IsLinux() ? 0x800 : 0x4; // O_NONBLOCK: Linux, the BSDs and macOS

    private static Exception LastError(string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        var message = $"{Marshal.GetPInvokeErrorMessage(errno)}: '{path}'";
        return errno is 1 or 13 ? new UnauthorizedAccessException(message) : new IOException(message);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}

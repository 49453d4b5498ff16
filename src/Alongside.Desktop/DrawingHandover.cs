using System.Runtime.InteropServices;
using Raylib_cs;

namespace Alongside.Desktop;

/// <summary>
/// Hands the GL driver what has been drawn so far. Raylib holds draws in its batch and the driver
/// holds them until the frame is shown, so a software rasteriser (llvmpipe) would only then start,
/// with the program waiting on it. Handed over part-way, the first parts are rasterised on the other
/// cores while the rest of the frame is prepared. Each handover costs the rasteriser a pass over the
/// screen, so a frame makes only a few. Without the system's GL library at hand, drawing simply waits
/// for the frame's end.
/// </summary>
internal static unsafe class DrawingHandover
{
    private static readonly delegate* unmanaged<void> glFlush = FindFlush();

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (glFlush != null) glFlush();
    }

    /// <summary>glFlush from the library that serves the window's GL context.</summary>
    private static delegate* unmanaged<void> FindFlush()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        return null;
    }
}

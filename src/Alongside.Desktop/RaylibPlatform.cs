using System.Diagnostics;
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Hosting;
using Alongside.Engine.Input;
using Alongside.Game.Menus;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alongside.Desktop;

/// <summary>
/// The game's window: a resizable raylib window with the world and its interface drawn each frame,
/// sound played from the world's sources, and mouse, keyboard, touches and text read into the
/// engine's input. F11 toggles full screen; Esc belongs to the game.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private const int SweepEvery = 60;

    private readonly WorldPainter painter;
    private readonly RaylibInput input = new();
    private readonly RaylibAudio? audio;
    private GameWorld? lastPresented;
    private bool closeRequested, quitRequested, disposed;
    private int frames;

    /// <param name="targetFps">Frames per second to pace to; 0 runs unpaced (benchmarks).</param>
    /// <param name="withSound">False leaves the sound device closed.</param>
    /// <param name="fitOnScreen">True shrinks a window larger than the screen to fit it; benchmarks and tests keep their size.</param>
    public RaylibPlatform(int width = 1280, int height = 720, int targetFps = 60, bool withSound = true, bool fitOnScreen = false)
    {
        if (!DisplayAvailable)
            throw new InvalidOperationException("no display to open the window on: DISPLAY and WAYLAND_DISPLAY are unset (run under xvfb-run, or use --headless)");
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(width, height, "Alongside");
        SetWindowMinSize(640, 360);
        if (fitOnScreen) FitOnScreen(width, height);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(targetFps);
        // Nothing is depth-tested. Without depth writes, clearing the screen leaves the depth buffer
        // alone, which software GL would otherwise clear pixel by pixel every frame.
        Rlgl.DisableDepthMask();
        painter = new WorldPainter();
        if (withSound) audio = new RaylibAudio();
        HasSound = audio?.Ready ?? false;
    }

    /// <summary>
    /// On a screen smaller than the window (a small laptop's), the window would hang over its edges
    /// with the console cut off: it is made as large as fits instead, keeping its shape.
    /// </summary>
    private static void FitOnScreen(int width, int height)
    {
        int monitor = GetCurrentMonitor();
        int screenWidth = GetMonitorWidth(monitor), screenHeight = GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0 || width <= screenWidth && height <= screenHeight) return;
        float scale = MathF.Min((float)screenWidth / width, (float)screenHeight / height);
        int fitWidth = Math.Max(640, (int)(width * scale)), fitHeight = Math.Max(360, (int)(height * scale));
        SetWindowSize(fitWidth, fitHeight);
        SetWindowPosition(Math.Max(0, (screenWidth - fitWidth) / 2), Math.Max(0, (screenHeight - fitHeight) / 2));
    }

    /// <summary>Whether a window can be opened here; raylib crashes the process when it cannot, so ask first.</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public bool HasSound { get; }
    internal RaylibAudio? Audio => audio;
    public Vector2 ScreenSize => new(GetScreenWidth(), GetScreenHeight());
    public bool CloseRequested => closeRequested;
    public bool QuitRequested => quitRequested;

    public void Quit() => quitRequested = true;

    /// <summary>Runs the system's opener on an http or https address; anything else, or a system without an opener, opens nothing.</summary>
    public void OpenUrl(string url)
    {
        if (WebAddress.OpenerFor(url, WebAddress.PlatformOpener) is not { } opener) return;
        try { Process.Start(opener)?.Dispose(); }
        catch (System.ComponentModel.Win32Exception) { }
    }

    public void Poll(InputFrame frame)
    {
        int before = frame.KeyEvents.Count;
        input.Poll(frame, GetScreenHeight());
        for (int i = before; i < frame.KeyEvents.Count; i++)
            if (frame.KeyEvents[i] is ("f11", true)) ToggleBorderlessWindowed();
        closeRequested |= WindowShouldClose();
    }

    public void Present(GameWorld world)
    {
        BeginDrawing();
        Paint(world);
        EndDrawing();
        lastPresented = world;
        audio?.Sync(world);
        if (++frames % SweepEvery == 0) RaylibTextures.Sweep();
    }

    /// <summary>Draws the last presented world once more and saves that picture; false before the first frame.</summary>
    public bool SaveScreenshot(string path)
    {
        if (lastPresented == null) return false;
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
        // Read the frame before it is swapped away: after the swap the back buffer is undefined on some drivers.
        BeginDrawing();
        Paint(lastPresented);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        EndDrawing();
        try { return ExportImage(image, full); }
        finally { UnloadImage(image); }
    }

    private void Paint(GameWorld world)
    {
        RaylibTextures.UsePlainForShapes();
        var nodes = world.Ui.CollectNodes();
        painter.Draw(world, InterfaceCover.Bands(nodes, world.ScreenSize));
        UiPainter.Draw(world, nodes);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        audio?.Dispose();
        painter.Dispose();
        RaylibTextures.UnloadAll();
        RaylibFonts.Unload();
        CloseWindow();
    }
}

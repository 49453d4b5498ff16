/*
 * Lets a host run frames without devices: polling adds no input and presenting draws nothing,
 * while URL and quit requests go to one services object. QuitRequested is the only stop signal
 * this platform can give, since CloseRequested stays false.
 */
using System.Numerics;
using Alongside.Engine.Input;

namespace Alongside.Engine.Hosting;

/// <summary>No window, no sound, no devices: the same engine for tests and scripted runs.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly NullPlatformServices services = new();

    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public bool CloseRequested => false;
    public bool QuitRequested => services.QuitRequested;
    public IReadOnlyList<string> OpenedUrls => services.OpenedUrls;

    public void OpenUrl(string url) => services.OpenUrl(url);
    public void Quit() => services.Quit();
    public void Poll(InputFrame frame) { }
    public void Present(GameWorld world) { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}

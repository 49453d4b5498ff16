using System.Numerics;
using Alongside.Engine.Input;

namespace Alongside.Engine.Hosting;

/// <summary>The devices a host runs on: a window with sound and input, or nothing at all.</summary>
public interface IPlatform : IPlatformServices, IInputSource, IDisposable
{
    /// <summary>Drawing surface size in pixels.</summary>
    Vector2 ScreenSize { get; }
    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }
    /// <summary>Draws the world and its interface and brings the sound sources in line.</summary>
    void Present(GameWorld world);
    /// <summary>Saves the last presented frame as PNG; false where there is no picture to save.</summary>
    bool SaveScreenshot(string path);
}

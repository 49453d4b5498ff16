namespace Alongside.Engine;

/// <summary>What the game may ask of the platform beyond its devices.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an http or https address in the system's browser.</summary>
    void OpenUrl(string url);
    /// <summary>Asks the program to end after this frame.</summary>
    void Quit();
    bool QuitRequested { get; }
}

/// <summary>Headless services: nothing opens; a quit is only recorded.</summary>
public sealed class NullPlatformServices : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Quit() => QuitRequested = true;
}

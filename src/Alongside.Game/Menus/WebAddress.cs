using System.Diagnostics;

namespace Alongside.Game.Menus;

/// <summary>
/// Web addresses the game may hand to the system's browser: absolute http and https only. The
/// platform's opener is run directly with the address as its one argument, never through a
/// shell, so nothing in an address is ever read as a command.
/// </summary>
public static class WebAddress
{
    public static bool IsOpenable(string? address) => Parse(address) != null;

    /// <summary>xdg-open on Linux and the BSDs, open on macOS, the Explorer on Windows.</summary>
    public static string PlatformOpener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>How to run the opener for the address; null when the address may not be opened.</summary>
    public static ProcessStartInfo? OpenerFor(string? address, string opener)
    {
        if (Parse(address) is not { } uri) return null;
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        // The escaped form: no spaces or quotes, and it begins with its scheme, never with a dash.
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }

    private static Uri? Parse(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0
            ? uri
            : null;
}

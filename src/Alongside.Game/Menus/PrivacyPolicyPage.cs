namespace Alongside.Game.Menus;

/// <summary>
/// The privacy-policy page the main menu offers. The desktop game sends nothing anywhere, so no
/// page is set and the menu hides its button; a build that needs one sets the address here.
/// </summary>
public static class PrivacyPolicyPage
{
    public const string Address = "";

    /// <summary>Only absolute http and https addresses are ever handed to the system's browser.</summary>
    public static bool IsOpenable(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}

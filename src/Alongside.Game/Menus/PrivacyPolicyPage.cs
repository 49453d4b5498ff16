namespace Alongside.Game.Menus;

/// <summary>
/// The address of the privacy-policy page the main menu offers. The desktop game sends nothing
/// anywhere, so none is set and the menu hides its button; a build that needs the page sets it here.
/// </summary>
public static class PrivacyPolicyPage
{
    public const string Address = "";
}

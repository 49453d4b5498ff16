namespace Alongside.Engine;

/// <summary>The engine's one tag; a game's tags are its own strings.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
}

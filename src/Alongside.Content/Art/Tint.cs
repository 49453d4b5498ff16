using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>Colour helpers for shading the art.</summary>
internal static class Tint
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Lighter(Color c, float t) => new(c.r + (1 - c.r) * t, c.g + (1 - c.g) * t, c.b + (1 - c.b) * t, c.a);

    public static Color Darker(Color c, float t) => new(c.r * (1 - t), c.g * (1 - t), c.b * (1 - t), c.a);

    public static Color Alpha(Color c, float a) => new(c.r, c.g, c.b, a);

    /// <summary>The colour brightened or darkened by a signed amount, −1..1.</summary>
    public static Color Shade(Color c, float amount) => amount >= 0 ? Lighter(c, amount) : Darker(c, -amount);
}

using Alongside.Content.Harbours;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// The river's bank as two strips laid along each bank piece: the shore, a line of surf breaking on
/// a beach in the colours of the campaign shores of the same ground, and under it the woods standing
/// back from the river. Both repeat along the bank at the forest's own period; the pieces take them
/// up one after another, so the shore runs on unbroken from piece to piece.
/// </summary>
internal static class RiverArt
{
    /// <summary>Long enough that the woods' pattern does not repeat many times across the screen.</summary>
    public const int StripPixels = 1024, StripRows = 240;
    public const float PixelsPerUnit = 4, StripUnits = StripPixels / PixelsPerUnit;
    /// <summary>The noises' periods along the strip grow with it, so their features keep their size.</summary>
    private const int Lengths = StripPixels / 256;
    /// <summary>Where the bank line lies in the strip, in rows from the bottom: land below, water above.</summary>
    public const float BankRow = 224;
    /// <summary>The woods' rows, from the land's far side up to where they stop short of the beach.</summary>
    private const int WoodsBottom = 0, WoodsTop = 200;

    /// <summary>A mark's light at night: a bright core in its colour with a soft halo round it.</summary>
    public static Picture MarkLight(string name, Color colour)
    {
        const int size = 32;
        var picture = new Picture(size, size, name) { PixelsPerUnit = 8 };
        var core = Tint.Lighter(colour, 0.55f);
        Scenery.Texture(picture, p =>
        {
            float d = System.Numerics.Vector2.Distance(p, new System.Numerics.Vector2(size / 2f)) / (size / 2f);
            if (d >= 1) return Color.Clear;
            return d < 0.22f ? core : Tint.Alpha(colour, MathF.Pow(1 - d, 2.2f) * 0.9f);
        });
        return picture;
    }

    public static Picture BankStrip(int ground)
    {
        var picture = Strip($"riverBank{ground}");
        var shore = ShoreBuilder.ShorelineOf($"bank{ground}");
        var wet = Tint.Darker(shore.Band, 0.25f);
        Scenery.Texture(picture, Shore);
        return picture;

        Color Shore(System.Numerics.Vector2 p)
        {
            float u = p.X / StripPixels;
            // Noise along the strip, periodic across it, roughens the beach's edges.
            float rough = TileNoise.Fractal(u * 16 * Lengths, p.Y / StripRows, 16 * Lengths, 16, 3, 71 + ground);
            float y = (p.Y - BankRow) / PixelsPerUnit + (rough - 0.5f) * 1.6f;
            // Clear water keeps the surf's colour, so smooth scaling blends no dark into the foam's edge.
            if (y > 3.5f) return Tint.Alpha(shore.Surf, 0);
            if (y >= 0.2f)
            {
                float foam = y < 1.4f ? 0.9f : 0.9f * (3.5f - y) / 2.1f;
                return Tint.Alpha(shore.Surf, foam * (0.75f + 0.25f * rough));
            }
            if (y >= -3) return Tint.Mix(shore.Band, wet, (y + 3) / 3.2f);
            return Tint.Alpha(shore.Band, Math.Clamp((y + 6) / 3, 0, 1));
        }
    }

    /// <summary>The woods behind every beach, the same on every ground.</summary>
    public static Picture WoodsStrip(Picture forest)
    {
        var picture = Strip("riverWoods");
        Scenery.Texture(picture, p => Woods(p, forest));
        return picture;
    }

    private static Picture Strip(string name) =>
        new(StripPixels, StripRows, name) { PixelsPerUnit = PixelsPerUnit, Repeat = true };

    /// <summary>The forest cut to a band with ragged edges, thinning out in patches, so clearings open here and there.</summary>
    private static Color Woods(System.Numerics.Vector2 p, Picture forest)
    {
        var c = Color.FromRgba32(forest.Pixels[(int)p.Y % forest.Height * forest.Width + (int)p.X % forest.Width]);
        float u = p.X / StripPixels;
        float near = WoodsTop - 30 * TileNoise.Fractal(u * 6 * Lengths, 0.3f, 6 * Lengths, 6, 3, 81),
            far = WoodsBottom + 14 + 60 * TileNoise.Fractal(u * 5 * Lengths, 0.7f, 5 * Lengths, 5, 3, 82);
        float inside = MathF.Min(near - p.Y, p.Y - far) / 8;
        float patch = TileNoise.Fractal(u * 8 * Lengths, p.Y / WoodsTop * 2, 8 * Lengths, 2, 3, 83);
        return Tint.Alpha(c, c.a * Math.Clamp(inside, 0, 1) * Math.Clamp((patch - 0.28f) * 6, 0, 1));
    }

}

using Alongside.Content.Harbours;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// The river's bank edge: a strip laid along each bank piece, sand fading into the land on its
/// lower side and a line of surf breaking on the water side above, in the beach colours of the
/// campaign shores of the same ground.
/// </summary>
internal static class RiverArt
{
    public const int StripPixels = 88, StripRows = 48;
    public const float PixelsPerUnit = 4;
    /// <summary>Where the bank line lies in the strip, in rows from the bottom: land below, water above.</summary>
    public const float BankRow = 28;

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

    /// <summary>Three pieces' length of woods, the forest's own period, repeating along the bank; each piece shows its own stretch of it.</summary>
    public const int WoodsPixels = 256, WoodsRows = 200;

    /// <summary>
    /// The woods that stand back from the river on every bank: the forest ground cut to a band with
    /// ragged edges, so the trees of one piece run on into the next and clearings open here and there.
    /// </summary>
    public static Picture Woods(Picture forest)
    {
        var picture = new Picture(WoodsPixels, WoodsRows, "riverWoods") { PixelsPerUnit = PixelsPerUnit, Repeat = true };
        Scenery.Texture(picture, p =>
        {
            int x = (int)p.X, y = (int)p.Y;
            var c = Color.FromRgba32(forest.Pixels[y % forest.Height * forest.Width + x % forest.Width]);
            float u = p.X / WoodsPixels;
            // Ragged edges toward the water (row 0) and inland, and thin patches between.
            float near = 18 + 30 * TileNoise.Fractal(u * 6, 0.3f, 6, 3, 81), far = WoodsRows - 14 - 60 * TileNoise.Fractal(u * 5, 0.7f, 5, 3, 82);
            float inside = MathF.Min(p.Y - near, far - p.Y) / 8;
            float patch = TileNoise.Fractal(u * 8, p.Y / WoodsRows * 2, 8, 2, 3, 83);
            float alpha = Math.Clamp(inside, 0, 1) * Math.Clamp((patch - 0.28f) * 6, 0, 1);
            return Tint.Alpha(c, c.a * alpha);
        });
        return picture;
    }

    public static Picture BankStrip(int ground)
    {
        var picture = new Picture(StripPixels, StripRows, $"riverBank{ground}") { PixelsPerUnit = PixelsPerUnit };
        var shore = ShoreBuilder.ShorelineOf($"bank{ground}");
        var wet = Tint.Darker(shore.Band, 0.25f);
        Scenery.Texture(picture, p =>
        {
            float u = p.X / StripPixels;
            // Noise along the strip (periodic, so neighbouring pieces look alike where they meet) roughens both edges.
            float rough = TileNoise.Fractal(u * 4, p.Y / StripRows, 4, 3, 71 + ground);
            float y = (p.Y - BankRow) / PixelsPerUnit + (rough - 0.5f) * 1.6f;
            if (y < -6 || y > 3.5f) return Color.Clear;
            if (y < -3) return Tint.Alpha(shore.Band, (y + 6) / 3);
            if (y < 0.2f) return Tint.Mix(shore.Band, wet, (y + 3) / 3.2f);
            float foam = y < 1.4f ? 0.9f : 0.9f * (3.5f - y) / 2.1f;
            return Tint.Alpha(shore.Surf, foam * (0.75f + 0.25f * rough));
        });
        return picture;
    }
}

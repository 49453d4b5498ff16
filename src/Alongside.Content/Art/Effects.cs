using System.Numerics;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>Particle pictures (light-coloured so particle tints show) and the spotlight's beam.</summary>
internal static class Effects
{
    /// <summary>Funnel smoke: a lumpy grey puff, densest in the middle.</summary>
    public static Picture Smoke() => Puff("smoke", 64, Tint.Hex("#C8C8C8"), 0.75f, 7, 71);

    /// <summary>Screw wash: white foam breaking up at its edges.</summary>
    public static Picture Wash() => Puff("wash", 64, Tint.Hex("#F4FAFC"), 0.8f, 9, 72);

    /// <summary>Spray: a small, bright droplet cloud.</summary>
    public static Picture Spray()
    {
        var picture = new Picture(32, 32, "spray") { PixelsPerUnit = 16 };
        var canvas = new PictureCanvas(picture);
        canvas.FillCircle(16, 16, 15, Paint.Radial(new Vector2(16, 16), 15,
            (0, Tint.Alpha(Color.White, 1)), (0.35f, Tint.Alpha(Tint.Hex("#E8F6FF"), 0.7f)), (1, Tint.Alpha(Tint.Hex("#CFEFFF"), 0))));
        return picture;
    }

    /// <summary>The night spotlight's beam: a cone from the lamp at the left-hand middle
    /// toward +x, fading with distance.</summary>
    public static Picture SpotlightBeam()
    {
        var picture = new Picture(512, 256, "spotlightBeam") { PixelsPerUnit = 8 };
        var canvas = new PictureCanvas(picture);
        var warm = Tint.Hex("#FFF6D8");
        var cone = new Shape().MoveTo(4, 128).LineTo(508, 228).CubicTo(new(530, 160), new(530, 96), new(508, 28)).Close();
        canvas.Fill(cone, Paint.Radial(new Vector2(4, 128), 520, (0, Tint.Alpha(warm, 0.75f)), (0.5f, Tint.Alpha(warm, 0.3f)), (1, Tint.Alpha(warm, 0))));
        canvas.FillCircle(8, 128, 10, Paint.Radial(new Vector2(8, 128), 10, Color.White, Tint.Alpha(warm, 0)));
        return picture;
    }

    private static Picture Puff(string name, int size, Color colour, float density, int lumps, int seed)
    {
        var picture = new Picture(size, size, name) { PixelsPerUnit = 16 };
        var canvas = new PictureCanvas(picture);
        var rng = new Random(seed);
        float c = size * 0.5f;
        canvas.FillCircle(c, c, c - 1, Paint.Radial(new Vector2(c, c), c - 1,
            (0, Tint.Alpha(colour, density)), (0.5f, Tint.Alpha(colour, density * 0.45f)), (1, Tint.Alpha(colour, 0))));
        for (int i = 0; i < lumps; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            float d = c * 0.35f * (float)rng.NextDouble();
            var at = new Vector2(c + MathF.Cos(a) * d, c + MathF.Sin(a) * d);
            float r = c * (0.3f + 0.2f * (float)rng.NextDouble());
            canvas.FillCircle(at.X, at.Y, r, Paint.Radial(at, r, (0, Tint.Alpha(Tint.Lighter(colour, 0.3f), density * 0.4f)), (1, Tint.Alpha(colour, 0))));
        }
        return picture;
    }
}

using System.Numerics;
using Raylib_cs;

namespace Alongside.Desktop;

/// <summary>Where a quad samples its texture: u across, t down the raylib texture (t 0 is the picture's top row).</summary>
internal readonly record struct TextureArea(float U0, float U1, float TBottom, float TTop)
{
    /// <summary>The area of picture coordinates (0..1 from the bottom left) from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static TextureArea OfPicture(Vector2 min, Vector2 max) => new(min.X, max.X, 1f - min.Y, 1f - max.Y);

    public TextureArea Flipped(bool x, bool y) =>
        new(x ? U1 : U0, x ? U0 : U1, y ? TTop : TBottom, y ? TBottom : TTop);

    /// <summary>Whether the area stays on the picture (to rounding), so neither repeating nor clamping comes into it.</summary>
    public bool WithinPicture =>
        MathF.Min(U0, U1) > -Rounding && MathF.Max(U0, U1) < 1 + Rounding && MathF.Min(TBottom, TTop) > -Rounding && MathF.Max(TBottom, TTop) < 1 + Rounding;

    private const float Rounding = 1e-4f;
}

/// <summary>
/// Where a picture is sampled: a texture and the part of it holding the picture (texture
/// coordinates, t down). A picture of its own fills its texture; one in the atlas has a corner of a page.
/// </summary>
internal readonly record struct TextureRegion(uint Texture, float U, float T, float Width, float Height)
{
    public static TextureRegion Whole(uint texture) => new(texture, 0, 0, 1, 1);

    /// <summary>
    /// The region as a texture raylib can draw from by pixel rectangles (text, shapes): as large as
    /// the picture's pixels make the whole texture, with the picture's top-left pixel at <paramref name="origin"/>.
    /// </summary>
    public Texture2D AsTexture(int pictureWidth, int pictureHeight, out Vector2 origin)
    {
        int w = (int)MathF.Round(pictureWidth / Width), h = (int)MathF.Round(pictureHeight / Height);
        origin = new Vector2(U * w, T * h);
        return new Texture2D { Id = Texture, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public TextureArea Map(TextureArea a) => new(U + a.U0 * Width, U + a.U1 * Width, T + a.TBottom * Height, T + a.TTop * Height);

    /// <summary>A point of the picture given as (u across, t down).</summary>
    public Vector2 Map(Vector2 ut) => new(U + ut.X * Width, T + ut.Y * Height);
}

/// <summary>Textured quads in world coordinates, fed to raylib's batch (world y up becomes raylib's y down).</summary>
internal static class Quads
{
    public static readonly TextureArea FullPicture = TextureArea.OfPicture(Vector2.Zero, Vector2.One);

    /// <summary>Corners in the world: bottom-left, bottom-right, top-right, top-left.</summary>
    public static void Draw(uint texture, ReadOnlySpan<Vector2> c, TextureArea a, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(a.U0, a.TTop); Rlgl.Vertex2f(c[3].X, -c[3].Y);
        Rlgl.TexCoord2f(a.U0, a.TBottom); Rlgl.Vertex2f(c[0].X, -c[0].Y);
        Rlgl.TexCoord2f(a.U1, a.TBottom); Rlgl.Vertex2f(c[1].X, -c[1].Y);
        Rlgl.TexCoord2f(a.U1, a.TTop); Rlgl.Vertex2f(c[2].X, -c[2].Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A disc of a world radius, as a polygon with enough sides for its size on screen
    /// (<paramref name="radiusPx"/>) to stay within a sixth of a pixel of the circle, drawn as a fan of quads.
    /// </summary>
    public static void DrawDisc(TextureRegion region, Vector2 centre, float radius, float radiusPx, Color color)
    {
        int sides = (int)MathF.Ceiling(MathF.PI / MathF.Acos(MathF.Max(-1f, 1f - 1f / (6f * radiusPx))));
        // Steps through the table of 36 directions: 6, 12, 18 or 36 sides.
        int step = sides <= 6 ? 6 : sides <= 12 ? 3 : sides <= 18 ? 2 : 1;
        var area = region.Map(FullPicture);
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = centre;
        for (int k = 0; k < DiscDirections.Length; k += 2 * step)
        {
            c[1] = centre + DiscDirections[k] * radius;
            c[2] = centre + DiscDirections[(k + step) % DiscDirections.Length] * radius;
            c[3] = centre + DiscDirections[(k + 2 * step) % DiscDirections.Length] * radius;
            Draw(region.Texture, c, area, color);
        }
    }

    private static readonly Vector2[] DiscDirections = Enumerable.Range(0, 36)
        .Select(k => new Vector2(MathF.Cos(k * MathF.Tau / 36), MathF.Sin(k * MathF.Tau / 36))).ToArray();

    /// <summary>An upright square of the given side centred on a world point, showing the whole picture.</summary>
    public static void DrawSquare(TextureRegion region, Vector2 centre, float side, Color color)
    {
        float h = side * 0.5f;
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = centre + new Vector2(-h, -h);
        c[1] = centre + new Vector2(h, -h);
        c[2] = centre + new Vector2(h, h);
        c[3] = centre + new Vector2(-h, h);
        Draw(region.Texture, c, region.Map(FullPicture), color);
    }
}

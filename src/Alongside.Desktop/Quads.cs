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

    /// <summary>An upright square of the given side centred on a world point.</summary>
    public static void DrawSquare(uint texture, Vector2 centre, float side, Color color)
    {
        float h = side * 0.5f;
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = centre + new Vector2(-h, -h);
        c[1] = centre + new Vector2(h, -h);
        c[2] = centre + new Vector2(h, h);
        c[3] = centre + new Vector2(-h, h);
        Draw(texture, c, FullPicture, color);
    }
}

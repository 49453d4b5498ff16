using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.UI;
using Raylib_cs;
using Image = Alongside.Engine.UI.Image;
using Color = Raylib_cs.Color;

namespace Alongside.Desktop;

/// <summary>
/// Draws every live canvas over the world, in the interface's drawing order: images as textured
/// triangles (so turned, mirrored and partly filled images need no special case), texts aligned
/// in their rectangles, the caret of the focused input field, and scrolled lists clipped to their
/// viewports. Our screen points have y up; raylib's window has y down. Within one clip, draws are
/// regrouped by texture where that cannot change the picture (<see cref="TextureGrouping{T}"/>).
/// </summary>
internal static class UiPainter
{
    private enum PieceKind { Triangles, Line, Caret }

    /// <summary>One image's triangles (a range of <see cref="screenVertices"/>), one line of text or a caret, held for <see cref="grouping"/>.</summary>
    private readonly record struct Piece(PieceKind Kind, uint Texture, Color Color, int Start, int Count, string? Text, Vector2 At, Vector2 Extent);

    private readonly record struct ScreenVertex(Vector2 Position, Vector2 TexCoord);

    private static readonly List<UiVertex> vertices = new();
    private static readonly List<ScreenVertex> screenVertices = new();
    private static readonly List<string> lines = new();
    private static readonly Dictionary<(string Value, float Width, float Size), string[]> wrapped = new();
    private const int WrappedKept = 256;
    // Images and texts alternate (a button, its label, the next button): grouped by texture they cost a few draw calls, not two per control.
    private static readonly TextureGrouping<Piece> grouping = new(DrawPiece);

    /// <param name="nodes">The interface as the world's <see cref="Alongside.Engine.UI.UiSystem.CollectNodes"/> gave it this frame.</param>
    public static void Draw(GameWorld world, IReadOnlyList<UiNode> nodes)
    {
        float height = world.ScreenSize.Y;
        var caretText = world.Ui.FocusedInputField?.TextComponent;
        Rect? clip = null;
        // By index: a foreach over the interface boxes its enumerator, every frame.
        for (int n = 0; n < nodes.Count; n++)
        {
            var node = nodes[n];
            if (node.Clip != clip)
            {
                Flush();
                Scissor(clip = node.Clip, height);
            }
            var components = node.Object.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c is Image image) AddImage(image, node.Frame, height);
                else if (c is Text text) AddText(text, node.Frame, height, caret: text == caretText);
            }
        }
        Flush();
        if (clip != null) Raylib.EndScissorMode();
    }

    private static void Flush()
    {
        grouping.Flush();
        screenVertices.Clear();
    }

    private static void Scissor(Rect? clip, float height)
    {
        if (clip is not { } r)
        {
            Raylib.EndScissorMode();
            return;
        }
        int x0 = (int)MathF.Floor(r.X), x1 = (int)MathF.Ceiling(r.Max.X);
        int top = (int)MathF.Floor(height - r.Max.Y), bottom = (int)MathF.Ceiling(height - r.Y);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    private static void AddImage(Image image, UiFrame frame, float height)
    {
        var color = ToRaylib(image.DrawColor);
        if (color.A == 0) return;
        ImageGeometry.Build(image, frame.Min, frame.Max, vertices);
        if (vertices.Count == 0) return;
        int start = screenVertices.Count;
        var texels = image.Picture is { } p ? new Vector2(p.Width, p.Height) : Vector2.One;
        float largest = 0, texelsPerPixel = 0;
        for (int i = 0; i + 2 < vertices.Count; i += 3)
        {
            UiVertex a = vertices[i], b = vertices[i + 1], c = vertices[i + 2];
            Vector2 sa = frame.LocalToScreen(a.Local), sb = frame.LocalToScreen(b.Local), sc = frame.LocalToScreen(c.Local);
            // Counter-clockwise on our y-up screen faces the viewer; mirrored images and clockwise fills are turned round.
            float area = Cross(sb - sa, sc - sa);
            if (area < 0)
            {
                (b, c) = (c, b);
                (sb, sc) = (sc, sb);
                area = -area;
            }
            // The largest triangle sets the level: in a sliced image that is the stretched middle.
            if (area > largest)
            {
                largest = area;
                texelsPerPixel = TexelsPerPixel(sb - sa, sc - sa, (b.Uv - a.Uv) * texels, (c.Uv - a.Uv) * texels);
            }
            Keep(a, sa, height);
            Keep(b, sb, height);
            Keep(c, sc, height);
            Keep(c, sc, height);
        }
        var region = image.Picture is { } picture ? RaylibTextures.Get(picture, texelsPerPixel) : RaylibTextures.Plain;
        Vector2 min = screenVertices[start].Position, max = min;
        for (int i = start; i < screenVertices.Count; i++)
        {
            var v = screenVertices[i];
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
            screenVertices[i] = v with { TexCoord = region.Map(v.TexCoord) };
        }
        grouping.Add(region.Texture, new Bounds(min - Vector2.One, max + Vector2.One),
            new Piece(PieceKind.Triangles, region.Texture, color, start, screenVertices.Count - start, null, Vector2.Zero, Vector2.Zero));
    }

    private static void Keep(UiVertex v, Vector2 screen, float height) =>
        // Textures are uploaded upright (top row at v = 0); our picture coordinates count from the bottom.
        screenVertices.Add(new ScreenVertex(new Vector2(screen.X, height - screen.Y), new Vector2(v.Uv.X, 1f - v.Uv.Y)));

    private static float Cross(Vector2 u, Vector2 w) => u.X * w.Y - u.Y * w.X;

    /// <summary>
    /// Picture pixels per screen pixel over a triangle with screen edges <paramref name="e1"/>,
    /// <paramref name="e2"/> and picture edges (in pixels) <paramref name="t1"/>, <paramref name="t2"/>:
    /// the longer of the picture steps for one pixel across and one down, whatever the turn.
    /// </summary>
    private static float TexelsPerPixel(Vector2 e1, Vector2 e2, Vector2 t1, Vector2 t2)
    {
        float det = Cross(e1, e2);
        if (MathF.Abs(det) < 1e-6f) return 0;
        var perX = (t1 * e2.Y - t2 * e1.Y) / det;
        var perY = (t2 * e1.X - t1 * e2.X) / det;
        return MathF.Max(perX.Length(), perY.Length());
    }

    /// <summary>Lines are laid out in the rectangle's screen box; a turned text keeps its glyphs upright.</summary>
    private static void AddText(Text text, UiFrame frame, float height, bool caret)
    {
        var color = ToRaylib(text.DrawColor);
        float size = text.FontSize * frame.PixelsPerUnit;
        if (size < 1f || color.A == 0) return;
        var box = frame.ScreenBounds;
        Wrap(text.Value, text.Wrap ? box.Width : float.PositiveInfinity, size);
        float step = size * text.LineSpacing;
        float block = size + step * (lines.Count - 1);
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float top = row switch
        {
            0 => box.Max.Y,
            1 => box.Center.Y + block * 0.5f,
            _ => box.Y + block,
        };
        var end = Vector2.Zero;
        for (int i = 0; i < lines.Count; i++)
        {
            float width = RaylibFonts.Measure(lines[i], size).X;
            float x = column switch
            {
                0 => box.X,
                1 => box.Center.X - width * 0.5f,
                _ => box.Max.X - width,
            };
            var topLeft = new Vector2(x, height - top + step * i);
            grouping.Add(RaylibFonts.TextureFor(size), RaylibFonts.InkBounds(topLeft, width, size),
                new Piece(PieceKind.Line, 0, color, 0, 0, lines[i], topLeft, new Vector2(size)));
            end = topLeft + new Vector2(width, 0);
        }
        if (caret && (int)(Raylib.GetTime() * 2) % 2 == 0)
        {
            var at = end + new Vector2(1, 0);
            var extent = new Vector2(MathF.Max(1f, size / 12f), size);
            grouping.Add(RaylibTextures.Plain.Texture, new Bounds(at - Vector2.One, at + extent + Vector2.One),
                new Piece(PieceKind.Caret, 0, color, 0, 0, null, at, extent));
        }
    }

    private static void DrawPiece(Piece piece)
    {
        switch (piece.Kind)
        {
            case PieceKind.Triangles:
                // Each triangle goes as a quad with its last corner twice, the way raylib's own fans are
                // batched: a textured batch of triangles would lose its texture when raylib switches modes.
                Rlgl.SetTexture(piece.Texture);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(piece.Color.R, piece.Color.G, piece.Color.B, piece.Color.A);
                for (int i = piece.Start; i < piece.Start + piece.Count; i++)
                {
                    var v = screenVertices[i];
                    Rlgl.TexCoord2f(v.TexCoord.X, v.TexCoord.Y);
                    Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
                break;
            case PieceKind.Line:
                RaylibFonts.Draw(piece.Text!, piece.At, piece.Extent.X, piece.Color);
                break;
            case PieceKind.Caret:
                Raylib.DrawRectangleV(piece.At, piece.Extent, piece.Color);
                break;
        }
    }

    /// <summary>Splits at each "\n" and, within the width, between words; a word longer than the width stands on a line of its own.</summary>
    private static void Wrap(string value, float width, float size)
    {
        lines.Clear();
        // Most texts are one line that fits: splitting them made garbage for every text in every frame.
        if (!value.Contains('\n') && (float.IsPositiveInfinity(width) || RaylibFonts.Measure(value, size).X <= width))
        {
            lines.Add(value);
            return;
        }
        // The others are split and joined again only when the text, its width or its size changes.
        if (wrapped.TryGetValue((value, width, size), out var laidOut))
        {
            lines.AddRange(laidOut);
            return;
        }
        foreach (var paragraph in value.Split('\n'))
        {
            if (float.IsPositiveInfinity(width) || RaylibFonts.Measure(paragraph, size).X <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && RaylibFonts.Measure(candidate, size).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        if (wrapped.Count >= WrappedKept) wrapped.Clear();
        wrapped[(value, width, size)] = lines.ToArray();
    }

    private static Color ToRaylib(Alongside.Engine.Rendering.Color c)
    {
        var p = c.ToRgba32();
        return new Color((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
    }
}

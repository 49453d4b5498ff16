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
/// viewports. Our screen points have y up; raylib's window has y down.
/// </summary>
internal static class UiPainter
{
    private static readonly List<UiVertex> vertices = new();
    private static readonly List<string> lines = new();

    public static void Draw(GameWorld world)
    {
        var nodes = world.Ui.CollectNodes();
        float height = world.ScreenSize.Y;
        var caretText = world.Ui.FocusedInputField?.TextComponent;
        Rect? clip = null;
        foreach (var node in nodes)
        {
            if (node.Clip != clip) Scissor(clip = node.Clip, height);
            var components = node.Object.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c is Image image) DrawImage(image, node.Frame, height);
                else if (c is Text text) DrawText(text, node.Frame, height, caret: text == caretText);
            }
        }
        if (clip != null) Raylib.EndScissorMode();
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

    private static void DrawImage(Image image, UiFrame frame, float height)
    {
        var color = ToRaylib(image.DrawColor);
        if (color.A == 0) return;
        ImageGeometry.Build(image, frame.Min, frame.Max, vertices);
        if (vertices.Count == 0) return;
        // Each triangle goes as a quad with its last corner twice, the way raylib's own fans are
        // batched: a textured batch of triangles would lose its texture when raylib switches modes.
        Rlgl.SetTexture(image.Picture is { } picture ? RaylibTextures.Get(picture).Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 2 < vertices.Count; i += 3)
        {
            UiVertex a = vertices[i], b = vertices[i + 1], c = vertices[i + 2];
            Vector2 sa = frame.LocalToScreen(a.Local), sb = frame.LocalToScreen(b.Local), sc = frame.LocalToScreen(c.Local);
            // Counter-clockwise on our y-up screen faces the viewer; mirrored images and clockwise fills are turned round.
            if (Cross(sb - sa, sc - sa) < 0)
            {
                (b, c) = (c, b);
                (sb, sc) = (sc, sb);
            }
            Emit(a, sa, height);
            Emit(b, sb, height);
            Emit(c, sc, height);
            Emit(c, sc, height);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(UiVertex v, Vector2 screen, float height)
    {
        // Textures are uploaded upright (top row at v = 0); our picture coordinates count from the bottom.
        Rlgl.TexCoord2f(v.Uv.X, 1f - v.Uv.Y);
        Rlgl.Vertex2f(screen.X, height - screen.Y);
    }

    private static float Cross(Vector2 u, Vector2 w) => u.X * w.Y - u.Y * w.X;

    /// <summary>Lines are laid out in the rectangle's screen box; a turned text keeps its glyphs upright.</summary>
    private static void DrawText(Text text, UiFrame frame, float height, bool caret)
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
            RaylibFonts.Draw(lines[i], topLeft, size, color);
            end = topLeft + new Vector2(width, 0);
        }
        if (caret && (int)(Raylib.GetTime() * 2) % 2 == 0)
            Raylib.DrawRectangleV(end + new Vector2(1, 0), new Vector2(MathF.Max(1f, size / 12f), size), color);
    }

    /// <summary>Splits at each "\n" and, within the width, between words; a word longer than the width stands on a line of its own.</summary>
    private static void Wrap(string value, float width, float size)
    {
        lines.Clear();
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
    }

    private static Color ToRaylib(Alongside.Engine.Rendering.Color c)
    {
        var p = c.ToRgba32();
        return new Color((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
    }
}

using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Alongside.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Picture = Alongside.Engine.Rendering.Picture;

namespace Alongside.Desktop;

/// <summary>
/// The one typeface of the game: a TrueType font from the system (DejaVu Sans, Liberation Sans or
/// Noto Sans, else whatever fontconfig offers), rasterised once at a large size and scaled down with
/// filtering; raylib's own pixel font when the system has none. The rasterised glyphs are held as a
/// picture, so that text is drawn from the level of its size, in the atlas with the images it labels.
/// </summary>
internal static class RaylibFonts
{
    private const int RasterSize = 64;
    private static Font? font;
    private static Picture? glyphs;
    private static Vector4? reach;
    private static bool ownFont;
    // The font as drawn from each level of the glyphs: the same metrics, rectangles moved into the region.
    private static readonly (TextureRegion Region, Font Font)?[] levels = new (TextureRegion, Font)?[PictureLevels.Deepest + 1];

    private static readonly string[] candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
    };

    public static Font Font => font ??= Load();

    public static unsafe void Draw(string text, Vector2 topLeftScreenPx, float sizePx, Color color)
    {
        fixed (byte* s = Utf8(text))
            DrawTextEx(Sized(sizePx), (sbyte*)s, new Vector2(MathF.Round(topLeftScreenPx.X), MathF.Round(topLeftScreenPx.Y)), sizePx, Spacing(sizePx), color);
    }

    /// <summary>The texture text of this pixel size is drawn from.</summary>
    public static uint TextureFor(float sizePx) => Sized(sizePx).Texture.Id;

    /// <summary>The font with its glyphs at the level nearest the size on screen.</summary>
    private static unsafe Font Sized(float sizePx)
    {
        var f = Font;
        if (glyphs == null) return f;
        float texelsPerPixel = f.BaseSize / sizePx;
        var region = RaylibTextures.Get(glyphs, texelsPerPixel);
        int level = PictureLevels.For(glyphs, texelsPerPixel);
        var known = levels[level];
        if (known is { } k && k.Region == region) return k.Font;
        var recs = known is { } old ? old.Font.Recs : (Rectangle*)NativeMemory.Alloc((nuint)f.GlyphCount, (nuint)sizeof(Rectangle));
        var texture = region.AsTexture(glyphs.Width, glyphs.Height, out var origin);
        for (int i = 0; i < f.GlyphCount; i++)
            recs[i] = f.Recs[i] with { X = f.Recs[i].X + origin.X, Y = f.Recs[i].Y + origin.Y };
        var sized = f with { Texture = texture, Recs = recs };
        levels[level] = (region, sized);
        return sized;
    }

    /// <summary>A box round every pixel <see cref="Draw"/> may touch for a line <paramref name="width"/> wide (as measured).</summary>
    public static Bounds InkBounds(Vector2 topLeftScreenPx, float width, float sizePx)
    {
        var reach = Reach;
        var at = new Vector2(MathF.Round(topLeftScreenPx.X), MathF.Round(topLeftScreenPx.Y));
        // One pixel more for the filtering at the glyphs' edges.
        return new Bounds(at - new Vector2(reach.X, reach.Y) * sizePx - Vector2.One, at + new Vector2(width, sizePx) + new Vector2(reach.Z, reach.W) * sizePx + Vector2.One);
    }

    /// <summary>
    /// How far glyph quads reach past the measured box, as fractions of the size: left, up, right
    /// (beyond the last advance) and down (descenders, padding).
    /// </summary>
    private static Vector4 Reach => reach ??= MeasureReach(Font);

    private static unsafe Vector4 MeasureReach(Font f)
    {
        var r = Vector4.Zero;
        float pad = f.GlyphPadding, size = f.BaseSize;
        for (int i = 0; i < f.GlyphCount; i++)
        {
            GlyphInfo g = f.Glyphs[i];
            Rectangle rec = f.Recs[i];
            float advance = g.AdvanceX != 0 ? g.AdvanceX : rec.Width + g.OffsetX;
            r = Vector4.Max(r, new Vector4(pad - g.OffsetX, pad - g.OffsetY, g.OffsetX + rec.Width + pad - advance, g.OffsetY + rec.Height + pad - size));
        }
        return r / size;
    }

    public static unsafe Vector2 Measure(string text, float sizePx)
    {
        fixed (byte* s = Utf8(text)) return MeasureTextEx(Font, (sbyte*)s, sizePx, Spacing(sizePx));
    }

    /// <summary>
    /// Text turned by <paramref name="degreesClockwise"/> about <paramref name="position"/>, with
    /// <paramref name="origin"/> the point of the text placed there; <paramref name="sizePx"/> is its size on screen.
    /// </summary>
    public static unsafe void DrawTurned(string text, Vector2 position, Vector2 origin, float degreesClockwise, float size, float sizePx, Color color)
    {
        fixed (byte* s = Utf8(text)) DrawTextPro(Sized(sizePx), (sbyte*)s, position, origin, degreesClockwise, size, Spacing(size), color);
    }

    public static unsafe void Unload()
    {
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i] is { } known) NativeMemory.Free(known.Font.Recs);
            levels[i] = null;
        }
        // The font's own texture went when its glyphs became a picture.
        if (font is { } f && ownFont) UnloadFont(f with { Texture = default });
        font = null;
        glyphs = null;
        reach = null;
        utf8.Clear();
    }

    private static float Spacing(float size) => ownFont ? 0f : size / 10f;

    // The same labels are drawn every frame: their zero-terminated UTF-8 is kept rather than made
    // anew per call, and the cache starts over when texts that change (speeds, counters) fill it.
    private const int CachedTexts = 2048;
    private static readonly Dictionary<string, byte[]> utf8 = new();

    private static byte[] Utf8(string text)
    {
        if (utf8.TryGetValue(text, out var bytes)) return bytes;
        if (utf8.Count >= CachedTexts) utf8.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        utf8.Add(text, bytes);
        return bytes;
    }

    private static Font Load()
    {
        foreach (var path in Paths())
        {
            if (!File.Exists(path)) continue;
            var codepoints = Codepoints();
            var f = LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
            if (!IsFontValid(f) || f.Texture.Id == 0) continue;
            glyphs = GlyphPicture(f.Texture);
            UnloadTexture(f.Texture);
            ownFont = true;
            return f;
        }
        ownFont = false;
        return GetFontDefault();
    }

    /// <summary>The rasterised glyphs read back from their texture, white with the coverage in alpha.</summary>
    private static unsafe Picture GlyphPicture(Texture2D texture)
    {
        var image = LoadImageFromTexture(texture);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var picture = new Picture(image.Width, image.Height, "font");
        var rows = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
        // Pictures keep their bottom row first.
        for (int y = 0; y < image.Height; y++)
            rows.Slice((image.Height - 1 - y) * image.Width, image.Width).CopyTo(picture.Pixels.AsSpan(y * image.Width, image.Width));
        UnloadImage(image);
        picture.Apply();
        return picture;
    }

    private static IEnumerable<string> Paths()
    {
        foreach (var p in candidates) yield return p;
        var matched = FontConfigMatch("sans-serif");
        if (matched != null) yield return matched;
    }

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(start);
            if (p == null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the panel uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2212, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606 });
        return list.ToArray();
    }
}

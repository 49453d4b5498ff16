using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alongside.Desktop;

/// <summary>
/// The one typeface of the game: a TrueType font from the system (DejaVu Sans, Liberation Sans or
/// Noto Sans, else whatever fontconfig offers), rasterised once at a large size and scaled down with
/// filtering; raylib's own pixel font when the system has none.
/// </summary>
internal static class RaylibFonts
{
    private const int RasterSize = 64;
    private static Font? font;
    private static bool ownFont;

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

    /// <summary>Whether a TrueType font was found (false: raylib's pixel font stands in).</summary>
    public static bool IsTrueType => Font.Texture.Id != GetFontDefault().Texture.Id;

    public static void Draw(string text, Vector2 topLeftScreenPx, float sizePx, Color color) =>
        DrawTextEx(Font, text, new Vector2(MathF.Round(topLeftScreenPx.X), MathF.Round(topLeftScreenPx.Y)), sizePx, Spacing(sizePx), color);

    public static Vector2 Measure(string text, float sizePx) => MeasureTextEx(Font, text, sizePx, Spacing(sizePx));

    /// <summary>Text turned by <paramref name="degreesClockwise"/> about <paramref name="position"/>, with <paramref name="origin"/> the point of the text placed there.</summary>
    public static void DrawTurned(string text, Vector2 position, Vector2 origin, float degreesClockwise, float size, Color color) =>
        DrawTextPro(Font, text, position, origin, degreesClockwise, size, Spacing(size), color);

    public static void Unload()
    {
        if (font is { } f && ownFont) UnloadFont(f);
        font = null;
    }

    private static float Spacing(float size) => ownFont ? 0f : size / 10f;

    private static Font Load()
    {
        foreach (var path in Paths())
        {
            if (!File.Exists(path)) continue;
            var codepoints = Codepoints();
            var f = LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
            if (!IsFontValid(f) || f.Texture.Id == 0) continue;
            GenTextureMipmaps(ref f.Texture);
            SetTextureFilter(f.Texture, TextureFilter.Trilinear);
            ownFont = true;
            return f;
        }
        ownFont = false;
        return GetFontDefault();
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

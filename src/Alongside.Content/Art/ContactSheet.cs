using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>Lays pictures out in rows on one sheet, for looking the art over.</summary>
public static class ContactSheet
{
    /// <summary>Places the pictures left to right in rows no wider than <paramref name="maxWidth"/>
    /// (a wider picture gets a row to itself), top row first, with <paramref name="gap"/> pixels
    /// around each, on a plain background. Transparent parts show the background.</summary>
    public static Picture Build(IEnumerable<Picture> pictures, int gap = 8, int maxWidth = 2048, Color? background = null)
    {
        var list = pictures.ToList();
        if (list.Count == 0) throw new ArgumentException("a contact sheet needs at least one picture", nameof(pictures));
        var rows = new List<(List<Picture> Items, int Height)>();
        var row = new List<Picture>();
        int x = gap, rowHeight = 0, width = 0;
        foreach (var p in list)
        {
            if (row.Count > 0 && x + p.Width + gap > maxWidth)
            {
                rows.Add((row, rowHeight));
                width = Math.Max(width, x);
                (row, x, rowHeight) = ([], gap, 0);
            }
            row.Add(p);
            x += p.Width + gap;
            rowHeight = Math.Max(rowHeight, p.Height);
        }
        rows.Add((row, rowHeight));
        width = Math.Max(width, x);
        int height = gap + rows.Sum(r => r.Height + gap);

        var sheet = new Picture(width, height, "contactSheet");
        var back = background ?? new Color(0.16f, 0.30f, 0.45f);
        sheet.Fill(back);
        int top = height - gap;
        foreach (var (items, h) in rows)
        {
            int left = gap;
            foreach (var p in items)
            {
                Place(sheet, p, left, top - p.Height);
                left += p.Width + gap;
            }
            top -= h + gap;
        }
        return sheet;
    }

    // Source-over onto the opaque sheet.
    private static void Place(Picture sheet, Picture p, int left, int bottom)
    {
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                uint s = p.Pixels[y * p.Width + x];
                float a = (s >> 24) / 255f;
                if (a <= 0) continue;
                ref uint d = ref sheet.Pixels[(bottom + y) * sheet.Width + left + x];
                uint r = Mix(s, d, 0, a), g = Mix(s, d, 8, a), b = Mix(s, d, 16, a);
                d = r | (g << 8) | (b << 16) | 0xFF000000u;
            }
    }

    private static uint Mix(uint s, uint d, int shift, float a) =>
        (uint)(((s >> shift) & 0xFF) * a + ((d >> shift) & 0xFF) * (1 - a) + 0.5f);
}

using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// Gives the clear pixels bordering a sprite the colour of their visible neighbours (alpha stays
/// 0), so smooth scaling, which mixes neighbouring pixels, does not draw a dark rim round it.
/// </summary>
internal static class EdgeBleed
{
    public static void Apply(Picture picture)
    {
        // In place, without a copy: only clear pixels are written, their alpha stays 0, and only
        // pixels with alpha are read from, so no pixel read has been written.
        var pixels = picture.Pixels;
        int w = picture.Width, h = picture.Height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (pixels[y * w + x] >> 24 != 0) continue;
                float r = 0, g = 0, b = 0, weight = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                        uint p = pixels[ny * w + nx];
                        float a = p >> 24;
                        if (a == 0) continue;
                        r += (p & 0xFF) * a;
                        g += ((p >> 8) & 0xFF) * a;
                        b += ((p >> 16) & 0xFF) * a;
                        weight += a;
                    }
                if (weight > 0)
                    pixels[y * w + x] = (uint)(r / weight + 0.5f) | ((uint)(g / weight + 0.5f) << 8) | ((uint)(b / weight + 0.5f) << 16);
            }
    }
}

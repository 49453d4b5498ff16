using System.Numerics;
using System.Runtime.Intrinsics;
using Alongside.Engine.Rendering;

namespace Alongside.Desktop;

/// <summary>
/// A picture at halved sizes: level n averages blocks of 2ⁿ × 2ⁿ pixels. A sprite drawn small is
/// sampled from the level nearest its size on screen, the way mipmapping picks a level per pixel, but
/// chosen once per draw: the texture is then sampled plainly, which software GL does at a fraction of
/// the cost, and a level can live in a shared texture without its neighbours bleeding in.
/// Levels are laid out as raylib expects textures, top row first.
/// </summary>
internal static class PictureLevels
{
    /// <summary>Smallest level drawn: 1/64 of the picture's size.</summary>
    public const int Deepest = 6;

    /// <summary>
    /// The deepest level the picture has. A repeating picture stops at the first odd side, so that
    /// every block lies within one period and each level still tiles seamlessly; any other picture
    /// goes on while its shorter side keeps a pixel, its last row and column averaging what is left.
    /// </summary>
    public static int MaxLevel(Picture p)
    {
        if (!p.Smooth) return 0;
        int level = p.Repeat
            ? Math.Min(BitOperations.TrailingZeroCount(p.Width), BitOperations.TrailingZeroCount(p.Height))
            : BitOperations.Log2((uint)Math.Min(p.Width, p.Height));
        return Math.Min(Deepest, level);
    }

    /// <summary>
    /// The level for a draw that shows <paramref name="texelsPerPixel"/> picture pixels per screen
    /// pixel: the nearest halving, as nearest-level mipmapping chooses it (none up to √2).
    /// </summary>
    public static int For(Picture p, float texelsPerPixel)
    {
        if (!(texelsPerPixel > MathF.Sqrt(2))) return 0;
        int level = (int)MathF.Ceiling(MathF.Log2(MathF.Min(texelsPerPixel, 2 << Deepest)) - 0.5f);
        return Math.Clamp(level, 0, MaxLevel(p));
    }

    /// <summary>Pixels of the level's image, whole or partly covered blocks.</summary>
    public static (int Width, int Height) Size(Picture p, int level) =>
        ((p.Width + (1 << level) - 1) >> level, (p.Height + (1 << level) - 1) >> level);

    /// <summary>
    /// Writes the level, top row first, into <paramref name="into"/> with a border of
    /// <paramref name="border"/> pixels that repeat its edges, so that smooth sampling at the rim
    /// reads what clamping to the edge would. Blocks start at the picture's top-left corner; a block cut
    /// by the right or bottom edge averages the pixels it has.
    /// </summary>
    public static void Write(Picture p, int level, Span<uint> into, int border)
    {
        var (w, h) = Size(p, level);
        int stride = w + 2 * border;
        if (into.Length < stride * (h + 2 * border)) throw new ArgumentException("the buffer is smaller than the level with its border", nameof(into));
        if (level == 0)
            for (int row = 0; row < h; row++)
                p.Pixels.AsSpan((h - 1 - row) * w, w).CopyTo(into.Slice((row + border) * stride + border, w));
        else AverageBlocks(p, level, into, border);
        if (border == 0) return;
        for (int row = border; row < h + border; row++)
        {
            var line = into.Slice(row * stride, stride);
            line[..border].Fill(line[border]);
            line[(border + w)..].Fill(line[border + w - 1]);
        }
        for (int k = 0; k < border; k++)
        {
            into.Slice(border * stride, stride).CopyTo(into.Slice(k * stride, stride));
            into.Slice((border + h - 1) * stride, stride).CopyTo(into.Slice((border + h + k) * stride, stride));
        }
    }

    private static void AverageBlocks(Picture p, int level, Span<uint> into, int border)
    {
        var (w, h) = Size(p, level);
        int stride = w + 2 * border, block = 1 << level;
        var src = p.Pixels;
        // One sum per channel of each level pixel, the four channels side by side in a vector.
        Span<Vector128<uint>> sums = w <= 512 ? stackalloc Vector128<uint>[w] : new Vector128<uint>[w];
        for (int row = 0; row < h; row++)
        {
            sums.Clear();
            // Picture rows count from the bottom; the level's rows from the top.
            int top = p.Height - 1 - row * block, rows = Math.Min(block, top + 1);
            for (int k = 0; k < rows; k++)
            {
                var line = src.AsSpan((top - k) * p.Width, p.Width);
                for (int x = 0; x < line.Length; x++)
                    sums[x >> level] += Vector128.WidenLower(Vector128.WidenLower(Vector128.CreateScalarUnsafe(line[x]).AsByte()));
            }
            var target = into.Slice((row + border) * stride + border, w);
            for (int x = 0; x < w; x++)
            {
                int columns = Math.Min(block, p.Width - x * block);
                // A whole block holds a power of two of pixels: a shift divides it.
                var c = rows == block && columns == block
                    ? (sums[x] + Vector128.Create(1u << (2 * level - 1))) >> (2 * level)
                    : (sums[x] + Vector128.Create((uint)(rows * columns) / 2)) / (uint)(rows * columns);
                target[x] = c[0] | c[1] << 8 | c[2] << 16 | c[3] << 24;
            }
        }
    }
}

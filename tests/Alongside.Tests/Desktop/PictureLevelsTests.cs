/*
 * Checks the choice and the making of reduced pictures, where each level halves the sides of the
 * one before. The theory gives a picture and how many of its texels fall on one screen pixel and
 * expects a level number; the fact compares written pixels of a tiny picture one by one.
 */
using Alongside.Desktop;
using Alongside.Engine.Rendering;

namespace Alongside.Tests.Desktop;

public class PictureLevelsTests
{
    private static Picture Sized(int w, int h, bool smooth = true, bool repeat = false) =>
        new(w, h, "p") { Smooth = smooth, Repeat = repeat };

    /// <summary>
    /// The level is the base-two logarithm of texels per pixel, rounded, then limited: 1.41 gives
    /// 0.496 and so 0, 1.5 gives 0.58 and so 1, 2.9 gives 1.54 and so 2. A height of 8 halves to 4,
    /// 2 and 1, which stops at 3; the repeating width of 40 goes 20, 10, 5 and also stops at 3.
    /// </summary>
    public static TheoryData<string, Picture, float, int> Choices => new()
    {
        { "shown at its size", Sized(64, 64), 1f, 0 },
        { "up to the square root of two no level is needed", Sized(64, 64), 1.41f, 0 },
        { "past it, the halved picture", Sized(64, 64), 1.5f, 1 },
        { "the nearest halving", Sized(64, 64), 2.9f, 2 },
        { "never smaller than a pixel on its shorter side", Sized(64, 8), 1000f, 3 },
        { "nor beyond the deepest level", Sized(1024, 1024), 1e9f, PictureLevels.Deepest },
        { "a repeating picture stops at its first odd side", Sized(40, 64, repeat: true), 1000f, 3 },
        { "hard pixels are never averaged", Sized(64, 64, smooth: false), 8f, 0 },
        { "a draw of no size takes the picture as it is", Sized(64, 64), float.NaN, 0 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_level_is_the_halving_nearest_the_size_on_screen(string why, Picture picture, float texelsPerPixel, int expected) =>
        Assert.True(expected == PictureLevels.For(picture, texelsPerPixel), $"{why}: expected level {expected}, got {PictureLevels.For(picture, texelsPerPixel)}");

    [Fact]
    public void A_level_averages_blocks_from_the_top_left_and_repeats_its_edges_into_the_border()
    {
        // 3 × 2, rows from the bottom: the bottom row 10 20 30, the top row 50 60 70 (grey, alpha 200).
        var picture = Sized(3, 2);
        for (int x = 0; x < 3; x++)
        {
            picture.SetPixel(x, 0, Grey(10 + 10 * x));
            picture.SetPixel(x, 1, Grey(50 + 10 * x));
        }
        // Odd sides round up, so the third column keeps a block of its own.
        Assert.Equal((2, 1), PictureLevels.Size(picture, 1));
        // The 2 × 1 level with a border of one pixel on each side takes 4 × 3.
        var level = new uint[4 * 3];
        PictureLevels.Write(picture, 1, level, border: 1);
        // (10 + 20 + 50 + 60) / 4 = 35; the cut block at the right averages its two pixels: (30 + 70) / 2 = 50.
        uint a = Grey(35).ToRgba32(), b = Grey(50).ToRgba32();
        // The level has one row, so its border rows above and below repeat it, and each row reads
        // a, a, b, b.
        Assert.Equal(new[] { a, a, b, b, a, a, b, b, a, a, b, b }, level);

        var whole = new uint[6];
        PictureLevels.Write(picture, 0, whole, border: 0);
        // Top row first, as textures are laid out.
        Assert.Equal(new[] { 50, 60, 70, 10, 20, 30 }.Select(v => Grey(v).ToRgba32()), whole);
    }

    /// <summary>
    /// The alpha is the same everywhere, so averaging must leave it at 200.
    /// </summary>
    private static Color Grey(int value) => Color.FromBytes((byte)value, (byte)value, (byte)value, 200);
}

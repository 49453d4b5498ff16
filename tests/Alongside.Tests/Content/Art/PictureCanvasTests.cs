/*
 * Draws shapes into small pictures through PictureCanvas and reads the pixels back, so the canvas
 * is judged by its results alone. Two measures carry most checks: Alpha gives the coverage of one
 * pixel, and CoveredArea adds up the coverage of the picture to compare with a shape's area from
 * geometry. That comparison needs opaque white drawn on an empty picture, where alpha equals
 * coverage. Blending, clipping, fill rules, transforms and gradients are checked on chosen pixels.
 */
using System.Numerics;
using Alongside.Content.Art;
using Alongside.Engine.Rendering;

namespace Alongside.Tests.Content.Art;

public class PictureCanvasTests
{
    private static float Alpha(Picture p, int x, int y) => p.GetPixel(x, y).a;

    /// <summary>
    /// Alpha sits in the top byte of a packed pixel, so the shift leaves 0 to 255 and the sum is an
    /// area in pixels.
    /// </summary>
    private static float CoveredArea(Picture p) => p.Pixels.Sum(px => (px >> 24) / 255f);

    [Fact]
    public void CircleCoversItsAreaWithPartialAlphaOnlyAlongTheEdge()
    {
        var p = new Picture(64, 64);
        new PictureCanvas(p).FillCircle(32.3f, 31.7f, 20, Color.White);

        Assert.Equal(MathF.PI * 400, CoveredArea(p), MathF.PI * 400 * 0.003f);
        Assert.Equal(1f, Alpha(p, 32, 32));
        Assert.Equal(0f, Alpha(p, 5, 5));
        var partial = Enumerable.Range(0, 64 * 64).Select(i => Alpha(p, i % 64, i / 64)).Where(a => a > 0.02f && a < 0.98f).ToList();
        Assert.InRange(partial.Count, 80, 260); // about one ring of pixels round a 126-pixel circumference
    }

    /// <summary>
    /// Column 2 spans 2 to 3, so a left edge at 2.25 leaves 0.75 of it covered. In the last row
    /// both edges fall inside that one pixel, which leaves 2.5 - 2.25 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(2.25f, 5.75f, 2, 0.75f)]
    [InlineData(2.25f, 5.75f, 3, 1f)]
    [InlineData(2.25f, 5.75f, 5, 0.75f)]
    [InlineData(2.25f, 2.5f, 2, 0.25f)]
    public void ColumnCoverageIsTheCoveredShareOfThePixel(float x0, float x1, int column, float expected)
    {
        var p = new Picture(8, 4);
        new PictureCanvas(p).FillRect(x0, 0, x1 - x0, 4, Color.White);

        Assert.Equal(expected, Alpha(p, column, 1), 0.01f);
    }

    [Fact]
    public void ShapesReachingPastTheEdgesKeepTheirCoverageInside()
    {
        var p = new Picture(16, 16);
        var c = new PictureCanvas(p);
        c.Fill(new Shape().AddPolygon([new(-40, -30), new(10, -30), new(10, 8), new(-40, 8)]), Color.White);

        // Clipped to the picture, the polygon is 10 wide and 8 high, hence 80.
        Assert.Equal(80f, CoveredArea(p), 0.05f);
        Assert.Equal(1f, Alpha(p, 0, 0));
        Assert.Equal(0f, Alpha(p, 10, 3));
    }

    [Fact]
    public void FillRulesDifferOnANestedContourOfTheSameWinding()
    {
        // Both circles wind the same way, so the centre has a winding number of 2: filled under
        // NonZero, a hole under EvenOdd.
        var ring = new Shape().AddCircle(16, 16, 12).AddCircle(16, 16, 6);
        var nonZero = new Picture(32, 32);
        var evenOdd = new Picture(32, 32);
        new PictureCanvas(nonZero).Fill(ring, Color.White, FillRule.NonZero);
        new PictureCanvas(evenOdd).Fill(ring, Color.White, FillRule.EvenOdd);

        Assert.Equal(1f, Alpha(nonZero, 16, 16));
        Assert.Equal(0f, Alpha(evenOdd, 16, 16));
        Assert.Equal(1f, Alpha(evenOdd, 16, 25));
        Assert.Equal(MathF.PI * (144 - 36), CoveredArea(evenOdd), 2f);
    }

    [Fact]
    public void BlendsSourceOverAndKeepsDrawingInsideTheClip()
    {
        var p = new Picture(10, 10);
        var c = new PictureCanvas(p);
        c.FillRect(0, 0, 10, 10, Color.Blue);
        c.Save();
        c.Clip(new Shape().AddRect(0, 0, 5, 10));
        c.FillRect(0, 0, 10, 10, new Color(1, 0, 0, 0.5f));
        c.Restore();
        c.FillRect(0, 0, 1, 1, new Color(0, 1, 0, 0.25f));
        // Alpha 0.999 over an opaque pixel must still give exactly 1, so rounding in the blend may
        // not wear opacity down.
        c.FillRect(9, 9, 1, 1, new Color(1, 1, 1, 0.999f));

        var blended = p.GetPixel(2, 5);
        Assert.Equal(0.5f, blended.r, 0.01f);
        Assert.Equal(0.5f, blended.b, 0.01f);
        Assert.Equal(1f, blended.a, 0.01f);
        Assert.Equal(Color.Blue, p.GetPixel(7, 5));
        Assert.Equal(0.25f, p.GetPixel(0, 0).g, 0.01f);
        Assert.Equal(1f, p.GetPixel(9, 9).a);
    }

    [Fact]
    public void StrokesCoverTheirWidthAlongTheLineAndFollowTheTransform()
    {
        var p = new Picture(100, 60);
        var c = new PictureCanvas(p);
        // The rotation acts about the translated origin, so the line starts at (10, 20). With butt
        // caps its area is 70 * 4 = 280.
        c.Translate(10, 20);
        c.Rotate(0.3f);
        c.Line(0, 0, 70, 0, 4, Color.White, LineCap.Butt);

        Assert.Equal(280f, CoveredArea(p), 2.8f);
        var end = new Vector2(10, 20) + 70 * new Vector2(MathF.Cos(0.3f), MathF.Sin(0.3f));
        Assert.Equal(1f, Alpha(p, (int)(end.X - 3 * MathF.Cos(0.3f)), (int)(end.Y - 3 * MathF.Sin(0.3f))), 0.05f);
    }

    [Fact]
    public void GradientsRunBetweenTheirEndsAndFadeWithoutDarkening()
    {
        var p = new Picture(101, 1);
        // The far end is transparent black. Halfway, red must still be 1 at alpha 0.5, which needs
        // colours weighted by alpha; mixing red by itself would give 0.5.
        new PictureCanvas(p).FillRect(0, 0, 101, 1, Paint.Linear(new Vector2(0, 0), Color.White, new Vector2(101, 0), new Color(0, 0, 0, 0)));

        Assert.Equal(1f, p.GetPixel(0, 0).a, 0.02f);
        Assert.Equal(0.5f, p.GetPixel(50, 0).a, 0.02f);
        Assert.Equal(1f, p.GetPixel(50, 0).r, 0.02f);
    }
}

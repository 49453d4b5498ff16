/*
 * Checks the triangles ImageGeometry.Build makes for partly filled images. The vertex list is read
 * as loose triangles, whose summed area must match the fill amount and whose uv must match each
 * point's place in the rectangle. The rectangle is passed in directly, so no canvas or layout is
 * needed.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.UI;

namespace Alongside.Tests.Engine.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// Takes vertices in threes, so the count must be a multiple of three. The absolute value makes
    /// winding irrelevant, and overlapping triangles would count twice and raise the sum.
    /// </summary>
    private static float Area(List<UiVertex> v)
    {
        float sum = 0;
        for (int i = 0; i < v.Count; i += 3)
        {
            Vector2 a = v[i].Local, b = v[i + 1].Local, c = v[i + 2].Local;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
        }
        return sum;
    }

    // Radial fills go by angle, so their area matches the amount at eighths of a turn.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f, false)]
    [InlineData(FillMethod.Vertical, 0.7f, true)]
    [InlineData(FillMethod.Radial360, 0.125f, false)]
    [InlineData(FillMethod.Radial360, 0.625f, true)]
    [InlineData(FillMethod.Radial360, 1f, false)]
    public void A_filled_image_covers_its_fill_amount_of_the_rectangle(FillMethod method, float amount, bool fromEnd)
    {
        var world = new GameWorld();
        var image = new GameObject(world, "Gauge").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
        image.FillFromEnd = fromEnd;
        var vertices = new List<UiVertex>();
        ImageGeometry.Build(image, new Vector2(-20, -10), new Vector2(20, 10), vertices);

        // The rectangle is 40 × 20, area 800. An eighth of a turn must cover 100, the triangle
        // from the centre to the top middle and the corner; a true 45° on screen would cover only
        // 50, so the angle is taken in the picture's square.
        Assert.Equal(amount * 800f, Area(vertices), 2);
        foreach (var v in vertices)
        {
            // The picture follows the points: uv is the point's place in the rectangle.
            Assert.Equal((v.Local.X + 20) / 40, v.Uv.X, 4);
            Assert.Equal((v.Local.Y + 10) / 20, v.Uv.Y, 4);
        }
    }

    [Fact]
    public void A_radial_fill_from_the_top_runs_clockwise_by_default()
    {
        var world = new GameWorld();
        var image = new GameObject(world, "Dial").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.25f;
        var vertices = new List<UiVertex>();
        ImageGeometry.Build(image, Vector2.Zero, Vector2.One, vertices);
        // A counter-clockwise quarter would have uv.X below 0.5. The 1e-5 leaves room for rounding
        // on the two centre lines.
        Assert.All(vertices, v => Assert.True(v.Uv.X >= 0.5f - 1e-5f && v.Uv.Y >= 0.5f - 1e-5f, $"{v.Uv} is outside the top right quarter"));
    }
}

/*
 * Checks how ChartView maps between chart pixels and harbour units when it zooms, fits a box or
 * pans. Zoomed and Panned return another view, so each test can compare it with the one before.
 */
using System.Numerics;
using Alongside.Game.Voyage;

namespace Alongside.Tests.Game.Logbook;

public sealed class ChartViewTests
{
    private static readonly Vector2 Pixels = new(700, 400);

    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(2, 700, 400)]
    [InlineData(0.5f, 123, 45)]
    public void Zooming_keeps_the_harbour_under_the_pointer_where_it_was(float factor, float x, float y)
    {
        var view = new ChartView(new Vector2(-300, 40), 0.8f);
        var about = new Vector2(x, y);
        var zoomed = view.Zoomed(factor, about, Pixels);
        Assert.Equal(view.UnitsPerPixel / factor, zoomed.UnitsPerPixel, 1e-5f);
        Assert.InRange(Vector2.Distance(view.ToWorld(about, Pixels), zoomed.ToWorld(about, Pixels)), 0, 1e-3f);
    }

    [Fact]
    public void A_fitting_view_shows_the_whole_box_and_panning_moves_the_harbour_with_the_pointer()
    {
        // The box is 1000 by 100 units, and the margin leaves 600 by 300 pixels. Width is the
        // tighter fit at 1000 / 600 units per pixel, so the ends land on x 50 and 650, with y 0
        // halfway down.
        var view = ChartView.Fitting(new Vector2(-100, -50), new Vector2(900, 50), Pixels, 50);
        Assert.Equal(new Vector2(50, 200), view.ToPixels(new Vector2(-100, 0), Pixels));
        Assert.Equal(new Vector2(650, 200), view.ToPixels(new Vector2(900, 0), Pixels));

        var world = new Vector2(400, 0);
        var before = view.ToPixels(world, Pixels);
        Assert.Equal(before + new Vector2(30, -10), view.Panned(new Vector2(30, -10)).ToPixels(world, Pixels));
    }
}

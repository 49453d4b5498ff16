using System.Numerics;

namespace Alongside.Game.Voyage;

/// <summary>The part of the harbour a chart shows: the world point at its middle and the world units in one of its pixels.</summary>
public readonly record struct ChartView(Vector2 Centre, float UnitsPerPixel)
{
    /// <summary>The view that shows a world box whole in a picture of a size, with a margin of pixels.</summary>
    public static ChartView Fitting(Vector2 min, Vector2 max, Vector2 pixels, float margin)
    {
        var span = Vector2.Max(max - min, Vector2.One);
        var room = Vector2.Max(pixels - new Vector2(2 * margin), Vector2.One);
        return new ChartView((min + max) / 2, MathF.Max(span.X / room.X, span.Y / room.Y));
    }

    /// <summary>A world point's place in a picture of a size, in pixels from its lower-left corner.</summary>
    public Vector2 ToPixels(Vector2 world, Vector2 pixels) => (world - Centre) / UnitsPerPixel + pixels / 2;

    public Vector2 ToWorld(Vector2 pixel, Vector2 pixels) => (pixel - pixels / 2) * UnitsPerPixel + Centre;

    /// <summary>Zoomed by a factor (above 1 closer) about a pixel of the picture, which keeps its world point.</summary>
    public ChartView Zoomed(float factor, Vector2 about, Vector2 pixels)
    {
        var fixedPoint = ToWorld(about, pixels);
        var units = UnitsPerPixel / factor;
        return new ChartView(fixedPoint - (about - pixels / 2) * units, units);
    }

    /// <summary>Dragged by some pixels: the harbour moves with the pointer.</summary>
    public ChartView Panned(Vector2 pixelsMoved) => this with { Centre = Centre - pixelsMoved * UnitsPerPixel };
}

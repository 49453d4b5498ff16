using Alongside.Engine.Rendering;

namespace Alongside.Game.River;

/// <summary>The river band in one colour on a clear picture; rows outside the picture are not painted.</summary>
public sealed class BandPainter(Color color) : IRiverPainter
{
    public void Paint(Picture picture, ReadOnlySpan<int> centreRow, ReadOnlySpan<int> halfWidth)
    {
        var pixels = picture.Pixels;
        Array.Clear(pixels);
        uint band = color.ToRgba32();
        int w = picture.Width, h = picture.Height;
        for (int j = 0; j < centreRow.Length && j < w; j++)
        {
            int low = Math.Max(0, centreRow[j] - halfWidth[j]), high = Math.Min(h - 1, centreRow[j] + halfWidth[j] - 1);
            for (int row = low; row <= high; row++) pixels[row * w + j] = band;
        }
    }
}

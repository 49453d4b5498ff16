using Alongside.Engine.Rendering;
using Alongside.Game.River;

namespace Alongside.Content.River;

/// <summary>
/// Paints a river picture as the mask of its land: opaque wherever there is land, clear over the
/// river's band, so the ground shows on the banks and the sea beneath shows as the river.
/// </summary>
public sealed class RiverLand : IRiverPainter
{
    private static readonly uint Land = Color.White.ToRgba32();

    public void Paint(Picture picture, ReadOnlySpan<int> centreRow, ReadOnlySpan<int> halfWidth)
    {
        var pixels = picture.Pixels;
        Array.Fill(pixels, Land);
        int w = picture.Width, h = picture.Height;
        for (int j = 0; j < centreRow.Length && j < w; j++)
        {
            int low = Math.Max(0, centreRow[j] - halfWidth[j]), high = Math.Min(h - 1, centreRow[j] + halfWidth[j] - 1);
            for (int row = low; row <= high; row++) pixels[row * w + j] = 0;
        }
    }
}

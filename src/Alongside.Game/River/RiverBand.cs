using Alongside.Engine.Rendering;

namespace Alongside.Game.River;

/// <summary>
/// Paints a river picture: the band of every column in one colour, everything around it in
/// another; rows outside the picture are not painted. A clear band in opaque land makes the
/// picture a mask of the land.
/// </summary>
public static class RiverBand
{
    public static void Paint(Picture picture, ReadOnlySpan<int> centreRow, ReadOnlySpan<int> halfWidth, Color band, Color around)
    {
        var pixels = picture.Pixels;
        Array.Fill(pixels, around.ToRgba32());
        uint inside = band.ToRgba32();
        int w = picture.Width, h = picture.Height;
        for (int j = 0; j < centreRow.Length && j < w; j++)
        {
            int low = Math.Max(0, centreRow[j] - halfWidth[j]), high = Math.Min(h - 1, centreRow[j] + halfWidth[j] - 1);
            for (int row = low; row <= high; row++) pixels[row * w + j] = inside;
        }
    }
}

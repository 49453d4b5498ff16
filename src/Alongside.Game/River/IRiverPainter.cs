using Alongside.Engine.Rendering;

namespace Alongside.Game.River;

/// <summary>Paints a river picture from its columns' band: centre row and half-width in pixels, one entry per column.</summary>
public interface IRiverPainter
{
    void Paint(Picture picture, ReadOnlySpan<int> centreRow, ReadOnlySpan<int> halfWidth);
}

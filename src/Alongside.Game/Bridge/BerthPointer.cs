using System.Numerics;

namespace Alongside.Game.Bridge;

/// <summary>Where the pointer to a distant berth sits on the screen.</summary>
public static class BerthPointer
{
    /// <summary>
    /// The berth's viewport point, or where the line from the screen's centre toward it meets the
    /// box of half-size <paramref name="kScreenW"/> about the centre when it lies outside that box.
    /// </summary>
    public static Vector2 InBox(Vector2 viewport, float kScreenW)
    {
        var c = viewport - new Vector2(0.5f);
        var k = c / kScreenW;
        if (MathF.Abs(k.X) < 1 && MathF.Abs(k.Y) < 1) return viewport;
        return MathF.Abs(k.X) > MathF.Abs(k.Y)
            ? new Vector2(MathF.Sign(c.X) * kScreenW + 0.5f, c.Y / MathF.Abs(k.X) + 0.5f)
            : new Vector2(c.X / MathF.Abs(k.Y) + 0.5f, MathF.Sign(c.Y) * kScreenW + 0.5f);
    }
}

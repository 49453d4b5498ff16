using System.Numerics;
using Alongside.Engine.UI;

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

    /// <summary>Screen pixels kept between the pointer and what it stays clear of.</summary>
    public const float Clearance = 6;

    /// <summary>
    /// The pointer's place in screen pixels moved into the sea: <paramref name="ink"/>, its drawn extent
    /// relative to that place, is kept between <paramref name="seaBottom"/> and <paramref name="seaTop"/>
    /// and slid down below any of the <paramref name="panels"/> it would cover, so that the readouts
    /// over the harbour stay legible.
    /// </summary>
    public static Vector2 ClearOf(Vector2 at, Rect ink, IReadOnlyList<Rect> panels, float seaBottom, float seaTop)
    {
        at.Y = MathF.Min(at.Y, seaTop - ink.Max.Y - Clearance);
        // A panel pushed below may cover another lower down: every move is looked at again.
        for (int pass = 0; pass <= panels.Count; pass++)
        {
            bool moved = false;
            for (int i = 0; i < panels.Count; i++)
            {
                var panel = panels[i];
                var drawn = new Rect(at.X + ink.X, at.Y + ink.Y, ink.Width, ink.Height);
                if (drawn.Intersect(panel) is not { Width: > 0, Height: > 0 }) continue;
                at.Y = panel.Y - ink.Max.Y - Clearance;
                moved = true;
            }
            if (!moved) break;
        }
        at.Y = MathF.Max(at.Y, seaBottom - ink.Y + Clearance);
        return at;
    }
}

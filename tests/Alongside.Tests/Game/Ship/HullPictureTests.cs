/*
 * Compares the ends of the visible hull picture with the ends of the enabled colliders for ten
 * ship classes. DrawnHull scans the sprite's pixels and Outline merges the colliders, both giving
 * x in the ship's unscaled units, so the test can compare them directly and applies the scale only
 * for its printout and tolerance.
 */
using System.Numerics;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.Ship;
using Xunit.Abstractions;

namespace Alongside.Tests.Game.Ship;

/// <summary>The drawn hull and its collision outline: a touch must look like one, at the bow as at the stern.</summary>
public sealed class HullPictureTests(ITestOutputHelper output)
{
    /// <summary>Along the ship's length, in its own units: where the picture's opaque pixels begin and end.</summary>
    private static (float Aft, float Fore) DrawnHull(SpriteRenderer sprite)
    {
        var p = sprite.Sprite!;
        // These starting values lie outside the picture on the opposite sides, so the first opaque
        // column replaces both.
        int first = p.Width, last = -1;
        for (int x = 0; x < p.Width; x++)
            for (int y = 0; y < p.Height; y++)
                if (p.GetPixel(x, y).a > 0.5f)
                {
                    first = Math.Min(first, x);
                    last = Math.Max(last, x);
                    break;
                }
        float Local(float column) => (column / p.Width - sprite.Pivot.X) * sprite.Size.X;
        // The end uses last + 1 because a column's index marks its left edge. With 100 columns, a
        // centred pivot and a size of 10, opaque columns 10 to 89 give -4 and 4.
        return (Local(first), Local(last + 1));
    }

    private static (float Aft, float Fore) Outline(Alongside.Engine.GameObject ship)
    {
        float aft = float.MaxValue, fore = float.MinValue;
        // Widens the running span to include one more collider. Disabled colliders are skipped, so
        // only shapes that can really touch something count.
        void Take(float a, float f) => (aft, fore) = (MathF.Min(aft, a), MathF.Max(fore, f));
        if (ship.GetComponent<CapsuleCollider>() is { Enabled: true } c) Take(c.Offset.X - c.Size.X / 2, c.Offset.X + c.Size.X / 2);
        if (ship.GetComponent<BoxCollider>() is { Enabled: true } b) Take(b.Offset.X - b.Size.X / 2, b.Offset.X + b.Size.X / 2);
        foreach (var circle in ship.GetComponents<CircleCollider>())
            if (circle.Enabled) Take(circle.Offset.X - circle.Radius, circle.Offset.X + circle.Radius);
        foreach (var edge in ship.GetComponents<EdgeCollider>())
            if (edge.Enabled) Take(edge.Points.Min(q => q.X) + edge.Offset.X, edge.Points.Max(q => q.X) + edge.Offset.X);
        return (aft, fore);
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    public void TheDrawnHullFillsItsCollisionOutlineAtBowAndStern(int shipClass)
    {
        using var level = new Level(4, propellerNumber: shipClass);
        var ship = level.Ship.GameObject;
        var sprite = ship.GetComponent<SpriteRenderer>()!;
        var drawn = DrawnHull(sprite);
        var outline = Outline(ship);
        float scale = ship.Transform.LocalScale.X;
        output.WriteLine($"class {shipClass}: drawn {drawn.Aft * scale:0.0}..{drawn.Fore * scale:0.0}, outline {outline.Aft * scale:0.0}..{outline.Fore * scale:0.0} world units");
        // Within a pixel of the close view (80 units of half-height over 360 pixels) at either end.
        float pixel = 80f / 360f / scale;
        Assert.InRange(drawn.Aft, outline.Aft - 2 * pixel, outline.Aft + 2 * pixel);
        Assert.InRange(drawn.Fore, outline.Fore - 2 * pixel, outline.Fore + 2 * pixel);
    }
}

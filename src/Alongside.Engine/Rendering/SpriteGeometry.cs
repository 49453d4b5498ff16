using System.Numerics;

namespace Alongside.Engine.Rendering;

/// <summary>The rectangle of a picture placed on an object: its size in the object's units, a pivot, the object's frame.</summary>
internal static class SpriteGeometry
{
    public static Vector2 NaturalSize(Picture? p) =>
        p == null ? Vector2.Zero : new Vector2(p.Width, p.Height) / p.PixelsPerUnit;

    public static Bounds LocalRect(Vector2 size, Vector2 pivot) =>
        new(-pivot * size, (Vector2.One - pivot) * size);

    /// <summary>
    /// Bottom-left, bottom-right, top-right, top-left of the rectangle in the world; with <paramref name="endSlopes"/>
    /// its left and right ends lean by that many units along per unit up from the pivot.
    /// </summary>
    public static void WorldCorners(Transform t, Vector2 size, Vector2 pivot, Span<Vector2> corners, Vector2 endSlopes = default)
    {
        var r = LocalRect(size, pivot);
        var m = t.WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.Min.X + endSlopes.X * r.Min.Y, r.Min.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.Max.X + endSlopes.Y * r.Min.Y, r.Min.Y), m);
        corners[2] = Vector2.Transform(new Vector2(r.Max.X + endSlopes.Y * r.Max.Y, r.Max.Y), m);
        corners[3] = Vector2.Transform(new Vector2(r.Min.X + endSlopes.X * r.Max.Y, r.Max.Y), m);
    }

    public static Bounds WorldBounds(Transform t, Vector2 size, Vector2 pivot, Vector2 endSlopes = default)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        WorldCorners(t, size, pivot, c, endSlopes);
        return Bounds.Enclosing(c);
    }
}

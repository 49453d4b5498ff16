/*
 * Describes a box by its two corners and answers containment, overlap and merging; nothing checks
 * that Min lies below Max, so callers must pass them in order.
 */
using System.Numerics;

namespace Alongside.Engine;

/// <summary>An axis-aligned box in the world plane.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public Vector2 Extents => (Max - Min) * 0.5f;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>
    /// Boxes that only touch count as intersecting: x ranges 0..1 and 1..2 overlap.
    /// </summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public Bounds Union(Bounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public static Bounds Enclosing(ReadOnlySpan<Vector2> points)
    {
        // Needs at least one point: an empty span throws here.
        Vector2 min = points[0], max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return new Bounds(min, max);
    }
}

using System.Numerics;

namespace Alongside.Engine.Physics;

/// <summary>
/// A convex polygon through <see cref="Points"/> (local frame). Points are reduced to their convex
/// hull; a hull of more than eight corners is split into pieces. Assign a new array to change them.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public Vector2[] Points
    {
        get => points;
        set { points = value ?? []; Invalidate(); }
    }

    internal override void Build(ShapeBuilder builder, in Matrix3x2 toBody)
    {
        Span<Vector2> pts = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = Vector2.Transform(points[i] + Offset, toBody);
        builder.Convex(pts, 1);
    }
}

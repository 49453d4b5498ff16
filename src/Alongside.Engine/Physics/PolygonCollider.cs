using System.Numerics;

namespace Alongside.Engine.Physics;

/// <summary>
/// A convex polygon through <see cref="Points"/> (local frame). Points are reduced to their convex
/// hull; a hull of more than <see cref="MaxCorners"/> corners is split into pieces. Assign a new array to change them.
/// </summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>
    /// The most corners one physics piece has: Aether's <c>Settings.MaxPolygonVertices</c>, which
    /// stays at its default because it sizes stack buffers. Content that cuts its own convex pieces
    /// cuts them this small, so the engine need not split them again.
    /// </summary>
    public const int MaxCorners = 8;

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

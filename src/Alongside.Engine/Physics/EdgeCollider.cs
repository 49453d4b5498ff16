using System.Numerics;

namespace Alongside.Engine.Physics;

/// <summary>
/// An open polyline through <see cref="Points"/> (local frame); two-sided, without area or mass.
/// Aether has no edge-to-edge contact, so two edge colliders never collide with each other; with an
/// <see cref="EdgeRadius"/> the line becomes rounded boxes and collides with everything. A
/// <see cref="Filled"/> line is a closed outline whose inside is solid.
/// Assign a new array to change the points.
/// </summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] points = [new(-0.5f, 0), new(0.5f, 0)];
    private float edgeRadius;
    private bool filled;

    public Vector2[] Points
    {
        get => points;
        set { points = value ?? []; Invalidate(); }
    }

    /// <summary>Thickness around the line, in the object's local units (the larger axis scale applies).</summary>
    public float EdgeRadius
    {
        get => edgeRadius;
        set { if (edgeRadius != value) { edgeRadius = value; Invalidate(); } }
    }

    /// <summary>
    /// The points close from the last back to the first and the whole inside is solid, cut into a
    /// few convex pieces: it collides with everything, contains points and moves through the
    /// broadphase as a handful of pieces instead of one per stretch. Still without mass, so that
    /// filling a body's outline leaves its mass and inertia as they were. The radius does not apply.
    /// </summary>
    public bool Filled
    {
        get => filled;
        set { if (filled != value) { filled = value; Invalidate(); } }
    }

    internal override void Build(ShapeBuilder builder, in Matrix3x2 toBody)
    {
        var pts = new Vector2[points.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = Vector2.Transform(points[i] + Offset, toBody);
        if (filled)
        {
            builder.Filled(pts, 0);
            return;
        }
        var scale = AxisScales(toBody);
        float r = MathF.Abs(edgeRadius) * MathF.Max(scale.X, scale.Y);
        if (r <= 0)
        {
            builder.Chain(pts);
            return;
        }
        for (int i = 0; i + 1 < pts.Length; i++) builder.RoundedSegment(pts[i], pts[i + 1], r, 0, roundStart: i == 0);
        if (pts.Length == 1) builder.Circle(pts[0], r, 0);
    }
}

using System.Numerics;

namespace Alongside.Engine.Physics;

public enum CapsuleDirection
{
    Horizontal,
    Vertical,
}

/// <summary>
/// A stadium of total <see cref="Size"/>: along <see cref="Direction"/> its length, across it its
/// thickness. Aether has no capsule, so it is a box between two circles; the circles carry no mass
/// of their own, and the capsule's true area and inertia feed the body's mass.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector2 size = new(1f, 0.5f);
    private CapsuleDirection direction = CapsuleDirection.Horizontal;
    // The built capsule in the body frame, for its mass.
    private Vector2 centre, axis;
    private float halfSegment, radius;

    /// <summary>Local size: x across the object's x axis, y across its y axis.</summary>
    public Vector2 Size
    {
        get => size;
        set { if (size != value) { size = value; Invalidate(); } }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { if (direction != value) { direction = value; Invalidate(); } }
    }

    internal override void Build(ShapeBuilder builder, in Matrix3x2 toBody)
    {
        bool horizontal = direction == CapsuleDirection.Horizontal;
        var along = Vector2.TransformNormal(horizontal ? Vector2.UnitX : Vector2.UnitY, toBody);
        var across = Vector2.TransformNormal(horizontal ? Vector2.UnitY : Vector2.UnitX, toBody);
        float length = MathF.Abs(horizontal ? size.X : size.Y) * along.Length();
        float thickness = MathF.Abs(horizontal ? size.Y : size.X) * across.Length();
        radius = MathF.Min(length, thickness) * 0.5f;
        halfSegment = length * 0.5f - radius;
        centre = Vector2.Transform(Offset, toBody);
        axis = along.LengthSquared() > 0 ? Vector2.Normalize(along) : Vector2.UnitX;
        builder.RoundedSegment(centre - axis * halfSegment, centre + axis * halfSegment, radius, 0);
    }

    /// <summary>A box of 2a × 2r plus a disc of radius r split into end caps, about the capsule's centre.</summary>
    internal override void AddMass(ref MassSum sum)
    {
        if (radius <= 0) return;
        float a = halfSegment, r = radius;
        float boxMass = 4 * a * r;
        float discMass = MathF.PI * r * r;
        float capOffset = 4 * r / (3 * MathF.PI);
        float aboutCentre = boxMass * (4 * a * a + 4 * r * r) / 12 + discMass * (r * r / 2 + a * a + 2 * a * capOffset);
        float mass = boxMass + discMass;
        sum.Add(mass, centre, aboutCentre + mass * centre.LengthSquared());
    }
}

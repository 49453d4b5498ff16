using System.Numerics;

namespace Alongside.Engine.Physics;

/// <summary>A circle around <see cref="Collider.Offset"/>; under uneven scale its radius follows the larger axis.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; Invalidate(); } }
    }

    internal override void Build(ShapeBuilder builder, in Matrix3x2 toBody)
    {
        var scale = AxisScales(toBody);
        builder.Circle(Vector2.Transform(Offset, toBody), MathF.Abs(radius) * MathF.Max(scale.X, scale.Y), 1);
    }
}

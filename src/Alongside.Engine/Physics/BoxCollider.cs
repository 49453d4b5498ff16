using System.Numerics;
using Alongside.Engine.Mathematics;

namespace Alongside.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider.Offset"/>, turned by <see cref="Angle"/> in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;
    private float angle;

    public Vector2 Size
    {
        get => size;
        set { if (size != value) { size = value; Invalidate(); } }
    }

    /// <summary>Degrees, counter-clockwise, in the object's local frame.</summary>
    public float Angle
    {
        get => angle;
        set { if (angle != value) { angle = value; Invalidate(); } }
    }

    internal override void Build(ShapeBuilder builder, in Matrix3x2 toBody)
    {
        var h = Vector2.Abs(size) * 0.5f;
        var local = Matrix3x2.CreateRotation(angle * GameMath.Deg2Rad) * Matrix3x2.CreateTranslation(Offset) * toBody;
        builder.Convex(
        [
            Vector2.Transform(new Vector2(-h.X, -h.Y), local),
            Vector2.Transform(new Vector2(h.X, -h.Y), local),
            Vector2.Transform(new Vector2(h.X, h.Y), local),
            Vector2.Transform(new Vector2(-h.X, h.Y), local),
        ], 1);
    }
}

using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Alongside.Engine.Physics;

/// <summary>Conversions between the engine's vectors and Aether's own vector and body frame.</summary>
internal static class AetherMath
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>A point of a body frame in the world.</summary>
    public static Vector2 Apply(in ATransform xf, Vector2 local) =>
        new(xf.q.R * local.X - xf.q.i * local.Y + xf.p.X, xf.q.i * local.X + xf.q.R * local.Y + xf.p.Y);

    /// <summary>A world point in a body frame.</summary>
    public static Vector2 Unapply(in ATransform xf, Vector2 world)
    {
        float dx = world.X - xf.p.X, dy = world.Y - xf.p.Y;
        return new(xf.q.R * dx + xf.q.i * dy, -xf.q.i * dx + xf.q.R * dy);
    }

    public static Vector2 Rotate(in ATransform xf, Vector2 v) => new(xf.q.R * v.X - xf.q.i * v.Y, xf.q.i * v.X + xf.q.R * v.Y);

    public static Vector2 Unrotate(in ATransform xf, Vector2 v) => new(xf.q.R * v.X + xf.q.i * v.Y, -xf.q.i * v.X + xf.q.R * v.Y);

    /// <summary>Right-hand normal: the outward normal of an edge of a counter-clockwise polygon.</summary>
    public static Vector2 RightNormal(Vector2 edge) => Vector2.Normalize(new Vector2(edge.Y, -edge.X));
}

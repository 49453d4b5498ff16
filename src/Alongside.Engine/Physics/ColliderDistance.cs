using System.Numerics;

namespace Alongside.Engine.Physics;

/// <summary>
/// The gap between two colliders and the nearest points on each. Overlapping colliders report
/// a distance of 0 with <see cref="IsOverlapped"/> set; the depth of an overlap is not measured.
/// </summary>
public readonly record struct ColliderDistance(float Distance, Vector2 PointA, Vector2 PointB, bool IsOverlapped, bool IsValid)
{
    /// <summary>Unit vector from <see cref="PointA"/> to <see cref="PointB"/> (zero when they coincide).</summary>
    public Vector2 Normal
    {
        get
        {
            var d = PointB - PointA;
            return d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.Zero;
        }
    }
}

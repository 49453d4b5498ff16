using System.Numerics;

namespace Alongside.Engine.Physics;

/// <summary>Mass, first moment and inertia about the body origin, summed over a body's colliders (density 1).</summary>
internal struct MassSum
{
    public double Mass, MomentX, MomentY, Inertia;

    /// <param name="inertia">Rotational inertia about the body origin.</param>
    public void Add(float mass, Vector2 centroid, float inertia)
    {
        Mass += mass;
        MomentX += mass * centroid.X;
        MomentY += mass * centroid.Y;
        Inertia += inertia;
    }
}

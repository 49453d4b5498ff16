using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.Traffic;

namespace Alongside.Trials.Pilot;

/// <summary>
/// Keeping a lookout for traffic ships under way: where one would pass too close ahead within the
/// next minute at the speeds both make, she stops and lets it pass, so long as stopping keeps her
/// clearer than going on.
/// </summary>
public sealed class Lookout
{
    /// <summary>Seconds ahead the lookout judges a meeting, and how close is too close beyond the two half lengths.</summary>
    private const float Horizon = 60f, Clearance = 25f;

    private readonly List<(Rigidbody Body, float HalfLength)> traffic = new();

    public Lookout(GameWorld world)
    {
        foreach (var g in world.AllObjects())
            if (!g.IsDestroyed && !g.IsTemplate && (g.GetComponent<ActiveShip>() != null || g.GetComponent<MovingShip>() != null)
                && g.GetComponent<Rigidbody>() is { } body && g.GetComponent<CapsuleCollider>() is { } hull)
                traffic.Add((body, hull.Size.X * g.Transform.LocalScale.X * 0.5f));
    }

    /// <summary>The way she may make: none while keeping it would bring her too close to a ship under way.</summary>
    public float Limit(Hull hull, float wanted)
    {
        foreach (var (body, halfLength) in traffic)
        {
            float tooClose = hull.Length * 0.5f + halfLength + Clearance;
            var at = body.WorldCenterOfMass;
            if (Vector2.Distance(at, hull.Centre) > tooClose + Horizon * 10) continue;
            float goingOn = Closest(hull.Centre, hull.Bow * MathF.Max(wanted, hull.Speed), at, body.Velocity);
            if (goingOn >= tooClose) continue;
            if (Closest(hull.Centre, Vector2.Zero, at, body.Velocity) > goingOn) return 0;
        }
        return wanted;
    }

    /// <summary>The nearest two ships come within the horizon, each holding her course and speed.</summary>
    private static float Closest(Vector2 a, Vector2 va, Vector2 b, Vector2 vb)
    {
        var r = b - a;
        var v = vb - va;
        float t = v.LengthSquared() > 1e-6f ? Math.Clamp(-Vector2.Dot(r, v) / v.LengthSquared(), 0, Horizon) : 0;
        return (r + v * t).Length();
    }
}

using System.Numerics;
using Alongside.Engine.Mathematics;

namespace Alongside.Trials.Pilot;

/// <summary>
/// The line the pilot means to sail, leg after leg, measured along its length, with the speed
/// she may make at each point. The ship's place on it only moves forward, so a line that doubles
/// back is not cut short.
/// </summary>
public sealed class Track
{
    private readonly Vector2[] points;
    private readonly float[] speeds;
    private readonly float[] at;
    private int leg;

    public Track(IReadOnlyList<Vector2> points, IReadOnlyList<float> speeds)
    {
        // Points closer than a unit make a leg with no direction.
        var kept = Enumerable.Range(0, points.Count).Where(i => i == 0 || Vector2.Distance(points[i], points[i - 1]) > 1).ToArray();
        this.points = [.. kept.Select(i => points[i])];
        this.speeds = [.. kept.Select(i => speeds[i])];
        at = new float[this.points.Length];
        for (int i = 1; i < this.points.Length; i++) at[i] = at[i - 1] + Vector2.Distance(this.points[i - 1], this.points[i]);
    }

    /// <summary>The speed allowed at the point of the line she last passed.</summary>
    public float LimitHere => speeds[leg];

    /// <summary>The fastest she may go at <paramref name="s"/> and, slowing at <paramref name="braking"/>, be down to every later point's speed there.</summary>
    public float SpeedAt(float s, float braking)
    {
        float speed = float.MaxValue;
        for (int i = leg; i < points.Length; i++)
            if (at[i] >= s) speed = MathF.Min(speed, MathF.Sqrt(speeds[i] * speeds[i] + 2 * braking * (at[i] - s)));
        return speed;
    }

    public float Length => at[^1];

    public IReadOnlyList<Vector2> Points => points;

    /// <summary>How far along the line the point lies, from the leg it last lay on onward.</summary>
    public float Progress(Vector2 p)
    {
        float best = float.MaxValue, along = at[leg];
        int bestLeg = leg;
        // Look at most a few legs ahead: a later leg that passes close by is not this one.
        for (int i = leg; i < points.Length - 1 && i <= leg + 2; i++)
        {
            var a = points[i];
            var d = points[i + 1] - a;
            float len2 = d.LengthSquared();
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, d) / len2, 0, 1) : 0;
            float dist = Vector2.DistanceSquared(p, a + d * t);
            if (dist < best)
            {
                best = dist;
                bestLeg = i;
                along = at[i] + t * MathF.Sqrt(len2);
            }
        }
        leg = bestLeg;
        return along;
    }

    /// <summary>The point at a distance along the line, held at its ends.</summary>
    public Vector2 At(float s)
    {
        if (s <= 0) return points[0];
        if (s >= Length) return points[^1];
        int i = Array.BinarySearch(at, s);
        if (i < 0) i = ~i - 1;
        float len = at[i + 1] - at[i];
        return len > 0 ? Vector2.Lerp(points[i], points[i + 1], (s - at[i]) / len) : points[i];
    }

    /// <summary>How far the point lies to the left of the line where it is <paramref name="s"/> along it.</summary>
    public float LeftOf(Vector2 p, float s)
    {
        var d = DirectionAt(s);
        var r = p - At(s);
        return d.X * r.Y - d.Y * r.X;
    }

    /// <summary>The line's turn to the left at a distance along it, degrees per unit, measured over a stretch.</summary>
    public float CurvatureAt(float s, float stretch)
    {
        var a = DirectionAt(s - stretch * 0.5f);
        var b = DirectionAt(s + stretch * 0.5f);
        return GameMath.SignedAngle(a, b) / stretch;
    }

    /// <summary>Direction of the line at a distance along it.</summary>
    public Vector2 DirectionAt(float s)
    {
        int i = Array.BinarySearch(at, Math.Clamp(s, 0, Length));
        if (i < 0) i = ~i - 1;
        i = Math.Clamp(i, 0, points.Length - 2);
        var d = points[i + 1] - points[i];
        return d == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(d);
    }
}

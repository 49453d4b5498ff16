using System.Numerics;

namespace Alongside.Engine.Mathematics;

/// <summary>Scalar, angle and plane-vector helpers; angles are in degrees, counter-clockwise positive.</summary>
public static class GameMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    private const float DegreesToRadians = Deg2Rad;

    /// <summary>Nearest integer, halves to the even one (2.5 → 2, 3.5 → 4, −2.5 → −2).</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>t wrapped into [0, length) for a positive length.</summary>
    public static float Repeat(float t, float length)
    {
        float wrapped = t - MathF.Floor(t / length) * length;
        // A tiny negative t rounds up to exactly length; that is the start of the next turn.
        return wrapped >= length ? 0f : Math.Max(wrapped, 0f);
    }

    /// <summary>The angle in [0, 360).</summary>
    public static float NormalizeAngle(float degrees) => Repeat(degrees, 360f);

    /// <summary>The shortest signed turn from a to b, in (−180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        float delta = Repeat(b - a, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Steps from current toward target by at most maxDelta, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Interpolates with t clamped to [0, 1]; gives a and b exactly at the ends.</summary>
    public static float Lerp(float a, float b, float t)
    {
        t = Clamp01(t);
        return a * (1f - t) + b * t;
    }

    /// <summary>Where value lies between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>The turn from one direction to the other in [−180, 180], counter-clockwise positive; 0 for a zero vector.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float cross = from.X * to.Y - from.Y * to.X;
        return MathF.Atan2(cross, Vector2.Dot(from, to)) / DegreesToRadians;
    }

    /// <summary>The vector turned counter-clockwise by the given degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * DegreesToRadians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>The unit vector at the given angle from the x axis.</summary>
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * DegreesToRadians);
        return new Vector2(cos, sin);
    }

    /// <summary>Unsigned angle between two vectors, 0..180, from the arc cosine of the clamped normalised dot product; 0 for a zero vector.</summary>
    public static float AngleBetween(Vector2 a, Vector2 b)
    {
        var d = a.Length() * b.Length();
        if (d == 0) return 0;
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / d, -1f, 1f)) * Rad2Deg;
    }
}

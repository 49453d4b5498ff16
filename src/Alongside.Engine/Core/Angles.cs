/*
 * Converts degrees to radians and back, wraps angles into one turn, and turns or compares plane
 * vectors, all without state.
 */
using System.Numerics;

namespace Alongside.Engine;

/// <summary>Degree helpers for angles about the screen normal.</summary>
public static class Angles
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The angle in [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0) a += 360f;
        // A tiny negative such as -1e-6 plus 360 rounds to exactly 360 in float, which the range
        // excludes.
        return a >= 360f ? 0f : a;
    }

    public static Vector2 Direction(float degrees)
    {
        var r = degrees * Deg2Rad;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Unsigned angle between two vectors in degrees, 0..180.</summary>
    public static float Between(Vector2 a, Vector2 b)
    {
        var d = a.Length() * b.Length();
        // A zero-length vector has no direction; dividing by d would give NaN.
        if (d == 0) return 0;
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / d, -1f, 1f)) * Rad2Deg;
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherDistance = nkast.Aether.Physics2D.Collision.Distance;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Alongside.Engine.Physics;

/// <summary>Exact geometry on the cores of <see cref="ShapePart"/>s, without Aether's contact skin.</summary>
internal static class ShapeMath
{
    /// <summary>Gaps this small count as contact, to absorb the rounding of the distance solver.</summary>
    public const float Tolerance = 1e-5f;

    /// <summary>A point, for distance queries from a point or a circle centre.</summary>
    public static readonly DistanceProxy PointProxy = new(new CircleShape(0, 0), 0);

    /// <summary>Distance between two cores and their nearest points (world); 0 when the cores overlap.</summary>
    public static float CoreDistance(in DistanceProxy a, in ATransform xfA, in DistanceProxy b, in ATransform xfB, out Vector2 pointA, out Vector2 pointB)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xfA, TransformB = xfB, UseRadii = false };
        AetherDistance.ComputeDistance(out var output, out _, input);
        pointA = output.PointA.ToNumerics();
        pointB = output.PointB.ToNumerics();
        return output.Distance;
    }

    /// <summary>The narrowest width of a part: across its thinnest direction, rounding included.</summary>
    public static float Thickness(ShapePart part)
    {
        float thinnest = float.MaxValue;
        foreach (var core in part.Cores)
        {
            float width = 0;
            if (core.Length >= 3)
            {
                width = float.MaxValue;
                for (int i = 0; i < core.Length; i++)
                {
                    var a = core[i];
                    var along = Vector2.Normalize(core[(i + 1) % core.Length] - a);
                    var across = new Vector2(-along.Y, along.X);
                    float reach = 0;
                    foreach (var p in core) reach = MathF.Max(reach, MathF.Abs(Vector2.Dot(p - a, across)));
                    width = MathF.Min(width, reach);
                }
            }
            thinnest = MathF.Min(thinnest, width + 2 * part.Rounding);
        }
        return thinnest;
    }

    /// <summary>Whether two parts lie within Aether's contact reach (core gap below the summed skins).</summary>
    public static bool Touch(ShapePart a, ShapePart b)
    {
        a.Fixture.Body.GetTransform(out var xfA);
        b.Fixture.Body.GetTransform(out var xfB);
        float reach = a.Skin + b.Skin + Tolerance;
        for (int i = 0; i < a.ChildCount; i++)
            for (int j = 0; j < b.ChildCount; j++)
                if (CoreDistance(a.Proxies[i], xfA, b.Proxies[j], xfB, out _, out _) < reach) return true;
        return false;
    }

    /// <summary>Whether a query core (grown by <paramref name="radius"/>) overlaps the part's true shape.</summary>
    public static bool Overlaps(ShapePart part, in DistanceProxy query, in ATransform queryXf, float radius)
    {
        part.Fixture.Body.GetTransform(out var xf);
        for (int i = 0; i < part.ChildCount; i++)
            if (CoreDistance(query, queryXf, part.Proxies[i], xf, out _, out _) - part.Rounding - radius <= Tolerance) return true;
        return false;
    }

    /// <summary>
    /// First contact of a circle swept from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/> over <paramref name="length"/>: the ray against each core grown by
    /// the radius (its edges pushed out, its corners rounded), which is exact where conservative
    /// advancement creeps toward shallow faces. A circle that already overlaps hits at 0.
    /// </summary>
    public static bool CastCircle(ShapePart part, Vector2 origin, Vector2 direction, float radius, float length,
        out float distance, out Vector2 point, out Vector2 normal)
    {
        part.Fixture.Body.GetTransform(out var xf);
        distance = float.MaxValue;
        point = normal = Vector2.Zero;
        var originXf = new ATransform(origin.ToAether(), 0);
        for (int i = 0; i < part.ChildCount; i++)
        {
            float gap = CoreDistance(PointProxy, originXf, part.Proxies[i], xf, out _, out var nearest) - part.Rounding;
            if (gap <= radius + Tolerance)
            {
                var away = origin - nearest;
                normal = away.LengthSquared() > 0 ? Vector2.Normalize(away) : -direction;
                point = nearest + normal * part.Rounding;
                distance = 0;
                return true;
            }
        }
        var o = AetherMath.Unapply(xf, origin);
        var d = AetherMath.Unrotate(xf, direction);
        float grown = radius + part.Rounding;
        bool hit = false;
        Vector2 localNormal = Vector2.Zero, centre = Vector2.Zero;
        foreach (var core in part.Cores)
        {
            int n = core.Length;
            for (int k = 0; n >= 2 && k < n; k++)
            {
                var a = core[k];
                var edge = core[(k + 1) % n] - a;
                if (edge.LengthSquared() == 0) continue;
                var outward = AetherMath.RightNormal(edge);
                float approach = Vector2.Dot(outward, d);
                if (approach >= 0) continue;
                var face = a + outward * grown;
                float t = Vector2.Dot(outward, face - o) / approach;
                if (t < 0 || t > length || t >= distance) continue;
                var c = o + d * t;
                float s = Vector2.Dot(c - face, edge) / edge.LengthSquared();
                if (s < 0 || s > 1) continue;
                (distance, localNormal, centre, hit) = (t, outward, c, true);
            }
            foreach (var v in core)
                if (RayCircle(o, d, v, grown, out float t) && t <= length && t < distance)
                {
                    var c = o + d * t;
                    (distance, localNormal, centre, hit) = (t, (c - v) / grown, c, true);
                }
        }
        if (!hit) return false;
        normal = AetherMath.Rotate(xf, localNormal);
        point = AetherMath.Apply(xf, centre - localNormal * radius);
        return true;
    }

    /// <summary>Entry distance of a unit ray into a circle, when the ray starts outside it.</summary>
    private static bool RayCircle(Vector2 origin, Vector2 direction, Vector2 centre, float radius, out float t)
    {
        t = 0;
        if (radius <= 0) return false;
        var m = origin - centre;
        float b = Vector2.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0 || b > 0) return false;
        float disc = b * b - c;
        if (disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0;
    }
}

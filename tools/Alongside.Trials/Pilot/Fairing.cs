using System.Numerics;
using Alongside.Engine.Mathematics;

namespace Alongside.Trials.Pilot;

/// <summary>
/// Fairs the way a search found (its legs turn in steps) into the smooth line a ship sails, never
/// closer to an obstacle than her room allows, and gives each point the speed at which she can
/// still swing round the line's bend there.
/// </summary>
public static class Fairing
{
    private const int Rounds = 300;
    /// <summary>Points over which the fairing fades out toward the end, so that the join onto what follows keeps its line.</summary>
    private const int EasedAtEnd = 15;
    /// <summary>Points either side over which the bend at a point is measured.</summary>
    private const int Span = 3;

    /// <summary>The way faired, each point moved only while middle, stem and stern keep <paramref name="room"/>.</summary>
    public static List<Vector2> Fair(IReadOnlyList<Vector2> way, Chart chart, float reach, float room)
    {
        var p = way.ToArray();
        for (int round = 0; round < Rounds; round++)
            for (int i = 1; i < p.Length - 1; i++)
            {
                float ease = Math.Clamp((p.Length - 1 - i) / (float)EasedAtEnd, 0, 1);
                var moved = Vector2.Lerp(p[i], (p[i - 1] + p[i + 1]) * 0.5f, 0.5f * ease * ease);
                var along = p[i + 1] - p[i - 1];
                if (along == Vector2.Zero) continue;
                if (Room(chart, moved, Vector2.Normalize(along), reach) < MathF.Min(room, Room(chart, p[i], Vector2.Normalize(along), reach))) continue;
                p[i] = moved;
            }
        return [.. p];
    }

    private static float Room(Chart chart, Vector2 p, Vector2 dir, float reach) =>
        MathF.Min(chart.Clearance(p), MathF.Min(chart.Clearance(p + dir * reach), chart.Clearance(p - dir * reach)));

    /// <summary>
    /// The speed for each point: <paramref name="open"/> where the line runs straight, falling to
    /// <paramref name="slowest"/> where it bends as tightly as <paramref name="hardOver"/>, her turn with the helm hard over.
    /// </summary>
    public static List<float> Speeds(IReadOnlyList<Vector2> way, float hardOver, float open, float slowest)
    {
        var speeds = new List<float>(way.Count);
        for (int i = 0; i < way.Count; i++)
        {
            int a = Math.Max(0, i - Span), b = Math.Min(way.Count - 1, i + Span);
            float radius = float.MaxValue;
            if (a < i && i < b)
            {
                var into = way[i] - way[a];
                var outOf = way[b] - way[i];
                float bend = MathF.Abs(GameMath.SignedAngle(into, outOf)) * GameMath.Deg2Rad;
                float length = (into.Length() + outOf.Length()) * 0.5f;
                if (bend > 1e-4f) radius = length / bend;
            }
            // Straight from two hard-over radii; between, the speed falls with the radius.
            float t = Math.Clamp((radius - hardOver) / hardOver, 0, 1);
            speeds.Add(GameMath.Lerp(slowest, open, t));
        }
        return speeds;
    }
}

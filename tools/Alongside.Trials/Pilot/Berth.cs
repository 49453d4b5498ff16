using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;

namespace Alongside.Trials.Pilot;

/// <summary>
/// A berth in the pilot's eyes: its line along the quay, the side the water is on, its length, and
/// where the middle of a hull lies when she is alongside it. The run-in is the straight last leg
/// of an arrival: it closes the berth line at a shallow angle and ends alongside, heading one way
/// or the other along the quay, ahead or stern first; it is chosen so that the hull, swept along
/// it, meets nothing.
/// </summary>
public sealed class Berth
{
    /// <summary>Room kept between the hull and anything fixed along the run-in.</summary>
    private const float Margin = 3f;
    private static readonly float[] Angles = [7, 10, 14, 20];
    private static readonly float[] Offsets = [8, 15, 25, 40, 60];

    public Berth(GameObject gate, float gateLength)
    {
        var t = gate.Transform;
        Centre = new Vector2(t.Position.X, t.Position.Y);
        Along = t.Right;
        Out = t.Up;
        Length = gateLength;
        var box = gate.GetComponent<BoxCollider>()!;
        Thickness = box.Size.Y * t.LocalScale.Y;
    }

    public Vector2 Centre { get; }
    /// <summary>The berth's own x axis, along the quay.</summary>
    public Vector2 Along { get; }
    /// <summary>The berth's own y axis: from the quay toward the water.</summary>
    public Vector2 Out { get; }
    public float Length { get; }
    public float Thickness { get; }

    /// <summary>Where the middle of the hull lies alongside, touching the berth.</summary>
    public Vector2 Alongside(float beam) => Centre + Out * (Thickness + beam) * 0.5f;

    /// <summary>How far a point lies out from the touching line of a hull of this beam (negative: past it).</summary>
    public float Off(Vector2 p, float beam) => Vector2.Dot(p - Alongside(beam), Out);

    /// <summary>
    /// The straight last leg of an arrival, from its start to the hull's middle alongside, her bow
    /// along <see cref="Heading"/> once there; sailed stern first when <see cref="Astern"/>.
    /// </summary>
    public readonly record struct RunIn(Vector2 Entry, Vector2 Start, Vector2 End, Vector2 Heading, float Angle, float Offset, bool Astern)
    {
        /// <summary>The way she moves along it.</summary>
        public Vector2 Motion => Astern ? -Heading : Heading;
    }

    /// <summary>How far her middle may lie from the berth's middle with all of her hull within it.</summary>
    public float Slack(Hull hull) => MathF.Max(0, (Length - hull.Length) * 0.5f);

    /// <summary>The glide line, drawn just inside the berth's face so that she meets it rather than only nearing it.</summary>
    public const float Inside = 1.5f;

    /// <summary>Speeds on the glide: at its start, where she meets the berth, and at her place.</summary>
    public const float GlideSpeed = 1.8f, TouchSpeed = 0.5f;

    /// <summary>
    /// The glide from <paramref name="from"/> in to her place, moving along <paramref name="motion"/>,
    /// aimed just inside the berth's face: she closes the quay at the glide's angle all the way and
    /// meets the berth bow first (stern first backing in) short of her place; sliding on along it,
    /// the berth lays her parallel.
    /// </summary>
    public (List<Vector2> Points, List<float> Speeds) Glide(Vector2 from, Hull hull) =>
        ([from, Alongside(hull.Beam) - Out * Inside], [GlideSpeed, TouchSpeed]);

    /// <summary>
    /// The other way to glide in, for another pass: to just inside the berth's face short of her
    /// place (less where something lies alongside astern of it), then along the face to her place,
    /// her way coming off, so that she meets the berth nearly parallel and slides on to her place.
    /// </summary>
    public (List<Vector2> Points, List<float> Speeds) GlideParallel(PhysicsWorld physics, Vector2 from, Vector2 motion, Hull hull)
    {
        var end = Alongside(hull.Beam) - Out * Inside;
        var touch = end - motion * Touch(physics, hull, motion);
        return ([from, touch, end], [GlideSpeed, TouchSpeed, 0]);
    }

    /// <summary>How far short of her place she meets the berth on a parallel glide: her hull partly within it, nothing alongside astern of it.</summary>
    private float Touch(PhysicsWorld physics, Hull hull, Vector2 motion)
    {
        var size = new Vector2(hull.Length + 2 * Margin, hull.Beam);
        float angle = MathF.Atan2(Along.Y, Along.X) * GameMath.Rad2Deg;
        var place = Alongside(hull.Beam) + Out * Margin;
        for (float touch = MathF.Min(hull.Length * 0.4f, Slack(hull) + hull.Length * 0.3f); touch > 0; touch -= Chart.Cell)
            if (physics.OverlapBox(place - motion * touch, size, angle, Chart.FixedObstacles) == null) return touch;
        return 0;
    }

    /// <summary>Every run-in the hull can sweep without meeting anything fixed, the gentlest first.</summary>
    public IEnumerable<RunIn> RunIns(PhysicsWorld physics, Hull hull)
    {
        var end = Alongside(hull.Beam);
        foreach (var astern in (bool[])[false, true])
            foreach (var angle in Angles)
                foreach (var offset in Offsets)
                    foreach (var sign in (float[])[1, -1])
                    {
                        var heading = Along * sign;
                        var motion = astern ? -heading : heading;
                        float run = offset / MathF.Tan(angle * GameMath.Deg2Rad);
                        var start = end + Out * offset - motion * run;
                        var entry = start - Vector2.Normalize(end - start) * hull.Length;
                        var leg = new RunIn(entry, start, end, heading, angle, offset, astern);
                        if (Sweeps(physics, hull, leg)) yield return leg;
                    }
    }

    /// <summary>Whether the hull, heading <paramref name="heading"/>, moves from <paramref name="a"/> to <paramref name="b"/> meeting nothing fixed.</summary>
    public static bool Clear(PhysicsWorld physics, Hull hull, Vector2 a, Vector2 b, float heading)
    {
        var size = new Vector2(hull.Length + 2 * Margin, hull.Beam + 2 * Margin);
        int steps = (int)(Vector2.Distance(a, b) / Chart.Cell) + 1;
        for (int k = 1; k <= steps; k++)
            if (physics.OverlapBox(Vector2.Lerp(a, b, k / (float)steps), size, heading, Chart.FixedObstacles) != null) return false;
        return true;
    }

    /// <summary>
    /// Whether the hull, its middle on the leg and its bow along it, meets nothing from the entry to
    /// where she straightens up, and lying parallel to the quay from there on.
    /// </summary>
    private bool Sweeps(PhysicsWorld physics, Hull hull, RunIn leg)
    {
        var size = new Vector2(hull.Length + 2 * Margin, hull.Beam + 2 * Margin);
        var along = Vector2.Normalize(leg.End - leg.Start);
        float straighten = hull.Length * 0.5f * MathF.Sin(leg.Angle * GameMath.Deg2Rad) + Margin;
        float legAngle = MathF.Atan2(along.Y, along.X) * GameMath.Rad2Deg;
        float quayAngle = MathF.Atan2(leg.Heading.Y, leg.Heading.X) * GameMath.Rad2Deg;
        float total = Vector2.Distance(leg.Entry, leg.End);
        for (float s = 0; s <= total; s += Chart.Cell)
        {
            var p = Vector2.Lerp(leg.Entry, leg.End, s / total);
            float off = Vector2.Dot(p - leg.End, Out);
            float angle = off > straighten ? legAngle : quayAngle;
            // The last stretch lies against the berth, which is no obstacle: the quay behind it is.
            var at = off > straighten ? p : leg.End + Out * MathF.Max(off, Margin) + leg.Motion * Vector2.Dot(p - leg.End, leg.Motion);
            if (physics.OverlapBox(at, size, angle, Chart.FixedObstacles) != null) return false;
        }
        return true;
    }
}

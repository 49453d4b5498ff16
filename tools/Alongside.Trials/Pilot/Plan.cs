using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;
using Alongside.Game.Ship;
using Alongside.Game.State;
using Alongside.Game.Tugs;

namespace Alongside.Trials.Pilot;

/// <summary>
/// The passage worked out before the first order, as a careful player looks the harbour over: for
/// an arrival, a way she can steer from where she lies to the run-in that suits the berth best;
/// for a departure, a first leg off the quay (ahead, or astern when she lies with her bow against
/// something) and a way from there into the exit; port to port, off one berth and into the other.
/// </summary>
public sealed class Plan
{
    /// <summary>Room kept to either side of the beam on the way.</summary>
    private const float Margin = 22f;
    /// <summary>How far off the quay the first leg of a departure takes her, beyond her beam.</summary>
    private static readonly float[] UnberthOffsets = [25, 40];
    /// <summary>Which ways she leaves the quay and how many lengths along it: ahead, else astern as far back as she needs to turn.</summary>
    private static readonly (bool SternFirst, float Lengths)[] Leavings = [(false, 0.8f), (true, 0.8f), (true, 1.6f), (true, 2.5f)];
    /// <summary>Hull lengths of clear water ahead of her stem below which she leaves a berth astern first.</summary>
    private const float BlindAhead = 2f;
    private const float ChartBorder = 300f;
    /// <summary>How far beyond the places of the voyage the chart may reach to take in the harbour.</summary>
    private const float HarbourReach = 2500f;
    /// <summary>Speed while she leaves the quay, her stern swinging toward it.</summary>
    public const float UnberthingSpeed = 2f;
    /// <summary>Speeds in open water, in narrows and round the tightest bend.</summary>
    private const float OpenWater = 6f, Narrows = 4.5f, Bending = 3.5f;
    /// <summary>Deceleration the pilot plans with, units per second squared: stopping her engine takes little way off a slow ship, and going astern takes air.</summary>
    public const float Braking = 0.01f;

    /// <summary>A stretch sailed one way: ahead, or stern first.</summary>
    public sealed record Leg(Track Track, bool SternFirst);

    private Plan(List<Leg> legs, Berth? berth, Berth.RunIn? runIn)
    {
        Legs = legs;
        Berth = berth;
        RunIn = runIn;
    }

    /// <summary>The legs in order; the last ends alongside the berth or in the exit.</summary>
    public IReadOnlyList<Leg> Legs { get; }
    /// <summary>The berth she ends alongside, or null when she ends at the exit.</summary>
    public Berth? Berth { get; }
    public Berth.RunIn? RunIn { get; }

    /// <summary>A chart over the harbour: every fixed piece and the given places, within reach of the places.</summary>
    public static Chart ChartOf(GameWorld world, IEnumerable<Vector2> places)
    {
        var list = places.ToList();
        var min = list.Aggregate(Vector2.Min) - new Vector2(ChartBorder);
        var max = list.Aggregate(Vector2.Max) + new Vector2(ChartBorder);
        var reachMin = min - new Vector2(HarbourReach);
        var reachMax = max + new Vector2(HarbourReach);
        foreach (var g in world.AllObjects())
            if (!g.IsDestroyed && g.Layer == GameLayers.Gate && g.GetComponent<Collider>() is { Enabled: true } c)
            {
                min = Vector2.Max(reachMin, Vector2.Min(min, c.Bounds.Min));
                max = Vector2.Min(reachMax, Vector2.Max(max, c.Bounds.Max));
            }
        return new Chart(world.Physics, min, max, WaitingTugs(world));
    }

    private static List<Chart.Standing> WaitingTugs(GameWorld world)
    {
        var tugs = new List<Chart.Standing>();
        foreach (var g in world.AllObjects())
            if (!g.IsDestroyed && g.ActiveInHierarchy && g.Tag == GameTags.ShipCol && g.GetComponent<Tug>() != null && g.GetComponent<CapsuleCollider>() is { } hull)
            {
                var centre = new Vector2(g.Transform.Position.X, g.Transform.Position.Y);
                float radius = hull.Size.Y * 0.5f, reach = hull.Size.X * 0.5f - radius;
                tugs.Add(new Chart.Standing(centre - g.Transform.Right * reach, centre + g.Transform.Right * reach, radius));
            }
        return tugs;
    }

    /// <summary>How the ship turns: the search over her ways, her circle with the helm hard over, and how far stem and stern reach beyond her middle.</summary>
    public sealed record Turning(Lattice Lattice, float HardOver, float Reach);

    /// <summary>
    /// Straight on, and round arcs wide with rudder in hand or tight with the helm hard over. Her
    /// turn at dead slow on trials is about three quarters of what the rudder's moment against her
    /// swing alone would give: she loses way in the turn and the rudder bites harder. The wash is that of
    /// <paramref name="revolutions"/>, her dead slow. A wary pilot
    /// (<paramref name="wariness"/> above 1) plans on wider circles still.
    /// </summary>
    public static Turning TurningOf(Chart chart, Hull hull, ShipMoving ship, float wariness, float revolutions)
    {
        var body = ship.GetComponent<Rigidbody>()!;
        const float speed = 4f, trials = 0.77f;
        float hardOver = trials * speed * body.Inertia * body.AngularDrag / (40 * (0.1f * speed + ship.koeffPropeller * revolutions));
        // The helm keeps some rudder in hand and answers late: she is planned on wider circles than she can turn.
        Lattice.Arc[] arcs = [new(0, 0), new(hardOver * 1.6f * wariness, 0.05f), new(hardOver * 1.2f * wariness, 0.5f)];
        float reach = hull.Length * 0.5f - hull.Beam * 0.5f;
        return new Turning(new Lattice(chart, Needed(hull), hull.Beam * 0.5f + Chart.Cell * 0.3f, Preferred(hull), reach, arcs), hardOver, reach);
    }

    /// <summary>The way faired, with the speed for each point: slower round bends and where the water is narrow.</summary>
    private static (List<Vector2>, List<float>) Sailable(Turning turning, Chart chart, Hull hull, List<Vector2> way)
    {
        var faired = Fairing.Fair(way, chart, turning.Reach, Needed(hull));
        var speeds = Fairing.Speeds(faired, turning.HardOver, OpenWater, Bending);
        for (int i = 0; i < faired.Count; i++)
            if (chart.Clearance(faired[i]) < hull.Length) speeds[i] = MathF.Min(speeds[i], Narrows);
        return (faired, speeds);
    }

    private static float Needed(Hull hull) => hull.Beam * 0.5f + Margin;

    private static float Preferred(Hull hull) => hull.Length * 0.8f;

    /// <summary>From where she lies to alongside <paramref name="berth"/>; null when no run-in can be reached.</summary>
    public static Plan? Arrival(GameWorld world, Chart chart, Hull hull, Turning turning, Berth berth) =>
        Arrival(world, chart, hull, turning, berth, new Unberthing(hull.Centre, hull.Heading, null, null));

    private static Plan? Arrival(GameWorld world, Chart chart, Hull hull, Turning turning, Berth berth, Unberthing from)
    {
        var runIns = berth.RunIns(world.Physics, hull).ToList();
        if (from.Alongside == null && BackDown(world, hull, runIns, from.Off, from.Heading) is { } back)
        {
            var (glide, glideSpeeds) = berth.GlideParallel(world.Physics, back.Start, back.Motion, hull);
            return new Plan([new Leg(new Track([from.Off, .. glide], [UnberthingSpeed, .. glideSpeeds]), true)], berth, back);
        }
        var ahead = runIns.Where(r => !r.Astern).ToList();
        if (ahead.Count == 0) return null;
        // A run-in well off the quay leaves her room to settle after her turn onto it; a shallow one is easiest.
        var goals = ahead.Select(r => new Lattice.Goal((p, h) => Joins(r, p, h, hull), r.Angle * 10 + MathF.Abs(r.Offset - 30), r)).ToList();
        var toGoals = chart.From(ahead.Select(r => r.Entry), Needed(hull), Preferred(hull));
        if (turning.Lattice.Search(from.Off, from.Heading, goals, toGoals, hull.Length * 3) is not var (way, goal)) return null;
        var runIn = (Berth.RunIn)goal.Tag;
        var (points, speeds) = Sailable(turning, chart, hull, way);
        var (glidePoints, glideSpeedsAhead) = berth.GlideParallel(world.Physics, runIn.Start, runIn.Motion, hull);
        return new Plan(from.Then([.. points, .. glidePoints], [.. speeds, .. glideSpeedsAhead]), berth, runIn);
    }

    /// <summary>
    /// Where she starts the passage proper and her heading there: where she lies, for an arrival; off
    /// the quay, for a departure, with the stern-first leg that took her there or where she lay
    /// alongside when she steamed off ahead.
    /// </summary>
    private sealed record Unberthing(Vector2 Off, float Heading, Leg? Astern, Vector2? Alongside)
    {
        /// <summary>The legs: the stern-first one if any, then the passage, from alongside when she left ahead.</summary>
        public List<Leg> Then(List<Vector2> points, List<float> speeds)
        {
            if (Alongside is { } quay)
            {
                points.Insert(0, quay);
                speeds.Insert(0, UnberthingSpeed);
            }
            // Slow until she is clear of the berth: her stern swings toward it as she turns off.
            var from = Alongside ?? Astern?.Track.Points[0];
            if (from is { } berth)
                for (int i = 0; i < points.Count && Vector2.Distance(points[i], berth) < Vector2.Distance(Off, berth) * 1.5f; i++)
                    speeds[i] = MathF.Min(speeds[i], UnberthingSpeed);
            var passage = new Leg(new Track(points, speeds), false);
            return Astern == null ? [passage] : [Astern, passage];
        }
    }

    /// <summary>
    /// A run-in she can back down straight into from where she lies: the berth astern of her, her
    /// heading along the quay the way she will lie, and nothing in the way of her hull.
    /// </summary>
    private static Berth.RunIn? BackDown(GameWorld world, Hull hull, List<Berth.RunIn> runIns, Vector2 from, float heading)
    {
        var bow = GameMath.Direction(heading);
        foreach (var r in runIns.Where(r => r.Astern).OrderBy(r => r.Angle))
        {
            if (Vector2.Dot(bow, r.Heading) < MathF.Cos(20 * GameMath.Deg2Rad)) continue;
            var d = r.Start - from;
            float along = Vector2.Dot(d, r.Motion);
            if (along < 0 || along > hull.Length * 4 || MathF.Abs(d.X * r.Motion.Y - d.Y * r.Motion.X) > hull.Beam * 2) continue;
            if (Berth.Clear(world.Physics, hull, from, r.Start, heading)) return r;
        }
        return null;
    }

    /// <summary>Whether a place and heading lie on the run-in's line, before its start, heading along it.</summary>
    private static bool Joins(Berth.RunIn runIn, Vector2 p, float heading, Hull hull)
    {
        var line = runIn.Start - runIn.Entry;
        float length = line.Length();
        var dir = line / length;
        var d = p - runIn.Start;
        float along = Vector2.Dot(d, dir);
        float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
        float turn = MathF.Abs(GameMath.DeltaAngle(heading, MathF.Atan2(dir.Y, dir.X) * GameMath.Rad2Deg));
        return across < Chart.Cell && along > -length - hull.Length * 0.5f && along < -hull.Length * 0.8f && turn < 360f / Lattice.Headings * 0.75f;
    }

    /// <summary>Off the berth she lies at, then on into the exit box.</summary>
    public static Plan? Departure(GameWorld world, Chart chart, Hull hull, Turning turning, Berth from, AreaBox exit)
    {
        var inside = exit.Points().Where(p => chart.Clearance(p) >= Needed(hull)).ToList();
        if (inside.Count == 0) return null;
        var toGoals = chart.From(inside, Needed(hull), Preferred(hull));
        var goals = new[] { new Lattice.Goal((p, _) => exit.Contains(p), 0, exit) };
        foreach (var off in Unberthings(world, hull, from, backOutOfBlindEnds: true))
        {
            if (turning.Lattice.Search(off.Off, off.Heading, goals, toGoals, Chart.Cell * 2) is not var (way, _)) continue;
            var (points, speeds) = Sailable(turning, chart, hull, way);
            return new Plan(off.Then(points, speeds), null, null);
        }
        return null;
    }

    /// <summary>Off one berth and alongside the other.</summary>
    public static Plan? PortToPort(GameWorld world, Chart chart, Hull hull, Turning turning, Berth from, Berth to) =>
        Unberthings(world, hull, from, backOutOfBlindEnds: false).Select(off => Arrival(world, chart, hull, turning, to, off)).FirstOrDefault(p => p != null);

    /// <summary>
    /// Places off the quay that the hull reaches meeting nothing: ahead first, most of a length on;
    /// else astern, with the stern-first leg that takes her there, as far back as she needs to turn.
    /// Astern comes first when she leaves for sea lying bow on to a wall not far ahead.
    /// </summary>
    private static IEnumerable<Unberthing> Unberthings(GameWorld world, Hull hull, Berth from, bool backOutOfBlindEnds)
    {
        // Bow on to a wall, she backs out into the room astern rather than turn short. A ship moored
        // ahead is no wall: she steers out round it as from any gap berth. Shifting berth she leaves
        // ahead first all the same: backing first served those voyages worse on trials.
        bool blindAhead = backOutOfBlindEnds && world.Physics.Raycast(hull.Stem, hull.Bow, hull.Length * BlindAhead, 1 << GameLayers.Gate) is { Rigidbody: null };
        foreach (var (sternFirst, lengths) in blindAhead ? Leavings.OrderBy(l => !l.SternFirst) : Leavings.AsEnumerable())
            foreach (var offset in UnberthOffsets)
            {
                var way = hull.Bow * (sternFirst ? -1 : 1);
                var off = hull.Centre + way * hull.Length * lengths + from.Out * (offset + hull.Beam * 0.5f);
                if (!Berth.Clear(world.Physics, hull, hull.Centre + from.Out * 3, off, hull.Heading)) continue;
                yield return sternFirst
                    ? new Unberthing(off, hull.Heading, new Leg(new Track([hull.Centre, off], [UnberthingSpeed, 0f]), true), null)
                    : new Unberthing(off, Bearing(off - hull.Centre), null, hull.Centre);
            }
    }

    private static float Bearing(Vector2 v) => MathF.Atan2(v.Y, v.X) * GameMath.Rad2Deg;
}

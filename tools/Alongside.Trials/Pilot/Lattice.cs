using System.Numerics;
using Alongside.Engine.Mathematics;

namespace Alongside.Trials.Pilot;

/// <summary>
/// A search over the ways a ship can sail: from a place and heading, straight on or round arcs of
/// the radii she can turn on, each leg kept clear of the fixed obstacles by her half beam and a
/// margin at her middle, stem and stern. It ends on the cheapest goal reached with the right
/// heading. The chart's cost-to-go over free water, which ignores turning, guides it.
/// </summary>
public sealed class Lattice
{
    public const int Headings = 24;
    private const float Step = Chart.Cell * 3;
    private const float Sample = 10f;
    /// <summary>Weight of the cost-to-go: above 1 the search finds a good way, not always the best, much sooner.</summary>
    private const float Greed = 2f;
    private const int MaxExpansions = 300_000;
    /// <summary>Room a start too close to an obstacle must gain per unit sailed.</summary>
    private const float Opening = 0.15f;
    private static readonly float Turn = 360f / Headings;

    private readonly Chart chart;
    private readonly float needed, least, preferred;
    private readonly Arc[] arcs;
    /// <summary>Every leg from every heading: where it ends and the points it passes, relative to its start.</summary>
    private readonly Leg[][] legs;

    /// <summary>A way to turn: its radius (0 for straight on) and the extra it costs per unit of length.</summary>
    public readonly record struct Arc(float Radius, float Penalty);

    /// <summary>A goal: a state is at it when <see cref="Reached"/> says so; <see cref="Cost"/> is added on arrival.</summary>
    public sealed record Goal(Func<Vector2, float, bool> Reached, float Cost, object Tag);

    /// <summary>One leg from one heading: its arc, its end and end heading, and the middle, stem and stern points along it, all relative to its start.</summary>
    private sealed record Leg(int Arc, Vector2 End, int EndHeading, float Length, Vector2[] Middles, Vector2[] Stems, Vector2[] Sterns, Vector2[] Path);

    /// <param name="needed">Room a passage keeps; <paramref name="least"/>, what she may start with and must open to it.</param>
    /// <param name="reach">How far stem and stern lie from her middle, less her half beam: where else the room is checked.</param>
    public Lattice(Chart chart, float needed, float least, float preferred, float reach, Arc[] arcs)
    {
        this.chart = chart;
        this.needed = needed;
        this.least = least;
        this.preferred = preferred;
        this.arcs = arcs;
        legs = new Leg[Headings][];
        for (int h = 0; h < Headings; h++)
        {
            var list = new List<Leg>();
            for (int a = 0; a < arcs.Length; a++)
                foreach (int sign in arcs[a].Radius == 0 ? Ahead : Sides)
                    list.Add(MakeLeg(h, a, sign, reach));
            legs[h] = [.. list];
        }
    }

    private static readonly int[] Ahead = [0], Sides = [1, -1];

    private Leg MakeLeg(int heading, int arc, int sign, float reach)
    {
        float radius = arcs[arc].Radius;
        float length = radius == 0 ? Step : radius * Turn * GameMath.Deg2Rad;
        int samples = (int)(length / Sample) + 1;
        var middles = new Vector2[samples];
        var stems = new Vector2[samples];
        var sterns = new Vector2[samples];
        for (int k = 1; k <= samples; k++)
        {
            var (at, h) = Along(heading, radius, sign, length * k / samples);
            var dir = GameMath.Direction(h);
            middles[k - 1] = at;
            stems[k - 1] = at + dir * reach;
            sterns[k - 1] = at - dir * reach;
        }
        int pieces = Math.Max(1, (int)(length / Chart.Cell));
        var path = new Vector2[pieces];
        for (int j = 1; j <= pieces; j++) path[j - 1] = Along(heading, radius, sign, length * j / pieces).Item1;
        return new Leg(arc, middles[^1], (heading + sign + Headings) % Headings, length, middles, stems, sterns, path);
    }

    /// <summary>A point part way along a leg from the origin, and the heading there in degrees.</summary>
    private static (Vector2, float) Along(int heading, float radius, int sign, float s)
    {
        float h = heading * Turn;
        var dir = GameMath.Direction(h);
        if (radius == 0) return (dir * s, h);
        float turned = s / radius * GameMath.Rad2Deg * sign;
        var centre = new Vector2(-dir.Y, dir.X) * sign * radius;
        return (centre + GameMath.Rotate(-centre, turned), h + turned);
    }

    private struct Node
    {
        public Vector2 Position;
        public int Heading;
        public float Cost;
        public float Sailed;
        public int Parent;
        public Leg? Leg;
    }

    /// <summary>The cheapest way to any goal, as points a cell or so apart, and the goal reached; null when none is reachable.</summary>
    /// <param name="nearGoal">The cost to go below which a place may be at a goal.</param>
    public (List<Vector2> Way, Goal Goal)? Search(Vector2 from, float heading, IReadOnlyList<Goal> goals, Chart.Passage toGoals, float nearGoal)
    {
        var nodes = new List<Node>();
        var best = new float[chart.Cells * Headings];
        Array.Fill(best, float.MaxValue);
        var open = new PriorityQueue<int, float>();
        int startHeading = (int)MathF.Round(GameMath.NormalizeAngle(heading) / Turn) % Headings;
        nodes.Add(new Node { Position = from, Heading = startHeading, Parent = -1 });
        open.Enqueue(0, 0);
        // She may start closer to an obstacle than a passage allows, so long as she opens it as she goes.
        int expansions = 0, done = -1;
        Goal? reached = null;
        float doneCost = float.MaxValue;
        while (open.TryDequeue(out int index, out _) && expansions++ < MaxExpansions)
        {
            var node = nodes[index];
            if (node.Cost >= doneCost) break;
            if (toGoals.CostTo(node.Position) < nearGoal)
                foreach (var goal in goals)
                    if (node.Cost + goal.Cost < doneCost && goal.Reached(node.Position, node.Heading * Turn))
                    {
                        doneCost = node.Cost + goal.Cost;
                        done = index;
                        reached = goal;
                    }
            float room = MathF.Min(needed, least + node.Sailed * Opening);
            foreach (var leg in legs[node.Heading])
            {
                var end = node.Position + leg.End;
                if (chart.CellOf(end) is not int cell) continue;
                float shallow = Shallow(node.Position, leg, room);
                if (shallow < 0) continue;
                float cost = node.Cost + leg.Length * (1 + arcs[leg.Arc].Penalty + 4 * shallow * shallow);
                int key = cell * Headings + leg.EndHeading;
                if (best[key] <= cost) continue;
                best[key] = cost;
                nodes.Add(new Node { Position = end, Heading = leg.EndHeading, Cost = cost, Sailed = node.Sailed + leg.Length, Parent = index, Leg = leg });
                float toGo = toGoals.CostTo(end);
                open.Enqueue(nodes.Count - 1, cost + Greed * (toGo == float.MaxValue ? 1e7f : toGo));
            }
        }
        if (done < 0 || reached == null) return null;
        return (Unwind(nodes, done), reached);
    }

    /// <summary>How shallow the leg runs, 0 (open water) to 1 (as close as allowed), or −1 when it comes closer than <paramref name="room"/>.</summary>
    private float Shallow(Vector2 from, Leg leg, float room)
    {
        float narrowest = float.MaxValue;
        for (int k = 0; k < leg.Middles.Length; k++)
        {
            float r = Room(from, leg, k);
            if (r < room) return -1;
            narrowest = MathF.Min(narrowest, r);
        }
        return MathF.Max(0, preferred - narrowest) / preferred;
    }

    /// <summary>The room at her middle, stem and stern at a point of a leg.</summary>
    private float Room(Vector2 from, Leg leg, int k) =>
        MathF.Min(chart.Clearance(from + leg.Middles[k]), MathF.Min(chart.Clearance(from + leg.Stems[k]), chart.Clearance(from + leg.Sterns[k])));

    private static List<Vector2> Unwind(List<Node> nodes, int last)
    {
        var chain = new List<int>();
        for (int i = last; i >= 0; i = nodes[i].Parent) chain.Add(i);
        chain.Reverse();
        var way = new List<Vector2> { nodes[chain[0]].Position };
        for (int k = 1; k < chain.Count; k++)
        {
            var from = nodes[chain[k - 1]].Position;
            foreach (var point in nodes[chain[k]].Leg!.Path) way.Add(from + point);
        }
        return way;
    }
}

using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.State;

namespace Alongside.Trials.Pilot;

/// <summary>
/// The pilot's chart of a built harbour: a grid over the water that knows, cell by cell, how far
/// it lies from the nearest fixed obstacle (quays, shores, moored ships, waiting tugs), and what the way from
/// some places to every other costs a hull that needs a given room, preferring mid-channel.
/// </summary>
public sealed class Chart
{
    public const float Cell = 10f;
    private const float CellReach = Cell * 0.7072f;
    private const int Block = 4;
    private const float Diagonal = 1.4142135f;
    private static readonly (int Dx, int Dy, float Step)[] Neighbours =
    [
        (1, 0, 1), (-1, 0, 1), (0, 1, 1), (0, -1, 1),
        (1, 1, Diagonal), (1, -1, Diagonal), (-1, 1, Diagonal), (-1, -1, Diagonal),
    ];

    private readonly Vector2 origin;
    private readonly int width, height;
    private readonly float[] clearance;

    /// <summary>What a ship can hit and that stays put: every harbour piece and moored ship lies on the layer "Gate".</summary>
    public const int FixedObstacles = 1 << GameLayers.Gate;

    /// <summary>A waiting tug, as the segment between the centres of its capsule's ends and their radius.</summary>
    public readonly record struct Standing(Vector2 A, Vector2 B, float Radius)
    {
        public float Distance(Vector2 p)
        {
            var ab = B - A;
            float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - A, ab) / ab.LengthSquared(), 0, 1) : 0;
            return Vector2.Distance(p, A + ab * t) - Radius;
        }
    }

    private readonly IReadOnlyList<Standing> standing;

    /// <param name="standing">Tugs waiting at their places: they stay put until called, so they are charted like the quays.</param>
    public Chart(PhysicsWorld physics, Vector2 min, Vector2 max, IReadOnlyList<Standing> standing)
    {
        this.standing = standing;
        origin = min;
        width = (int)((max.X - min.X) / Cell) + 1;
        height = (int)((max.Y - min.Y) / Cell) + 1;
        clearance = new float[width * height];
        Array.Fill(clearance, float.MaxValue);
        var open = new Queue<int>();
        // Blocks of cells first: where a block's circle meets nothing, none of its cells is blocked.
        for (int by = 0; by < height; by += Block)
            for (int bx = 0; bx < width; bx += Block)
            {
                var centre = origin + new Vector2((bx + Block * 0.5f) * Cell, (by + Block * 0.5f) * Cell);
                if (!Blocked(physics, centre, Block * CellReach + CellReach)) continue;
                for (int y = by; y < Math.Min(by + Block, height); y++)
                    for (int x = bx; x < Math.Min(bx + Block, width); x++)
                    {
                        int i = y * width + x;
                        if (!Blocked(physics, Centre(i), CellReach)) continue;
                        clearance[i] = 0;
                        open.Enqueue(i);
                    }
            }
        Spread(open);
    }

    private bool Blocked(PhysicsWorld physics, Vector2 centre, float reach)
    {
        if (physics.OverlapCircle(centre, reach, FixedObstacles) != null) return true;
        foreach (var tug in standing)
            if (tug.Distance(centre) < reach) return true;
        return false;
    }

    /// <summary>Distance from every free cell to the nearest blocked one, less the reach that found it blocked.</summary>
    private void Spread(Queue<int> open)
    {
        var done = new bool[clearance.Length];
        var queue = new PriorityQueue<int, float>();
        foreach (var i in open) queue.Enqueue(i, 0);
        while (queue.TryDequeue(out int i, out float d))
        {
            if (done[i]) continue;
            done[i] = true;
            foreach (var (n, step) in Around(i))
                if (!done[n] && d + step * Cell < clearance[n])
                {
                    clearance[n] = d + step * Cell;
                    queue.Enqueue(n, clearance[n]);
                }
        }
        for (int i = 0; i < clearance.Length; i++)
            if (clearance[i] > 0) clearance[i] = MathF.Max(CellReach, clearance[i] - CellReach);
    }

    /// <summary>Room around a point: the distance to the nearest fixed obstacle, as the grid knows it, between cell centres in proportion.</summary>
    public float Clearance(Vector2 p)
    {
        float fx = (p.X - origin.X) / Cell - 0.5f, fy = (p.Y - origin.Y) / Cell - 0.5f;
        int x = (int)MathF.Floor(fx), y = (int)MathF.Floor(fy);
        if (x < 0 || y < 0 || x >= width - 1 || y >= height - 1) return 0;
        float tx = fx - x, ty = fy - y;
        int i = y * width + x;
        float below = clearance[i] + (clearance[i + 1] - clearance[i]) * tx;
        float above = clearance[i + width] + (clearance[i + width + 1] - clearance[i + width]) * tx;
        return below + (above - below) * ty;
    }

    /// <summary>The cost of the cheapest way from any of <paramref name="sources"/> to every cell, over cells with at least <paramref name="needed"/> of room.</summary>
    public Passage From(IEnumerable<Vector2> sources, float needed, float preferred)
    {
        var cost = new float[clearance.Length];
        Array.Fill(cost, float.MaxValue);
        var queue = new PriorityQueue<int, float>();
        foreach (var source in sources)
            if (CellOf(source) is int start)
            {
                cost[start] = 0;
                queue.Enqueue(start, 0);
            }
        while (queue.TryDequeue(out int i, out float c))
        {
            if (c > cost[i]) continue;
            foreach (var (n, step) in Around(i))
            {
                float room = clearance[n];
                // A source may lie closer to an obstacle than a free passage allows: it may only be left.
                if (room < needed && room < clearance[i]) continue;
                float shallow = MathF.Max(0, preferred - room) / preferred;
                float next = c + step * Cell * (1 + 4 * shallow * shallow);
                if (next >= cost[n]) continue;
                cost[n] = next;
                queue.Enqueue(n, next);
            }
        }
        return new Passage(this, cost);
    }

    /// <summary>The cost of the cheapest ways out of some places, cell by cell.</summary>
    public sealed class Passage(Chart chart, float[] cost)
    {
        public float CostTo(Vector2 p) => chart.CellOf(p) is int i ? cost[i] : float.MaxValue;
    }

    private IEnumerable<(int, float)> Around(int i)
    {
        int x = i % width, y = i / width;
        foreach (var (dx, dy, step) in Neighbours)
        {
            int nx = x + dx, ny = y + dy;
            if (nx >= 0 && ny >= 0 && nx < width && ny < height) yield return (ny * width + nx, step);
        }
    }

    private Vector2 Centre(int i) => origin + new Vector2((i % width + 0.5f) * Cell, (i / width + 0.5f) * Cell);

    /// <summary>Cells in the grid.</summary>
    public int Cells => width * height;

    /// <summary>The cell a point lies in, or null off the chart.</summary>
    public int? CellOf(Vector2 p)
    {
        int x = (int)MathF.Floor((p.X - origin.X) / Cell), y = (int)MathF.Floor((p.Y - origin.Y) / Cell);
        return x < 0 || y < 0 || x >= width || y >= height ? null : y * width + x;
    }
}

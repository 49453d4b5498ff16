using System.Numerics;
using Alongside.Content.Harbours;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.State;

namespace Alongside.Tests.Content.Harbours;

/// <summary>
/// The water of a built harbour on a grid: a cell is free when a circle of the hull's half beam
/// plus a margin at its centre meets no harbour piece. Routes are searched cell to cell, the eight
/// neighbours of each, over free cells only.
/// </summary>
public sealed class FreeWater
{
    public const float Cell = 10f;
    private readonly Vector2 origin;
    private readonly int width, height;
    private readonly bool[] free;

    public FreeWater(PhysicsWorld physics, HarbourData harbour, float radius)
        : this(physics, harbour.Pieces.SelectMany(p => p.Box.Corners()).Concat(harbour.Shores.SelectMany(s => s.Points))
            .Concat([harbour.ShipStart.Position, harbour.DepartureExit.Centre]), radius)
    {
    }

    /// <summary>The water over the box round the given points, with a margin.</summary>
    public FreeWater(PhysicsWorld physics, IEnumerable<Vector2> extent, float radius)
    {
        var points = extent.ToList();
        var min = points.Aggregate(Vector2.Min) - new Vector2(200);
        var max = points.Aggregate(Vector2.Max) + new Vector2(200);
        origin = min;
        width = (int)((max.X - min.X) / Cell) + 1;
        height = (int)((max.Y - min.Y) / Cell) + 1;
        free = new bool[width * height];
        int mask = 1 << GameLayers.Gate;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                free[y * width + x] = physics.OverlapCircle(Centre(x, y), radius, mask) == null;
    }

    /// <summary>Whether free water joins a cell beside <paramref name="from"/> to any cell whose centre <paramref name="goal"/> accepts.</summary>
    public bool Connects(Vector2 from, Func<Vector2, bool> goal)
    {
        var seen = new bool[free.Length];
        var queue = new Queue<(int, int)>();
        if (CellOf(from) is not var (sx, sy)) return false;
        for (int y = Math.Max(sy - 1, 0); y <= Math.Min(sy + 1, height - 1); y++)
            for (int x = Math.Max(sx - 1, 0); x <= Math.Min(sx + 1, width - 1); x++)
                if (free[y * width + x])
                {
                    seen[y * width + x] = true;
                    queue.Enqueue((x, y));
                }
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            if (goal(Centre(x, y))) return true;
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                    int i = ny * width + nx;
                    if (seen[i] || !free[i]) continue;
                    // A diagonal step may not cut the corner between two blocked cells.
                    if (dx != 0 && dy != 0 && !free[y * width + nx] && !free[ny * width + x]) continue;
                    seen[i] = true;
                    queue.Enqueue((nx, ny));
                }
        }
        return false;
    }

    /// <summary>Whether the cell holding the point is free water.</summary>
    public bool IsFree(Vector2 p) => CellOf(p) is var (x, y) && free[y * width + x];

    private Vector2 Centre(int x, int y) => origin + new Vector2((x + 0.5f) * Cell, (y + 0.5f) * Cell);

    private (int, int)? CellOf(Vector2 p)
    {
        int x = (int)MathF.Floor((p.X - origin.X) / Cell), y = (int)MathF.Floor((p.Y - origin.Y) / Cell);
        return x < 0 || y < 0 || x >= width || y >= height ? null : (x, y);
    }
}

using System.Numerics;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// A repeating ground picture cut to a polygon on a grid of world cells, at the picture's own
/// resolution: runs of cells wholly inside repeat the picture as it stands, and each cell the
/// outline crosses gets a small picture of its own holding the ground with the outline's coverage
/// in its alpha. Every patch shows the picture in the same world phase (world x, y shows picture
/// pixel x·ppu, y·ppu), so the patches join without seams.
/// </summary>
public static class PolygonGround
{
    /// <summary>A cell is this many pixels of the ground picture a side.</summary>
    public const int CellPixels = 64;
    /// <summary>Pixels beyond a cell that still count as the outline crossing it (antialiasing reaches one).</summary>
    private const float OutlineReach = 1.5f;

    /// <summary>A rectangle of the world drawn with a picture: the ground repeated from <see cref="TextureOffset"/>, or a cell's own picture.</summary>
    public readonly record struct Patch(Vector2 Min, Vector2 Size, Picture Picture, bool Repeats, Vector2 TextureOffset);

    /// <param name="polygon">A simple polygon in world units.</param>
    /// <param name="ground">A repeating picture.</param>
    /// <param name="hidden">Whether a world rectangle (its least and greatest corner) lies wholly
    /// under something drawn over the ground: an outline cell there is not baked.</param>
    public static List<Patch> Cut(IReadOnlyList<Vector2> polygon, Picture ground, Func<Vector2, Vector2, bool> hidden)
    {
        float ppu = ground.PixelsPerUnit, cell = CellPixels / ppu;
        var crossed = CrossedCells(polygon, cell, OutlineReach / ppu);
        var patches = new List<Patch>();
        foreach (var (i0, i1, j0, j1) in InsideRuns(polygon, cell, crossed))
        {
            var min = new Vector2(i0, j0) * cell;
            patches.Add(new Patch(min, new Vector2(i1 - i0 + 1, j1 - j0 + 1) * cell, ground, true, WorldPhase(min, ground)));
        }
        var outline = new Shape().AddPolygon(polygon.ToArray());
        var cells = crossed.Where(c => !hidden(new Vector2(c.Item1, c.Item2) * cell, new Vector2(c.Item1 + 1, c.Item2 + 1) * cell))
            .OrderBy(c => c.Item2).ThenBy(c => c.Item1).ToArray();
        var baked = new Picture?[cells.Length];
        Parallel.For(0, cells.Length, k => baked[k] = Bake(outline, ground, cells[k].Item1, cells[k].Item2));
        for (int k = 0; k < cells.Length; k++)
            if (baked[k] is { } picture)
                patches.Add(new Patch(new Vector2(cells[k].Item1, cells[k].Item2) * cell, new Vector2(cell), picture, false, Vector2.Zero));
        return patches;
    }

    /// <summary>The ground of one cell with the outline's coverage as alpha; null when the outline leaves the cell empty.</summary>
    private static Picture? Bake(Shape outline, Picture ground, int i, int j)
    {
        var picture = new Picture(CellPixels, CellPixels, $"{ground.Name} {i},{j}") { PixelsPerUnit = ground.PixelsPerUnit, Smooth = ground.Smooth };
        var canvas = new PictureCanvas(picture)
        {
            Transform = Matrix3x2.CreateTranslation(-i * CellPixels / ground.PixelsPerUnit, -j * CellPixels / ground.PixelsPerUnit)
                        * Matrix3x2.CreateScale(ground.PixelsPerUnit),
        };
        canvas.Fill(outline, Color.White);
        int ox = Wrap(i * CellPixels, ground.Width), oy = Wrap(j * CellPixels, ground.Height);
        bool any = false;
        var pixels = picture.Pixels;
        for (int y = 0; y < CellPixels; y++)
        {
            int row = (oy + y) % ground.Height * ground.Width;
            for (int x = 0; x < CellPixels; x++)
            {
                // Fully clear pixels keep the ground's colour too, so smooth scaling blends no white into the edge.
                uint coverage = pixels[y * CellPixels + x] >> 24;
                uint source = ground.Pixels[row + (ox + x) % ground.Width];
                uint alpha = ((source >> 24) * coverage + 127) / 255;
                pixels[y * CellPixels + x] = (source & 0x00FFFFFFu) | (alpha << 24);
                any |= alpha > 0;
            }
        }
        if (!any) return null;
        picture.Apply();
        return picture;
    }

    /// <summary>The cells that an edge of the polygon passes through or within <paramref name="reach"/> of.</summary>
    private static HashSet<(int, int)> CrossedCells(IReadOnlyList<Vector2> polygon, float cell, float reach)
    {
        var crossed = new HashSet<(int, int)>();
        for (int e = 0; e < polygon.Count; e++)
        {
            Vector2 a = polygon[e], b = polygon[(e + 1) % polygon.Count];
            int row0 = Floor((MathF.Min(a.Y, b.Y) - reach) / cell), row1 = Floor((MathF.Max(a.Y, b.Y) + reach) / cell);
            for (int j = row0; j <= row1; j++)
            {
                // The part of the edge within the row's band, widened by the reach.
                float low = j * cell - reach, high = (j + 1) * cell + reach;
                float t0 = 0, t1 = 1;
                if (a.Y != b.Y)
                {
                    float ta = (low - a.Y) / (b.Y - a.Y), tb = (high - a.Y) / (b.Y - a.Y);
                    t0 = Math.Max(0, MathF.Min(ta, tb));
                    t1 = Math.Min(1, MathF.Max(ta, tb));
                    if (t0 > t1) continue;
                }
                float x0 = a.X + (b.X - a.X) * t0, x1 = a.X + (b.X - a.X) * t1;
                int col0 = Floor((MathF.Min(x0, x1) - reach) / cell), col1 = Floor((MathF.Max(x0, x1) + reach) / cell);
                for (int i = col0; i <= col1; i++) crossed.Add((i, j));
            }
        }
        return crossed;
    }

    /// <summary>
    /// The cells wholly inside, as rectangles (first and last column, first and last row): runs
    /// along each row, a run carried up while the rows above repeat it.
    /// </summary>
    private static List<(int I0, int I1, int J0, int J1)> InsideRuns(IReadOnlyList<Vector2> polygon, float cell, HashSet<(int, int)> crossed)
    {
        float minY = polygon.Min(p => p.Y), maxY = polygon.Max(p => p.Y);
        var done = new List<(int, int, int, int)>();
        var open = new Dictionary<(int, int), int>();
        var crossings = new List<float>();
        for (int j = Floor(minY / cell); j <= Floor(maxY / cell) + 1; j++)
        {
            // Where the row's middle line crosses the outline: inside between each pair.
            float y = (j + 0.5f) * cell;
            crossings.Clear();
            for (int e = 0; e < polygon.Count; e++)
            {
                Vector2 a = polygon[e], b = polygon[(e + 1) % polygon.Count];
                if ((a.Y > y) != (b.Y > y)) crossings.Add(a.X + (y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
            }
            crossings.Sort();
            var runs = new HashSet<(int, int)>();
            for (int k = 0; k + 1 < crossings.Count; k += 2)
            {
                int? start = null;
                for (int i = Floor(crossings[k] / cell); i <= Floor(crossings[k + 1] / cell) + 1; i++)
                {
                    float centre = (i + 0.5f) * cell;
                    bool inside = centre > crossings[k] && centre < crossings[k + 1] && !crossed.Contains((i, j));
                    if (inside) start ??= i;
                    else if (start is { } first)
                    {
                        runs.Add((first, i - 1));
                        start = null;
                    }
                }
            }
            foreach (var (run, j0) in open.ToList())
                if (!runs.Contains(run))
                {
                    done.Add((run.Item1, run.Item2, j0, j - 1));
                    open.Remove(run);
                }
            foreach (var run in runs) open.TryAdd(run, j);
        }
        // The last row lies above the polygon and has closed every run.
        return done;
    }

    private static int Floor(float v) => (int)MathF.Floor(v);

    /// <summary>
    /// The texture offset that lines a repeating picture drawn from the world point
    /// <paramref name="min"/> up with the one tiling of the whole world, so that grounds of one look meet without a seam.
    /// </summary>
    public static Vector2 WorldPhase(Vector2 min, Picture ground)
    {
        static float Fraction(float x) => x - MathF.Floor(x);
        return new Vector2(Fraction(min.X * ground.PixelsPerUnit / ground.Width), Fraction(min.Y * ground.PixelsPerUnit / ground.Height));
    }

    private static int Wrap(int v, int size) => ((v % size) + size) % size;
}

/*
 * Cuts a range of awkward polygons into convex pieces with HarbourPolygon and checks the result by
 * its properties, not against a stored answer. Each outline is validated, turned counter-clockwise
 * and split; then the number of pieces, their corners, their convexity, their total area and their
 * cover of sample points are tested. The helpers below generate the outlines, and they must not
 * cross themselves.
 */
using System.Numerics;
using Alongside.Content.Harbours;

namespace Alongside.Tests.Content.Harbours;

public sealed class HarbourPolygonTests
{
    /// <summary>
    /// The corner limit handed to the splitter, and the limit each piece is then held to.
    /// </summary>
    private const int MaxCorners = 8;

    /// <summary>
    /// Name, the points as a harbour file gives them (either winding), and the most convex pieces
    /// allowed: close to the fewest there can be (a U takes 3; each inner edge of the spiral needs a
    /// piece of its own), far below the triangles the polygon cuts into.
    /// </summary>
    public static TheoryData<string, Vector2[], int> Polygons => new()
    {
        { "a U, clockwise", Points("0,0 0,200 100,200 100,60 200,60 200,200 300,200 300,0"), 3 },
        { "a comb below the origin", Comb(teeth: 5, origin: new Vector2(-700, -400)), 7 },
        { "a star", Star(10, 100, 35), 14 },
        { "a box with points along its sides", Points("0,0 50,0 100,0 150,0 150,40 150,80 100,80 50,80 0,80 0,40"), 1 },
        { "a wavy coast of 80 points", Coast(80), 44 },
        { "a spiral strip of 122 points", Spiral(), 70 },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void ConvexPiecesCoverThePolygonExactlyWithFewSmallPieces(string name, Vector2[] written, int mostPieces)
    {
        Assert.Null(HarbourPolygon.Problem(written));
        var polygon = HarbourPolygon.CounterClockwise(written);
        Assert.True(HarbourPolygon.SignedArea(polygon) > 0, name);
        var pieces = HarbourPolygon.ConvexPieces(polygon, MaxCorners);

        Assert.InRange(pieces.Count, 1, mostPieces);
        foreach (var piece in pieces)
        {
            Assert.InRange(piece.Length, 3, MaxCorners);
            for (int i = 0; i < piece.Length; i++)
            {
                // The cross product of two successive edges is positive for a left turn: (0,0),
                // (1,0), (1,1) gives 1. The small negative allowance lets points on a straight
                // side pass despite rounding.
                Vector2 a = piece[i], b = piece[(i + 1) % piece.Length], c = piece[(i + 2) % piece.Length];
                Assert.True((b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X) >= -1e-3f, $"{name}: a piece turns clockwise at {b}");
            }
        }
        // Equal areas alone would not prove an exact cover, since a gap and an overlap of the same
        // size cancel out. The sample points below catch that.
        Assert.Equal(HarbourPolygon.SignedArea(polygon), pieces.Sum(p => HarbourPolygon.SignedArea(p)), HarbourPolygon.SignedArea(polygon) * 1e-5f);

        // Every point of the polygon lies in exactly one piece, and no point outside it in any.
        var min = polygon.Aggregate(Vector2.Min);
        var max = polygon.Aggregate(Vector2.Max);
        // A fixed seed repeats the same points on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (int k = 0; k < 4000; k++)
        {
            var q = min + new Vector2((float)random.NextDouble(), (float)random.NextDouble()) * (max - min);
            int holding = pieces.Count(p => HarbourPolygon.Contains(p, q));
            Assert.True((HarbourPolygon.Contains(polygon, q) ? 1 : 0) == holding, $"{name}: {q} lies in {holding} pieces");
        }
    }

    private static Vector2[] Points(string text) =>
        [.. text.Split(' ').Select(p => p.Split(',')).Select(xy => new Vector2(float.Parse(xy[0]), float.Parse(xy[1])))];

    /// <summary>
    /// Teeth are 40 wide and 20 apart, on a back 30 high, with tips at 150. The outline runs right
    /// along the bottom and returns over the teeth from the last to the first; for 5 teeth the
    /// bottom is 280 long and the last tooth spans 240 to 280. The first tooth has no gap to its
    /// left, so it closes straight down to the origin.
    /// </summary>
    private static Vector2[] Comb(int teeth, Vector2 origin)
    {
        var points = new List<Vector2> { origin, origin + new Vector2(teeth * 60 - 20, 0) };
        for (int t = teeth - 1; t >= 0; t--)
        {
            float right = t * 60 + 40, left = t * 60;
            points.Add(origin + new Vector2(right, 150));
            points.Add(origin + new Vector2(left, 150));
            if (t > 0)
            {
                points.Add(origin + new Vector2(left, 30));
                points.Add(origin + new Vector2(left - 20, 30));
            }
        }
        return [.. points];
    }

    /// <summary>
    /// Even corners lie on the outer radius and odd ones on the inner, so 10 tips make 20 corners,
    /// 18 degrees apart.
    /// </summary>
    private static Vector2[] Star(int tips, float outer, float inner) =>
        [.. Enumerable.Range(0, tips * 2).Select(i =>
        {
            float a = MathF.PI * i / tips, r = i % 2 == 0 ? outer : inner;
            return new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        })];

    /// <summary>
    /// The wave stays within 170 of y = 0, so the two corners added at y = 900 close the shape
    /// without crossing it. They come on top of n, which must be at least 2 because the step
    /// divides by n - 1.
    /// </summary>
    private static Vector2[] Coast(int n)
    {
        var points = Enumerable.Range(0, n).Select(i =>
        {
            float x = -1500 + 3000f * i / (n - 1);
            return new Vector2(x, 120 * MathF.Sin(x / 90) + 50 * MathF.Sin(x / 23));
        }).ToList();
        points.Add(new Vector2(1500, 900));
        points.Add(new Vector2(-1500, 900));
        return [.. points];
    }

    private static Vector2[] Spiral()
    {
        // Out along one arm of the spiral and back along the other, 20 units apart.
        var outside = new List<Vector2>();
        var inside = new List<Vector2>();
        for (int i = 0; i <= 60; i++)
        {
            // The angle runs to 12 radians, nearly two turns. A full turn adds about 157 to the
            // radius, far more than the strip's width of 20, so neighbouring turns stay apart.
            float a = i * 0.2f, r = 60 + a * 25;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            outside.Add(dir * (r + 10));
            inside.Add(dir * (r - 10));
        }
        // Reversed, the inner side starts where the outer one ends. Without this the outline would
        // jump back to the middle and cross itself.
        inside.Reverse();
        return [.. outside, .. inside];
    }
}

using System.Numerics;

namespace Alongside.Content.Harbours;

/// <summary>
/// Simple polygons of the harbour plane, concave allowed, given in either winding: what keeps a
/// row of points from bounding one, whether a point lies inside, and the convex pieces of at most
/// a given number of corners that a collider is built from.
/// </summary>
public static class HarbourPolygon
{
    /// <summary>Corners closer to a straight line than this turn (radians) are left out of the pieces.</summary>
    private const double StraightTurn = 1e-6;

    /// <summary>Positive for a counter-clockwise polygon.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        double a = 0;
        for (int i = 0; i < p.Count; i++) a += Cross(p[i], p[(i + 1) % p.Count]);
        return (float)(a / 2);
    }

    /// <summary>The polygon counter-clockwise, without a last point that only closes it by repeating the first.</summary>
    public static Vector2[] CounterClockwise(IReadOnlyList<Vector2> points)
    {
        var p = WithoutClosingPoint(points);
        if (SignedArea(p) < 0) p.Reverse();
        return p.ToArray();
    }

    /// <summary>
    /// Why the points, in their order, bound no simple polygon, or null when they do. Points count
    /// from 1 as written; a last point equal to the first only closes the polygon.
    /// </summary>
    public static string? Problem(IReadOnlyList<Vector2> points)
    {
        var p = WithoutClosingPoint(points);
        int n = p.Count;
        if (n < 3) return $"needs at least 3 points, not {n}";
        for (int i = 0; i < n; i++)
        {
            Vector2 a = p[(i + n - 1) % n], b = p[i], c = p[(i + 1) % n];
            if (b == c) return $"has point {(i + 1) % n + 1} twice in a row";
            if (Orient(a, b, c) == 0 && Vector2.Dot(b - a, c - b) < 0) return $"doubles back at point {i + 1}";
        }
        for (int i = 0; i < n; i++)
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                if (SegmentsMeet(p[i], p[i + 1], p[j], p[(j + 1) % n]))
                    return $"crosses itself: the edge from point {i + 1} to {i + 2} meets the edge from point {j + 1} to {(j + 1) % n + 1}";
            }
        return MathF.Abs(SignedArea(p)) < 1e-3f ? "has no area" : null;
    }

    /// <summary>Whether the point lies inside the polygon (either winding).</summary>
    public static bool Contains(IReadOnlyList<Vector2> polygon, Vector2 q)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            Vector2 a = polygon[i], b = polygon[j];
            if ((a.Y > q.Y) != (b.Y > q.Y) && q.X < a.X + (q.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Convex pieces, counter-clockwise, that together cover a simple counter-clockwise polygon
    /// without overlap, each of at most <paramref name="maxCorners"/> corners: the polygon cut into
    /// triangles by ear clipping, then triangles joined across their longest shared diagonals
    /// wherever the join stays convex and small enough (Hertel–Mehlhorn), so a coast of many
    /// points needs few physics shapes.
    /// </summary>
    public static List<Vector2[]> ConvexPieces(IReadOnlyList<Vector2> ccw, int maxCorners)
    {
        var p = WithoutStraightCorners(ccw);
        var pieces = Triangles(p);
        Merge(p, pieces, maxCorners);
        return pieces.Where(piece => piece.Count > 0).Select(piece => piece.Select(i => p[i]).ToArray()).ToList();
    }

    private static List<Vector2> WithoutClosingPoint(IReadOnlyList<Vector2> points)
    {
        var p = points.ToList();
        if (p.Count > 1 && p[0] == p[^1]) p.RemoveAt(p.Count - 1);
        return p;
    }

    private static List<Vector2> WithoutStraightCorners(IReadOnlyList<Vector2> ccw)
    {
        var p = ccw.ToList();
        for (int i = 0; p.Count > 3 && i < p.Count;)
        {
            Vector2 a = p[(i + p.Count - 1) % p.Count], b = p[i], c = p[(i + 1) % p.Count];
            if (Math.Abs(Orient(a, b, c)) <= StraightTurn * (b - a).Length() * (c - b).Length() && Vector2.Dot(b - a, c - b) > 0) p.RemoveAt(i);
            else i++;
        }
        return p;
    }

    /// <summary>Ear clipping: each cut takes a convex corner whose triangle holds no other corner of what is left.</summary>
    private static List<List<int>> Triangles(List<Vector2> p)
    {
        var left = Enumerable.Range(0, p.Count).ToList();
        var triangles = new List<List<int>>(p.Count);
        int k = 0;
        while (left.Count > 3)
        {
            int ear = -1, fallback = 0;
            double mostConvex = double.MinValue;
            for (int step = 0; step < left.Count && ear < 0; step++)
            {
                int i = (k + step) % left.Count;
                int a = left[(i + left.Count - 1) % left.Count], b = left[i], c = left[(i + 1) % left.Count];
                double turn = Orient(p[a], p[b], p[c]);
                if (turn > mostConvex) (mostConvex, fallback) = (turn, i);
                if (turn > 0 && !HoldsCorner(p, left, a, b, c)) ear = i;
            }
            // Rounding can leave no clean ear in a polygon of nearly straight corners: cut the most convex one.
            if (ear < 0) ear = fallback;
            triangles.Add([left[(ear + left.Count - 1) % left.Count], left[ear], left[(ear + 1) % left.Count]]);
            left.RemoveAt(ear);
            k = ear % left.Count;
        }
        triangles.Add(left);
        return triangles;
    }

    private static bool HoldsCorner(List<Vector2> p, List<int> left, int a, int b, int c)
    {
        foreach (int q in left)
        {
            if (q == a || q == b || q == c) continue;
            if (Orient(p[a], p[b], p[q]) >= 0 && Orient(p[b], p[c], p[q]) >= 0 && Orient(p[c], p[a], p[q]) >= 0) return true;
        }
        return false;
    }

    private static void Merge(List<Vector2> p, List<List<int>> pieces, int maxCorners)
    {
        // Which piece holds each directed edge; a diagonal is an edge whose reverse another piece holds.
        var owner = new Dictionary<(int, int), int>();
        for (int k = 0; k < pieces.Count; k++)
            for (int i = 0; i < pieces[k].Count; i++) owner[(pieces[k][i], pieces[k][(i + 1) % pieces[k].Count])] = k;
        var diagonals = owner.Keys.Where(e => e.Item1 < e.Item2 && owner.ContainsKey((e.Item2, e.Item1)))
            .OrderByDescending(e => Vector2.DistanceSquared(p[e.Item1], p[e.Item2])).ToList();
        foreach (var (a, b) in diagonals)
        {
            int first = owner[(a, b)], second = owner[(b, a)];
            var joined = Joined(pieces[first], pieces[second], a, b);
            if (joined.Count > maxCorners || !ConvexAt(p, joined, a) || !ConvexAt(p, joined, b)) continue;
            owner.Remove((a, b));
            owner.Remove((b, a));
            for (int i = 0; i < joined.Count; i++) owner[(joined[i], joined[(i + 1) % joined.Count])] = first;
            pieces[first] = joined;
            pieces[second] = [];
        }
    }

    /// <summary>The piece holding a→b and the piece holding b→a as one, counter-clockwise.</summary>
    private static List<int> Joined(List<int> first, List<int> second, int a, int b)
    {
        var joined = new List<int>(first.Count + second.Count - 2);
        int start = first.IndexOf(b);
        for (int i = 0; i < first.Count; i++) joined.Add(first[(start + i) % first.Count]);
        // The first piece ran from b round to a; the second goes on from a round to b.
        int from = second.IndexOf(a);
        for (int i = 1; i < second.Count - 1; i++) joined.Add(second[(from + i) % second.Count]);
        return joined;
    }

    private static bool ConvexAt(List<Vector2> p, List<int> piece, int corner)
    {
        int i = piece.IndexOf(corner), n = piece.Count;
        return Orient(p[piece[(i + n - 1) % n]], p[corner], p[piece[(i + 1) % n]]) >= 0;
    }

    private static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        double o1 = Orient(a, b, c), o2 = Orient(a, b, d), o3 = Orient(c, d, a), o4 = Orient(c, d, b);
        if (o1 * o2 < 0 && o3 * o4 < 0) return true;
        return (o1 == 0 && Within(a, b, c)) || (o2 == 0 && Within(a, b, d)) || (o3 == 0 && Within(c, d, a)) || (o4 == 0 && Within(c, d, b));
    }

    /// <summary>Whether q, on the line through a and b, lies on the segment between them.</summary>
    private static bool Within(Vector2 a, Vector2 b, Vector2 q) =>
        q.X >= MathF.Min(a.X, b.X) && q.X <= MathF.Max(a.X, b.X) && q.Y >= MathF.Min(a.Y, b.Y) && q.Y <= MathF.Max(a.Y, b.Y);

    /// <summary>Twice the signed area of a, b, c: above 0 when they turn counter-clockwise. In doubles, exact for float input.</summary>
    private static double Orient(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);

    private static double Cross(Vector2 a, Vector2 b) => (double)a.X * b.Y - (double)a.Y * b.X;
}

using System.Numerics;

namespace Alongside.Engine.Physics;

/// <summary>
/// Cuts a simple polygon into convex pieces of at most <see cref="PolygonCollider.MaxCorners"/>
/// corners that together cover exactly its inside, each counter-clockwise, with corners only at its
/// own corners. A convex polygon becomes fans from its first corner, the fewest pieces there are; a
/// concave one loses, piece by piece, the largest convex run of corners that can be cut off along a
/// chord inside it, so that an outline that is convex but for a few corners needs hardly more.
/// </summary>
internal static class ConvexPartition
{
    private const int Most = PolygonCollider.MaxCorners;

    /// <summary>Turns smaller than this (twice a triangle's area) count as straight.</summary>
    private const float Straight = 1e-6f;

    /// <param name="ring">Counter-clockwise, without welded points or straight corners.</param>
    public static List<List<Vector2>> Of(List<Vector2> ring)
    {
        var pieces = new List<List<Vector2>>();
        var rest = new List<Vector2>(ring);
        while (rest.Count >= 3 && !IsConvex(rest))
        {
            var (start, count) = LargestCut(rest);
            // A simple polygon always has an ear; none is found only where the outline touches itself.
            if (count < 3) return pieces;
            var piece = new List<Vector2>(count);
            for (int k = 0; k < count; k++) piece.Add(At(rest, start + k));
            pieces.Add(piece);
            // What is left runs from the piece's last corner round to its first.
            var left = new List<Vector2>(rest.Count - count + 2);
            for (int k = count - 1; k <= rest.Count; k++) left.Add(At(rest, start + k));
            DropStraight(left);
            rest = left;
        }
        if (rest.Count >= 3) pieces.AddRange(Fans(rest));
        return pieces;
    }

    /// <summary>Fans from corner 0 cover a convex polygon without overlap, so the pieces' masses add up.</summary>
    public static List<List<Vector2>> Fans(List<Vector2> convex)
    {
        if (convex.Count <= Most) return [convex];
        var pieces = new List<List<Vector2>>();
        for (int start = 1; start < convex.Count - 1;)
        {
            int end = Math.Min(start + Most - 2, convex.Count - 1);
            var piece = new List<Vector2>(end - start + 2) { convex[0] };
            for (int i = start; i <= end; i++) piece.Add(convex[i]);
            pieces.Add(piece);
            start = end;
        }
        return pieces;
    }

    /// <summary>Drops corners that welded onto their neighbour or lie straight between their neighbours.</summary>
    public static void DropStraight(List<Vector2> ring)
    {
        for (bool dropped = true; dropped && ring.Count >= 3;)
        {
            dropped = false;
            for (int i = 0; i < ring.Count && ring.Count >= 3; i++)
            {
                var prev = ring[(i + ring.Count - 1) % ring.Count];
                var next = ring[(i + 1) % ring.Count];
                if (MathF.Abs(Cross(prev, ring[i], next)) > Straight) continue;
                ring.RemoveAt(i--);
                dropped = true;
            }
        }
    }

    public static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static bool IsConvex(List<Vector2> ring)
    {
        for (int i = 0; i < ring.Count; i++)
            if (Turn(ring, i - 1, i, i + 1) <= 0) return false;
        return true;
    }

    /// <summary>The run of corners, from which start and how many, that makes the largest piece one chord cuts off.</summary>
    private static (int Start, int Count) LargestCut(List<Vector2> ring)
    {
        var best = (Start: 0, Count: 0);
        for (int start = 0; start < ring.Count; start++)
        {
            // The run stays convex along the outline as long as its inner corners turn left.
            for (int count = 3; count <= Math.Min(Most, ring.Count - 1); count++)
            {
                if (Turn(ring, start + count - 3, start + count - 2, start + count - 1) <= 0) break;
                if (count > best.Count && CanCut(ring, start, count)) best = (start, count);
            }
        }
        return best;
    }

    /// <summary>
    /// The run closed by its chord is convex and holds no other corner of the polygon, inside or on
    /// the chord: then no edge crosses the chord and the piece lies inside the polygon.
    /// </summary>
    private static bool CanCut(List<Vector2> ring, int start, int count)
    {
        int last = start + count - 1;
        if (Turn(ring, last - 1, last, start) <= 0 || Turn(ring, last, start, start + 1) <= 0) return false;
        for (int k = count; k < ring.Count; k++)
        {
            var p = At(ring, start + k);
            bool outside = false;
            for (int e = 0; e < count && !outside; e++)
                outside = Cross(At(ring, start + e), At(ring, start + (e + 1) % count), p) < -Straight;
            if (!outside) return false;
        }
        return true;
    }

    private static float Turn(List<Vector2> ring, int a, int b, int c) => Cross(At(ring, a), At(ring, b), At(ring, c));

    private static Vector2 At(List<Vector2> ring, int i) => ring[((i % ring.Count) + ring.Count) % ring.Count];
}

using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Harbours;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.Level;
using Alongside.Game.State;

namespace Alongside.Content.Level;

/// <summary>
/// Dresses an accepted generated harbour like a campaign one: every quay segment and departure
/// piece a quay with edges all round and fenders on its basin face, every pier fendered on both
/// sides, and a band of grass behind the chain with its shoreline, so that the quays stand on land.
/// </summary>
public static class GeneratedLook
{
    /// <summary>How far the land reaches back from the chain's outer face.</summary>
    public const float LandDepth = 500f;
    /// <summary>Under the quays, as a campaign shore lies.</summary>
    private const float GroundDepth = LevelInstall.HarbourDepth + 25;
    private const string LandLook = "bank1";
    /// <summary>Room beside the mouth's ends that the way in keeps free of land.</summary>
    private const float ApproachMargin = 300f, ApproachLength = 100_000f;
    /// <summary>The least length of land behind an end segment cut short at the mouth.</summary>
    private const float MinLandLength = 100f;

    public static void Dress(LevelInstall install)
    {
        var harbour = install.staticSet!;
        var art = GameArt.Shared;
        foreach (var piece in harbour.GetComponentsInChildren<GatePiece>())
        {
            bool pier = piece.Name.StartsWith("Pier", StringComparison.Ordinal);
            // A pier stands on its quay's face: no edge where the two meet.
            var edges = pier ? PieceSides.Top | PieceSides.Left | PieceSides.Right : PieceSides.All;
            var fenders = pier ? PieceSides.Left | PieceSides.Right : piece.Name.StartsWith("Quay", StringComparison.Ordinal) ? PieceSides.Top : PieceSides.None;
            HarbourBuilder.Dress(piece.GameObject, piece.WorldSize, "quay", edges, fenders, art);
        }
        Land(install, art);
    }

    /// <summary>
    /// The land behind the chain: behind each segment a box of grass as long as its outer face
    /// and <see cref="LandDepth"/> deep, lengthened at each bend by depth·tan(bend/2) so that the
    /// boxes of two segments meet at the mitre of their back edges and leave no wedge of water
    /// between them. No land lies in the water before the mouth: the first and the last segment
    /// stand at its ends with their outer faces turned beside it, so their boxes stop short of the
    /// mouth where they would reach into that water (nearly every harbour's end segments did, and
    /// lost their land whole); a segment between them whose box would reach in (a chain that curls
    /// round past its mouth) has none, and the land falls into stretches, each with its shoreline
    /// round its sea sides.
    /// </summary>
    private static void Land(LevelInstall install, GameArt art)
    {
        int n = install.gateBaseNum;
        var face = new Vector2[n + 1];
        var outward = new Vector2[n];
        face[0] = Flat(install.gateStart[0].Transform.Position);
        for (int i = 0; i < n; i++)
        {
            face[i + 1] = Flat(install.gateEnd[i].Transform.Position);
            outward[i] = -install.gateBase[i].Transform.Up;
        }
        var approach = Approach(face[0], face[n], install.portalPerp);
        // How far the box behind segment i reaches past its face's ends, toward segments i - 1 and i + 1.
        float Reach(int i, int j) => j < 0 || j >= n ? 0 : LandDepth * Tan(outward[i], outward[j]);
        // A negative reach stops the box short of its face's end.
        var boxes = new (float Before, float After)?[n];
        for (int i = 0; i < n; i++)
        {
            float before = Reach(i, i - 1), after = Reach(i, i + 1);
            if (!Overlap(Corners(face[i], face[i + 1], outward[i], before, after), approach)) boxes[i] = (before, after);
            else if (n > 1 && i == 0 && ClearCut(face[i], face[i + 1], outward[i], after, approach) is { } cut) boxes[i] = (-cut, after);
            else if (n > 1 && i == n - 1 && ClearCut(face[i + 1], face[i], outward[i], before, approach) is { } end) boxes[i] = (before, -end);
        }
        GameObject? first = null;
        var coast = new List<Vector2>();
        for (int i = 0; i < n; i++)
        {
            if (boxes[i] is not { } box)
            {
                first = null;
                continue;
            }
            bool joinsBefore = i > 0 && boxes[i - 1] != null, joinsAfter = i + 1 < n && boxes[i + 1] != null;
            // A reach past the face's end only meets the neighbour's box; a box cut short stays so.
            float before = joinsBefore ? box.Before : MathF.Min(box.Before, 0), after = joinsAfter ? box.After : MathF.Min(box.After, 0);
            var corners = Corners(face[i], face[i + 1], outward[i], before, after);
            var g = LandBox(install.staticSet!, corners, art);
            if (first == null)
            {
                first = g;
                coast.Clear();
                coast.Add(corners[0]);
                coast.Add(corners[3]);
            }
            coast.Add(corners[2]);
            if (!joinsAfter)
            {
                coast.Add(corners[1]);
                Coast(first, coast);
            }
        }
    }

    /// <summary>
    /// How far the box behind the face from the mouth's end <paramref name="mouthEnd"/> to
    /// <paramref name="other"/> must stop short of the mouth's end to keep out of the approach,
    /// reaching <paramref name="reach"/> past the other end; null when what is left would be a sliver.
    /// Cutting shrinks the box, so its overlap only shrinks too: halving finds the cut.
    /// </summary>
    private static float? ClearCut(Vector2 mouthEnd, Vector2 other, Vector2 outward, float reach, Vector2[] approach)
    {
        float length = Vector2.Distance(mouthEnd, other);
        float lo = 0, hi = length - MinLandLength;
        if (hi <= 0 || Overlap(CutBox(hi), approach)) return null;
        for (int k = 0; k < 16; k++)
        {
            float mid = (lo + hi) / 2;
            if (Overlap(CutBox(mid), approach)) lo = mid;
            else hi = mid;
        }
        return hi;

        // Built from the far end so that the cut is a reach of its own; the corners' order does not matter to the test.
        Vector2[] CutBox(float cut) => Corners(other, mouthEnd, outward, reach, -cut);
    }

    /// <summary>tan(θ/2) for the angle θ between two unit vectors.</summary>
    private static float Tan(Vector2 a, Vector2 b) => MathF.Abs(a.X * b.Y - a.Y * b.X) / (1 + Vector2.Dot(a, b));

    /// <summary>The box behind a face from a to b: a, b, then the back corners behind b and a, lengthened by the two reaches.</summary>
    private static Vector2[] Corners(Vector2 a, Vector2 b, Vector2 outward, float before, float after)
    {
        var along = Vector2.Normalize(b - a);
        var (from, to) = (a - along * before, b + along * after);
        return [from, to, to + outward * LandDepth, from + outward * LandDepth];
    }

    private static GameObject LandBox(GameObject harbour, Vector2[] corners, GameArt art)
    {
        var along = corners[1] - corners[0];
        var size = new Vector2(along.Length(), LandDepth);
        var g = new GameObject(harbour.World, "Land", harbour.Transform) { Tag = GameTags.ShipCol, Layer = GameLayers.Gate };
        g.Transform.SetPositionAndRotation(new Vector3((corners[0] + corners[2]) / 2, GroundDepth), MathF.Atan2(along.Y, along.X) * 180 / MathF.PI);
        g.AddComponent<BoxCollider>().Size = size;
        HarbourBuilder.Dress(g, size, LandLook, PieceSides.None, PieceSides.None, art);
        return g;
    }

    /// <summary>The shoreline of one stretch of land, kept in the harbour's frame: a port-to-port voyage moves the harbour after it is dressed.</summary>
    private static void Coast(GameObject land, List<Vector2> coast)
    {
        int before = land.Transform.ChildCount;
        ShoreBuilder.ShorelineAlong(land.World, land.Transform, coast, LandLook);
        for (int i = before; i < land.Transform.ChildCount; i++)
            if (land.Transform.GetChild(i).GameObject.GetComponent<LineRenderer>() is { } line)
            {
                line.Points = [.. line.Points.Select(p => new Vector3(line.Transform.InverseTransformPoint(new Vector2(p.X, p.Y)), 0))];
                line.UseWorldSpace = false;
            }
    }

    /// <summary>The water before the mouth: a strip from the mouth out to sea, wider than the mouth by the margin each side.</summary>
    private static Vector2[] Approach(Vector2 start, Vector2 end, Vector2 outward)
    {
        var along = end - start;
        var d = along.Length() > 1e-5f ? Vector2.Normalize(along) : new Vector2(outward.Y, -outward.X);
        var (a, b) = (start - d * ApproachMargin, end + d * ApproachMargin);
        return [a, b, b + outward * ApproachLength, a + outward * ApproachLength];
    }

    /// <summary>Whether two convex polygons overlap: no axis of their edges separates them.</summary>
    private static bool Overlap(Vector2[] p, Vector2[] q)
    {
        foreach (var poly in (Vector2[][])[p, q])
            for (int i = 0; i < poly.Length; i++)
            {
                var edge = poly[(i + 1) % poly.Length] - poly[i];
                var axis = new Vector2(-edge.Y, edge.X);
                if (axis == Vector2.Zero) continue;
                var (pMin, pMax) = Span(p, axis);
                var (qMin, qMax) = Span(q, axis);
                if (pMax <= qMin || qMax <= pMin) return false;
            }
        return true;
    }

    private static (float Min, float Max) Span(Vector2[] poly, Vector2 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var v in poly)
        {
            float t = Vector2.Dot(v, axis);
            min = MathF.Min(min, t);
            max = MathF.Max(max, t);
        }
        return (min, max);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

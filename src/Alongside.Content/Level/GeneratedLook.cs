using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Harbours;
using Alongside.Engine;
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

    public static void Dress(LevelInstall install)
    {
        var harbour = install.staticSet!;
        var art = GameArt.Shared;
        var pieces = harbour.GetComponentsInChildren<GatePiece>().ToList();
        foreach (var piece in pieces)
        {
            bool pier = piece.Name.StartsWith("Pier", StringComparison.Ordinal);
            // A pier stands on its quay's face: no edge where the two meet.
            var edges = pier ? PieceSides.Top | PieceSides.Left | PieceSides.Right : PieceSides.All;
            var fenders = pier ? PieceSides.Left | PieceSides.Right : piece.Name.StartsWith("Quay", StringComparison.Ordinal) ? PieceSides.Top : PieceSides.None;
            HarbourBuilder.Dress(piece.GameObject, piece.WorldSize, "quay", edges, fenders, art);
        }
        var land = Shore(Land(install), pieces);
        for (int i = 0; i < land.Shores.Count; i++) ShoreBuilder.Build(harbour.World, harbour.Transform, land, i, GroundDepth, art);
    }

    /// <summary>The land as a harbour of shores only, with the pieces that stand over them.</summary>
    private static HarbourData Shore(List<Vector2[]> land, IEnumerable<GatePiece> pieces)
    {
        var none = new HarbourPose(Vector2.Zero, 0);
        var nowhere = new HarbourBox(Vector2.Zero, Vector2.Zero, 0);
        return new HarbourData
        {
            Source = "generated harbour",
            ShipStart = none,
            TargetGate = none,
            OtherGate = none,
            Departure = nowhere,
            DepartureExit = nowhere,
            Pieces = [.. pieces.Select(p => new HarbourPiece(PieceKind.Quay, p.Name, Box(p), "quay", PieceSides.None, PieceSides.None, GameTags.ShipCol, GameLayers.Gate))],
            Shores = [.. land.Select(outline => new HarbourShore("Land", outline, "bank1", GameTags.ShipCol, GameLayers.Gate))],
        };
    }

    private static HarbourBox Box(GatePiece piece)
    {
        var t = piece.Transform;
        return new HarbourBox(new Vector2(t.Position.X, t.Position.Y), piece.WorldSize, t.Rotation);
    }

    /// <summary>
    /// The band behind the chain, in stretches, each counter-clockwise: along the segments' outer
    /// faces, then back along the same line set off by <see cref="LandDepth"/>, mitred where the
    /// chain bends. A chain that curls round past its mouth has the outer face of its ends toward
    /// the sea the ship comes in from: no land lies in the water before the mouth, so the band
    /// keeps only the segments whose stretch stays out of it.
    /// </summary>
    public static List<Vector2[]> Land(LevelInstall install)
    {
        int n = install.gateBaseNum;
        var face = new List<Vector2> { Flat(install.gateStart[0].Transform.Position) };
        var outward = new List<Vector2>();
        for (int i = 0; i < n; i++)
        {
            face.Add(Flat(install.gateEnd[i].Transform.Position));
            outward.Add(-install.gateBase[i].Transform.Up);
        }
        var back = new Vector2[n + 1];
        for (int k = 0; k <= n; k++)
        {
            var before = outward[Math.Max(k - 1, 0)];
            var after = outward[Math.Min(k, n - 1)];
            back[k] = face[k] + LandDepth * (before + after) / (1 + Vector2.Dot(before, after));
        }
        var approach = Approach(face[0], face[n], install.portalPerp);
        bool Clear(int k) => !Overlap([face[k], face[k + 1], back[k + 1], back[k]], approach);
        var stretches = new List<Vector2[]>();
        for (int a = 0; a < n; a++)
        {
            int b = a;
            while (b < n && Clear(b)) b++;
            if (b == a) continue;
            var outline = face.GetRange(a, b - a + 1).Concat(back[a..(b + 1)].Reverse()).ToList();
            if (HarbourPolygon.Problem(outline) == null) stretches.Add(HarbourPolygon.CounterClockwise(outline));
            a = b;
        }
        return stretches;
    }

    /// <summary>Room beside the mouth's ends that the way in keeps free of land.</summary>
    private const float ApproachMargin = 300f, ApproachLength = 100_000f;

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

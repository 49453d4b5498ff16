using System.Numerics;
using Alongside.Content.Art;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.Harbour;

namespace Alongside.Content.Harbours;

/// <summary>
/// Builds a shore: a static collider of convex pieces that covers its polygon exactly, its ground
/// picture cut to the outline (<see cref="PolygonGround"/>), and a shoreline along the stretches
/// of the outline that meet open water: a band of beach or stone with a line of surf outside it,
/// or for paving the quay's capping beam. Shores lie under the box pieces, so a box of land can
/// hide the inland end of a coast, and its cells there cost nothing.
/// </summary>
public static class ShoreBuilder
{
    public const string GroundName = "Ground", ShorelineName = "Shoreline";
    private const float LineDepthStep = 0.5f, EdgeWidth = 5f;
    /// <summary>The outline is walked in steps this long, each tested for open water this far outside it.</summary>
    private const float Step = 2f, Probe = 0.75f;
    private const float BandWidth = 3f, SurfWidth = 0.9f;

    internal readonly record struct Shoreline(Color Band, Color Surf);

    private static readonly Color Foam = Color.FromHex("#D9E7EA");

    private static readonly Dictionary<string, Shoreline> Shorelines = new()
    {
        ["bank1"] = new(Color.FromHex("#C9B47F"), Foam),
        ["bank2"] = new(Color.FromHex("#A98F60"), Foam),
        ["bank3"] = new(Color.FromHex("#B3B0A7"), Color.FromHex("#EEF4F5")),
        ["bank4"] = new(Color.FromHex("#7B715F"), Foam),
        // Water breaking over the edge of a bank, not a beach.
        ["shoal"] = new(Color.FromHex("#B9D6CC"), Color.FromHex("#F2F7F5")),
    };

    /// <summary>The beach and surf colours along a shore of a ground look ("bank1" .. "bank4", "shoal").</summary>
    internal static Shoreline ShorelineOf(string look) => Shorelines[look];

    /// <summary>The harbour's shore of this index, under <paramref name="parent"/> (or at the top of the scene), its ground at <paramref name="depth"/>.</summary>
    public static GameObject Build(GameWorld world, Transform? parent, HarbourData harbour, int index, float depth, GameArt art)
    {
        var shore = harbour.Shores[index];
        var points = shore.Points;
        var origin = (points.Aggregate(Vector2.Min) + points.Aggregate(Vector2.Max)) / 2;
        var g = new GameObject(world, shore.Name, parent) { Tag = shore.Tag, Layer = shore.Layer };
        g.Transform.SetPositionAndRotation(new Vector3(origin, depth), 0);
        foreach (var piece in HarbourPolygon.ConvexPieces(points, PolygonCollider.MaxCorners))
            g.AddComponent<PolygonCollider>().Points = [.. piece.Select(p => p - origin)];

        foreach (var patch in GroundPatches(harbour, shore, art))
        {
            var tile = new GameObject(world, GroundName, g.Transform);
            tile.Transform.LocalPosition = new Vector3(patch.Min + patch.Size / 2 - origin, 0);
            var sprite = tile.AddComponent<SpriteRenderer>();
            sprite.Sprite = patch.Picture;
            sprite.Size = patch.Size;
            sprite.DrawMode = patch.Repeats ? SpriteDrawMode.Tiled : SpriteDrawMode.Simple;
            sprite.TextureOffset = patch.TextureOffset;
        }

        // No shoreline runs under another piece: where a quay stands on the shore or shores overlap.
        bool UnderAnother(Vector2 p) =>
            harbour.Pieces.Any(piece => piece.Box.Contains(p)) || harbour.Shores.Any(other => !ReferenceEquals(other, shore) && HarbourPolygon.Contains(other.Points, p));
        foreach (var run in OpenWater(points, UnderAnother))
        {
            if (Shorelines.TryGetValue(shore.Look, out var line))
            {
                Line(world, g.Transform, ShorelineName, run, BandWidth, line.Band);
                Line(world, g.Transform, HarbourSetup.SurfName, Offset(run, (BandWidth + SurfWidth) / 2), SurfWidth, line.Surf);
            }
            else
                for (int i = 0; i + 1 < run.Count; i++) QuayEdge(world, g.Transform, origin, run[i], run[i + 1], art);
        }
        return g;
    }

    // Baking a coast's cells takes a moment, and a level that starts again, or the next voyage in
    // the same harbour, draws the same shores: the latest grounds are kept, up to about a large
    // harbour's worth of cell pictures. Patches never change once cut.
    private const long KeptPixels = 8_000_000;
    private static readonly Dictionary<string, List<PolygonGround.Patch>> grounds = new();
    private static readonly Queue<(string Key, long Pixels)> groundOrder = new();
    private static long keptPixels;

    /// <summary>The shore's ground, its outline cells left out where a box piece (drawn over every shore) hides them.</summary>
    private static List<PolygonGround.Patch> GroundPatches(HarbourData harbour, HarbourShore shore, GameArt art)
    {
        var key = string.Join(' ', shore.Points.Select(p => $"{p.X:R},{p.Y:R}")) + " " + shore.Look + " under "
                  + string.Join(' ', harbour.Pieces.Select(p => p.Box));
        lock (grounds)
        {
            if (grounds.TryGetValue(key, out var kept)) return kept;
            bool Hidden(Vector2 min, Vector2 max) =>
                harbour.Pieces.Any(p => p.Box.Contains(min) && p.Box.Contains(max) && p.Box.Contains(new Vector2(min.X, max.Y)) && p.Box.Contains(new Vector2(max.X, min.Y)));
            var patches = PolygonGround.Cut(shore.Points, art.Get(shore.Look), Hidden);
            long pixels = patches.Where(p => !p.Repeats).Sum(p => (long)p.Picture.Width * p.Picture.Height);
            while (groundOrder.Count > 0 && keptPixels + pixels > KeptPixels)
            {
                var (oldest, size) = groundOrder.Dequeue();
                grounds.Remove(oldest);
                keptPixels -= size;
            }
            grounds[key] = patches;
            groundOrder.Enqueue((key, pixels));
            keptPixels += pixels;
            return patches;
        }
    }

    /// <summary>
    /// The stretches of the counter-clockwise outline whose outside is open water, as polylines
    /// along it; a stretch that runs through the first point is joined into one.
    /// </summary>
    internal static List<List<Vector2>> OpenWater(IReadOnlyList<Vector2> ccw, Func<Vector2, bool> covered)
    {
        var runs = new List<List<Vector2>>();
        List<Vector2>? run = null;
        bool firstOpen = false;
        for (int e = 0; e < ccw.Count; e++)
        {
            Vector2 a = ccw[e], b = ccw[(e + 1) % ccw.Count];
            var outward = Outward(a, b);
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / Step));
            for (int s = 0; s < steps; s++)
            {
                Vector2 from = Vector2.Lerp(a, b, (float)s / steps), to = Vector2.Lerp(a, b, (float)(s + 1) / steps);
                bool open = !covered((from + to) / 2 + outward * Probe);
                if (e == 0 && s == 0) firstOpen = open;
                if (!open)
                {
                    run = null;
                    continue;
                }
                if (run == null)
                {
                    run = [from];
                    runs.Add(run);
                }
                run.Add(to);
            }
        }
        if (firstOpen && run != null && run == runs[^1])
        {
            if (runs.Count > 1)
            {
                run.AddRange(runs[0].Skip(1));
                runs.RemoveAt(0);
            }
            // All round: one step more, so that the line's two ends lie over its body and no notch shows.
            else run.Add(run[1]);
        }
        return runs.Select(Corners).ToList();
    }

    /// <summary>The run without the points of its steps between the outline's corners.</summary>
    private static List<Vector2> Corners(List<Vector2> run)
    {
        var kept = new List<Vector2> { run[0] };
        for (int i = 1; i + 1 < run.Count; i++)
        {
            Vector2 a = kept[^1], b = run[i], c = run[i + 1];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (MathF.Abs(cross) > 1e-4f * Vector2.Distance(a, b) * Vector2.Distance(b, c) || Vector2.Dot(b - a, c - b) <= 0) kept.Add(b);
        }
        kept.Add(run[^1]);
        return kept;
    }

    /// <summary>A polyline moved sideways, outward of a counter-clockwise outline, keeping its corners mitred.</summary>
    private static List<Vector2> Offset(List<Vector2> run, float distance)
    {
        var moved = new List<Vector2>(run.Count);
        for (int i = 0; i < run.Count; i++)
        {
            var before = i > 0 ? Outward(run[i - 1], run[i]) : Outward(run[i], run[i + 1]);
            var after = i + 1 < run.Count ? Outward(run[i], run[i + 1]) : before;
            var mean = Vector2.Normalize(before + after);
            // A sharp corner would throw the mitre far out: it is held to twice the distance.
            float stretch = MathF.Min(2f, 1f / MathF.Max(0.5f, Vector2.Dot(mean, before)));
            moved.Add(run[i] + mean * distance * stretch);
        }
        return moved;
    }

    private static Vector2 Outward(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(d.Y, -d.X);
    }

    private static void Line(GameWorld world, Transform shore, string name, List<Vector2> points, float width, Color colour)
    {
        var g = new GameObject(world, name, shore);
        g.Transform.LocalPosition = new Vector3(0, 0, name == HarbourSetup.SurfName ? -2 * LineDepthStep : -LineDepthStep);
        var line = g.AddComponent<LineRenderer>();
        line.Points = [.. points.Select(p => new Vector3(p, 0))];
        line.Width = width;
        line.Color = colour;
    }

    /// <summary>The quay's capping beam along one straight stretch of a paved shore, its face on the water.</summary>
    private static void QuayEdge(GameWorld world, Transform shore, Vector2 origin, Vector2 a, Vector2 b, GameArt art)
    {
        var outward = Outward(a, b);
        var g = new GameObject(world, HarbourSetup.QuayEdgeName, shore);
        g.Transform.LocalPosition = new Vector3((a + b) / 2 - outward * EdgeWidth / 2 - origin, -LineDepthStep);
        // The picture has its water side at the bottom: turn it so that its down points out.
        g.Transform.LocalRotation = MathF.Atan2(outward.X, -outward.Y) * GameMath.Rad2Deg;
        var sprite = g.AddComponent<SpriteRenderer>();
        sprite.Sprite = art.Get("quayEdge");
        sprite.DrawMode = SpriteDrawMode.Tiled;
        sprite.Size = new Vector2(Vector2.Distance(a, b), EdgeWidth);
    }
}

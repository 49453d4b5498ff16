using System.Numerics;
using System.Runtime.CompilerServices;
using Alongside.Content.Art;
using Alongside.Engine;

namespace Alongside.Content.Harbours;

/// <summary>
/// What a shore draws that takes a moment to work out: its ground cut to the outline, and the
/// stretches of its outline that meet open water. A level that starts again, or the next voyage in
/// the same harbour, draws the same shores, so each world keeps those of the harbour it built last,
/// and only those: memory does not grow with the harbours visited. Patches and runs never change once made.
/// </summary>
internal static class ShoreGrounds
{
    public sealed record Shore(List<PolygonGround.Patch> Patches, List<List<Vector2>> OpenWater);

    private sealed class Kept
    {
        public string Harbour = "";
        public Shore?[] Shores = [];
    }

    private static readonly ConditionalWeakTable<GameWorld, Kept> kept = new();

    public static Shore Of(GameWorld world, HarbourData harbour, int index, GameArt art)
    {
        var last = kept.GetOrCreateValue(world);
        var key = Key(harbour);
        if (key != last.Harbour)
        {
            last.Harbour = key;
            last.Shores = new Shore?[harbour.Shores.Count];
        }
        return last.Shores[index] ??= Work(harbour, harbour.Shores[index], art);
    }

    /// <summary>Everything a shore's ground and open water depend on: every outline and look, and the box pieces.</summary>
    private static string Key(HarbourData harbour) =>
        string.Join(" | ", harbour.Shores.Select(s => string.Join(' ', s.Points.Select(p => $"{p.X:R},{p.Y:R}")) + " " + s.Look))
        + " under " + string.Join(' ', harbour.Pieces.Select(p => p.Box));

    private static Shore Work(HarbourData harbour, HarbourShore shore, GameArt art)
    {
        // A box piece is drawn over every shore: outline cells wholly under one are not baked.
        bool Hidden(Vector2 min, Vector2 max) =>
            harbour.Pieces.Any(p => p.Box.Contains(min) && p.Box.Contains(max) && p.Box.Contains(new Vector2(min.X, max.Y)) && p.Box.Contains(new Vector2(max.X, min.Y)));
        // No shoreline runs under another piece: where a quay stands on the shore or shores overlap.
        bool UnderAnother(Vector2 p) =>
            harbour.Pieces.Any(piece => piece.Box.Contains(p)) || harbour.Shores.Any(other => !ReferenceEquals(other, shore) && HarbourPolygon.Contains(other.Points, p));
        return new Shore(PolygonGround.Cut(shore.Points, art.Get(shore.Look), Hidden), ShoreBuilder.OpenWater(shore.Points, UnderAnother));
    }
}

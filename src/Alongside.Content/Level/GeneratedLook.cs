using Alongside.Content.Art;
using Alongside.Content.Harbours;
using Alongside.Engine;
using Alongside.Game.Level;

namespace Alongside.Content.Level;

/// <summary>
/// Dresses an accepted generated harbour like a campaign one: every quay segment and departure
/// piece a quay with edges all round and fenders on its basin face, every pier fendered on both sides.
/// </summary>
public static class GeneratedLook
{
    public static void Dress(GameObject harbour)
    {
        var art = GameArt.Shared;
        foreach (var piece in harbour.GetComponentsInChildren<GatePiece>())
        {
            bool pier = piece.Name.StartsWith("Pier", StringComparison.Ordinal);
            // A pier stands on its quay's face: no edge where the two meet.
            var edges = pier ? PieceSides.Top | PieceSides.Left | PieceSides.Right : PieceSides.All;
            var fenders = pier ? PieceSides.Left | PieceSides.Right : piece.Name.StartsWith("Quay", StringComparison.Ordinal) ? PieceSides.Top : PieceSides.None;
            HarbourBuilder.Dress(piece.GameObject, piece.WorldSize, "quay", edges, fenders, art);
        }
    }
}

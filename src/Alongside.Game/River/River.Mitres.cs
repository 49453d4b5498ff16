using Alongside.Engine.Mathematics;
using Alongside.Engine.Rendering;

namespace Alongside.Game.River;

// The bank's strips are cut at each join on the bisector of the bend, so that neighbouring pieces meet
// edge to edge: overlapping, their ends showed as straight lines across the woods wherever the bank turned.
public sealed partial class River
{
    /// <summary>How far the strips of a bank piece reach from the bank line, inland or over the water, whichever is further; set by the scene.</summary>
    public float bankStripReach;

    /// <summary>A cut leans no more than this share of the shorter piece's length over <see cref="bankStripReach"/>, so that
    /// the two cuts of a piece never cross inside its strips; only the sharpest bends (over 20° at a join) reach it.</summary>
    private const float SteepestCut = 0.45f;

    /// <summary>The strips of each bank piece, found once.</summary>
    private SpriteRenderer[][] bankStrips = [];

    private void FindBankStrips() =>
        bankStrips = [.. border.Select(piece => piece?.GetComponentsInChildren<SpriteRenderer>().ToArray() ?? [])];

    /// <summary>Cuts every join of both banks, from the bottom of the lower picture to the top of the upper.</summary>
    private void MitreBanks()
    {
        int lower = ColumnX(0, 0) < ColumnX(1, 0) ? 0 : 1;
        for (int side = 0; side < 2; side++)
        {
            // Along the bank up the river: each piece reaches back down to the origin of the one before.
            int below = -1;
            for (int n = 0; n < PiecesPerPicture; n++)
            {
                int t = n < PiecesPerPicture / 2 ? lower : 1 - lower;
                int above = t * PiecesPerPicture + 2 * (n % (PiecesPerPicture / 2)) + side;
                // The piece above ends at the join (its right end), the one below starts there (its left end);
                // the lowest piece's end and the highest one's start join nothing.
                float slope = below < 0 ? 0 : CutSlope(below, above);
                SetCut(above, right: -slope);
                if (below >= 0) SetCut(below, left: slope);
                below = above;
            }
            SetCut(below, left: 0);
        }
    }

    /// <summary>
    /// The lean of the join between two pieces, in world units along the piece below per unit across the bank:
    /// the tangent of half the bend, which puts the cut on its bisector.
    /// </summary>
    private float CutSlope(int below, int above)
    {
        var b = border[below]!.Transform;
        var a = border[above]!.Transform;
        float bend = GameMath.DeltaAngle(a.Rotation, b.Rotation) * GameMath.Deg2Rad;
        float slope = MathF.Tan(bend / 2);
        if (bankStripReach <= 0) return slope;
        float shorter = MathF.Min(b.LocalScale.X, a.LocalScale.X) * PieceLength;
        float steepest = SteepestCut * shorter / bankStripReach;
        return Math.Clamp(slope, -steepest, steepest);
    }

    /// <summary>Sets one end's lean of a piece's strips, given in world units: the strips lean with the piece's stretch.</summary>
    private void SetCut(int piece, float? left = null, float? right = null)
    {
        float stretch = border[piece]!.Transform.LocalScale.X;
        foreach (var strip in bankStrips[piece])
            strip.EndSlopes = new(left is { } l ? l / stretch : strip.EndSlopes.X, right is { } r ? r / stretch : strip.EndSlopes.Y);
    }
}

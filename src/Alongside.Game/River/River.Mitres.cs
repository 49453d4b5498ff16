using Alongside.Engine.Mathematics;
using Alongside.Engine.Rendering;

namespace Alongside.Game.River;

// The bank's strips are cut at each join on the bisector of the bend, so that neighbouring pieces meet
// edge to edge: overlapping, their ends showed as straight lines across the woods wherever the bank turned.
public sealed partial class River
{
    /// <summary>How far the strips of a bank piece reach from the bank line, inland or over the water, whichever is further; set by the scene.</summary>
    public float bankStripReach;

    /// <summary>
    /// The two cuts of a piece lean together by no more than this share of its length over
    /// <see cref="bankStripReach"/>, so that they never cross inside its strips: only where the bank
    /// turns hard the same way at both ends of a piece are its cuts eased off the bisectors.
    /// </summary>
    public const float CrossingShare = 0.9f;

    /// <summary>Each picture holds half of each bank.</summary>
    private const int PiecesPerBank = PiecesPerPicture;

    /// <summary>The strips of each bank piece, found once.</summary>
    private SpriteRenderer[][] bankStrips = [];
    /// <summary>The lean of each join along a bank from its bottom, in world units along per unit across: join n is where piece n reaches back to piece n − 1.</summary>
    private readonly float[] cuts = new float[PiecesPerBank + 1];

    private void FindBankStrips() =>
        bankStrips = [.. border.Select(piece => piece?.GetComponentsInChildren<SpriteRenderer>().ToArray() ?? [])];

    /// <summary>The index of the <paramref name="n"/>th piece of a bank from the bottom of the lower picture to the top of the upper.</summary>
    private static int AlongBank(int n, int side, int lower) =>
        (n < PiecesPerBank / 2 ? lower : 1 - lower) * PiecesPerPicture + 2 * (n % (PiecesPerBank / 2)) + side;

    /// <summary>Cuts every join of both banks on its bisector, eased where a piece's two cuts would cross.</summary>
    private void MitreBanks()
    {
        int lower = ColumnX(0, 0) < ColumnX(1, 0) ? 0 : 1;
        for (int side = 0; side < 2; side++)
        {
            // The lowest piece's far end and the highest one's origin join nothing.
            cuts[0] = cuts[PiecesPerBank] = 0;
            for (int n = 1; n < PiecesPerBank; n++)
            {
                var above = border[AlongBank(n, side, lower)]!.Transform;
                var below = border[AlongBank(n - 1, side, lower)]!.Transform;
                cuts[n] = MathF.Tan(GameMath.DeltaAngle(above.Rotation, below.Rotation) * GameMath.Deg2Rad / 2);
            }
            for (int n = 0; n < PiecesPerBank; n++)
            {
                var piece = border[AlongBank(n, side, lower)]!.Transform;
                float together = MathF.Abs(cuts[n] + cuts[n + 1]);
                float most = bankStripReach > 0 ? CrossingShare * piece.LocalScale.X * PieceLength / bankStripReach : float.MaxValue;
                if (together <= most) continue;
                cuts[n] *= most / together;
                cuts[n + 1] *= most / together;
            }
            for (int n = 0; n < PiecesPerBank; n++)
            {
                int piece = AlongBank(n, side, lower);
                // Its far (right) end lies on join n, its origin (left end) on join n + 1; the strips lean with the piece's stretch.
                float stretch = border[piece]!.Transform.LocalScale.X;
                var slopes = new System.Numerics.Vector2(cuts[n + 1], -cuts[n]) / stretch;
                foreach (var strip in bankStrips[piece]) strip.EndSlopes = slopes;
            }
        }
    }
}

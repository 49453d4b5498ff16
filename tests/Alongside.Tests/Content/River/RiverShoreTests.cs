using System.Numerics;
using Alongside.Content.River;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Rendering;
using Alongside.Game.State;
using Alongside.Trials;
using RiverComponent = Alongside.Game.River.River;

namespace Alongside.Tests.Content.River;

/// <summary>The shore's strips along the river's bank pieces, beach and woods: where two pieces meet, both show the same place in each strip.</summary>
public sealed class RiverShoreTests
{
    /// <summary>Switches made before the look, ahead (+1) and astern (−2), so the seams between the pictures move.</summary>
    public static TheoryData<int[]> Voyages => new([], [1], [1, 1, 1], [1, 1, -2, -2], [-2, -2, 1]);

    [Theory]
    [MemberData(nameof(Voyages))]
    public void EveryBankRunsOnUnbrokenFromPieceToPiece(int[] switches)
    {
        using var level = new Level(SceneTable.River);
        var river = level.Game.Get<RiverComponent>("River");
        foreach (var isNext in switches) river.TexSwitch(isNext);
        level.Frames(1);
        foreach (var layer in new[] { RiverComponent.BankEdge, RiverGround.BankWoods })
        for (int side = 0; side < 2; side++)
        {
            var bank = river.border.Where((_, i) => i % 2 == side).Select(p => p!).OrderBy(p => p.Transform.Position.X).ToList();
            for (int k = 1; k < bank.Count; k++)
            {
                // A piece reaches back to the one below it: its far end lies on the lower piece's origin.
                float below = StripAt(bank[k - 1], layer, 0), above = StripAt(bank[k], layer, RiverComponent.PieceLength);
                float apart = MathF.Abs(below - above) % 1;
                Assert.True(MathF.Min(apart, 1 - apart) < 1e-3f,
                    $"{layer}, side {side}: {bank[k - 1].Name} and {bank[k].Name} meet at strip {below:0.0000} and {above:0.0000}");
            }
        }
    }

    /// <summary>Each bank piece's strips, their corners in the world from the bottom of the river up: bottom-left, bottom-right, top-right, top-left.</summary>
    private static IEnumerable<(Alongside.Engine.GameObject Piece, Vector2[] Corners)[]> Strips(RiverComponent river)
    {
        foreach (var layer in new[] { RiverComponent.BankEdge, RiverGround.BankWoods })
        for (int side = 0; side < 2; side++)
            yield return river.border.Where((_, i) => i % 2 == side).Select(p => p!).OrderBy(p => p.Transform.Position.X)
                .Select(p => (p, Corners(p.Transform.Find(layer)!.GameObject.GetComponent<SpriteRenderer>()!))).ToArray();
    }

    private static Vector2[] Corners(SpriteRenderer strip)
    {
        var c = new Vector2[4];
        strip.GetWorldCorners(c);
        return c;
    }

    /// <summary>The strips of two pieces end on the bisector of the bend between them: neither overlapping nor parting, so no line shows across the woods.</summary>
    [Theory]
    [MemberData(nameof(Voyages))]
    public void EveryStripMeetsTheNextEdgeToEdge(int[] switches)
    {
        using var level = new Level(SceneTable.River);
        var river = level.Game.Get<RiverComponent>("River");
        foreach (var isNext in switches) river.TexSwitch(isNext);
        level.Frames(1);
        foreach (var bank in Strips(river))
            for (int k = 1; k < bank.Length; k++)
            {
                // The piece above reaches back to the one below: its right end meets the lower one's left end.
                var (above, below) = (bank[k].Corners, bank[k - 1].Corners);
                float apart = MathF.Max(Vector2.Distance(above[1], below[0]), Vector2.Distance(above[2], below[3]));
                Assert.True(apart < 1e-3f, $"{bank[k].Piece.Name} and {bank[k - 1].Piece.Name} are {apart} apart");
            }
    }

    /// <summary>
    /// Far up the river, where it winds hardest, a piece whose bank turns hard the same way at both ends
    /// has its cuts eased so that they never cross inside its strips; only there do neighbours part.
    /// </summary>
    [Fact]
    public void NoStripIsCutThroughAndOnlyTheHardestBendsPart()
    {
        using var level = new Level(SceneTable.River);
        var river = level.Game.Get<RiverComponent>("River");
        for (int i = 0; i < 42; i++) river.TexSwitch(1);
        level.Frames(1);
        int parted = 0;
        foreach (var bank in Strips(river))
            for (int k = 0; k < bank.Length; k++)
            {
                var (piece, c) = bank[k];
                var along = piece.Transform.Right;
                Assert.True(Vector2.Dot(c[1] - c[0], along) > 0 && Vector2.Dot(c[2] - c[3], along) > 0, $"{piece.Name} is cut through");
                if (k == 0) continue;
                var below = bank[k - 1].Corners;
                if (MathF.Max(Vector2.Distance(c[1], below[0]), Vector2.Distance(c[2], below[3])) < 1e-3f) continue;
                parted++;
                float Bend(int n) => n <= 0 || n >= bank.Length ? 0
                    : GameMath.DeltaAngle(bank[n].Piece.Transform.Rotation, bank[n - 1].Piece.Transform.Rotation);
                // The join is eased for the piece above it or the one below: their two bends turn together by over 20°.
                float hardest = MathF.Max(MathF.Abs(Bend(k) + Bend(k + 1)), MathF.Abs(Bend(k - 1) + Bend(k)));
                Assert.True(hardest > 20, $"{piece.Name} parts from the piece below at bends of only {hardest}° together");
            }
        Assert.InRange(parted, 1, 20);
    }

    /// <summary>Where along the strip (in whole strips) a piece's edge shows the point at <paramref name="along"/> on its own x axis.</summary>
    private static float StripAt(Alongside.Engine.GameObject piece, string layer, float along)
    {
        var edge = piece.Transform.Find(layer)!.GameObject.GetComponent<SpriteRenderer>()!;
        var strip = edge.Sprite!;
        float stripLength = strip.Width / strip.PixelsPerUnit;
        return edge.TextureOffset.X + (along + edge.Pivot.X * edge.Size.X) / stripLength;
    }
}

using Alongside.Content.River;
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

    /// <summary>Where along the strip (in whole strips) a piece's edge shows the point at <paramref name="along"/> on its own x axis.</summary>
    private static float StripAt(Alongside.Engine.GameObject piece, string layer, float along)
    {
        var edge = piece.Transform.Find(layer)!.GameObject.GetComponent<SpriteRenderer>()!;
        var strip = edge.Sprite!;
        float stripLength = strip.Width / strip.PixelsPerUnit;
        return edge.TextureOffset.X + (along + edge.Pivot.X * edge.Size.X) / stripLength;
    }
}

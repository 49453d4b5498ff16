using Alongside.Engine.Rendering;
using Alongside.Game.State;
using Alongside.Trials;
using RiverComponent = Alongside.Game.River.River;

namespace Alongside.Tests.Game.River;

/// <summary>The sea under the river's water: finite, it goes on with the pictures however far they move.</summary>
public sealed class RiverSeaTests
{
    public static TheoryData<int, int> Runs => new() { { 12, 0 }, { 12, 9 }, { 3, 6 } };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheSeaLiesUnderBothPicturesAfterManySwitchesWithItsWavesInStep(int ahead, int astern)
    {
        using var level = new Level(SceneTable.River);
        var river = level.Game.Get<RiverComponent>("River");
        var sea = level.Game.Get<SpriteRenderer>("SeaQuad");
        float tile = sea.Sprite!.Width / sea.Sprite.PixelsPerUnit;
        float startPhase = Phase(sea, tile);
        for (int i = 0; i < ahead; i++) river.TexSwitch(1);
        for (int i = 0; i < astern; i++) river.TexSwitch(-2);
        level.Frames(1);
        float west = MathF.Min(river.ColumnX(0, 0), river.ColumnX(1, 0)), east = MathF.Max(river.ColumnX(0, 0), river.ColumnX(1, 0)) + RiverComponent.PictureWidth;
        var bounds = sea.Bounds;
        // With the widest view's margin beyond the river's ends.
        Assert.InRange(west - 2000, bounds.Min.X, bounds.Max.X);
        Assert.InRange(east + 2000, bounds.Min.X, bounds.Max.X);
        Assert.Equal(startPhase, Phase(sea, tile), 3);
    }

    /// <summary>Where the sea's tiles start, within one tile.</summary>
    private static float Phase(SpriteRenderer sea, float tile)
    {
        float corner = sea.Bounds.Min.X;
        return corner - MathF.Floor(corner / tile) * tile;
    }
}

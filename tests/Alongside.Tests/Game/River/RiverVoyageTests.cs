using System.Numerics;
using Alongside.Engine.Persistence;
using Alongside.Engine.UI;
using Alongside.Game.State;
using Alongside.Trials;
using RiverComponent = Alongside.Game.River.River;

namespace Alongside.Tests.Game.River;

/// <summary>The river scene headless: the distance count, the voyage's end at the first touch of a bank, and the best distance kept.</summary>
public sealed class RiverVoyageTests
{
    private static Level River(bool dev = false) => new(SceneTable.River, dev: dev);

    private static RiverComponent Of(Level level) => level.Game.Get<RiverComponent>("River");

    /// <summary>A point on the river's centre line at about x, between the banks of its nearest tenth column.</summary>
    private static Vector2 OnTheRiver(Level level, float x)
    {
        var river = Of(level);
        int t = river.ColumnX(0, 0) <= x && x < river.ColumnX(0, 0) + RiverComponent.PictureWidth ? 0 : 1;
        int column = (int)((x - river.ColumnX(t, 0)) / RiverComponent.UnitsPerPixel) / 10 * 10;
        int i = t * RiverComponent.PiecesPerPicture + 2 * (column / 10);
        var (top, bottom) = (river.border[i]!.Transform.Position, river.border[i + 1]!.Transform.Position);
        return new Vector2(top.X, (top.Y + bottom.Y) / 2);
    }

    private static string Shown(Level level) => level.TextOf("River Canvas/RiverDistance/NmText").Value;

    [Fact]
    public void TheDistanceShownIsTheFurthestReachedAndNeverFalls()
    {
        using var level = River();
        Assert.Equal("0", Shown(level));
        foreach (var (x, shown) in new[] { (1500f, "1"), (300f, "1"), (1670f, "1.1") })
        {
            level.PlaceShip(OnTheRiver(level, x), 0);
            level.Seconds(1.05f);
            Assert.Equal(shown, Shown(level));
        }
        Assert.False(level.Panel.endGame);
    }

    [Fact]
    public void TheFirstTouchOfABankEndsTheVoyageAndTheBestIsKeptAndShown()
    {
        using var level = River();
        level.PlaceShip(OnTheRiver(level, 1670), 0);
        level.Seconds(1.05f);
        Ram(level);
        var stored = JsonRecords.Deserialize<Save>(level.World.Store!.GetString(GameManager.RiverKey))!;
        // Class 1, by day, campaign family: entry 0, in tenths of a mile.
        Assert.Equal(11, stored.results[0]);
        Assert.Equal(GameManager.RiverResultCount, stored.results.Length);

        // A shorter voyage afterwards does not lower it.
        level.World.Scenes.Load(SceneTable.River);
        level.Frames(2);
        level.PlaceShip(OnTheRiver(level, 600), 0);
        level.Seconds(1.05f);
        Ram(level);
        Assert.Equal(11, level.State.saveRiver.results[0]);

        level.World.Scenes.Load(SceneTable.VoyageOptions);
        level.Frames(2);
        Assert.Equal(" BEST: 1.1 NM", level.Game.Get<Text>("Best").Value);
    }

    /// <summary>Turns the ship to the upper bank and drives her onto it; the voyage ends at once, with no damage bar to fill.</summary>
    private static void Ram(Level level)
    {
        var at = level.Ship.Transform.Position;
        level.PlaceShip(new Vector2(at.X, at.Y), 90);
        level.ShipBody.Velocity = new Vector2(0, 2);
        level.FramesUntil(() => level.Panel.endGame, 120);
        Assert.True(level.Panel.damageSlider!.Value < 1);
        level.FramesUntil(() => level.Panel.gameOverMenu!.ActiveSelf, 5);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void KeyMMovesTheRiverOnOnlyForADeveloper(bool dev, int posCount)
    {
        using var level = River(dev);
        level.Key("m");
        Assert.Equal(posCount, Of(level).posCount);
    }
}

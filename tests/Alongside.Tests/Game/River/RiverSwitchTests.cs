using Alongside.Game.Ship;
using RiverComponent = Alongside.Game.River.River;

namespace Alongside.Tests.Game.River;

/// <summary>Where the river's columns, banks and marks lie, and how its switches step and clamp.</summary>
public sealed class RiverSwitchTests
{
    [Theory]
    // Picture, column: at set-up x = 5120·t + 2·j − 560.
    [InlineData(0, 0, -560f)]
    [InlineData(0, 2559, 4558f)]
    [InlineData(1, 0, 4560f)]
    [InlineData(1, 1280, 7120f)]
    public void ColumnsLieWhereTheirPictureStands(int t, int column, float x)
    {
        var river = new BareRiver();
        Assert.Equal(x, river.River.ColumnX(t, column));
        if (column % 10 == 0) Assert.Equal(x, river.BanksAt(t, column).Top.X);
        // An ahead switch sends picture 0 over picture 1: its columns lie 10240 further on, and so do its banks.
        river.River.TexSwitch(1);
        float moved = t == 0 ? x + 2 * RiverComponent.PictureWidth : x;
        Assert.Equal(moved, river.River.ColumnX(t, column));
        if (column % 10 == 0) Assert.Equal(moved, river.BanksAt(t, column).Bottom.X);
    }

    [Theory]
    [InlineData(1, RiverComponent.AmpMax, RiverComponent.WidthMin, RiverComponent.StepMax)]
    [InlineData(-2, RiverComponent.AmpMin, RiverComponent.WidthMax, RiverComponent.StepMin)]
    public void ManySwitchesOneWayStopAtTheClamps(int isNext, int amp, int width, float step)
    {
        var river = new BareRiver();
        for (int i = 0; i < 120; i++) river.River.TexSwitch(isNext);
        Assert.Equal((amp, width), (river.River.riverAmp, river.River.baseRiverWidth));
        Assert.Equal(step, river.River.kPerlinRiver, 6);
    }

    [Fact]
    public void AsternKeepsThePictureOnceThenTakesTheOther()
    {
        var river = new BareRiver();
        var r = river.River;
        r.TexSwitch(1);
        r.TexSwitch(1);
        // Pictures at slots 2 and 3, picture 1 drawn last; the first astern switch sends that one back two slots.
        Assert.Equal((1, 2), (r.texInd, r.posCount));
        r.TexSwitch(-2);
        Assert.Equal((1, 0), (r.texInd, r.posCount));
        Assert.Equal(2000 + RiverComponent.PictureWidth, river.X(1));
        r.TexSwitch(-2);
        Assert.Equal((0, -1), (r.texInd, r.posCount));
        Assert.Equal(2000, river.X(0));
    }

    /// <summary>Off the clamps the kept values give what the running noise coordinate would: back three
    /// pictures' worth at the first switch astern, two at the next.</summary>
    [Fact]
    public void OffTheClampsAsternGoesBackByTheRunningSteps()
    {
        var r = new BareRiver().River;
        for (int i = 0; i < 4; i++) r.TexSwitch(1);
        float before = r.perlinValue, k = r.kPerlinRiver;
        r.TexSwitch(-2);
        Assert.Equal(before - 7680 * (k - 0.0001f), r.startValue[r.texInd], 3);
        before = r.perlinValue;
        k = r.kPerlinRiver;
        r.TexSwitch(-2);
        Assert.Equal(before - 2560 * (2 * k - 0.0001f), r.startValue[r.texInd], 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheCampaignRiverIsAlwaysTheSameAndAGeneratedOneNew(int difficulty)
    {
        float[] starts = [.. Enumerable.Range(1, 3).Select(seed => new BareRiver(seed, difficulty: difficulty).River.perlinRiverStart)];
        if (difficulty == 0) Assert.All(starts, s => Assert.Equal(new RiverComponent().perlinRiverStart, s));
        else
        {
            Assert.All(starts, s => Assert.InRange(s, 0, 100));
            Assert.Equal(starts.Length, starts.Distinct().Count());
        }
    }

    /// <summary>A wide swing and a wide river at set-up would run off the picture without the clamp.</summary>
    [Theory]
    [InlineData(350, 51, 0.003f)]
    [InlineData(250, 30, 0.001f)]
    public void EveryBankStaysOnThePicture(int amp, int width, float step)
    {
        float edge = RiverComponent.Rows / 2 * RiverComponent.UnitsPerPixel + 1;
        for (float start = 0; start < 100; start += 12.5f)
        {
            var river = new BareRiver(scene: r => (r.riverAmp, r.baseRiverWidth, r.kPerlinRiver, r.perlinRiverStart) = (amp, width, step, start));
            for (int i = 0; i < 3; i++)
            {
                foreach (var piece in river.River.border) Assert.InRange(piece!.Transform.Position.Y, -edge, edge);
                river.River.TexSwitch(1);
            }
        }
    }

    [Fact]
    public void BanksLineTheBandAndMarksStandInsideTheBends()
    {
        var river = new BareRiver(scene: r => r.perlinRiverStart = 61.3f);
        river.River.TexSwitch(1);
        var r = river.River;
        int t = r.texInd;
        // Half the amplitude is taken whole in the picture's rows but not in the world: an odd amplitude puts the world a unit lower.
        int odd = r.riverAmp % 2;
        for (int column = 0; column < RiverComponent.Columns; column += 10)
        {
            var (low, high) = river.BandOf(t, column)!.Value;
            var (top, bottom) = river.BanksAt(t, column);
            // One unit outside the band's rows, 2 units a row, row 256 at y 0.
            Assert.Equal(2 * (high + 1 - 256) + 1 - odd, top.Y);
            Assert.Equal(2 * (low - 256) - 1 - odd, bottom.Y);
        }
        for (int block = 0; block < RiverComponent.MarksPerPicture; block++)
        {
            var columns = Enumerable.Range(block * 128, 128).Select(j => (j, Band: river.BandOf(t, j)!.Value)).ToList();
            // The square where the block's centre lies lowest (the first such column), six units inside the upper bank.
            var lowest = columns.MinBy(c => c.Band.Low + c.Band.High);
            var square = r.square[t * RiverComponent.MarksPerPicture + block]!.Transform.Position;
            Assert.Equal(r.ColumnX(t, lowest.j), square.X);
            Assert.Equal(2 * (lowest.Band.High + 1 - 256) - 5 - odd, square.Y);
            var highest = columns.MaxBy(c => c.Band.Low + c.Band.High);
            var triangle = r.triangle[t * RiverComponent.MarksPerPicture + block]!.Transform.Position;
            Assert.Equal(r.ColumnX(t, highest.j), triangle.X);
            Assert.Equal(2 * (highest.Band.Low - 256) + 5 - odd, triangle.Y);
        }
    }

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(149f, "0.1")]
    [InlineData(225f, "0.2")] // 1.5 tenths: halves go to even
    [InlineData(375f, "0.2")]
    [InlineData(1500f, "1")]
    [InlineData(16350f, "10.9")]
    public void DistanceIsShownInTenthsOfAMile(float x, string shown) =>
        Assert.Equal(shown, Nautical.MilesText(Nautical.Tenths(x)));
}

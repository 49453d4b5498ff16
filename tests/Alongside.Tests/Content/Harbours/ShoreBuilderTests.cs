using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Harbours;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.Harbour;
using Alongside.Game.State;

namespace Alongside.Tests.Content.Harbours;

public sealed class ShoreBuilderTests
{
    private const int Gate = 1 << GameLayers.Gate;

    // A U of land open to the north, written clockwise: arms 100 wide, a notch 100 wide and 140 deep.
    private const string Bay = "shore Bay points 0,0 0,200 100,200 100,60 200,60 200,200 300,200 300,0";

    private static HarbourData Harbour(string pieces) => HarbourReader.Read("test.txt",
        $"""
        start at 150,-300 heading 90
        gate TargetGate at 150,-100 angle 0
        gate OtherGate at 150,-150 angle 0
        area Departure at 150,-100 size 10,10
        area DepartureExit at 150,-500 size 10,10
        {pieces}
        """);

    private static GameWorld Built(HarbourData harbour)
    {
        var world = new GameWorld { RethrowErrors = true };
        for (int i = 0; i < harbour.Shores.Count; i++) ShoreBuilder.Build(world, null, harbour, i, 325, GameArt.Shared);
        return world;
    }

    [Theory]
    [InlineData(50, 100, true)]    // the west arm
    [InlineData(250, 190, true)]   // the east arm
    [InlineData(150, 30, true)]    // the base below the notch
    [InlineData(150, 130, false)]  // the notch
    [InlineData(105, 195, false)]  // the notch, beside the west arm's tip
    [InlineData(150, 250, false)]  // open water north of the bay
    [InlineData(-5, 100, false)]
    public void TheShoresColliderIsItsPolygonNotchAndAll(float x, float y, bool solid)
    {
        var world = Built(Harbour(Bay));
        Assert.Equal(solid, world.Physics.OverlapPoint(new Vector2(x, y), Gate)?.Name == "Bay");
        Assert.Equal(solid, world.Physics.OverlapCircle(new Vector2(x, y), 2, Gate) != null);
    }

    [Theory]
    [InlineData(150, 300, 0, -1, 240)]  // down the notch to its floor
    [InlineData(120, 130, 1, 0, 80)]    // across the notch to the east arm
    [InlineData(-50, 130, 1, 0, 50)]    // onto the west arm from outside
    [InlineData(150, 130, 0, 1, -1)]    // out of the notch to open water
    public void RaysPassTheNotchAndStopOnTheLand(float x, float y, float dx, float dy, float distance)
    {
        var world = Built(Harbour(Bay));
        var hit = world.Physics.Raycast(new Vector2(x, y), new Vector2(dx, dy), 1000, Gate);
        if (distance < 0) Assert.Null(hit);
        else Assert.Equal(distance, hit!.Value.Distance, 0.05f);
    }

    [Fact]
    public void TheShoreIsAFewConvexShapesOnItsLayerWithItsTag()
    {
        var world = Built(Harbour(Bay + " tag FaultCol"));
        var bay = world.Find("Bay")!;
        Assert.Equal((GameTags.FaultCol, GameLayers.Gate), (bay.Tag, bay.Layer));
        Assert.Equal(3, bay.GetComponents<PolygonCollider>().Count());
    }

    public static TheoryData<string, string> Grounds => new()
    {
        { "a U in negative coordinates", "-330,-210 -30,-210 -30,-10 -130,-10 -130,-150 -230,-150 -230,-10 -330,-10" },
        { "a slanted wavy islet", "17,3 95,-20 180,14 210,90 160,160 120,110 60,150 5,95 30,50" },
        { "paving, cut at a quay's finer pixels", "0,0 41,7 60,60 8,45" },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void TheGroundCoversThePolygonAndRepeatsTheTileInOneWorldPhase(string name, string points)
    {
        var polygon = HarbourPolygon.CounterClockwise(points.Split(' ').Select(p => p.Split(','))
            .Select(xy => new Vector2(float.Parse(xy[0]), float.Parse(xy[1]))).ToList());
        var tile = GameArt.Shared.Get(name.StartsWith("paving") ? "quay" : "bank1");
        var patches = PolygonGround.Cut(polygon, tile, (_, _) => false);

        // Repeated runs count whole, cut cells by their alpha: together exactly the polygon's area.
        float area = 0;
        foreach (var patch in patches)
            area += patch.Repeats ? patch.Size.X * patch.Size.Y
                : patch.Picture.Pixels.Sum(p => (p >> 24) / 255f) / (tile.PixelsPerUnit * tile.PixelsPerUnit);
        Assert.Equal(HarbourPolygon.SignedArea(polygon), area, HarbourPolygon.SignedArea(polygon) * 0.002f);

        // World point x, y shows tile pixel x·ppu, y·ppu in every patch, so neighbours join without a seam.
        float ppu = tile.PixelsPerUnit;
        foreach (var patch in patches)
        {
            int x0 = (int)MathF.Round(patch.Min.X * ppu), y0 = (int)MathF.Round(patch.Min.Y * ppu);
            if (patch.Repeats)
            {
                Assert.Equal(new Vector2(Wrap(x0, tile.Width) / (float)tile.Width, Wrap(y0, tile.Height) / (float)tile.Height), patch.TextureOffset);
                continue;
            }
            var cell = patch.Picture;
            for (int y = 0; y < cell.Height; y++)
                for (int x = 0; x < cell.Width; x++)
                    Assert.Equal(tile.Pixels[Wrap(y0 + y, tile.Height) * tile.Width + Wrap(x0 + x, tile.Width)] & 0xFFFFFF, cell.Pixels[y * cell.Width + x] & 0xFFFFFF);
        }
    }

    [Fact]
    public void OutlineCellsUnderAPieceDrawnOverTheShoreAreNotBaked()
    {
        var polygon = HarbourPolygon.CounterClockwise([new(0, 0), new(200, 0), new(200, 200), new(0, 200)]);
        var quay = new HarbourBox(new Vector2(100, 200), new Vector2(260, 60), 0);
        var patches = PolygonGround.Cut(polygon, GameArt.Shared.Get("bank1"), (min, max) => quay.Contains(min) && quay.Contains(max));
        Assert.Contains(patches, p => !p.Repeats && p.Min.Y < 176);
        Assert.DoesNotContain(patches, p => !p.Repeats && p.Min.Y >= 176);
    }

    [Theory]
    [InlineData("grass", ShoreBuilder.ShorelineName)]
    [InlineData("quay", "QuayEdge")]
    public void TheShorelineRunsOnlyWhereTheShoreMeetsOpenWater(string look, string shoreline)
    {
        // A square whose north side lies under a quay and whose west side lies under another shore:
        // the shoreline follows the south side from the other shore's edge and the east side up to the quay.
        var harbour = Harbour(
            $"""
            shore Square look {look} points 0,0 200,0 200,200 0,200
            shore Neighbour points -50,-50 20,-50 20,250 -50,250
            quay North at 100,200 size 260,40
            """);
        var world = Built(harbour);
        var square = world.Find("Square")!.Transform;
        if (look == "quay")
        {
            var edges = square.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(s => s.Name == shoreline).ToList();
            Assert.Equal([180f, 180f], edges.Select(e => MathF.Round(e.Size.X, 3)));
            return;
        }
        var line = Assert.Single(square.GameObject.GetComponentsInChildren<LineRenderer>(), l => l.Name == shoreline);
        Assert.Equal(["20,0", "200,0", "200,180"], line.Points.Select(p => $"{MathF.Round(p.X, 3)},{MathF.Round(p.Y, 3)}"));
        var surf = Assert.Single(square.GameObject.GetComponentsInChildren<LineRenderer>(), l => l.Name == HarbourSetup.SurfName);
        Assert.All(surf.Points, p => Assert.True(p.Y < 0 || p.X > 200, $"the surf at {p} lies on the land"));
    }

    [Theory]
    // The quay moved off the shore: the shoreline runs all round.
    [InlineData("shore Square points 0,0 200,0 200,200 0,200", "quay North at 300,100 size 40,260", "0,0 200,0 200,200 0,200 0,0 2,0")]
    // The outline narrowed.
    [InlineData("shore Square points 0,0 150,0 150,200 0,200", "quay North at 100,200 size 260,40", "0,180 0,0 150,0 150,180")]
    // Another shore covers the west side.
    [InlineData("shore Square points 0,0 200,0 200,200 0,200\nshore Neighbour points -50,-50 20,-50 20,250 -50,250", "quay North at 100,200 size 260,40", "20,0 200,0 200,180")]
    public void AHarbourBuiltAgainInTheSameWorldWithAChangeDrawsItsShoreAnew(string shores, string quay, string expected)
    {
        // The same world first builds the square with its quay on the north side, then the changed harbour.
        var world = new GameWorld { RethrowErrors = true };
        string Shoreline(HarbourData harbour)
        {
            var square = ShoreBuilder.Build(world, null, harbour, 0, 325, GameArt.Shared);
            for (int i = 1; i < harbour.Shores.Count; i++) ShoreBuilder.Build(world, null, harbour, i, 325, GameArt.Shared);
            var line = Assert.Single(square.GetComponentsInChildren<LineRenderer>(), l => l.Name == ShoreBuilder.ShorelineName);
            return string.Join(' ', line.Points.Select(p => $"{MathF.Round(p.X, 3)},{MathF.Round(p.Y, 3)}"));
        }
        Assert.Equal("0,180 0,0 200,0 200,180", Shoreline(Harbour("shore Square points 0,0 200,0 200,200 0,200\nquay North at 100,200 size 260,40")));
        Assert.Equal(expected, Shoreline(Harbour($"{shores}\n{quay}")));
    }

    [Theory]
    [InlineData(150, 140, true)]   // the notch is water a ship fits in
    [InlineData(50, 100, false)]   // the arms are land
    [InlineData(150, 30, false)]
    [InlineData(150, 260, true)]
    public void TheFreeWaterGridSeesTheShoreItselfNotItsBox(float x, float y, bool free)
    {
        var harbour = Harbour(Bay);
        var world = Built(harbour);
        var water = new FreeWater(world.Physics, harbour, 15);
        Assert.Equal(free, water.IsFree(new Vector2(x, y)));
        Assert.True(water.Connects(new Vector2(150, 140), p => p.Y > 300), "the notch does not open to the sea");
    }

    private static int Wrap(int v, int size) => ((v % size) + size) % size;
}

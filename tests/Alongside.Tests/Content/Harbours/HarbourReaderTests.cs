using System.Numerics;
using Alongside.Content.Harbours;
using Alongside.Content.Traffic;
using Alongside.Engine;

namespace Alongside.Tests.Content.Harbours;

public sealed class HarbourReaderTests
{
    // Line numbers matter: the malformed cases replace line 6 (the quay).
    private const string Good =
        """
        # a small harbour
        settings cameraSize 90 zoomOut 300
        start at -300,40 heading 358.5

        gate TargetGate at 250,2.5 angle 0
        quay Long at 0,-50 size 1300,100 edges top fenders top
        gate OtherGate  at -350,2.5 angle 0   # second berth
        area Departure     at 250,20  size 220,80
        area DepartureExit at -800,300 size 40,600 angle 90
        pier Jetty at 500,100 size 30,200 angle 15 tag FaultCol
        obstacle Rocks at 700,0 size 50,50
        land Fields at 0,-400 size 3600,600 look sand layer Default
        tug TugFore at 310,90 tugShift 40
        mark port at -420,190
        mark starboard at -420,25
        windsock at 420,-60
        traffic Pilot kind trawler at 100,200 heading 90 behaviour active
        """;

    [Fact]
    public void AGoodFileGivesEveryItem()
    {
        var h = HarbourReader.Read("test.txt", Good);

        Assert.Equal((90f, 300f), (h.CameraSize, h.ZoomOut));
        Assert.Equal(new HarbourPose(new Vector2(-300, 40), 358.5f), h.ShipStart);
        Assert.Equal(new HarbourPose(new Vector2(250, 2.5f), 0), h.TargetGate);
        Assert.Equal(new HarbourPose(new Vector2(-350, 2.5f), 0), h.OtherGate);
        Assert.Equal(new HarbourBox(new Vector2(-800, 300), new Vector2(40, 600), 90), h.DepartureExit);
        Assert.Equal(new TugPlacement("TugFore", new Vector2(310, 90), 40), Assert.Single(h.Tugs));
        Assert.Equal([true, false], h.Marks.Select(m => m.Port));
        Assert.Equal(new Vector2(420, -60), h.WindSock);
        Assert.Equal(new TrafficPlacement("Pilot", TrafficKind.Of(1), new Vector2(100, 200), 90, TrafficBehaviour.Active), Assert.Single(h.Traffic));

        // Kind defaults: a quay has only the edges it is given, a pier has them all round;
        // obstacles are rock, land is grass unless told; every piece collides on "Gate" unless told.
        Assert.Equal(
            [
                (PieceKind.Quay, "Long", "quay", PieceSides.Top, PieceSides.Top, Tags.ShipCol, Layers.Gate),
                (PieceKind.Pier, "Jetty", "quay", PieceSides.All, PieceSides.None, Tags.FaultCol, Layers.Gate),
                (PieceKind.Obstacle, "Rocks", "bank3", PieceSides.None, PieceSides.None, Tags.ShipCol, Layers.Gate),
                (PieceKind.Land, "Fields", "bank2", PieceSides.None, PieceSides.None, Tags.ShipCol, Layers.Default),
            ],
            h.Pieces.Select(p => (p.Kind, p.Name, p.Look, p.Edges, p.Fenders, p.Tag, p.Layer)));
        Assert.Equal(new HarbourBox(new Vector2(500, 100), new Vector2(30, 200), 15), h.Pieces[1].Box);
    }

    [Theory]
    [InlineData("quay Long at 0,-50", "quay Long needs \"size\"")]
    [InlineData("quay Long at 0;-50 size 10,10", "at \"0;-50\" is not two numbers written x,y")]
    [InlineData("quay Long at 0,0 size 10,-1", "size must be above 0 both ways")]
    [InlineData("quay Long at 0,0 size 10,10 angle east", "angle \"east\" is not a number")]
    [InlineData("quay Long at 0,0 size 10,10 colour red", "quay does not take \"colour\"")]
    [InlineData("quay Long at 0,0 size 10,10 look", "\"look\" has no value")]
    [InlineData("quay Long at 0,0 size 10,10 look marble", "unknown look \"marble\"")]
    [InlineData("quay Long at 0,0 size 10,10 tag Blue", "a piece's tag is ShipCol or FaultCol, not \"Blue\"")]
    [InlineData("quay Long at 0,0 size 10,10 layer Deep", "unknown layer \"Deep\"")]
    [InlineData("quay Long at 0,0 size 10,10 edges top,north", "edges: \"north\" is not top, bottom, left, right or all")]
    [InlineData("quay Long at 0,0 at 1,1 size 10,10", "\"at\" is given twice")]
    [InlineData("quay", "quay needs a name")]
    [InlineData("ferry Boat at 0,0", "unknown kind \"ferry\"")]
    [InlineData("gate Berth at 0,0 angle 0", "a gate is TargetGate or OtherGate, not \"Berth\"")]
    [InlineData("gate TargetGate at 0,0 angle 0", "gate TargetGate is given twice")]
    [InlineData("start at 0,0 heading 0", "start is given twice")]
    [InlineData("tug TugMid at 0,0 tugShift 0", "a tug is TugFore or TugAft, not \"TugMid\"")]
    [InlineData("tug TugAft at 0,0", "tug TugAft needs \"tugShift\"")]
    [InlineData("mark yellow at 0,0", "a mark is port or starboard, not \"yellow\"")]
    [InlineData("settings cameraSize 0", "settings is given twice")]
    [InlineData("traffic Boat kind barge at 0,0 heading 0 behaviour moving", "unknown kind \"barge\" (kinds are trawler, ferry, tanker, feeder, yacht)")]
    [InlineData("traffic Boat kind ferry at 0,0 heading 0 behaviour drifting", "behaviour \"drifting\" is not moored, active or moving")]
    [InlineData("traffic Boat kind ferry at 0,0 behaviour moving", "traffic Boat needs \"heading\"")]
    public void AMalformedLineIsNamedWithItsFileAndNumber(string badLine, string problem)
    {
        var lines = Good.Split('\n');
        lines[5] = badLine;
        var e = Assert.Throws<HarbourFormatException>(() => HarbourReader.Read("test.txt", string.Join('\n', lines)));
        Assert.StartsWith($"test.txt line 6: {problem}", e.Message);
        Assert.Equal(6, e.Line);
    }

    [Theory]
    [InlineData("start at", "has no start")]
    [InlineData("gate OtherGate", "has no gate OtherGate")]
    [InlineData("area DepartureExit", "has no area DepartureExit")]
    public void AFileWithoutAnEssentialItemSaysWhatIsMissing(string linePrefix, string problem)
    {
        var text = string.Join('\n', Good.Split('\n').Where(l => !l.StartsWith(linePrefix, StringComparison.Ordinal)));
        var e = Assert.Throws<HarbourFormatException>(() => HarbourReader.Read("test.txt", text));
        Assert.Equal($"test.txt: {problem}", e.Message);
    }

    [Fact]
    public void EveryCampaignSceneFourToFortyThreeHasData()
    {
        Assert.Equal(Enumerable.Range(4, 40), Enumerable.Range(0, 48).Where(HarbourCatalog.Exists));
        Assert.All(Enumerable.Range(4, 40), scene => Assert.Equal(HarbourCatalog.FileNameOf(scene), HarbourCatalog.Load(scene).Source));
        Assert.Equal("harbour04.txt", HarbourCatalog.FileNameOf(4));
    }
}

/*
 * Pins down the harbour text format through one well-formed sample, Good, and many small spoilings
 * of it. The first test reads Good whole and checks the items and the defaults filled in for
 * omitted words. The malformed cases swap its sixth line for a bad one and expect a
 * HarbourFormatException naming file, line and problem, while the missing-item cases filter lines
 * out and expect a message without a line number. The last test leaves the sample and checks which
 * scenes the catalogue has data for.
 */
using System.Numerics;
using Alongside.Content.Harbours;
using Alongside.Content.Traffic;
using Alongside.Engine;
using Alongside.Game.State;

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
        lockgate SeaGates at 40,-200 width 120 angle 270
        windsock at 420,-60
        traffic Pilot kind trawler at 100,200 heading 90 behaviour active
        shore Spit points -900,-100 -800,-100 -850,-60
        shore Islet look sand at 100,50 angle 90 tag FaultCol layer Default points   # clockwise as written
            0,0 0,10
            # the points run on below a comment
            20,10 20,0 0,0
        """;

    [Fact]
    public void AGoodFileGivesEveryItem()
    {
        // The sample mixes in comments, a blank line, doubled spaces and an item spread over
        // several lines, so this one read also shows that the layout does not disturb the values.
        var h = HarbourReader.Read("test.txt", Good);

        Assert.Equal((90f, 300f), (h.CameraSize, h.ZoomOut));
        // Poses and boxes compare by exact value. Headings and angles must therefore come through
        // as written, 358.5 here and 270 for the lock gate, not folded into another range such as
        // -1.5 or -90.
        Assert.Equal(new HarbourPose(new Vector2(-300, 40), 358.5f), h.ShipStart);
        Assert.Equal(new HarbourPose(new Vector2(250, 2.5f), 0), h.TargetGate);
        Assert.Equal(new HarbourPose(new Vector2(-350, 2.5f), 0), h.OtherGate);
        Assert.Equal(new HarbourBox(new Vector2(-800, 300), new Vector2(40, 600), 90), h.DepartureExit);
        // Assert.Single hands back the only element, so the line checks the count and the values
        // together; a second tug would fail it.
        Assert.Equal(new TugPlacement("TugFore", new Vector2(310, 90), 40), Assert.Single(h.Tugs));
        // Marks keep the order of the file, and Port is true for the first and false for the
        // starboard one.
        Assert.Equal([true, false], h.Marks.Select(m => m.Port));
        Assert.Equal(new LockGatePlacement("SeaGates", new Vector2(40, -200), 120, 270), Assert.Single(h.LockGates));
        Assert.Equal(new Vector2(420, -60), h.WindSock);
        Assert.Equal(new TrafficPlacement("Pilot", TrafficKind.Of(1), new Vector2(100, 200), 90, TrafficBehaviour.Active), Assert.Single(h.Traffic));

        // Kind defaults: a quay has only the edges it is given, a pier has them all round;
        // obstacles are rock, land is grass unless told; every piece collides on "Gate" unless told.
        Assert.Equal(
            [
                (PieceKind.Quay, "Long", "quay", PieceSides.Top, PieceSides.Top, GameTags.ShipCol, GameLayers.Gate),
                (PieceKind.Pier, "Jetty", "quay", PieceSides.All, PieceSides.None, GameTags.FaultCol, GameLayers.Gate),
                (PieceKind.Obstacle, "Rocks", "bank3", PieceSides.None, PieceSides.None, GameTags.ShipCol, GameLayers.Gate),
                (PieceKind.Land, "Fields", "bank2", PieceSides.None, PieceSides.None, GameTags.ShipCol, Layers.Default),
            ],
            h.Pieces.Select(p => (p.Kind, p.Name, p.Look, p.Edges, p.Fenders, p.Tag, p.Layer)));
        // Pieces also stay in file order, whatever their kind, so index 1 is the pier. Its written
        // angle of 15 must reach the box.
        Assert.Equal(new HarbourBox(new Vector2(500, 100), new Vector2(30, 200), 15), h.Pieces[1].Box);

        // A shore is grass on "Gate" unless told; its points are placed by "at" and "angle", kept
        // counter-clockwise, and a last point that repeats the first only closes it.
        Assert.Equal(
            [
                ("Spit", "bank1", GameTags.ShipCol, GameLayers.Gate, "-900,-100 -800,-100 -850,-60"),
                ("Islet", "bank2", GameTags.FaultCol, Layers.Default, "100,70 90,70 90,50 100,50"),
            ],
            h.Shores.Select(s => (s.Name, s.Look, s.Tag, s.Layer, string.Join(' ', s.Points.Select(p => $"{MathF.Round(p.X)},{MathF.Round(p.Y)}")))));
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
    [InlineData("lockgate Gates at 0,0 angle 90", "lockgate Gates needs \"width\"")]
    [InlineData("lockgate Gates at 0,0 width 0 angle 90", "width must be above 0")]
    [InlineData("traffic Boat kind barge at 0,0 heading 0 behaviour moving", "unknown kind \"barge\" (kinds are trawler, ferry, tanker, feeder, yacht)")]
    [InlineData("traffic Boat kind ferry at 0,0 heading 0 behaviour drifting", "behaviour \"drifting\" is not moored, active or moving")]
    [InlineData("traffic Boat kind ferry at 0,0 behaviour moving", "traffic Boat needs \"heading\"")]
    [InlineData("shore Bank look sand", "shore Bank needs \"points\"")]
    [InlineData("shore Bank points 0,0 10,0", "shore Bank needs at least 3 points, not 2")]
    [InlineData("shore Bank points 0,0 10,0 0,0", "shore Bank needs at least 3 points, not 2")]
    [InlineData("shore Bank points 0,0 10,10 10,0 0,10", "shore Bank crosses itself: the edge from point 1 to 2 meets the edge from point 3 to 4")]
    [InlineData("shore Bank points 0,0 20,0 20,20 10,0 0,20", "shore Bank crosses itself: the edge from point 1 to 2 meets the edge from point 3 to 4")]
    [InlineData("shore Bank points 0,0 10,0 10,0 0,10", "shore Bank has point 3 twice in a row")]
    [InlineData("shore Bank points 0,0 10,0 20,0", "shore Bank doubles back at point 1")]
    [InlineData("shore Bank points 0,0 10,x 10,10", "points \"10,x\" is not two numbers written x,y")]
    [InlineData("shore Bank points 0,0 10,0,5 10,10", "points \"10,0,5\" is not two numbers written x,y")]
    [InlineData("shore Bank points 0,0 10,0 10,10 edges top", "shore does not take \"edges\"")]
    [InlineData("quay Long at 0,0 1,1 size 10,10", "\"at\" takes one value, not 2")]
    [InlineData("1,1 2,2", "\"angle\" takes one value, not 3")]
    [InlineData("shore Far points 0,0 300000,0 300000,300000", "points \"300000,0\" lies outside the harbour's bounds")]
    [InlineData("shore Far points 0,0 -300000,-300000 0,-300000", "points \"-300000,-300000\" lies outside the harbour's bounds")]
    [InlineData("shore Far at 9000,0 points 0,0 2000,0 2000,2000", "shore Far, placed by at and angle, lies outside the harbour's bounds")]
    [InlineData("quay Long at 10001,0 size 10,10", "at \"10001,0\" lies outside the harbour's bounds")]
    [InlineData("quay Long at 0,0 size 10,300000", "size \"10,300000\" lies outside the harbour's bounds")]
    public void AMalformedLineIsNamedWithItsFileAndNumber(string badLine, string problem)
    {
        var lines = Good.Split('\n');
        lines[5] = badLine;
        var e = Assert.Throws<HarbourFormatException>(() => HarbourReader.Read("test.txt", string.Join('\n', lines)));
        // Only the start is compared, so a message may go on after the problem, for example with a
        // list of accepted words.
        Assert.StartsWith($"test.txt line 6: {problem}", e.Message);
        // The exception carries the number as a value too, and it must agree with the one in the
        // text.
        Assert.Equal(6, e.Line);
    }

    /// <summary>
    /// A fault in a single value is reported where that value stands: 10,x is two lines below the
    /// shore's first line, hence 8. A fault of the whole item, such as too few points or a
    /// crossing, goes to its first line, 6. In the third case the coordinates run on as values of
    /// "look", so "points" is still missing. In the last a blank line does not end the item, and
    /// the closing edge from 0,10 to 0,0 is tested as well; the edge from 10,10 to -5,5 meets it
    /// near 0,6.7.
    /// </summary>
    [Theory]
    [InlineData("shore Bank points\n    0,0 10,0\n    10,x", 8, "points \"10,x\" is not two numbers written x,y")]
    [InlineData("shore Bank points\n    0,0 10,0", 6, "shore Bank needs at least 3 points, not 2")]
    [InlineData("shore Bank look\n    0,0 10,0 10,10", 6, "shore Bank needs \"points\"")]
    [InlineData("shore Bank points 0,0 10,0\n\n    10,10 -5,5 0,10", 6, "shore Bank crosses itself: the edge from point 3 to 4 meets the edge from point 5 to 1")]
    public void AnItemRunningOnOverLinesIsNamedWithTheLineOfTheFault(string badLines, int line, string problem)
    {
        var lines = Good.Split('\n');
        lines[5] = badLines;
        var e = Assert.Throws<HarbourFormatException>(() => HarbourReader.Read("test.txt", string.Join('\n', lines)));
        Assert.StartsWith($"test.txt line {line}: {problem}", e.Message);
    }

    /// <summary>
    /// Nothing in the text can be pointed at when an item is absent, so the message has the file
    /// name and the problem but no line number.
    /// </summary>
    [Theory]
    [InlineData("start at", "has no start")]
    [InlineData("gate OtherGate", "has no gate OtherGate")]
    [InlineData("area DepartureExit", "has no area DepartureExit")]
    public void AFileWithoutAnEssentialItemSaysWhatIsMissing(string linePrefix, string problem)
    {
        // The prefix has to match the sample's spelling exactly, spaces included. If it matched no
        // line, the text would stay well formed and the expected exception would not come.
        var text = string.Join('\n', Good.Split('\n').Where(l => !l.StartsWith(linePrefix, StringComparison.Ordinal)));
        var e = Assert.Throws<HarbourFormatException>(() => HarbourReader.Read("test.txt", text));
        // The whole message is compared here, unlike in the malformed cases, so added wording
        // breaks the test.
        Assert.Equal($"test.txt: {problem}", e.Message);
    }

    /// <summary>
    /// Range takes a start and a count, so Range(4, 40) ends at 43. Probing 0 to 47 also requires
    /// that the scenes just outside, 0 to 3 and 44 to 47, have no data.
    /// </summary>
    [Fact]
    public void EveryCampaignSceneFourToFortyThreeHasData()
    {
        Assert.Equal(Enumerable.Range(4, 40), Enumerable.Range(0, 48).Where(HarbourCatalog.Exists));
        // Loading every scene proves that its text can be read, and comparing Source catches a
        // scene that is served from another scene's file.
        Assert.All(Enumerable.Range(4, 40), scene => Assert.Equal(HarbourCatalog.FileNameOf(scene), HarbourCatalog.Load(scene).Source));
        // A one-digit scene number is padded to two digits in the file name.
        Assert.Equal("harbour04.txt", HarbourCatalog.FileNameOf(4));
    }
}

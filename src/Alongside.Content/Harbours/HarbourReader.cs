using System.Numerics;
using Alongside.Content.Traffic;
using Alongside.Engine;
using Alongside.Game.State;

namespace Alongside.Content.Harbours;

// The harbour format (see also docs/harbour-format.md). One item per line; '#' starts a comment.
// A line is a kind, a name for the kinds that take one, then keys and values in any order:
//
//   KIND [NAME] KEY VALUE KEY VALUE ...
//
// A value is a number (12.5), a pair "x,y" (no spaces), a word, or words "a,b". Lengths are world
// units, angles degrees counter-clockwise from east (+x). A list of pairs ("points") runs on over
// the following lines that start with a pair.
//
//   settings cameraSize N [zoomOut N]                        at most once
//   start at X,Y heading A                                   the ship's arrival start; once
//   gate TargetGate|OtherGate at X,Y angle A                 each once; x axis along the berth,
//                                                            y axis toward the water
//   area Departure|DepartureExit at X,Y size W,H [angle A]   each once; trigger boxes
//   quay|pier|obstacle|land NAME at X,Y size W,H [angle A] [look L] [edges SIDES]
//                                 [fenders SIDES] [tag T] [layer L]
//   shore NAME points X,Y X,Y X,Y ... [at X,Y] [angle A] [look L] [tag T] [layer L]
//                                                            a solid polygon (a coast, an islet,
//                                                            a breakwater): at least 3 points in
//                                                            either winding, no edge crossing
//                                                            another; the points are in the shore's
//                                                            frame, placed by at and turned by angle
//   tug TugFore|TugAft at X,Y tugShift S
//   mark port|starboard at X,Y
//   lockgate NAME at X,Y width W angle A                     a pair of open gates across a lock
//                                                            chamber W wide, leaves folded toward A
//   traffic NAME kind K at X,Y heading A behaviour B         K trawler, ferry, tanker, feeder, yacht;
//                                                            B moored, active or moving
//   windsock at X,Y                                          at most once
//
// SIDES are top, bottom, left, right (in the piece's own frame) or all. Looks: quay, grass, sand,
// rock, forest (a shore is grass unless told). Tags: ShipCol (a collision, the default) or
// FaultCol (ends the level). Layers by name, "Gate" by default. A quay has no edges unless given,
// a pier has edges all round.

/// <summary>Reads harbour data files; a malformed file fails with its name and the line.</summary>
public static class HarbourReader
{
    // The layers a file names are the game's.
    static HarbourReader() => GameLayers.Register();

    /// <summary>
    /// Every point and size of a harbour lies within this many units of its origin, both ways: room
    /// for the largest harbour several times over, while a shore far beyond it would take more
    /// ground pictures to bake than any machine has memory.
    /// </summary>
    public const float Bounds = 10_000f;

    internal const string OutOfBounds = "lies outside the harbour's bounds (10000 units from the origin either way)";

    /// <summary>Whether a point lies within the <see cref="Bounds"/> both ways.</summary>
    public static bool WithinBounds(Vector2 p) => MathF.Abs(p.X) <= Bounds && MathF.Abs(p.Y) <= Bounds;

    private static readonly string[] BoxKeys = ["at", "size", "angle"];
    private static readonly string[] PieceKeys = [.. BoxKeys, "look", "edges", "fenders", "tag", "layer"];
    private static readonly string[] ShoreKeys = ["points", "at", "angle", "look", "tag", "layer"];

    private static readonly Dictionary<string, string> Looks = new()
    {
        ["quay"] = "quay",
        ["grass"] = "bank1",
        ["sand"] = "bank2",
        ["rock"] = "bank3",
        ["forest"] = "bank4",
        ["shoal"] = "shoal",
    };

    private static readonly Dictionary<string, PieceKind> PieceKinds = new()
    {
        ["quay"] = PieceKind.Quay,
        ["pier"] = PieceKind.Pier,
        ["obstacle"] = PieceKind.Obstacle,
        ["land"] = PieceKind.Land,
    };

    private static bool? TakesName(string kind) => kind switch
    {
        "gate" or "area" or "tug" or "mark" or "lockgate" or "traffic" or "shore" => true,
        "settings" or "start" or "windsock" => false,
        _ => PieceKinds.ContainsKey(kind) ? true : null,
    };

    public static HarbourData Read(string source, string text)
    {
        var h = new Collected();
        var lines = text.Split('\n');
        HarbourLine? item = null;
        for (int i = 0; i < lines.Length; i++)
        {
            var words = HarbourLine.SplitWords(lines[i]);
            if (words.Length == 0) continue;
            if (item != null && HarbourLine.Continues(words))
            {
                item.Continue(i + 1, words);
                continue;
            }
            if (item != null) ReadLine(item, h);
            item = HarbourLine.Parse(source, i + 1, words, TakesName);
        }
        if (item != null) ReadLine(item, h);
        return new HarbourData
        {
            Source = source,
            CameraSize = h.cameraSize,
            ZoomOut = h.zoomOut,
            ShipStart = h.start ?? throw Missing(source, "start"),
            TargetGate = h.targetGate ?? throw Missing(source, "gate TargetGate"),
            OtherGate = h.otherGate ?? throw Missing(source, "gate OtherGate"),
            Departure = h.departure ?? throw Missing(source, "area Departure"),
            DepartureExit = h.departureExit ?? throw Missing(source, "area DepartureExit"),
            Pieces = h.pieces.Count + h.shores.Count > 0 ? h.pieces : throw Missing(source, "any quay, pier, obstacle, land or shore"),
            Shores = h.shores,
            Tugs = h.tugs,
            Marks = h.marks,
            LockGates = h.lockGates,
            Traffic = h.traffic,
            WindSock = h.windSock,
        };
    }

    private static HarbourFormatException Missing(string source, string what) => new(source, 0, $"has no {what}");

    private static void ReadLine(HarbourLine line, Collected h)
    {
        switch (line.Kind)
        {
            case "settings":
                line.Allow("cameraSize", "zoomOut");
                Once(line, h.settingsSeen);
                h.settingsSeen = true;
                h.cameraSize = line.Number("cameraSize");
                if (h.cameraSize <= 0) throw line.Fail("cameraSize must be above 0");
                h.zoomOut = line.Number("zoomOut", 0);
                break;
            case "start":
                line.Allow("at", "heading");
                Once(line, h.start != null);
                h.start = new HarbourPose(line.Pair("at"), line.Number("heading"));
                break;
            case "gate":
                line.Allow("at", "angle");
                var gate = new HarbourPose(line.Pair("at"), line.Number("angle"));
                switch (line.Name)
                {
                    case "TargetGate": Once(line, h.targetGate != null); h.targetGate = gate; break;
                    case "OtherGate": Once(line, h.otherGate != null); h.otherGate = gate; break;
                    default: throw line.Fail($"a gate is TargetGate or OtherGate, not \"{line.Name}\"");
                }
                break;
            case "area":
                line.Allow(BoxKeys);
                var box = Box(line);
                switch (line.Name)
                {
                    case "Departure": Once(line, h.departure != null); h.departure = box; break;
                    case "DepartureExit": Once(line, h.departureExit != null); h.departureExit = box; break;
                    default: throw line.Fail($"an area is Departure or DepartureExit, not \"{line.Name}\"");
                }
                break;
            case "tug":
                line.Allow("at", "tugShift");
                if (line.Name is not ("TugFore" or "TugAft")) throw line.Fail($"a tug is TugFore or TugAft, not \"{line.Name}\"");
                if (h.tugs.Exists(t => t.Name == line.Name)) throw line.Fail($"{line.Name} is placed twice");
                h.tugs.Add(new TugPlacement(line.Name, line.Pair("at"), line.Number("tugShift")));
                break;
            case "mark":
                line.Allow("at");
                if (line.Name is not ("port" or "starboard")) throw line.Fail($"a mark is port or starboard, not \"{line.Name}\"");
                h.marks.Add(new MarkPlacement(line.Name == "port", line.Pair("at")));
                break;
            case "lockgate":
                line.Allow("at", "width", "angle");
                var width = line.Number("width");
                if (width <= 0) throw line.Fail("width must be above 0");
                h.lockGates.Add(new LockGatePlacement(line.Name, line.Pair("at"), width, line.Number("angle")));
                break;
            case "traffic":
                h.traffic.Add(Traffic(line, h.traffic));
                break;
            case "shore":
                h.shores.Add(Shore(line));
                break;
            case "windsock":
                line.Allow("at");
                Once(line, h.windSock != null);
                h.windSock = line.Pair("at");
                break;
            default:
                h.pieces.Add(Piece(line, PieceKinds[line.Kind]));
                break;
        }
    }

    private static void Once(HarbourLine line, bool seen)
    {
        if (seen) throw line.Fail($"{line.Kind}{(line.Name.Length > 0 ? " " + line.Name : "")} is given twice");
    }

    private static HarbourBox Box(HarbourLine line) => new(line.Pair("at"), line.PositiveSize("size"), line.Number("angle", 0));

    private static HarbourPiece Piece(HarbourLine line, PieceKind kind)
    {
        line.Allow(PieceKeys);
        var look = Look(line, kind switch { PieceKind.Quay or PieceKind.Pier => "quay", PieceKind.Land => "grass", _ => "rock" });
        var edges = line.Words("edges").Length > 0 ? Sides(line, "edges") : kind == PieceKind.Pier ? PieceSides.All : PieceSides.None;
        return new HarbourPiece(kind, line.Name, Box(line), look, edges, Sides(line, "fenders"), Tag(line), Layer(line));
    }

    /// <summary>Points in the shore's own frame, placed by "at" and turned by "angle" like a box; checked as written.</summary>
    private static HarbourShore Shore(HarbourLine line)
    {
        line.Allow(ShoreKeys);
        var points = line.Pairs("points");
        if (HarbourPolygon.Problem(points) is { } problem) throw line.Fail($"shore {line.Name} {problem}");
        var at = line.Pair("at", Vector2.Zero);
        var turn = Matrix3x2.CreateRotation(line.Number("angle", 0) * MathF.PI / 180);
        var world = HarbourPolygon.CounterClockwise(points.Select(p => at + Vector2.Transform(p, turn)).ToList());
        if (!Array.TrueForAll(world, WithinBounds)) throw line.Fail($"shore {line.Name}, placed by at and angle, {OutOfBounds}");
        return new HarbourShore(line.Name, world, Look(line, "grass"), Tag(line), Layer(line));
    }

    private static string Look(HarbourLine line, string fallback)
    {
        var look = line.Word("look", fallback);
        return Looks.TryGetValue(look, out var picture) ? picture
            : throw line.Fail($"unknown look \"{look}\" (looks are {string.Join(", ", Looks.Keys)})");
    }

    private static string Tag(HarbourLine line)
    {
        var tag = line.Word("tag", GameTags.ShipCol);
        return tag is GameTags.ShipCol or GameTags.FaultCol ? tag : throw line.Fail($"a piece's tag is {GameTags.ShipCol} or {GameTags.FaultCol}, not \"{tag}\"");
    }

    private static int Layer(HarbourLine line)
    {
        var name = line.Word("layer", GameLayers.GateName);
        int layer = Layers.NameToLayer(name);
        return layer >= 0 ? layer : throw line.Fail($"unknown layer \"{name}\"");
    }

    private static TrafficPlacement Traffic(HarbourLine line, List<TrafficPlacement> placed)
    {
        line.Allow("kind", "at", "heading", "behaviour");
        if (placed.Exists(t => t.Name == line.Name)) throw line.Fail($"traffic {line.Name} is placed twice");
        var kindName = line.Word("kind", "");
        var kind = TrafficKind.Named(kindName)
                   ?? throw line.Fail($"unknown kind \"{kindName}\" (kinds are {string.Join(", ", TrafficKind.Kinds.Select(k => k.Name))})");
        var behaviourName = line.Word("behaviour", "");
        if (!Enum.TryParse<TrafficBehaviour>(behaviourName, ignoreCase: true, out var behaviour) || behaviourName != behaviourName.ToLowerInvariant())
            throw line.Fail($"behaviour \"{behaviourName}\" is not moored, active or moving");
        return new TrafficPlacement(line.Name, kind, line.Pair("at"), line.Number("heading"), behaviour);
    }

    private static PieceSides Sides(HarbourLine line, string key)
    {
        var sides = PieceSides.None;
        foreach (var word in line.Words(key))
            sides |= word switch
            {
                "top" => PieceSides.Top,
                "bottom" => PieceSides.Bottom,
                "left" => PieceSides.Left,
                "right" => PieceSides.Right,
                "all" => PieceSides.All,
                _ => throw line.Fail($"{key}: \"{word}\" is not top, bottom, left, right or all"),
            };
        return sides;
    }

    /// <summary>What the lines have given so far.</summary>
    private sealed class Collected
    {
        public bool settingsSeen;
        public float cameraSize = 100f, zoomOut;
        public HarbourPose? start, targetGate, otherGate;
        public HarbourBox? departure, departureExit;
        public Vector2? windSock;
        public readonly List<HarbourPiece> pieces = new();
        public readonly List<HarbourShore> shores = new();
        public readonly List<TugPlacement> tugs = new();
        public readonly List<MarkPlacement> marks = new();
        public readonly List<LockGatePlacement> lockGates = new();
        public readonly List<TrafficPlacement> traffic = new();
    }
}

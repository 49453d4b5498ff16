using System.Collections.Concurrent;
using System.Collections.Frozen;
using Alongside.Content.Interface;
using Alongside.Engine.Rendering;
using Alongside.Game.Ship;

namespace Alongside.Content.Art;

/// <summary>
/// The catalogue of every picture the game shows, by name, drawn by code the first time it is asked
/// for and kept for the run. Pictures drawn together (a ship and its night lights) are built
/// together; a family (the menus' plates and buttons) is drawn at each size it is shown. Sprites
/// have transparent backgrounds; tiles (sea, quay, banks, panel) repeat seamlessly.
/// </summary>
public sealed class GameArt
{
    // Started first by BuildAll: these take longest to draw.
    private static readonly string[] Heaviest = ["sea", "ship3", "ship5", "bank3"];
    private const int DrawingThreads = 4;

    private readonly FrozenDictionary<string, Lazy<IReadOnlyDictionary<string, Picture>>> groups;
    private readonly FrozenDictionary<string, Family> families;
    private readonly ConcurrentDictionary<string, Lazy<Picture>> sized = new();

    private sealed record Family(Func<string, int, int, Picture> Draw, int SampleWidth, int SampleHeight);

    /// <summary>The catalogue shared by the whole program.</summary>
    public static GameArt Shared { get; } = new();

    public GameArt()
    {
        var entries = new Dictionary<string, Lazy<IReadOnlyDictionary<string, Picture>>>();
        var names = new List<string>();
        foreach (var (groupNames, draw, frame) in Catalogue(this))
        {
            var lazy = new Lazy<IReadOnlyDictionary<string, Picture>>(frame == null
                ? () => ByName(Finish(draw()))
                : () => Framed(groupNames, frame(), draw));
            foreach (var n in groupNames)
            {
                entries.Add(n, lazy);
                names.Add(n);
            }
        }
        groups = entries.ToFrozenDictionary();
        Names = names;
        families = new Dictionary<string, Family>
        {
            ["menuPlate"] = new((name, w, h) => MenuArt.Plate(name, w, h), 360, 200),
            ["menuButtonPrimary"] = new((name, w, h) => MenuArt.Button(name, w, h, ButtonLook.Primary), 260, 58),
            ["menuButtonSecondary"] = new((name, w, h) => MenuArt.Button(name, w, h, ButtonLook.Secondary), 260, 58),
            ["menuButtonOption"] = new((name, w, h) => MenuArt.Button(name, w, h, ButtonLook.Option), 172, 100),
        }.ToFrozenDictionary();
        Families = [.. families.Keys.Order(StringComparer.Ordinal)];
    }

    /// <summary>All picture names, in catalogue order.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>The families of pictures drawn at the size they are shown.</summary>
    public IReadOnlyList<string> Families { get; }

    public bool Contains(string name) => groups.ContainsKey(name);

    public Picture Get(string name) =>
        groups.TryGetValue(name, out var group)
            ? group.Value[name]
            : throw new KeyNotFoundException($"no picture named '{name}' in the game art");

    /// <summary>A family's picture at a size in pixels, named by both ("menuPlate400x300").</summary>
    public Picture Sized(string family, int width, int height)
    {
        var f = families.TryGetValue(family, out var found)
            ? found
            : throw new KeyNotFoundException($"no family of pictures named '{family}' in the game art");
        var name = $"{family}{width}x{height}";
        return sized.GetOrAdd(name, n => new Lazy<Picture>(() => Finish([f.Draw(n, width, height)]).Single())).Value;
    }

    /// <summary>A family's picture at the size the gallery shows it.</summary>
    public Picture Sample(string family)
    {
        var f = families[family];
        return Sized(family, f.SampleWidth, f.SampleHeight);
    }

    /// <summary>Whether the picture is one this catalogue drew, not merely one of the same name.</summary>
    public bool Drew(Picture picture) =>
        (groups.TryGetValue(picture.Name, out var group) && group.IsValueCreated && group.Value[picture.Name] == picture)
        || (sized.TryGetValue(picture.Name, out var one) && one.IsValueCreated && one.Value == picture);

    /// <summary>Draws everything not drawn yet on a few cores, the heaviest pictures first and one
    /// group per task, so no core is left holding a long queue. More cores would hardly be missed,
    /// as the art is drawn while the first screen shows, but each holds its drawing buffers, and
    /// together they raised the program's peak memory by tens of megabytes.</summary>
    public void BuildAll()
    {
        var pending = Heaviest.Where(Contains).Concat(Names).Select(n => groups[n]).Distinct().ToList();
        Parallel.ForEach(Partitioner.Create(pending, EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = DrawingThreads }, g =>
        {
            foreach (var p in g.Value.Values) _ = p.Pixels;
        });
    }

    /// <summary>The ship of a class (<c>propellerNumber</c> 1..10).</summary>
    public Picture Ship(int propellerNumber) => Get($"ship{CheckClass(propellerNumber)}");

    /// <summary>The transparent navigation-lights layer drawn over a class's ship at night.</summary>
    public Picture ShipNight(int propellerNumber) => Get($"ship{CheckClass(propellerNumber)}Night");

    /// <summary>The harbour tug: red, or green for the aft tug (<c>tugGreen</c>).</summary>
    public Picture Tug(bool aft) => Get(aft ? "tugGreen" : "tugRed");

    /// <summary>A traffic ship, kind 1..5 (trawler, ferry, coastal tanker, feeder, motor yacht),
    /// standing or under way with its bow wave and wake.</summary>
    public Picture Traffic(int kind, bool moving = false) => Get($"traffic{CheckKind(kind)}{(moving ? "Moving" : "")}");

    /// <summary>A traffic ship's navigation lights, for either look: the hull sits at the same centre.</summary>
    public Picture TrafficNight(int kind) => Get($"traffic{CheckKind(kind)}Night");

    /// <summary>A river-bank ground, 1..4: grass, sand, rock, forest.</summary>
    public Picture Bank(int index) =>
        index is >= 1 and <= 4 ? Get($"bank{index}") : throw new ArgumentOutOfRangeException(nameof(index), index, "banks are 1 to 4");

    private static int CheckKind(int kind) =>
        kind is >= 1 and <= SmallCraft.TrafficKinds
            ? kind
            : throw new ArgumentOutOfRangeException(nameof(kind), kind, "traffic ships are kinds 1 to 5");

    private static int CheckClass(int propellerNumber) =>
        ShipClasses.Exists(propellerNumber)
            ? propellerNumber
            : throw new ArgumentOutOfRangeException(nameof(propellerNumber), propellerNumber, $"ship classes are 1 to {ShipClasses.Count}");

    private static IReadOnlyDictionary<string, Picture> ByName(IEnumerable<Picture> pictures) =>
        pictures.ToDictionary(p => p.Name);

    /// <summary>Pictures of a size known beforehand (the ship classes), drawn together when one is
    /// first shown: a level holds all ten classes but sails one.</summary>
    private static IReadOnlyDictionary<string, Picture> Framed(string[] names, (int Width, int Height, float PixelsPerUnit) frame, Func<IEnumerable<Picture>> draw)
    {
        var drawn = new Lazy<IReadOnlyDictionary<string, Picture>>(() => ByName(Finish(draw())));
        return ByName(names.Select(n => new Picture(frame.Width, frame.Height, n, () => drawn.Value[n].Pixels) { PixelsPerUnit = frame.PixelsPerUnit }));
    }

    private static IEnumerable<Picture> Finish(IEnumerable<Picture> pictures)
    {
        foreach (var p in pictures)
        {
            if (!p.Repeat) EdgeBleed.Apply(p);
            p.Apply();
            yield return p;
        }
    }

    private static IEnumerable<(string[] Names, Func<IEnumerable<Picture>> Draw, Func<(int, int, float)>? Frame)> Catalogue(GameArt art)
    {
        static (string[], Func<IEnumerable<Picture>>, Func<(int, int, float)>?) One(string name, Func<Picture> draw) => ([name], () => [draw()], null);

        for (int n = 1; n <= ShipClasses.Count; n++)
        {
            int c = n;
            yield return ([$"ship{c}", $"ship{c}Night"], () => Pair(ShipArt.Draw(c)), () => ShipArt.Frame(c));
        }
        yield return (["tugRed", "tugNight"], () => Pair(SmallCraft.Tug("tugRed", Tint.Hex("#C8372D"))), null);
        yield return (["tugGreen"], () => [SmallCraft.Tug("tugGreen", Tint.Hex("#2E8B4E")).Day], null);
        for (int n = 1; n <= SmallCraft.TrafficKinds; n++)
        {
            int k = n;
            yield return ([$"traffic{k}", $"traffic{k}Night"], () => Pair(SmallCraft.TrafficShip(k, moving: false)), null);
            yield return ([$"traffic{k}Moving"], () => [SmallCraft.TrafficShip(k, moving: true).Day], null);
        }

        yield return One("sea", Scenery.Sea);
        yield return One("bank1", Scenery.Grass);
        yield return One("bank2", Scenery.Sand);
        yield return One("bank3", Scenery.Rock);
        yield return One("bank4", Scenery.Forest);
        yield return One("shoal", Scenery.Shoal);
        for (int n = 1; n <= 4; n++)
        {
            int ground = n;
            yield return One($"riverBank{ground}", () => RiverArt.BankStrip(ground));
        }
        yield return One("riverWoods", () => RiverArt.WoodsStrip(art.Get("bank4")));
        yield return One("markLightRed", () => RiverArt.MarkLight("markLightRed", Tint.Hex("#FF4A3A")));
        yield return One("markLightGreen", () => RiverArt.MarkLight("markLightGreen", Tint.Hex("#46E07A")));
        yield return One("quay", Scenery.Quay);
        yield return One("quayEdge", Scenery.QuayEdge);
        yield return One("fender", Scenery.Fender);
        yield return One("bollard", Scenery.Bollard);
        yield return One("lockGate", Scenery.LockGate);
        yield return One("berthMark", Scenery.BerthMark);
        yield return One("markSquare", () => Scenery.Mark("markSquare", Tint.Hex("#D23A2C"), square: true));
        yield return One("markTriangle", () => Scenery.Mark("markTriangle", Tint.Hex("#2E9E4A"), square: false));
        yield return One("windSock", Scenery.WindSock);
        yield return One("chartSpeedBar", ChartArt.SpeedBar);
        yield return One("sandFrame", SandEditorArt.Frame);
        yield return One("sandFill", SandEditorArt.Fill);

        yield return One("smoke", Effects.Smoke);
        yield return One("wash", Effects.Wash);
        yield return One("spray", Effects.Spray);
        yield return One("spotlightBeam", Effects.SpotlightBeam);

        yield return One("telegraphDial", PanelArt.TelegraphDial);
        yield return One("telegraphButton", PanelArt.TelegraphButton);
        yield return One("telegraphButtonLit", PanelArt.TelegraphButtonLit);
        yield return One("wheel", PanelArt.Wheel);
        yield return One("rudderIndicator", PanelArt.RudderIndicator);
        yield return One("needle", PanelArt.Needle);
        yield return One("gauge", PanelArt.Gauge);
        yield return One("sliderTrack", PanelArt.SliderTrack);
        yield return One("sliderKnob", PanelArt.SliderKnob);
        yield return One("podHandle", PanelArt.PodHandle);
        yield return One("podIcon", PanelArt.PodIcon);
        yield return One("podDial", PodArt.PodDial);
        yield return One("pitchScale", PodArt.PitchScale);
        yield return One("leverTelegraph", PanelArt.LeverTelegraph);
        yield return One("leverKnob", PanelArt.LeverKnob);
        yield return One("screwIcon", PanelArt.ScrewIcon);
        yield return One("button", PanelIcons.Button);
        yield return One("buttonPressed", PanelIcons.ButtonPressed);
        yield return One("chain", PanelIcons.Chain);
        yield return One("chainBroken", PanelIcons.ChainBroken);
        yield return One("star", PanelIcons.Star);
        yield return One("starEmpty", PanelIcons.StarEmpty);
        yield return One("panelBackground", PanelIcons.PanelBackground);
        yield return One("lamp", PanelIcons.Lamp);
        yield return One("lampLit", PanelIcons.LampLit);
        yield return One("horn", PanelIcons.Horn);
        yield return One("spotlight", PanelIcons.Spotlight);
        yield return One("arrow", PanelIcons.Arrow);
        yield return One("rivet", PanelDials.Rivet);
        yield return One("target", PanelDials.Target);
        yield return One("rudderDial", PanelDials.RudderDial);
        yield return One("rudderRing", PanelDials.Ring);
        yield return One("revolutionsDial", PanelDials.RevolutionsDial);
        yield return One("compassCard", PanelDials.CompassCard);

        for (int n = 0; n <= 2; n++)
        {
            int stars = n;
            yield return One($"menuLevel{stars}", () => MenuArt.LevelFace(stars, art));
        }
        yield return One("menuLighthouse", MenuArt.Lighthouse);
        yield return One("menuCompass", MenuArt.Compass);
        yield return One("menuSun", MenuArt.Sun);
        yield return One("menuMoon", MenuArt.Moon);
        yield return One("menuSpeaker", MenuArt.Speaker);
        yield return One("menuPause", MenuArt.PauseBars);
        yield return One("menuCalm", MenuArt.Calm);
        yield return One("menuWind", MenuArt.Wind);
        yield return One("menuStorm", MenuArt.Storm);
        yield return One("menuHull", MenuArt.Hull);
        yield return One("menuThrust", MenuArt.Thrust);
    }

    private static IEnumerable<Picture> Pair((Picture Day, Picture Night) pictures) => [pictures.Day, pictures.Night];
}

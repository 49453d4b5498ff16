/*
 * Checks the game's drawn pictures by measuring their pixels, not by comparing them with stored
 * images. One art set is built in a static field and read by the tests, which fetch pictures from
 * it by name or ship class number. The theories take their cases from the static lists near the
 * top, while Alpha and OpaqueHeight turn packed pixels into opacities and hull widths. Limits are
 * mostly shares and tolerances, so a picture can be redrawn freely as long as its size, heading,
 * transparency and tiling still hold.
 */
using Alongside.Content.Art;
using Alongside.Engine.Rendering;

namespace Alongside.Tests.Content.Art;

public class GameArtTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so only a static field lets the
    /// cases share one build. Tests must leave these pictures unchanged, or the result of one would
    /// depend on which ran before it.
    /// </summary>
    private static readonly GameArt Art = BuiltArt();

    private static GameArt BuiltArt()
    {
        var art = new GameArt();
        art.BuildAll();
        return art;
    }

    // The capsule of each class in the ship's own units (class 1: the template's).
    public static TheoryData<int, float, float> ShipClasses => new()
    {
        { 1, 8.5f, 1.5f }, { 2, 9.2f, 1.7f }, { 3, 9.5f, 1.56f }, { 4, 12.5f, 0.85f }, { 5, 9.3f, 1.2f },
        { 6, 8f, 1.7f }, { 7, 8f, 0.8f }, { 8, 9f, 1.8f }, { 9, 8f, 0.7f }, { 10, 8.13f, 0.65f },
    };

    public static TheoryData<int> ClassNumbers => new(Enumerable.Range(1, 10));

    public static TheoryData<string> Tiles => new("sea", "bank1", "bank2", "bank3", "bank4", "quay", "panelBackground");

    public static TheoryData<string> Sprites => new(
        "ship1", "ship6", "ship10", "ship3Night", "tugRed", "tugGreen", "tugNight", "traffic1", "traffic5Moving", "traffic3Night",
        "fender", "bollard", "markSquare", "markTriangle", "windSock", "smoke", "wash", "spray", "spotlightBeam",
        "telegraphDial", "wheel", "needle", "gauge", "podHandle", "podIcon", "leverKnob", "screwIcon", "star", "starEmpty",
        "lamp", "lampLit", "horn", "spotlight", "arrow", "button");

    /// <summary>
    /// Sixteen names: ten ships, the tug and five kinds of traffic.
    /// </summary>
    public static TheoryData<string> NightLayers => new(
        Enumerable.Range(1, 10).Select(n => $"ship{n}Night").Concat(["tugNight"]).Concat(Enumerable.Range(1, 5).Select(n => $"traffic{n}Night")));

    /// <summary>
    /// Pixels lie row by row with alpha in the top byte, so a top byte of 128 gives about 0.5.
    /// </summary>
    private static float Alpha(Picture p, int x, int y) => (p.Pixels[y * p.Width + x] >> 24) / 255f;

    /// <summary>Opaque rows in a column of the picture.</summary>
    private static int OpaqueHeight(Picture p, int x) => Enumerable.Range(0, p.Height).Count(y => Alpha(p, x, y) > 0.9f);

    [Fact]
    public void EveryNamedPictureIsDrawnOnceWithVariedContent()
    {
        Assert.Equal(Art.Names.Count, Art.Names.Distinct().Count());
        foreach (var name in Art.Names)
        {
            var p = Art.Get(name);
            Assert.Equal(name, p.Name);
            // A second request must hand back the same object, which shows that the picture is
            // kept and not drawn again.
            Assert.Same(p, Art.Get(name));
            Assert.True(p.Pixels.Any(px => px >> 24 != 0), $"{name} is empty");
            // The pause bars and the thrust arrow are flat signs of one colour with straight edges.
            int variety = name is "menuPause" or "menuThrust" ? 2 : 20;
            // Take stops the search once enough different colours have turned up, so a large
            // picture need not be read to its end.
            Assert.True(p.Pixels.Distinct().Take(variety).Count() >= variety, $"{name} is nearly one colour");
        }
    }

    [Fact]
    public void CataloguesTheNamesTheGameAsksFor()
    {
        string[] expected =
        [
            .. Enumerable.Range(1, 10).SelectMany(n => new[] { $"ship{n}", $"ship{n}Night" }),
            "tugRed", "tugGreen",
            .. Enumerable.Range(1, 5).SelectMany(n => new[] { $"traffic{n}", $"traffic{n}Moving" }),
            "quay", "quayEdge", "fender", "bollard", "berthMark", "sea", "bank1", "bank2", "bank3", "bank4",
            "markSquare", "markTriangle", "windSock", "smoke", "wash", "spray",
            "telegraphDial", "telegraphButton", "telegraphButtonLit", "wheel", "rudderIndicator", "needle", "gauge",
            "sliderTrack", "sliderKnob", "podHandle", "podIcon", "leverTelegraph", "leverKnob", "screwIcon",
            "button", "buttonPressed", "chain", "chainBroken", "star", "starEmpty", "panelBackground",
            "lamp", "lampLit", "horn", "spotlight", "arrow",
        ];
        // The first argument is the larger set: a missing expected name fails, while further names
        // in the art are allowed.
        Assert.Subset(Art.Names.ToHashSet(), expected.ToHashSet());
        Assert.Same(Art.Get("ship7"), Art.Ship(7));
        Assert.Same(Art.Get("ship7Night"), Art.ShipNight(7));
        Assert.Throws<KeyNotFoundException>(() => Art.Get("ship11"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Art.Ship(0));
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void SpritesStandOnATransparentBackground(string name)
    {
        var p = Art.Get(name);
        Assert.False(p.Repeat);
        foreach (var (x, y) in new[] { (0, 0), (p.Width - 1, 0), (0, p.Height - 1), (p.Width - 1, p.Height - 1) })
            Assert.True(Alpha(p, x, y) < 0.05f, $"{name} corner ({x}, {y}) is not transparent");
    }

    [Theory]
    [MemberData(nameof(Tiles))]
    public void TilesAreOpaqueAndRepeatWithoutSeams(string name)
    {
        var p = Art.Get(name);
        Assert.True(p.Repeat);
        Assert.All(p.Pixels, px => Assert.Equal(255u, px >> 24));
        AssertSeamless(p, horizontal: true);
        AssertSeamless(p, horizontal: false);
    }

    [Theory]
    [InlineData("quayEdge")]
    [InlineData("chain")]
    public void StripsRepeatAlongTheirLength(string name)
    {
        var p = Art.Get(name);
        Assert.True(p.Repeat);
        AssertSeamless(p, horizontal: true);
    }

    // Across the wrap, from the last column (row) to the first, the picture changes no more than
    // it does between most neighbouring columns (rows) inside; a picture that does not tile
    // jumps there by far more.
    private static void AssertSeamless(Picture p, bool horizontal)
    {
        int n = horizontal ? p.Width : p.Height;
        // Mean change per pixel between two columns (or rows), summed over the four colour
        // channels.
        double Step(int a, int b)
        {
            int m = horizontal ? p.Height : p.Width;
            double sum = 0;
            for (int i = 0; i < m; i++)
            {
                var c0 = horizontal ? p.GetPixel(a, i) : p.GetPixel(i, a);
                var c1 = horizontal ? p.GetPixel(b, i) : p.GetPixel(i, b);
                sum += Math.Abs(c0.r - c1.r) + Math.Abs(c0.g - c1.g) + Math.Abs(c0.b - c1.b) + Math.Abs(c0.a - c1.a);
            }
            return sum / m;
        }
        var steps = Enumerable.Range(0, n - 1).Select(i => Step(i, i + 1)).Order().ToList();
        // The step that about nine tenths of the others do not exceed: with 256 columns there are
        // 255 steps and index 229 is read. Taking the largest instead would let one hard edge
        // inside the picture excuse a visible seam.
        double inside = steps[(int)(steps.Count * 0.9)];
        double wrap = Step(n - 1, 0);
        // The small constant matters for nearly flat pictures: where the inside step is 0, the
        // wrap may still differ by 0.005.
        Assert.True(wrap <= inside * 1.5 + 0.005, $"{p.Name}: step across the {(horizontal ? "left/right" : "top/bottom")} seam {wrap:0.000} against {inside:0.000} inside");
    }

    [Theory]
    [MemberData(nameof(ShipClasses))]
    public void ShipsAreTheSizeOfTheirClassHull(int propellerNumber, float length, float beam)
    {
        var p = Art.Ship(propellerNumber);
        var night = Art.ShipNight(propellerNumber);
        // Columns opaque along the middle row; the first and last mark the hull's ends, so clear
        // gaps between them do not shorten it.
        var opaqueColumns = Enumerable.Range(0, p.Width).Where(x => Alpha(p, x, p.Height / 2) > 0.5f).ToList();
        // Both end columns belong to the hull, hence the 1: columns 5 to 904 make 900 pixels.
        float hullLength = (opaqueColumns[^1] - opaqueColumns[0] + 1) / p.PixelsPerUnit;
        Assert.Equal(length, hullLength, length * 0.01f);
        Assert.Equal(beam, OpaqueHeight(p, p.Width / 2) / p.PixelsPerUnit, beam * 0.03f);
        // The whole picture may differ from the hull's length by 1.5 percent, which leaves little
        // room for an empty margin: about 0.13 units for a length of 8.5.
        Assert.Equal(length, p.Width / p.PixelsPerUnit, length * 0.015f);
        Assert.InRange(p.Width, 512, 1100);
        // The night picture must share the day picture's size and scale to fit over it pixel for
        // pixel.
        Assert.Equal((p.Width, p.Height, p.PixelsPerUnit), (night.Width, night.Height, night.PixelsPerUnit));
    }

    [Theory]
    [MemberData(nameof(ClassNumbers))]
    public void ShipsPointTheirBowsToTheRight(int propellerNumber)
    {
        var p = Art.Ship(propellerNumber);
        int amidships = OpaqueHeight(p, p.Width / 2);
        // Measures a thirtieth of the width in from each end, since the outermost columns may hold
        // hardly any hull: at 900 pixels, columns 30 and 869.
        int ends = p.Width / 30;
        int stern = OpaqueHeight(p, ends), bow = OpaqueHeight(p, p.Width - 1 - ends);
        int lastColumn = Enumerable.Range(0, p.Width).Last(x => OpaqueHeight(p, x) > 0);
        Assert.True(bow < stern, $"ship{propellerNumber}: bow {bow} px is not narrower than stern {stern} px");
        Assert.True(OpaqueHeight(p, lastColumn) < amidships / 4, $"ship{propellerNumber}: stem not pointed");
    }

    [Theory]
    [MemberData(nameof(NightLayers))]
    public void NightLayersShowRedToPortAndGreenToStarboardOnAClearGround(string name)
    {
        var p = Art.Get(name);
        var red = new List<int>();
        var green = new List<int>();
        int clear = 0, opaque = 0;
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                var c = p.GetPixel(x, y);
                if (c.a < 0.02f) clear++;
                if (c.a > 0.9f) opaque++;
                // Clear and opaque pixels are counted before this, so faint glow still enters
                // those totals but never passes for a side light.
                if (c.a < 0.6f) continue;
                if (c.r > 0.8f && c.g < 0.45f && c.b < 0.45f) red.Add(y);
                if (c.g > 0.8f && c.r < 0.5f && c.b < 0.6f) green.Add(y);
            }
        Assert.True(clear > p.Pixels.Length / 4 && opaque < p.Pixels.Length / 8, $"{name} hides the ship under it");
        Assert.NotEmpty(red);
        Assert.NotEmpty(green);
        // Averaging the rows lets a few red pixels lie across the middle, such as other lights,
        // provided the bulk is on the right side.
        Assert.True(red.Average() > p.Height / 2.0, $"{name}: the red side light is not on the port (upper) side");
        Assert.True(green.Average() < p.Height / 2.0, $"{name}: the green side light is not on the starboard (lower) side");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void MovingTrafficKeepsTheHullCentredInAWiderPicture(int kind)
    {
        var still = Art.Get($"traffic{kind}");
        var moving = Art.Get($"traffic{kind}Moving");
        Assert.Equal(still.PixelsPerUnit, moving.PixelsPerUnit);
        Assert.True(moving.Width > still.Width && moving.Height > still.Height);
        // An even difference leaves the same whole number of pixels on both sides; an odd one
        // would put the hull half a pixel off centre.
        Assert.Equal(0, (moving.Width - still.Width) % 2);
        Assert.Equal(0, (moving.Height - still.Height) % 2);
        // Offsets from the still picture to the moving one: widths of 500 and 540 give a dx of 20.
        int dx = (moving.Width - still.Width) / 2, dy = (moving.Height - still.Height) / 2;
        // Amidships the hull is the same opaque picture in both looks.
        for (int y = 0; y < still.Height; y++)
            Assert.Equal(Alpha(still, still.Width / 2, y) > 0.99f, Alpha(moving, still.Width / 2 + dx, y + dy) > 0.99f);
    }
}

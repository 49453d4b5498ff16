using System.Numerics;
using Alongside.Content.Level;
using Alongside.Content.Traffic;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// Harbour tugs and the five kinds of traffic ship, in frames of one metre per world unit; a
/// traffic ship is drawn to its form shrunk to the size of its capsule collider. A traffic
/// ship's moving look adds its bow wave and wake in a margin around the same hull, so the hull
/// keeps the picture's centre and both looks swap without a jump.
/// </summary>
internal static class SmallCraft
{
    /// <summary>
    /// Must equal the number of entries in Traffic, since it is also the highest kind that
    /// TrafficShip can look up.
    /// </summary>
    public const int TrafficKinds = 5;

    /// <summary>How far a drawn hull may stand off its collider where it bridges a notch, in metres (world units).</summary>
    private const float StandOff = 0.2f;

    private static readonly Color White = Tint.Hex("#F3F3EF");
    private static readonly Color Glass = Tint.Hex("#1E2D3B");
    private static readonly Color Rubber = Tint.Hex("#1C1C1E");

    /// <summary>
    /// Form is in metres and PixelsPerMetre sets the detail: the trawler's 30 m at 10 gives a hull
    /// 300 pixels long, the yacht's 24 m at 12 gives 288.
    /// </summary>
    private sealed record Kind(string Name, HullForm Form, float PixelsPerMetre, Action<ShipSketch> Draw);

    /// <summary>
    /// The order fixes the kind numbers: kind 1 is the first entry, the trawler, and kind 5 the
    /// yacht. Reordering entries changes which ship a number draws.
    /// </summary>
    private static readonly Kind[] Traffic =
    [
        new("trawler", new HullForm(30, 8) { SternRun = 4, Transom = 0.8f, Entry = 10, Fullness = 1.8f, Bluntness = 1.3f }, 10, Trawler),
        new("ferry", new HullForm(70, 16) { SternRun = 5, Transom = 0.9f, Entry = 20, Fullness = 2.2f, Bluntness = 1.5f }, 8, Ferry),
        new("tanker", new HullForm(80, 14) { SternRun = 7, Transom = 0.8f, Entry = 14, Fullness = 2.6f, Bluntness = 1.7f }, 8, Tanker),
        new("feeder", new HullForm(90, 16) { SternRun = 8, Transom = 0.8f, Entry = 22, Fullness = 2.2f, Bluntness = 1.2f }, 8, Feeder),
        new("yacht", new HullForm(24, 6.4f) { SternRun = 2.5f, Transom = 0.85f, Entry = 11, Fullness = 1.6f, Bluntness = 1.05f }, 12, Yacht),
    ];

    /// <summary>
    /// The fixed positions in Tug are set against this 20 m by 8 m hull, so a change of length or
    /// beam means moving the fender, deckhouse and lights too.
    /// </summary>
    public static readonly HullForm TugHull = new(20, 8) { SternRun = 4, Transom = 0.78f, Entry = 7.5f, Fullness = 1.7f, Bluntness = 1.7f };

    /// <summary>A tug in its company colour, and its night lights.</summary>
    public static (Picture Day, Picture Night) Tug(string name, Color colour)
    {
        // The hull is drawn round the tug's collider, in the frame of its form.
        var outline = CollisionOutline.Polygon(TugTemplate.Outline, TugHull.Length * 0.5f);
        var s = new ShipSketch(name, new HullEnvelope(TugHull.Length, TugHull.Beam, outline.HalfWidth, StandOff), 12, 1, seed: 11, nightName: "tugNight");
        // A broad bulwark in the company colour, so the tug keeps its colour when zoomed out, with
        // the rubber fender belted round it.
        s.DrawHull(colour, Tint.Hex("#4A4F55"), 1.3f);
        float hb = s.HalfBeam;
        s.Day.Stroke(s.Hull.Outline(0.3f), 0.6f, Rubber);
        // The thick bow fender, which does the pushing, with its tyre ribs.
        s.Day.Save();
        s.Day.Clip(ShipSketch.Box(14, -hb - 1, 21, hb + 1));
        s.Day.Stroke(s.Hull.Outline(0.65f), 1.3f, Rubber);
        s.Day.Restore();
        for (float x = 14.4f; x < 19.6f; x += 0.55f)
            foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
            {
                float y = side * (s.Hull.HalfBeam(x) - 0.65f);
                float slope = (s.Hull.HalfBeam(x + 0.05f) - s.Hull.HalfBeam(x - 0.05f)) / 0.1f;
                var n = Vector2.Normalize(new Vector2(-slope * side, side)) * 0.6f;
                s.Day.Line(x - n.X, y - n.Y, x + n.X, y + n.Y, s.Pixel * 1.2f, Tint.Hex("#3A3A3D"), LineCap.Butt);
            }

        // Tyre fenders hung all along both sides, below the sheer and inside the collider.
        for (float x = 2.2f; x < 14f; x += 1.35f)
            foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
                s.Day.FillEllipse(x, side * (s.Hull.HalfBeam(x) - 0.4f), 0.55f, 0.42f, Tint.Hex("#2A2A2D"));

        // The towing gear aft: the hook on its pivot just abaft the casing, two towing arches over
        // the after deck for the line to slide on, and the H-bitt at the transom.
        var steel = Tint.Hex("#C9CDD1");
        foreach (float x in (ReadOnlySpan<float>)[4.6f, 2.4f])
        {
            float half = s.Hull.HalfBeam(x) - 1.1f;
            var arch = new Shape().MoveTo(x, -half).CubicTo(new Vector2(x - 1.4f, -half * 0.5f), new Vector2(x - 1.4f, half * 0.5f), new Vector2(x, half));
            s.Shadow(arch, 1.2f);
            s.Day.Stroke(arch, 0.32f, steel);
        }
        s.Day.FillCircle(6.3f, 0, 0.55f, Tint.Hex("#2B2E33"));
        s.Day.Line(6.3f, 0, 5.0f, 0, 0.38f, Tint.Hex("#E0A020"));
        s.Day.FillCircle(4.9f, 0, 0.3f, Tint.Hex("#E0A020"));
        s.Block(ShipSketch.Box(1.0f, -1.2f, 1.8f, 1.2f, 0.2f), Tint.Hex("#2A2D31"), 1);

        // Deckhouse, exhaust stacks and the all-round wheelhouse.
        s.Block(ShipSketch.Box(7, -2.9f, 14.2f, 2.9f, 0.8f), colour, 2.4f);
        foreach (float y in (ReadOnlySpan<float>)[1.9f, -1.9f])
            s.Funnel(7.9f, y, 0.55f, 0.5f, Tint.Darker(colour, 0.1f), Rubber, 5);
        // The wheelhouse: windows all round under a white roof that overhangs them a little.
        s.Block(ShipSketch.Box(10.0f, -2.6f, 14.8f, 2.6f, 0.8f), Glass, 4.2f);
        s.Block(ShipSketch.Box(10.6f, -2.0f, 14.2f, 2.0f, 0.6f), White, 4.4f);
        s.Mast(12.2f, 0, 1.2f, White);

        s.SideLights(13.6f, 2.3f, 2.4f);
        s.Light(12.2f, 0, ShipSketch.WhiteLight, 1.6f, 0.25f);
        s.Light(0.4f, 0, ShipSketch.WhiteLight, 1.3f, 0.22f);
        s.Floodlight(4, 0, 3.5f);
        return (s.Day.Picture, s.Night.Picture);
    }

    /// <summary>A traffic ship (kind 1..5) standing, or under way with its bow wave and wake, and
    /// its night lights.</summary>
    public static (Picture Day, Picture Night) TrafficShip(int kind, bool moving)
    {
        var k = Traffic[kind - 1];
        var pad = moving ? new Vector2(k.Form.Length * 0.45f, k.Form.Beam * 0.6f) : Vector2.Zero;
        var capsule = TrafficKind.Of(kind).Hull;
        var shrink = capsule / new Vector2(k.Form.Length, k.Form.Beam);
        var s = new ShipSketch($"traffic{kind}{(moving ? "Moving" : "")}", Drawn(k.Form, capsule, shrink), k.PixelsPerMetre, 1, pad, seed: 20 + kind, shrink: shrink);
        if (moving) Wake(s, pad.X);
        k.Draw(s);
        return (s.Day.Picture, s.Night.Picture);
    }

    /// <summary>A traffic ship's hull drawn round its capsule, in the metres of its form, which the picture is shrunk from to the capsule's size.</summary>
    private static HullEnvelope Drawn(HullForm form, Vector2 capsule, Vector2 shrink)
    {
        var outline = CollisionOutline.Capsule(0, capsule);
        return new HullEnvelope(form.Length, form.Beam, x => outline.HalfWidth((x - form.Length * 0.5f) * shrink.X) / shrink.Y, StandOff / shrink.Y);
    }

    /// <summary>Foam from the stem back along the sides, and the wake astern: churned water
    /// in the middle and the two diverging arms.</summary>
    private static void Wake(ShipSketch s, float length)
    {
        float hb = s.HalfBeam, stern = s.Hull.HalfBeam(0.5f);
        var foam = Color.White;
        // Churned water: many soft flecks, spreading and thinning out astern.
        for (int i = 0; i < 90; i++)
        {
            // The power below 1 shifts flecks a little astern: a draw of 0.5 becomes about 0.57.
            // Zero is at the stern and one at the end of the wake.
            float t = MathF.Pow((float)s.Random.NextDouble(), 0.8f);
            float x = 1 - t * length;
            float width = stern * 0.7f + t * hb * 1.1f;
            // Two draws added, less one, give -1..1 with values near zero the likeliest, so the
            // foam is densest on the centreline.
            float y = ((float)s.Random.NextDouble() + (float)s.Random.NextDouble() - 1) * width;
            float r = hb * (0.18f + 0.2f * (float)s.Random.NextDouble()) * (1 + t);
            // Falls with the square of the distance: 0.4 at the stern, 0.1 halfway and nothing at
            // the end, so the foam has no hard edge.
            float alpha = 0.4f * (1 - t) * (1 - t);
            s.Day.FillEllipse(x, y, r * 1.6f, r, Paint.Radial(new Vector2(x, y), r * 1.6f, (0, Tint.Alpha(foam, alpha)), (1, Tint.Alpha(foam, 0))));
        }
        // Each arm moves outwards about 0.35 m for every metre astern.
        float spread = MathF.Tan(19.5f * MathF.PI / 180);
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var arm = new Shape().MoveTo(1, side * stern).LineTo(-length, side * (stern + length * spread));
            s.Day.Stroke(arm, hb * 0.28f, Paint.Linear(new Vector2(1, 0), Tint.Alpha(foam, 0.75f), new Vector2(-length, 0), Tint.Alpha(foam, 0)));
            // Runs from the stem to 1.5 half-beams out at 45% of the length, fading to nothing
            // there. On the ferry that end is at x = 31.5, 12 m off the centreline.
            var bowWave = new Shape().MoveTo(s.Length, 0)
                .CubicTo(new(s.Length - 2, side * hb * 0.8f), new(s.Length * 0.75f, side * hb * 1.25f), new(s.Length * 0.45f, side * hb * 1.5f));
            s.Day.Stroke(bowWave, hb * 0.3f, Paint.Linear(new Vector2(s.Length, 0), Tint.Alpha(foam, 0.85f), new Vector2(s.Length * 0.45f, 0), Tint.Alpha(foam, 0)));
        }
        s.Day.FillEllipse(s.Length, 0, hb * 0.5f, hb * 0.35f, Tint.Alpha(foam, 0.7f));
    }

    /// <summary>
    /// The bridge and mast values are positions along the hull; wing is how far the sidelights
    /// stand off the centreline.
    /// </summary>
    private static void StandardLights(ShipSketch s, float bridge, float mast, float wing)
    {
        s.SideLights(bridge, wing, 3.5f);
        s.MastheadLight(mast, 3.2f);
        s.SternLight(2.8f);
    }

    private static void Trawler(ShipSketch s)
    {
        s.DrawHull(Tint.Hex("#23507E"), Tint.Hex("#8A8F86"), 0.5f);
        float hb = s.HalfBeam;
        // Stern gantry, net drum and the fish hold.
        s.Day.Line(1.2f, -hb + 0.9f, 1.2f, hb - 0.9f, 0.55f, Tint.Hex("#E07A22"));
        s.Shadow(ShipSketch.Box(0.9f, -hb + 0.9f, 1.5f, hb - 0.9f), 5);
        var drum = ShipSketch.Box(3.2f, -2.4f, 6.2f, 2.4f, 0.8f);
        s.Block(drum, Tint.Hex("#2F7D4F"), 1.5f);
        for (float y = -2.2f; y < 2.3f; y += 0.45f) s.Day.Line(3.3f, y, 6.1f, y + 0.2f, s.Pixel, Tint.Hex("#9FD4A8"));
        s.Hatch(9, 13, 1.8f, Tint.Hex("#C9862E"), 1.2f);
        s.Block(ShipSketch.Box(17, -2.8f, 24, 2.8f, 0.6f), White, 2.5f);
        s.Block(ShipSketch.Box(19, -2.2f, 23.6f, 2.2f, 0.5f), Tint.Hex("#E07A22"), 3.5f);
        s.Day.FillRect(23.0f, -1.8f, 0.4f, 3.6f, Glass);
        // Outrigger booms topped up to the rails, inside the hull the harbour collides with.
        s.Day.Line(15, 0, 13, hb - 0.4f, 0.3f, Tint.Hex("#4A4F55"));
        s.Day.Line(15, 0, 13, -hb + 0.4f, 0.3f, Tint.Hex("#4A4F55"));
        s.Mast(15, 0, 1, White);
        StandardLights(s, 22.5f, 15, 2.8f);
        s.Floodlight(5, 0, 4);
    }

    private static void Ferry(ShipSketch s)
    {
        s.DrawHull(Tint.Hex("#1F4E8C"), Tint.Hex("#6E757C"), 0.6f);
        float hb = s.HalfBeam;
        s.Block(s.Fitted(3, 60, 1.0f), White, 3);
        s.Block(s.Fitted(10, 52, 2.4f), White, 3);
        // Open passenger deck with benches, between the funnels and the bridge.
        s.Day.Fill(ShipSketch.Centred(24, 44, hb - 3.6f, 1), Tint.Hex("#C9CDD1"));
        for (float x = 25.5f; x < 43; x += 2.2f)
            for (float y = -hb + 4.6f; y < hb - 4.2f; y += 2.4f)
                s.Day.FillRoundedRect(x, y, 1.2f, 1.5f, 0.3f, Tint.Hex("#2F6FB8"));
        foreach (float y in (ReadOnlySpan<float>)[2.6f, -2.6f])
            s.Funnel(16, y, 1.7f, 1.3f, Tint.Hex("#2F6FB8"), Tint.Hex("#17191C"), 8, White);
        // Eight boats a side, at x = 12 to 47. Taking the half-beam at each x keeps them 1.6 m
        // inside the hull edge where it curves.
        for (float x = 12; x < 52; x += 5)
        {
            s.Boat(x, s.Hull.HalfBeam(x) - 1.6f, 2.4f, 1.3f, Tint.Hex("#F2F2ED"));
            s.Boat(x, -s.Hull.HalfBeam(x) + 1.6f, 2.4f, 1.3f, Tint.Hex("#F2F2ED"));
        }
        s.Block(ShipSketch.Box(50, -hb + 0.8f, 53, hb - 0.8f, 0.5f), White, 5);
        s.Day.FillRect(52.2f, -hb + 2, 0.5f, hb * 2 - 4, Glass);
        StandardLights(s, 52, 48, hb - 0.9f);
        // The side is given as a function of x, so the window rows follow the curved hull instead
        // of a straight line.
        s.Windows(4, 58, x => s.Hull.HalfBeam(x) - 1, 1.4f, 0.6f, 0.8f, rows: 2, rowGap: 1.1f);
    }

    private static void Tanker(ShipSketch s)
    {
        s.DrawHull(Tint.Hex("#1C1F23"), Tint.Hex("#8E4A35"), 0.5f);
        s.Day.Line(12, -1.2f, 74, -1.2f, 0.6f, Tint.Hex("#A8AFA6"), LineCap.Butt);
        s.Day.Line(12, -2.2f, 74, -2.2f, 0.6f, Tint.Hex("#A8AFA6"), LineCap.Butt);
        s.Day.Line(12, 0.6f, 76, 0.6f, 1.0f, Tint.Hex("#C8CCD0"), LineCap.Butt);
        // Six pairs, from x = 18 to 68, set clear of the pipes, which fill y from -2.5 to 1.1.
        for (float x = 18; x < 72; x += 10)
        {
            s.Day.FillCircle(x, 3.5f, 0.7f, Tint.Hex("#8C949C"));
            s.Day.FillCircle(x, -3.8f, 0.7f, Tint.Hex("#8C949C"));
        }
        s.Crane(42, 4.6f, MathF.PI * 0.85f, 5, Tint.Hex("#E2B33A"));
        CargoShips.Accommodation(s, 2, 12, 4.8f, 6.6f, tiers: 2);
        s.Funnel(4.2f, 0, 1.5f, 1.3f, Tint.Hex("#D9D9D4"), Tint.Hex("#17191C"), 7, Tint.Hex("#C23B2E"));
        CargoShips.Forecastle(s, 72, 0.5f, Tint.Hex("#9A543E"));
        StandardLights(s, 11, 8, 6.4f);
        s.Windows(2.5f, 11.5f, 4.8f, 1.3f, 0.5f);
    }

    private static void Feeder(ShipSketch s)
    {
        s.DrawHull(Tint.Hex("#2C5E3F"), Tint.Hex("#5E656D"), 0.6f);
        var palette = new[] { "#B83227", "#2E6DA4", "#E0822A", "#8E99A3", "#E9E9E4", "#2F9456" }.Select(Tint.Hex).ToArray();
        for (float x = 16; x + 12 < 76; x += 13)
        {
            var c = palette[s.Random.Next(palette.Length)];
            for (int r = 0; r < 5; r++)
            {
                float y = -6.25f + r * 2.5f;
                var box = ShipSketch.Box(x, y + 0.05f, x + 12, y + 2.45f);
                var own = s.Random.NextDouble() < 0.6 ? c : palette[s.Random.Next(palette.Length)];
                s.Shadow(box, 1.2f);
                s.Day.Fill(box, own);
                s.Day.Stroke(box, s.Pixel * 0.8f, Tint.Alpha(Tint.Darker(own, 0.5f), 0.8f));
            }
        }
        s.Crane(29, 5.4f, MathF.PI * 0.95f, 11, Tint.Hex("#C9D64B"));
        s.Crane(55, -5.4f, 0.1f, 11, Tint.Hex("#C9D64B"));
        CargoShips.Accommodation(s, 2, 13, 5.6f, 7.6f, tiers: 3);
        s.Funnel(4.4f, 0, 1.6f, 1.4f, Tint.Hex("#2C5E3F"), Tint.Hex("#17191C"), 9, White);
        CargoShips.Forecastle(s, 78, 0.6f, Tint.Hex("#6B727A"));
        s.Mast(80, 0, 1.4f, White);
        StandardLights(s, 12, 80, 7.4f);
        s.Windows(2.5f, 12.5f, 5.6f, 1.4f, 0.55f, rows: 2, rowGap: 0.9f);
    }

    private static void Yacht(ShipSketch s)
    {
        s.DrawHull(Tint.Hex("#E9ECEE"), Tint.Hex("#C09463"), 0.25f, s.Planking(Tint.Hex("#C09463"), 0.16f));
        float hb = s.HalfBeam;
        // The outline is mirrored about y = 0 and meets at x = 19.6, so points must be changed in
        // pairs to keep the cabin symmetrical.
        var cabin = new Shape().MoveTo(5, -2.5f).LineTo(14, -2.5f)
            .CubicTo(new(17, -2.3f), new(19, -1.2f), new(19.6f, 0))
            .CubicTo(new(19, 1.2f), new(17, 2.3f), new(14, 2.5f)).LineTo(5, 2.5f).Close();
        s.Block(cabin, White, 1.4f);
        // Follows the cabin's nose 0.9 m inside its tip. The last point, on the centreline at
        // 14.8, notches the after edge, and the upper cabin ends at 13.5, so it leaves the glass
        // uncovered.
        var windscreen = new Shape().MoveTo(14, -2.1f).CubicTo(new(16.4f, -1.9f), new(18.1f, -1.0f), new(18.7f, 0))
            .CubicTo(new(18.1f, 1.0f), new(16.4f, 1.9f), new(14, 2.1f)).LineTo(14.8f, 0).Close();
        s.Day.Fill(windscreen, Tint.Hex("#233444"));
        s.Block(ShipSketch.Box(7, -1.9f, 13.5f, 1.9f, 0.9f), Tint.Hex("#EFF1F2"), 1.6f);
        s.Day.FillRoundedRect(8, -1.5f, 3.2f, 3.0f, 0.6f, Tint.Hex("#3B78B0"));
        s.Day.Line(12.6f, -2.3f, 12.6f, 2.3f, 0.3f, Tint.Hex("#9AA3AA"));
        s.Day.FillRoundedRect(20.2f, -0.9f, 2, 1.8f, 0.5f, Tint.Hex("#3B78B0"));
        s.Day.FillRoundedRect(1, -hb + 0.8f, 3.2f, hb * 2 - 1.6f, 0.5f, Tint.Hex("#3B78B0"));
        StandardLights(s, 14.5f, 12.6f, 2.4f);
        s.Windows(5.5f, 13.5f, 2.5f, 1.2f, 0.4f);
    }
}

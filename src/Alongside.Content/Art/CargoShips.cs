/*
 * Draws merchant ships from above onto a ShipSketch, with x running from the stern forward and y
 * across the ship from the centreline. Each public method lays down the hull first, then deck
 * gear, superstructure and forecastle, and places lights and windows at the end; what is drawn
 * later covers what lies below, so the order of calls is part of the picture. Positions are fixed
 * numbers fitted to the hull forms declared here, so changing a hull's length or beam means
 * checking its drawing too. The shared helpers at the end build the house, mooring gear, foredeck
 * and pipes.
 */
using System.Numerics;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>The merchant classes: general cargo ship, container ship, crude carrier, LNG carrier.</summary>
internal static class CargoShips
{
    private static readonly Color White = Tint.Hex("#F0F0EA");
    private static readonly Color Glass = Tint.Hex("#1C2A38");
    private static readonly Color Black = Tint.Hex("#15171A");
    private static readonly Color Steel = Tint.Hex("#8C949C");
    private static readonly Color CraneYellow = Tint.Hex("#E2B33A");

    /// <summary>
    /// The drawing's positions depend on this length of 150 and beam of 26.5: the forecastle starts
    /// at 130, and the bridge wings reach 13.2, just inside the half beam of 13.25.
    /// </summary>
    public static readonly HullForm GeneralCargoHull = new(150, 26.5f)
    {
        SternRun = 16, Transom = 0.7f, Entry = 42, Fullness = 2.2f, Bluntness = 1.15f,
    };

    public static readonly HullForm ContainerHull = new(260, 48f)
    {
        SternRun = 22, Transom = 0.82f, Entry = 62, Fullness = 2.4f, Bluntness = 1.2f,
    };

    public static readonly HullForm CrudeCarrierHull = new(330, 70f)
    {
        SternRun = 24, Transom = 0.8f, Entry = 48, Fullness = 3f, Bluntness = 1.9f,
    };

    public static readonly HullForm GasCarrierHull = new(290, 58f)
    {
        SternRun = 20, Transom = 0.78f, Entry = 58, Fullness = 2.3f, Bluntness = 1.3f,
    };

    /// <summary>Class 1: hatches with cranes between them, house and funnel aft.</summary>
    public static void GeneralCargo(ShipSketch s)
    {
        s.DrawHull(Tint.Hex("#1E2C45"), Tint.Hex("#667A5C"), 0.9f);
        MooringDeckAft(s, 11);

        Accommodation(s, 12, 31, 10.5f, 13.2f, tiers: 3);
        s.Funnel(17.5f, 0, 3.6f, 2.9f, Tint.Hex("#E07A22"), Black, 14, Tint.Hex("#F4F4F4"));

        var hatch = Tint.Hex("#3F6987");
        // Starts 19 apart with hatches 16 long leave gaps of 3 for the cranes. The last hatch ends
        // at 128, just short of the forecastle at 130.
        float[] hatches = [36, 55, 74, 93, 112];
        foreach (float x0 in hatches)
        {
            float x1 = x0 + 16;
            // The width is taken at the forward end, where the hull narrows towards the bow, so
            // the hatch keeps 3.2 clear of the side along its length. Amidships the cap of 9.2
            // applies, as 13.25 − 3.2 is 10.05.
            float hw = MathF.Min(9.2f, s.Hull.HalfBeam(x1) - 3.2f);
            s.Hatch(x0, x1, hw, hatch);
            s.Floodlight((x0 + x1) * 0.5f, 0, 9);
        }
        // The cranes stand in the middle of gaps between hatches: 53.5 between 52 and 55, 72.5
        // between 71 and 74, 110.5 between 109 and 112. Moving a hatch means moving its crane.
        s.Crane(53.5f, 7.5f, MathF.PI * 0.93f, 20, CraneYellow);
        s.Crane(72.5f, -7.5f, 0.12f, 20, CraneYellow);
        s.Crane(110.5f, 7.5f, MathF.PI * 1.05f, 20, CraneYellow);

        Forecastle(s, 130, 0.9f, Tint.Hex("#748869"));
        s.Mast(133, 0, 3, White);

        // The side lights sit on the bridge wings, which Accommodation draws here from x 26.8 to
        // 30.6 and out to 13.2. The forward masthead light shares its x with the mast, and the
        // windows follow the house's extent; the other classes keep the same ties.
        s.SideLights(28.5f, 12.6f);
        s.MastheadLight(133);
        s.MastheadLight(25);
        s.SternLight();
        s.Windows(12.5f, 30.5f, 10.5f, 1.9f, 0.75f, rows: 2);
    }

    /// <summary>Class 2: bays of containers in many colours, house and twin funnels right aft.</summary>
    public static void Container(ShipSketch s)
    {
        s.DrawHull(Tint.Hex("#2B3D55"), Tint.Hex("#5E656D"), 1.1f);
        // The winches are placed directly because the house begins at 6, leaving little deck aft
        // of it.
        s.Winch(2.6f, 5);
        s.Winch(2.6f, -5);

        Accommodation(s, 6, 24, 16, 23.4f, tiers: 4);
        // Twin funnels side by side over the two engine rooms.
        foreach (float y in (ReadOnlySpan<float>)[5.6f, -5.6f])
            s.Funnel(8, y, 3.2f, 2.6f, Tint.Hex("#3F7FB8"), Black, 18, White);

        var palette = new[]
        {
            "#B83227", "#2E6DA4", "#E0822A", "#2F9456", "#8E99A3", "#E9E9E4", "#E9BF2E",
            "#7A4B2A", "#1B8A83", "#3FA7D6", "#5B3F8C", "#C0C6CB",
        }.Select(Tint.Hex).ToArray();
        const float bay = 12.4f, gap = 1.6f, row = 2.5f;
        float x = 29;
        int n = 0;
        // Bays stand in pairs: n is odd after the first of a pair, giving a narrow gap of 0.64,
        // and even after the second, giving 3.52. They start at 29, 42.04, 57.96 and so on, and
        // the last ends at about 228, clear of the breakwater.
        while (x + bay < 236)
        {
            // The narrower end of the bay sets its width, so no corner overhangs where the hull
            // tapers.
            float hb = MathF.Min(s.Hull.HalfBeam(x), s.Hull.HalfBeam(x + bay)) - 2.4f;
            // Counting whole rows on one side and doubling keeps the number even and the bay
            // centred. At full beam 24 − 2.4 is 21.6, which holds 8 rows a side, 16 in all. A bay
            // with no room for a row on each side is skipped, but x still moves on.
            int rows = Math.Min(16, 2 * (int)(hb / row));
            if (rows >= 2) ContainerBay(s, x, bay, rows, row, palette);
            x += bay + (++n % 2 == 0 ? gap * 2.2f : gap * 0.4f);
        }

        // Breakwater in front of the foremost bay.
        float bw = s.Hull.HalfBeam(238) - 1.5f;
        // A chevron pointing forward, 1 thick along the ship: the front edge runs through the tip
        // at 242 and the back edge returns through 241. The forecastle begins at that same tip.
        var breakwater = new Shape().MoveTo(236, -bw).LineTo(242, 0).LineTo(236, bw).LineTo(235, bw).LineTo(241, 0).LineTo(235, -bw).Close();
        s.Block(breakwater, Steel, 3);
        Forecastle(s, 242, 1.1f, Tint.Hex("#69717A"));
        s.Mast(244, 0, 3.5f, White);

        s.SideLights(22, 23);
        s.MastheadLight(244);
        s.MastheadLight(18);
        s.SternLight();
        s.Windows(6.5f, 23.5f, 16, 2, 0.8f, rows: 2);
        for (float fx = 40; fx < 230; fx += 26) s.Floodlight(fx, 0, 10);
    }

    /// <summary>Class 6: red deck crossed by pipework under a catwalk, manifold and hose cranes amidships.</summary>
    public static void CrudeCarrier(ShipSketch s)
    {
        var deck = Tint.Hex("#8A4634");
        s.DrawHull(Tint.Hex("#1A1D21"), deck, 1.3f);
        MooringDeckAft(s, 9);

        // Web frames show faintly across the deck, one tank every ~30 m.
        for (float fx = 40; fx < 300; fx += 30)
        {
            float hb = s.Hull.HalfBeam(fx) - 1.6f;
            s.Day.Line(fx, -hb, fx, hb, 0.5f, Tint.Alpha(Tint.Darker(deck, 0.35f), 0.5f), LineCap.Butt);
            // Up to four hatches go midway between this frame and the next. One is left out when
            // the hull at the frame is too narrow: the pair at 25 needs hb above 27, and full beam
            // gives 33.4.
            foreach (float y in (ReadOnlySpan<float>)[13, -13, 25, -25])
                if (MathF.Abs(y) < hb - 2) TankHatch(s, fx + 15, y);
        }

        var pipe = Tint.Hex("#9AA49A");
        // The lines leave the strip from −0.3 to 1.9 free for the catwalk.
        float[] pipes = [-2.5f, -4.3f, -6.1f, -7.9f, 5.5f, 7.2f];
        foreach (float y in pipes) Pipe(s, 38, 298, y, 1.0f, pipe);
        // The cross-over manifold: pipes out to both sides with valves, and the hose cranes.
        for (int i = 0; i < 4; i++)
        {
            float mx = 160 + i * 3.2f;
            // With toY given, the pipe runs across the deck at x0 and x1 is not used. These come
            // after the fore-and-aft pipes so that they cross over them.
            Pipe(s, mx, mx, -31, 1.0f, pipe, toY: 31);
            s.Day.FillCircle(mx, 28, 0.9f, Tint.Hex("#C23B2E"));
            s.Day.FillCircle(mx, -28, 0.9f, Tint.Hex("#C23B2E"));
        }
        // These strips are drawn over the pipe ends at −31 and 31, and reach past the four pipes,
        // which stand from 160 to 169.6.
        s.Block(ShipSketch.Box(157, -31.5f, 172, -30, 0.3f), Steel, 1.5f);
        s.Block(ShipSketch.Box(157, 30, 172, 31.5f, 0.3f), Steel, 1.5f);
        s.Crane(176, 24, MathF.PI * 0.8f, 14, CraneYellow);
        s.Crane(176, -24, -MathF.PI * 0.8f, 14, CraneYellow);

        // Catwalk on its stanchions along the centreline, above the pipes.
        var walk = ShipSketch.Box(36, -0.3f, 304, 1.9f);
        // The shadow goes down before the walk so that it falls on the pipes and deck and not on
        // the walk itself.
        s.Shadow(walk, 3);
        for (float fx = 40; fx < 304; fx += 7) s.Day.FillRect(fx, 0.1f, 0.5f, 1.4f, Tint.Darker(Steel, 0.4f));
        s.Day.Fill(walk, Tint.Hex("#C8CCD0"));
        // The bright edge is on the +y side and the dark one on the −y side, in keeping with the
        // light on the pipes.
        s.Day.Line(36, 1.8f, 304, 1.8f, s.Pixel * 1.2f, Tint.Hex("#F2F3F4"), LineCap.Butt);
        s.Day.Line(36, -0.2f, 304, -0.2f, s.Pixel * 1.2f, Tint.Hex("#6E757B"), LineCap.Butt);

        Accommodation(s, 8, 34, 22, 34.2f, tiers: 4);
        s.Funnel(14, 0, 5.2f, 4.4f, Tint.Hex("#2F5E9E"), Black, 20, White, Tint.Hex("#E23B2E"));

        Forecastle(s, 304, 1.3f, Tint.Hex("#94503C"));
        s.Mast(307, 0, 4, White);

        s.SideLights(32, 34);
        s.MastheadLight(307);
        s.MastheadLight(28);
        s.SternLight();
        s.Windows(8.5f, 33.5f, 22, 2.2f, 0.9f, rows: 2);
        s.Floodlight(166, 26, 12);
        s.Floodlight(166, -26, 12);
        for (float fx = 60; fx < 300; fx += 40) s.Floodlight(fx, 1, 9);
    }

    /// <summary>Class 8: four spherical cargo tanks under white domes, joined by a catwalk.</summary>
    public static void GasCarrier(ShipSketch s)
    {
        s.DrawHull(Tint.Hex("#3A1C1A"), Tint.Hex("#4F6C4B"), 1.2f);
        MooringDeckAft(s, 8);

        var pipe = Tint.Hex("#A7ADB2");
        // The pipes at 24.5, 26 and −25 run outboard of the tanks, whose rims reach only 22.4 from
        // the centreline.
        foreach (float y in (ReadOnlySpan<float>)[24.5f, 26])
            Pipe(s, 36, 240, y, 0.9f, pipe);
        Pipe(s, 36, 240, -25, 0.9f, pipe);

        // Centres 46 apart with a radius of 21.4 leave 3.2 between domes, or 1.2 between the rims
        // drawn one wider. A larger radius needs wider spacing.
        float[] tanks = [72, 118, 164, 210];
        const float r = 21.4f;
        foreach (float tx in tanks)
        {
            var dome = ShipSketch.Ellipse(tx, 0, r, r);
            s.Shadow(dome, 22);
            s.Day.FillCircle(tx, 0, r + 1, Tint.Hex("#A39C93"));
            // The highlight is moved about 6.8 aft and 7.7 towards +y. The dome's far edge is then
            // about 31.7 from it, so the gradient's radius of 31 brings the darkest colour close
            // to that edge.
            s.Day.Fill(dome, Paint.Radial(new Vector2(tx - r * 0.32f, r * 0.36f), r * 1.45f,
                (0, Tint.Hex("#FFFFFF")), (0.35f, Tint.Hex("#F1EEE8")), (0.75f, Tint.Hex("#C9C4BB")), (1, Tint.Hex("#9E978D"))));
            s.Day.Stroke(dome, s.Pixel, ShipSketch.Outline);
            s.Block(ShipSketch.Ellipse(tx, 0, 2.8f, 2.8f), Steel, 2);
            s.Day.FillCircle(tx, 0, 1.3f, Tint.Darker(Steel, 0.3f));
            s.Floodlight(tx, 0, 8);
        }
        // Catwalk over the tank tops, from the house to the forecastle.
        var walk = ShipSketch.Box(30, -0.8f, 240, 0.8f);
        s.Shadow(walk, 6);
        s.Day.Fill(walk, Tint.Hex("#CDBF9F"));
        s.Day.Line(30, 0.75f, 240, 0.75f, s.Pixel * 1.2f, Tint.Hex("#F1E8D2"), LineCap.Butt);
        // The catwalk has just covered the middle of each dome's cap, so the dots are drawn again
        // on top.
        foreach (float tx in tanks) s.Day.FillCircle(tx, 0, 1.3f, Tint.Darker(Steel, 0.3f));

        Accommodation(s, 7, 30, 22, 28.4f, tiers: 4);
        s.Funnel(11.5f, 0, 4.2f, 3.6f, Tint.Hex("#1F6F5C"), Black, 20, Tint.Hex("#F2C94C"));

        Forecastle(s, 252, 1.2f, Tint.Hex("#5A7A55"));
        s.Mast(256, 0, 3.5f, White);

        s.SideLights(28, 28.2f);
        s.MastheadLight(256);
        s.MastheadLight(24);
        s.SternLight();
        s.Windows(7.5f, 29.5f, 22, 2.1f, 0.85f, rows: 2);
    }

    /// <summary>Poop-deck mooring gear: winches, bollards and fairleads near the stern.</summary>
    internal static void MooringDeckAft(ShipSketch s, float length)
    {
        // Half the deck's width for the gear, taken midway along the mooring deck and kept 2.2
        // inside the hull.
        float hb = s.Hull.HalfBeam(length * 0.5f) - 2.2f;
        // The winches stand clear of the stern where it rounds off.
        float wx = MathF.Max(length * 0.35f, s.Hull.WideFrom(hb * 0.5f + 1.5f) + 1.6f);
        s.Winch(wx, hb * 0.5f);
        s.Winch(wx, -hb * 0.5f);
        // Bollards along the bulwark, drawn in where the stern rounds off.
        foreach (float x in (ReadOnlySpan<float>)[3, length * 0.8f])
            foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
                s.Bollards(x, x, side * MathF.Min(hb, s.Hull.HalfBeam(x) - 2.2f), 1);
    }

    /// <summary>An accommodation block of stepped tiers, the wheelhouse on top with its windows
    /// forward and bridge wings reaching out to the ship's sides.</summary>
    internal static void Accommodation(ShipSketch s, float x0, float x1, float halfWidth, float wings, int tiers)
    {
        for (int t = 0; t < tiers; t++)
        {
            // Each tier steps in 1.2 at the sides and 1.68 at the after end but only 0.36 at the
            // front, so the house climbs in terraces aft and stays nearly sheer forward. With x
            // from 12 to 31 and a half width of 10.5, the third tier runs from 15.36 to 30.28 at
            // 8.1.
            float shrink = t * 1.2f;
            s.Block(ShipSketch.Box(x0 + shrink * 1.4f, -halfWidth + shrink, x1 - shrink * 0.3f, halfWidth - shrink, 1), White, 3);
        }
        float wx = x1 - 4.2f;
        s.Block(ShipSketch.Box(wx, -wings, x1 - 0.4f, wings, 0.6f), White, 3 * tiers);
        // The wheelhouse is one step narrower than the top tier: 10.5 with three tiers gives 6.9.
        // halfWidth must therefore stay well above tiers × 1.2, or the house and its window strip
        // turn inside out.
        float house = halfWidth - tiers * 1.2f;
        s.Block(ShipSketch.Box(wx - 2.5f, -house, x1 - 0.4f, house, 0.6f), White, 3 * tiers + 2);
        s.Day.FillRect(x1 - 1.1f, -house + 0.4f, 0.55f, house * 2 - 0.8f, Glass);
        s.Day.FillCircle(wx + 0.6f, 0, 0.9f, Tint.Hex("#D7DADD"));
    }

    /// <summary>The raised forecastle with its anchor gear.</summary>
    internal static void Forecastle(ShipSketch s, float x0, float bulwark, Color deck)
    {
        var fc = s.Hull.Outline(bulwark);
        s.Day.Save();
        // The plain box drawn next is wider and longer than the bow, and the clip trims it to the
        // hull's outline. Save and Restore must stay paired, or the clip would also cut the anchor
        // gear and whatever is drawn later.
        s.Day.Clip(fc);
        s.Block(ShipSketch.Box(x0, -s.HalfBeam, s.Length + 1, s.HalfBeam), deck, 2.5f, outline: false);
        s.Day.Restore();
        // The box has no outline because the clip would cut its edges, so the after edge is drawn
        // here, from bulwark to bulwark.
        s.Day.Line(x0, -s.Hull.HalfBeam(x0) + bulwark, x0, s.Hull.HalfBeam(x0) - bulwark, s.Pixel * 1.5f, ShipSketch.Outline, LineCap.Butt);
        AnchorGear(s, x0);
    }

    /// <summary>Windlasses with their chains running to the hawse pipes, and bollards, on the
    /// deck forward of <paramref name="x0"/>.</summary>
    internal static void AnchorGear(ShipSketch s, float x0)
    {
        // Positions are fractions of the deck from x0 to the bow, so the gear fits any foredeck
        // length. From 130 to 150 the bollards stand at 134, the windlasses at 138.4 and the hawse
        // pipes at 146.
        float wx = x0 + (s.Length - x0) * 0.42f;
        // The lower limit of 2.2 keeps the two windlasses apart on a narrow bow.
        float wy = MathF.Max(2.2f, s.Hull.HalfBeam(wx) * 0.28f);
        var chain = Tint.Hex("#2E3136");
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            float hx = x0 + (s.Length - x0) * 0.8f;
            float hy = side * (s.Hull.HalfBeam(hx) - 1.2f);
            // The chain is drawn first so that the winch and the hawse pipe cover its ends.
            s.Day.Line(wx, side * wy, hx, hy, 0.7f, chain);
            s.Winch(wx, side * wy, 1.5f);
            s.Day.FillCircle(hx, hy, 0.8f, Black);
            float bx = x0 + (s.Length - x0) * 0.2f;
            s.Bollards(bx, bx, side * (s.Hull.HalfBeam(bx) - 2), 1);
        }
    }

    /// <summary>
    /// Draws one bay as stacks side by side, each seen from above as a single box. Colours and
    /// heights come from s.Random in sequence, so an extra draw, or a changed row count, alters the
    /// stacks that follow.
    /// </summary>
    private static void ContainerBay(ShipSketch s, float x, float length, int rows, float row, Color[] palette)
    {
        // Centres the bay: 16 rows of 2.5 start at −20 and end at 20.
        float y0 = -rows * row * 0.5f;
        for (int i = 0; i < rows; i++)
        {
            // An empty slot now and then, and stacks of uneven height.
            if (s.Random.NextDouble() < 0.04) continue;
            var c = palette[s.Random.Next(palette.Length)];
            // Heights run from 2 to just under 6. They shift the shade by −0.08 to 0.08, with no
            // change at 4, and lengthen the shadow, which is how stacks of different height are
            // told apart from above.
            float height = 2 + (float)s.Random.NextDouble() * 4;
            c = Tint.Shade(c, (height - 4) * 0.04f);
            float y = y0 + i * row;
            // The 0.06 taken off each side leaves a gap of 0.12 between neighbouring stacks.
            var box = ShipSketch.Box(x, y + 0.06f, x + length, y + row - 0.06f);
            s.Shadow(box, height * 0.3f);
            s.Day.Fill(box, c);
            var rib = Tint.Alpha(Tint.Darker(c, 0.3f), 0.45f);
            // Stopping 1 short of the end keeps the last rib off the outline: a 12.4 bay gets
            // seven ribs, from 1.5 to 10.5.
            for (float rx = x + 1.5f; rx < x + length - 1; rx += 1.5f)
                s.Day.Line(rx, y + 0.25f, rx, y + row - 0.25f, s.Pixel * 0.8f, rib, LineCap.Butt);
            s.Day.Stroke(box, s.Pixel * 0.8f, Tint.Alpha(Tint.Darker(c, 0.5f), 0.8f));
        }
    }

    private static void TankHatch(ShipSketch s, float x, float y)
    {
        s.Block(ShipSketch.Ellipse(x, y, 1.4f, 1.4f), Steel, 0.8f);
        s.Day.FillCircle(x, y, 0.5f, Tint.Darker(Steel, 0.4f));
    }

    /// <summary>A pipe along the deck from x0 to x1 at y, or, with <paramref name="toY"/>, across
    /// the deck at x0 from y to toY; flanges every twelve metres.</summary>
    private static void Pipe(ShipSketch s, float x0, float x1, float y, float width, Color colour, float? toY = null)
    {
        var a = new Vector2(x0, y);
        // The two ends must differ, since normalising a zero vector below would give NaN.
        var b = toY is float end ? new Vector2(x0, end) : new Vector2(x1, y);
        // The shadow is offset towards +x and −y, and the highlight lies on the side turned
        // towards +y for a pipe along the ship, or −x for one across it drawn towards +y. Both
        // scale with the width.
        var shade = new Vector2(0.25f, -0.35f) * width;
        s.Day.Line(a.X + shade.X, a.Y + shade.Y, b.X + shade.X, b.Y + shade.Y, width, new Color(0, 0, 0, 0.22f), LineCap.Butt);
        s.Day.Line(a.X, a.Y, b.X, b.Y, width, Tint.Darker(colour, 0.25f), LineCap.Butt);
        var dir = Vector2.Normalize(b - a);
        var normal = new Vector2(-dir.Y, dir.X);
        var top = normal * width * 0.18f;
        s.Day.Line(a.X + top.X, a.Y + top.Y, b.X + top.X, b.Y + top.Y, width * 0.35f, Tint.Lighter(colour, 0.25f), LineCap.Butt);
        float length = Vector2.Distance(a, b);
        var flange = normal * width * 0.7f;
        // Flanges start 6 from the first end, so pipes that begin at the same x have theirs in
        // line. A 260 pipe gets 22, the last at 258, and a 62 pipe gets five.
        for (float d = 6; d < length; d += 12)
        {
            var p = a + dir * d;
            s.Day.Line(p.X - flange.X, p.Y - flange.Y, p.X + flange.X, p.Y + flange.Y, 0.35f, Tint.Darker(colour, 0.4f), LineCap.Butt);
        }
    }
}

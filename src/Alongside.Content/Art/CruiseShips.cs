/*
 * Paints two cruise ships in plan view onto a ShipSketch, with x running from stern to bow and y
 * across from the centreline. Each ship routine draws the hull, then lets Tiers stack the white
 * decks and return the half-width of the top one, from which much of the deck furniture is placed.
 * Funnel, mast and bridge go on after that furniture because later strokes cover earlier ones, and
 * lights come last. The list of tiers is used twice, for the decks and for their rows of windows.
 * Drawing surfaces and the random source are held by the sketch; the forecastle is borrowed from
 * CargoShips.
 */
using System.Numerics;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// The pod-driven cruise ships. The one-pod ship is all white with a yellow funnel and orange
/// tenders; the two-pod ship has a navy hull, a blue funnel, two pools and a water slide.
/// </summary>
internal static class CruiseShips
{
    private static readonly Color White = Tint.Hex("#F5F5F1");
    private static readonly Color Glass = Tint.Hex("#1F3447");
    private static readonly Color Teak = Tint.Hex("#B98E5E");
    private static readonly Color Water = Tint.Hex("#2FA8D8");

    /// <summary>One white deck of the superstructure, following the hull at an inset from the side.</summary>
    private readonly record struct Tier(float X0, float X1, float Inset);

    /// <summary>
    /// OnePod places its decks and fittings by fixed x values up to a helideck centred at 228, so a
    /// new length here means moving them as well.
    /// </summary>
    public static readonly HullForm OnePodHull = new(250, 41.05f)
    {
        SternRun = 10, Transom = 0.86f, Entry = 72, Fullness = 2f, Bluntness = 1.35f,
    };

    public static readonly HullForm TwoPodHull = new(290, 37.42f)
    {
        SternRun = 12, Transom = 0.8f, Entry = 78, Fullness = 2f, Bluntness = 1.3f,
    };

    /// <summary>Class 3.</summary>
    public static void OnePod(ShipSketch s)
    {
        s.DrawHull(Tint.Hex("#DADDE0"), Tint.Hex("#C9CDD0"), 0.7f);
        // Listed from the lowest deck to the highest, each shorter and set further in than the one
        // before, which leaves a terrace showing all round. Tiers and Lights both take the last
        // entry as the top deck.
        Tier[] tiers = [new(4, 226, 1.3f), new(14, 219, 5.2f), new(26, 211, 7.4f)];
        float topHalf = Tiers(s, tiers);
        // Centred 3.1 in from the side and 3.4 wide, the boats cover 1.4 to 4.8, which fits the
        // terrace between the insets of the first two tiers, 1.3 and 5.2.
        Lifeboats(s, 66, 178, 3.1f, 9.6f, 3.4f, Tint.Hex("#F08A24"));

        // Lido: teak deck with the pool, hot tubs and loungers.
        s.Day.Fill(ShipSketch.Centred(96, 150, topHalf - 1.5f, 2), s.Planking(Teak, 0.5f));
        Pool(s, 108, 128, 5.5f);
        HotTub(s, 134, 4);
        HotTub(s, 134, -4);
        Loungers(s, 98, 106, topHalf - 2.5f);
        Loungers(s, 138, 148, topHalf - 2.5f);
        Umbrellas(s, 98, 148, topHalf - 6.5f, 8);
        SportsCourt(s, 64, 80, 6.5f);
        s.Block(ShipSketch.Centred(84, 94, topHalf - 4, 2.5f), Tint.Hex("#E8EAEC"), 2);
        GlassDome(s, 156, 176, 8);
        Pool(s, 10, 20, 6);

        // Funnel over the engines, streamlined, yellow with a blue band.
        var funnel = Streamlined(30, 54, 5.4f);
        s.Shadow(funnel, 14);
        // The gradient runs across the casing from 5.4 to -5.4, the same half-width given to
        // Streamlined, so the light and dark ends fall on its two sides. Change them together.
        s.Block(funnel, Paint.Linear(new Vector2(0, 5.4f), Tint.Hex("#FFD04A"), new Vector2(0, -5.4f), Tint.Hex("#D99A12")), 0, edgeColour: Tint.Hex("#F2B705"));
        s.Day.Fill(Streamlined(34, 50, 3.6f), Tint.Hex("#1E4E9C"));
        s.Day.FillEllipse(39, 0, 4.6f, 2.2f, Tint.Hex("#151719"));

        Mast(s, 190);
        // The wings take their reach from the half-beam at 210, the same x given to Lights below,
        // so the side lights sit 0.2 inside the wing tips.
        BridgeAcross(s, 205, 212, s.Hull.HalfBeam(210) - 0.6f, topHalf);
        // With a radius of 7 the deck reaches aft to 221, just clear of the second tier, which
        // ends at 219.
        Helideck(s, 228, 0, 7);

        Lights(s, 210, 190, 150, tiers);
        // A cyan glow centred on the pool, which runs from 108 to 128. TwoPod does the same for
        // its two pools at 104 and 158, so a pool that moves needs its light moved too.
        s.Floodlight(118, 0, 13, Tint.Hex("#6FE3FF"));
    }

    /// <summary>Class 5.</summary>
    public static void TwoPod(ShipSketch s)
    {
        s.DrawHull(Tint.Hex("#1A2947"), Teak, 1.0f, s.Planking(Teak, 0.5f));
        Tier[] tiers = [new(8, 236, 2.4f), new(18, 229, 4.6f), new(32, 219, 6.4f)];
        float topHalf = Tiers(s, tiers);
        Lifeboats(s, 72, 200, 3.4f, 9.2f, 3.1f, Tint.Hex("#F3F3EE"));

        s.Day.Fill(ShipSketch.Centred(88, 176, topHalf - 1.2f, 2), s.Planking(Teak, 0.5f));
        Pool(s, 96, 112, 4.6f);
        Pool(s, 150, 166, 4.6f);
        HotTub(s, 118, 3.2f);
        HotTub(s, 118, -3.2f);
        HotTub(s, 144, 0);
        Loungers(s, 124, 140, topHalf - 2.2f);
        Loungers(s, 168, 175, topHalf - 2.2f);
        Umbrellas(s, 124, 140, topHalf - 6, 5);
        WaterSlide(s, 62, 86, topHalf - 3);
        s.Block(ShipSketch.Centred(180, 192, topHalf - 3, 3), Tint.Hex("#5FA35A"), 1.5f);
        // The after end of the track, at 40, passes beneath the funnel, which spans 36 to 56 and
        // therefore has to be painted afterwards.
        JoggingTrack(s, 40, 210, topHalf - 0.9f);

        var funnel = Streamlined(36, 56, 5.6f);
        s.Shadow(funnel, 16);
        s.Block(funnel, Paint.Linear(new Vector2(0, 5.6f), Tint.Hex("#3B6FB7"), new Vector2(0, -5.6f), Tint.Hex("#1B3F78")), 0, edgeColour: Tint.Hex("#2C5AA0"));
        s.Day.Stroke(Streamlined(38, 54, 4.2f), 0.8f, Tint.Hex("#E8C15A"));
        s.Day.FillEllipse(44, 0, 4.8f, 2.4f, Tint.Hex("#151719"));

        Mast(s, 205);
        BridgeAcross(s, 214, 221, s.Hull.HalfBeam(219) - 0.9f, topHalf);
        // The inset of 1.0 matches the one given to DrawHull, so the raised deck lines up with the
        // bulwark.
        CargoShips.Forecastle(s, 246, 1.0f, Tint.Hex("#6C7074"));

        Lights(s, 219, 205, 160, tiers);
        s.Floodlight(104, 0, 11, Tint.Hex("#6FE3FF"));
        s.Floodlight(158, 0, 11, Tint.Hex("#6FE3FF"));
    }

    // Stepped white decks, each with a row of balcony partitions; returns the top deck's half-width.
    private static float Tiers(ShipSketch s, Tier[] tiers)
    {
        var rail = Tint.Alpha(Tint.Hex("#8F989F"), 0.6f);
        foreach (var t in tiers)
        {
            // Each deck is finished with its partitions before the next is laid, so a higher deck
            // covers whatever it overlaps.
            s.Block(s.Fitted(t.X0, t.X1, t.Inset), White, 4);
            for (float x = t.X0 + 3; x < t.X1 - 4; x += 2.2f)
            {
                // Asked afresh at each x, so the partitions follow the curve of the hull instead
                // of a straight line.
                float hw = s.Hull.HalfBeam(x) - t.Inset;
                s.Day.Line(x, hw - 0.2f, x, hw - 1.0f, s.Pixel, rail, LineCap.Butt);
                s.Day.Line(x, -hw + 0.2f, x, -hw + 1.0f, s.Pixel, rail, LineCap.Butt);
            }
        }
        var top = tiers[^1];
        // Measured at the middle of the top deck, 118.5 for one from 26 to 211. A half-beam of
        // 20.5 there with an inset of 7.4 returns 13.1. The deck narrows towards the bow, so the
        // value suits fittings near amidships. An empty list would already have thrown on the line
        // above.
        return s.Hull.HalfBeam((top.X0 + top.X1) * 0.5f) - top.Inset;
    }

    private static void Lifeboats(ShipSketch s, float x0, float x1, float inset, float length, float width, Color colour)
    {
        // x1 limits where a boat may start, not where it ends. From 66 to 178 with boats of 9.6
        // the pitch is 11, giving eleven on each side, and the last runs from 176 to 185.6.
        for (float x = x0; x < x1; x += length + 1.4f)
        {
            float y = s.Hull.HalfBeam(x) - inset;
            s.Boat(x + length * 0.5f, y, length, width, colour);
            s.Boat(x + length * 0.5f, -y, length, width, colour);
        }
    }

    private static void Pool(ShipSketch s, float x0, float x1, float hw)
    {
        s.Block(ShipSketch.Centred(x0 - 0.8f, x1 + 0.8f, hw + 0.8f, 1.4f), Tint.Hex("#EEF2F2"), 0.4f);
        var pool = ShipSketch.Centred(x0, x1, hw, 1);
        s.Day.Fill(pool, Paint.Linear(new Vector2(x0, hw), Tint.Hex("#7FD8F0"), new Vector2(x1, -hw), Tint.Hex("#1C8EC4")));
        var ripple = Tint.Alpha(Color.White, 0.45f);
        for (int i = 0; i < 5; i++)
        {
            // The start keeps 2 away from both ends and the ripple is 1.8 long, so it stops at
            // least 0.2 short of the edge. This needs a pool longer than 4 and an hw above 1.2.
            float x = x0 + 2 + (x1 - x0 - 4) * (float)s.Random.NextDouble();
            float y = (hw - 1.2f) * (2 * (float)s.Random.NextDouble() - 1);
            s.Day.Line(x, y, x + 1.8f, y + 0.3f, s.Pixel * 1.2f, ripple);
        }
        s.Day.Stroke(pool, s.Pixel * 1.2f, Tint.Hex("#5C7C88"));
        // The same shape is filled on the night surface, so the glow matches the water exactly.
        s.Night.Fill(pool, Tint.Alpha(Tint.Hex("#5FE0FF"), 0.75f));
    }

    /// <summary>A glazed dome over the atrium, lit from inside at night.</summary>
    private static void GlassDome(ShipSketch s, float x0, float x1, float hw)
    {
        var dome = ShipSketch.Centred(x0, x1, hw, hw * 0.6f);
        s.Block(dome, Paint.Radial(new Vector2(x0 + (x1 - x0) * 0.35f, hw * 0.4f), (x1 - x0) * 0.8f, Tint.Hex("#D8F0FA"), Tint.Hex("#5F93AE")), 2, edgeColour: Tint.Hex("#A9C9D8"));
        var mullion = Tint.Alpha(Tint.Hex("#F2F6F8"), 0.7f);
        // Bars stand 2 apart and stop before the last unit of the dome: 156 to 176 gives nine,
        // from 158 to 174.
        for (float x = x0 + 2; x < x1 - 1; x += 2) s.Day.Line(x, -hw + 0.6f, x, hw - 0.6f, s.Pixel, mullion, LineCap.Butt);
        s.Day.Line(x0 + 0.6f, 0, x1 - 0.6f, 0, s.Pixel, mullion, LineCap.Butt);
        s.Night.Fill(dome, Tint.Alpha(ShipSketch.WindowLight, 0.7f));
    }

    /// <summary>Parasols, each a disc of coloured panels, over the lido's tables.</summary>
    private static void Umbrellas(ShipSketch s, float x0, float x1, float hw, int pairs)
    {
        var colours = new[] { "#E8452C", "#F2C230", "#2F7FB5", "#F5F5F1" }.Select(Tint.Hex).ToArray();
        for (int i = 0; i < pairs; i++)
        {
            // Centres each pair in its own equal share of the length, which leaves half a share
            // free at both ends. Eight pairs from 98 to 148 stand 6.25 apart, the first at about
            // 101.1.
            float x = x0 + (x1 - x0) * (i + 0.5f) / pairs;
            foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
            {
                // Picked separately for each side, so the two parasols of a pair often differ in
                // colour.
                var c = colours[s.Random.Next(colours.Length)];
                float y = side * hw;
                s.Shadow(ShipSketch.Ellipse(x, y, 1.5f, 1.5f), 2.5f);
                s.Day.FillCircle(x, y, 1.5f, Paint.Radial(new Vector2(x - 0.5f, y + 0.5f), 2, Tint.Lighter(c, 0.3f), Tint.Darker(c, 0.25f)));
                // Four full diameters at 45 degree steps divide the disc into eight panels.
                for (int k = 0; k < 4; k++)
                {
                    float a = k * MathF.PI / 4;
                    s.Day.Line(x - MathF.Cos(a) * 1.4f, y - MathF.Sin(a) * 1.4f, x + MathF.Cos(a) * 1.4f, y + MathF.Sin(a) * 1.4f, s.Pixel * 0.8f, Tint.Alpha(Tint.Darker(c, 0.4f), 0.6f));
                }
            }
        }
    }

    /// <summary>The jogging track round the edge of the top deck.</summary>
    private static void JoggingTrack(ShipSketch s, float x0, float x1, float hw)
    {
        var track = ShipSketch.Centred(x0, x1, hw, hw * 0.7f);
        s.Day.Stroke(track, 1.2f, Tint.Hex("#B5523B"));
        // Runs along the same path as the wide stroke, so it marks the middle of the lane.
        s.Day.Stroke(track, s.Pixel * 0.8f, Tint.Alpha(Color.White, 0.7f));
    }

    private static void HotTub(ShipSketch s, float x, float y)
    {
        s.Day.FillCircle(x, y, 2.1f, Tint.Hex("#EEF2F2"));
        s.Day.FillCircle(x, y, 1.6f, Water);
        s.Day.Stroke(new Shape().AddCircle(x, y, 2.1f), s.Pixel, ShipSketch.Outline);
        s.Night.FillCircle(x, y, 1.6f, Tint.Alpha(Tint.Hex("#5FE0FF"), 0.8f));
    }

    // Sun loungers in rows along both sides of the lido.
    private static void Loungers(ShipSketch s, float x0, float x1, float hw)
    {
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
            for (float x = x0; x < x1; x += 1.4f)
                for (int r = 0; r < 2; r++)
                {
                    // The second row lies 2.6 inboard of the first, and side mirrors both across
                    // the centreline.
                    float y = side * (hw - r * 2.6f);
                    s.Day.FillRoundedRect(x, y - 0.9f, 0.8f, 1.8f, 0.2f, Tint.Hex("#FAFAF7"));
                    // The blue strip joins the inboard end on both sides. A rectangle grows from
                    // its lower y, so the positive side needs a further 0.5 taken off: it covers y
                    // - 1.4 to y - 0.9 there, and y + 0.9 to y + 1.4 on the other.
                    s.Day.FillRect(x, y - 0.9f * side - (side > 0 ? 0.5f : 0), 0.8f, 0.5f, Tint.Hex("#2F7FB5"));
                }
    }

    private static void SportsCourt(ShipSketch s, float x0, float x1, float hw)
    {
        var court = ShipSketch.Centred(x0, x1, hw);
        s.Day.Fill(court, Tint.Hex("#3E8E5A"));
        var line = Tint.Alpha(Color.White, 0.85f);
        s.Day.Stroke(ShipSketch.Centred(x0 + 1, x1 - 1, hw - 1), s.Pixel * 1.4f, line);
        // Stops 1 short of the sides so that it meets the border line, which is inset by the same
        // amount.
        s.Day.Line((x0 + x1) * 0.5f, -hw + 1, (x0 + x1) * 0.5f, hw - 1, s.Pixel * 1.4f, line, LineCap.Butt);
        s.Day.Stroke(new Shape().AddCircle((x0 + x1) * 0.5f, 0, 1.6f), s.Pixel * 1.4f, line);
        s.Day.Stroke(court, s.Pixel, ShipSketch.Outline);
        s.Floodlight((x0 + x1) * 0.5f, 0, 9, Tint.Hex("#FFFFFF"));
    }

    /// <summary>A tube slide that loops from its tower down the deck.</summary>
    private static void WaterSlide(ShipSketch s, float x0, float x1, float hw)
    {
        var tower = ShipSketch.Centred(x0, x0 + 4, 2.5f, 1);
        var path = new List<Vector2>();
        for (int i = 0; i <= 80; i++)
        {
            float t = i / 80f;
            float x = x0 + 2 + (x1 - x0 - 2) * t;
            // The angle grows to 3.2 pi, so the slide makes 1.6 turns over its length.
            float a = t * MathF.PI * 3.2f;
            // The sine term swings x back faster than t carries it forward during part of each
            // turn, and that forms the loops. The cosine swings y from side to side while the last
            // factor shrinks the swing by 30 percent: with hw at 10, y starts at 8 and ends near
            // -4.5.
            path.Add(new Vector2(x - MathF.Sin(a) * 3.2f, MathF.Cos(a) * hw * 0.8f * (1 - 0.3f * t)));
        }
        var pts = path.ToArray();
        s.Day.Save();
        // The shadow reuses the slide's points on a shifted canvas. Restore must come before the
        // coloured strokes, or they would be shifted too.
        s.Day.Translate(2.4f, -3.3f);
        s.Day.Polyline(pts, 1.6f, new Color(0, 0, 0, 0.18f));
        s.Day.Restore();
        s.Day.Polyline(pts, 1.6f, Tint.Hex("#E8452C"));
        s.Day.Polyline(pts, 0.7f, Tint.Hex("#FF8A5B"));
        // Painted after the slide so that the tower stands over the parts of the tube it overlaps.
        s.Block(tower, Tint.Hex("#F2C230"), 8);
        s.Day.FillCircle(x1, pts[^1].Y, 1.6f, Water);
        s.Night.Polyline(pts, 1.0f, Tint.Alpha(Tint.Hex("#FF7F50"), 0.6f));
    }

    private static void Mast(ShipSketch s, float x)
    {
        s.Block(ShipSketch.Centred(x - 2, x + 2, 3, 1), White, 10);
        s.Day.Line(x, -4.6f, x, 4.6f, 0.5f, Tint.Hex("#C8CDD1"));
        foreach (float y in (ReadOnlySpan<float>)[2.4f, -2.4f])
        {
            s.Shadow(ShipSketch.Ellipse(x - 3.5f, y, 1.3f, 1.3f), 8);
            // The light centre is shifted aft and towards positive y, in keeping with the other
            // rounded shapes on deck.
            s.Day.FillCircle(x - 3.5f, y, 1.3f, Paint.Radial(new Vector2(x - 3.9f, y + 0.4f), 1.6f, Color.White, Tint.Hex("#B9C0C6")));
        }
    }

    /// <summary>The bridge spanning the ship with its wings over the sides, glazed forward.</summary>
    private static void BridgeAcross(ShipSketch s, float x0, float x1, float wings, float house)
    {
        s.Block(ShipSketch.Box(x1 - 3, -wings, x1, wings, 0.8f), White, 5);
        // Laid over the wings and ending 0.5 short of their forward edge, so a narrow strip of the
        // wing box shows in front of the house.
        s.Block(ShipSketch.Box(x0, -house, x1 - 0.5f, house, 1.5f), White, 6);
        s.Day.FillRoundedRect(x1 - 1.3f, -house + 0.6f, 0.7f, house * 2 - 1.2f, 0.3f, Glass);
        // The wing-end windows cover 0.6 to 1.9 in from each tip. As rectangles start at their
        // lower y, this side begins at wings - 1.9 and the other at -wings + 0.6.
        s.Day.FillRoundedRect(x1 - 2.4f, wings - 1.9f, 2.0f, 1.3f, 0.3f, Glass);
        s.Day.FillRoundedRect(x1 - 2.4f, -wings + 0.6f, 2.0f, 1.3f, 0.3f, Glass);
    }

    private static void Helideck(ShipSketch s, float x, float y, float r)
    {
        s.Day.FillCircle(x, y, r, Tint.Hex("#5C6166"));
        s.Day.Stroke(new Shape().AddCircle(x, y, r - 0.5f), 0.35f, Tint.Hex("#F2D24B"));
        var mark = Tint.Hex("#F7F7F2");
        // The letter H is 4.4 wide and 5 high whatever r is, so r has to be above about 4 for it
        // to stay inside the yellow ring.
        s.Day.FillRect(x - 2.2f, y - 2.5f, 0.8f, 5, mark);
        s.Day.FillRect(x + 1.4f, y - 2.5f, 0.8f, 5, mark);
        s.Day.FillRect(x - 1.4f, y - 0.4f, 2.8f, 0.8f, mark);
        s.Floodlight(x, y, r + 2);
    }

    /// <summary>A funnel casing shaped like a teardrop, rounded aft and sharp forward.</summary>
    private static Shape Streamlined(float x0, float x1, float hw)
    {
        // The casing is widest 40 percent of the way forward, at 39.6 for one from 30 to 54. The
        // curves meet there parallel to the centreline and cross the after end at right angles, so
        // both joins are smooth, while the two sides meet at an angle at x1 and make the point.
        float mid = x0 + (x1 - x0) * 0.4f;
        return new Shape().MoveTo(x1, 0)
            .CubicTo(new(x1 - (x1 - mid) * 0.4f, hw * 0.6f), new(mid + 2, hw), new(mid, hw))
            .CubicTo(new(x0 + 1, hw), new(x0, hw * 0.5f), new(x0, 0))
            .CubicTo(new(x0, -hw * 0.5f), new(x0 + 1, -hw), new(mid, -hw))
            .CubicTo(new(mid + 2, -hw), new(x1 - (x1 - mid) * 0.4f, -hw * 0.6f), new(x1, 0)).Close();
    }

    private static void Lights(ShipSketch s, float bridge, float foreMast, float mainMast, Tier[] tiers)
    {
        s.SideLights(bridge, s.Hull.HalfBeam(bridge) - 0.8f);
        s.MastheadLight(foreMast);
        s.MastheadLight(mainMast);
        s.SternLight();
        float spacing = 1.6f;
        foreach (var t in tiers)
        {
            // The half-width is passed as a function of x so that the windows follow the curved
            // deck edge; the cargo ships pass one number because their houses are straight boxes.
            s.Windows(t.X0 + 2, t.X1 - 3, x => s.Hull.HalfBeam(x) - t.Inset, spacing, 0.8f, 0.8f, rows: 2, rowGap: 1.2f);
            // Higher decks get wider window spacing: 1.6, then 2.0, then 2.4.
            spacing += 0.4f;
        }
        var top = tiers[^1];
        // Starts 10 ahead of the top deck's after end: for 26 to 211 that gives eight lights, from
        // 36 to 204.
        for (float x = top.X0 + 10; x < top.X1; x += 24) s.Floodlight(x, 0, 8);
    }
}

using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// The ocean liners: the three-screw liner with four buff funnels, the four-screw liner with
/// three red funnels, and the slim four-funnel liner with four red funnels. Funnels stand where
/// the classes' smoke comes out.
/// </summary>
internal static class Liners
{
    private static readonly Color White = Tint.Hex("#F3F1EA");
    private static readonly Color HullBlack = Tint.Hex("#18191C");
    private static readonly Color FunnelBlack = Tint.Hex("#141416");
    private static readonly Color Buff = Tint.Hex("#C9A157");
    private static readonly Color CunardRed = Tint.Hex("#C5392C");
    private static readonly Color Glass = Tint.Hex("#22303C");

    public static readonly HullForm ThreeScrewHull = new(269, 18.3f)
    {
        SternRun = 18, Transom = 0, Entry = 58, Fullness = 2f, Bluntness = 1f,
    };

    public static readonly HullForm FourScrewHull = new(310, 31f)
    {
        SternRun = 22, Transom = 0, Entry = 66, Fullness = 2f, Bluntness = 1.05f,
    };

    public static readonly HullForm FourFunnelHull = new(240, 19.19f)
    {
        SternRun = 16, Transom = 0, Entry = 48, Fullness = 1.9f, Bluntness = 1f,
    };

    /// <summary>Class 4: black hull, well decks fore and aft, four buff funnels with black tops,
    /// lifeboats in groups fore and aft on the boat deck.</summary>
    public static void ThreeScrew(ShipSketch s)
    {
        var wood = Tint.Hex("#CDB78E");
        s.DrawHull(HullBlack, wood, 0.7f, s.Planking(wood, 0.55f));
        float hb = s.HalfBeam;

        RaisedDeck(s, 0, 22, 0.7f, wood);
        s.Block(ShipSketch.Centred(6, 18, 3.2f, 0.6f), White, 2.5f);
        WellDeck(s, 22, 40, hb);
        WellDeck(s, 218, 234, hb);
        RaisedDeck(s, 234, 270, 0.7f, wood);
        CargoShips.AnchorGear(s, 236);

        // Superstructure: the boat deck in teak, a long white deckhouse down the middle.
        var boatDeck = s.Fitted(40, 218, 0.9f);
        s.Block(boatDeck, White, 3);
        s.Day.Fill(s.Fitted(44, 214, 1.6f), s.Planking(wood, 0.5f));
        s.Block(ShipSketch.Centred(56, 212, 4.6f, 1.2f), White, 3);
        s.Block(ShipSketch.Centred(120, 176, 3.2f, 0.8f), White, 2);
        Skylight(s, 185, 189.5f, 2.2f);
        Skylight(s, 128, 132, 2f);
        Bridge(s, 212, 218, hb - 0.5f, 4.4f);

        for (int i = 0; i < 4; i++)
        {
            BoatPair(s, 172 + i * 9.8f, hb - 2.1f, 8.6f, 2.4f);
            BoatPair(s, 64 + i * 9.8f, hb - 2.1f, 8.6f, 2.4f);
        }
        foreach (float x in (ReadOnlySpan<float>)[169.5f, 151, 136, 122, 110])
            Cowl(s, x, 3.4f, Buff);

        // The funnels from the bow: the three working ones and the aft one over the turbine room.
        float[] funnels = [196.9f, 178.6f, 160.3f, 142f];
        foreach (float x in funnels) s.Funnel(x, 0, 4.4f, 3.1f, Buff, FunnelBlack, 18);

        Aerial(s, 29, 230);
        s.Mast(29, 0, 2.6f, Tint.Hex("#B89870"));
        s.Mast(230, 0, 2.6f, Tint.Hex("#B89870"));

        s.SideLights(216, hb - 0.5f);
        s.MastheadLight(230);
        s.SternLight();
        s.Windows(42, 216, hb - 0.9f, 1.6f, 0.55f, 0.75f, rows: 2, rowGap: 1.0f);
        s.Windows(58, 210, 4.6f, 2.2f, 0.55f, 0.7f);
        s.Windows(6, 18, 3.2f, 1.5f, 0.5f);
    }

    /// <summary>Class 7: a big liner with three red funnels banded in black, long rows of boats.</summary>
    public static void FourScrew(ShipSketch s)
    {
        var wood = Tint.Hex("#BE9D6B");
        s.DrawHull(HullBlack, wood, 0.8f, s.Planking(wood, 0.6f));
        float hb = s.HalfBeam;

        // Terraced stern and the after cargo deck.
        s.Block(ShipSketch.Centred(10, 34, 9, 2), White, 3);
        s.Block(ShipSketch.Centred(16, 34, 6.5f, 1.5f), White, 3);
        CargoShips.MooringDeckAft(s, 9);
        s.Hatch(38, 46, 4.5f, Tint.Hex("#7C8288"));
        s.Mast(50, 0, 3.5f, Tint.Hex("#B08F62"));

        var boatDeck = s.Fitted(55, 262, 1.2f);
        s.Block(boatDeck, White, 3);
        s.Day.Fill(s.Fitted(60, 258, 2.4f), s.Planking(wood, 0.55f));
        s.Block(ShipSketch.Centred(68, 250, 8, 1.8f), White, 3);
        s.Block(ShipSketch.Centred(80, 244, 5.4f, 1.2f), White, 2.5f);
        Bridge(s, 250, 258, hb - 0.6f, 7.5f);

        for (float x = 86; x < 240; x += 11.4f)
        {
            if (MathF.Abs(x - 108.5f) < 7 || MathF.Abs(x - 170.5f) < 7 || MathF.Abs(x - 236.4f) < 7) continue;
            BoatPair(s, x, hb - 3, 9.5f, 3f);
        }
        foreach (float x in (ReadOnlySpan<float>)[98, 120, 160, 182, 226])
        {
            Cowl(s, x, 5.6f, CunardRed);
            Cowl(s, x + 2.6f, -5.6f, CunardRed);
        }

        // Foredeck: hatches, foremast, windlass.
        s.Hatch(266, 274, 4.2f, Tint.Hex("#7C8288"));
        s.Hatch(282, 289, 3.6f, Tint.Hex("#7C8288"));
        s.Mast(278, 0, 3.5f, Tint.Hex("#B08F62"));
        RaisedDeck(s, 292, 311, 0.8f, wood);
        CargoShips.AnchorGear(s, 292);

        float[] funnels = [236.4f, 170.5f, 108.5f];
        foreach (float x in funnels)
            s.Funnel(x, 0, 6.6f, 4.8f, CunardRed, FunnelBlack, 22, FunnelBlack, FunnelBlack);

        Aerial(s, 50, 278);

        s.SideLights(256, hb - 0.6f);
        s.MastheadLight(278);
        s.MastheadLight(50);
        s.SternLight();
        s.Windows(57, 260, hb - 1.2f, 1.8f, 0.7f, 0.8f, rows: 2, rowGap: 1.2f);
        s.Windows(70, 248, 8, 2.4f, 0.7f, 0.7f);
        s.Windows(10, 34, 9, 1.8f, 0.6f);
    }

    /// <summary>Class 10: a slim, fast liner with four red funnels and an unbroken row of boats.</summary>
    public static void FourFunnel(ShipSketch s)
    {
        var wood = Tint.Hex("#A9865A");
        s.DrawHull(HullBlack, wood, 0.6f, s.Planking(wood, 0.5f));
        float hb = s.HalfBeam;

        RaisedDeck(s, 0, 20, 0.6f, wood);
        s.Block(ShipSketch.Centred(5, 16, 3, 0.6f), White, 2.5f);
        WellDeck(s, 20, 40, hb);
        WellDeck(s, 198, 212, hb);
        RaisedDeck(s, 212, 241, 0.6f, wood);
        CargoShips.AnchorGear(s, 214);

        var boatDeck = s.Fitted(40, 198, 0.8f);
        s.Block(boatDeck, White, 3);
        s.Day.Fill(s.Fitted(43, 194, 1.5f), s.Planking(wood, 0.45f));
        s.Block(ShipSketch.Centred(50, 192, 4.4f, 1.2f), White, 2.5f);
        Bridge(s, 192, 198, hb - 0.45f, 4.2f);

        for (float x = 52; x < 188; x += 8.2f) BoatPair(s, x, hb - 1.9f, 7.2f, 2.1f);
        for (int i = 0; i < 4; i++)
        {
            float x = 90.5f + i * 31.5f;
            Cowl(s, x - 8.5f, 3.1f, CunardRed);
            Cowl(s, x + 8.5f, -3.1f, CunardRed);
            Cowl(s, x + 11, 3.1f, CunardRed);
        }

        float[] funnels = [184.9f, 154.5f, 120.9f, 90.5f];
        foreach (float x in funnels)
            s.Funnel(x, 0, 4.2f, 3f, CunardRed, FunnelBlack, 18, FunnelBlack, FunnelBlack, FunnelBlack);

        Aerial(s, 30, 207);
        s.Mast(30, 0, 2.5f, Tint.Hex("#A58459"));
        s.Mast(207, 0, 2.5f, Tint.Hex("#A58459"));

        s.SideLights(196, hb - 0.45f);
        s.MastheadLight(207);
        s.SternLight();
        s.Windows(42, 196, hb - 0.8f, 1.5f, 0.5f, 0.75f, rows: 2, rowGap: 0.9f);
        s.Windows(52, 190, 4.4f, 2.2f, 0.5f, 0.7f);
    }

    /// <summary>A raised deck (poop or forecastle) with a break line where it drops to the well.</summary>
    private static void RaisedDeck(ShipSketch s, float x0, float x1, float bulwark, Color wood)
    {
        s.Day.Save();
        s.Day.Clip(s.Hull.Outline(bulwark));
        s.Block(ShipSketch.Box(x0 - 1, -s.HalfBeam, x1, s.HalfBeam), s.Planking(Tint.Lighter(wood, 0.08f), 0.55f), 2.5f, outline: false, edgeColour: wood);
        s.Day.Restore();
    }

    /// <summary>A well deck with its hatch and a pair of cargo cranes.</summary>
    private static void WellDeck(ShipSketch s, float x0, float x1, float hb)
    {
        float mid = (x0 + x1) * 0.5f;
        s.Hatch(mid - 3.5f, mid + 3.5f, MathF.Min(3.2f, hb * 0.35f), Tint.Hex("#6F6A60"));
        float cy = hb * 0.55f;
        DeckCrane(s, mid - 5.5f, cy);
        DeckCrane(s, mid + 5.5f, -cy);
    }

    private static void DeckCrane(ShipSketch s, float x, float y)
    {
        s.Day.FillCircle(x, y, 0.9f, Tint.Hex("#2D2F33"));
        s.Day.Line(x, y, x + (y > 0 ? -3.4f : 3.4f), y * 0.2f, 0.45f, Tint.Hex("#4A4D52"));
    }

    /// <summary>The navigating bridge across the ship: wings to the sides and the wheelhouse.</summary>
    private static void Bridge(ShipSketch s, float x0, float x1, float wings, float house)
    {
        s.Block(ShipSketch.Box(x1 - 2.2f, -wings, x1, wings, 0.4f), White, 6);
        s.Block(ShipSketch.Box(x0, -house, x1 - 0.3f, house, 0.8f), White, 7);
        s.Day.FillRect(x1 - 1.1f, -house + 0.4f, 0.5f, house * 2 - 0.8f, Glass);
    }

    /// <summary>A pair of lifeboats, one each side, at station x.</summary>
    private static void BoatPair(ShipSketch s, float x, float y, float length, float width)
    {
        s.Boat(x, y, length, width, Tint.Hex("#F7F6F0"));
        s.Boat(x, -y, length, width, Tint.Hex("#F7F6F0"));
    }

    /// <summary>A ventilator cowl: the round trunk with its dark mouth turned toward the bow.</summary>
    private static void Cowl(ShipSketch s, float x, float y, Color inside)
    {
        s.Shadow(ShipSketch.Ellipse(x, y, 0.9f, 0.9f), 4);
        s.Day.FillCircle(x, y, 0.9f, Tint.Hex("#EDEBE4"));
        s.Day.FillEllipse(x + 0.25f, y, 0.55f, 0.6f, inside);
        s.Day.Stroke(ShipSketch.Ellipse(x, y, 0.9f, 0.9f), s.Pixel, ShipSketch.Outline);
    }

    /// <summary>A glazed skylight over a stairwell.</summary>
    private static void Skylight(ShipSketch s, float x0, float x1, float hw)
    {
        s.Block(ShipSketch.Centred(x0, x1, hw, 0.3f), Tint.Hex("#9FB3BF"), 1.2f);
        for (float x = x0 + 0.8f; x < x1; x += 0.8f) s.Day.Line(x, -hw, x, hw, s.Pixel, Tint.Hex("#5E6F7A"), LineCap.Butt);
        s.Day.Line(x0, 0, x1, 0, s.Pixel, Tint.Hex("#5E6F7A"), LineCap.Butt);
        s.Night.FillRect(x0, -hw, x1 - x0, 2 * hw, Tint.Alpha(ShipSketch.WindowLight, 0.8f));
    }

    /// <summary>The wireless aerial strung between the masts.</summary>
    private static void Aerial(ShipSketch s, float x0, float x1)
    {
        s.Day.Line(x0, 0.25f, x1, 0.25f, s.Pixel * 0.9f, new Color(0.1f, 0.1f, 0.1f, 0.35f), LineCap.Butt);
        s.Day.Line(x0, -0.25f, x1, -0.25f, s.Pixel * 0.9f, new Color(0.1f, 0.1f, 0.1f, 0.35f), LineCap.Butt);
    }
}

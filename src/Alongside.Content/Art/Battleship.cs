/*
 * Paints one ship from above in the order its parts are stacked, so later calls cover earlier
 * ones. Draw works in hull coordinates, with x running from the stern at 0 to the bow near 270 and
 * y across from the centreline. It calls Turret, SecondaryMount, AntiAircraft and RadarMast for
 * repeated fittings. The first two shift and turn the Day canvas between Save and Restore, the
 * others take plain hull coordinates.
 */
using System.Numerics;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>Class 9: a fast battleship in haze grey on a teak deck, three triple turrets, two
/// funnels amidships and twin secondary mounts down both sides.</summary>
internal static class Battleship
{
    private static readonly Color Haze = Tint.Hex("#7D858D");
    private static readonly Color DarkGrey = Tint.Hex("#5B6269");
    private static readonly Color Barrel = Tint.Hex("#4B5157");

    /// <summary>
    /// Draw places its fittings at fixed x positions that suit this length of 270, so a change of
    /// length means moving them as well.
    /// </summary>
    public static readonly HullForm Hull = new(270, 23.63f)
    {
        SternRun = 18, Transom = 0.4f, Entry = 100, Fullness = 1.7f, Bluntness = 1f,
    };

    public static void Draw(ShipSketch s)
    {
        var teak = Tint.Hex("#A98A5F");
        s.DrawHull(Tint.Hex("#6A7178"), teak, 0.8f, s.Planking(teak, 0.45f));
        float hb = s.HalfBeam;
        // Steel waterways along the deck edges, in the hull's grey.
        s.Day.Fill(new Shape().Add(s.Hull.Outline(0.8f)).Add(s.Hull.Outline(1.9f)), Haze, FillRule.EvenOdd);

        // Stern: aircraft crane and the helicopter circle.
        s.Crane(6, 0, MathF.PI * 0.92f, 10, DarkGrey);
        s.Day.Stroke(new Shape().AddCircle(24, 0, 6), 0.35f, Tint.Alpha(Color.White, 0.8f));

        // Facing is in radians, with 0 towards the bow: this turret points its guns aft, the next
        // two point forward.
        Turret(s, 70, MathF.PI, 1.12f);
        Turret(s, 172, 0, 1.2f);
        Turret(s, 196, 0, 1.12f);

        // Superstructure amidships, stepped up to the armoured conning tower forward.
        s.Block(ShipSketch.Centred(92, 162, 7.2f, 2), Haze, 3);
        s.Block(ShipSketch.Centred(96, 158, 5.4f, 1.5f), Haze, 3);
        s.Block(ShipSketch.Centred(138, 160, 4.6f, 2.2f), Haze, 5);
        s.Block(new Shape().AddEllipse(156, 0, 3.6f, 3.2f), DarkGrey, 8);
        // A dark strip near the front of the conning tower. At x = 158.6 the ellipse is about 2.2
        // to either side, which the strip's height of 4.4 just spans.
        s.Day.FillRect(158.6f, -2.2f, 0.6f, 4.4f, Tint.Hex("#1E262C"));

        foreach (float x in (ReadOnlySpan<float>)[100, 112, 124, 136, 148])
        {
            // The last argument must have the sign of y, so that the guns on either side turn
            // outboard.
            SecondaryMount(s, x, 8.7f, 1);
            SecondaryMount(s, x, -8.7f, -1);
        }
        foreach (float x in (ReadOnlySpan<float>)[84, 88, 166, 210, 40])
        {
            AntiAircraft(s, x, hb - 2.6f);
            AntiAircraft(s, x, -hb + 2.6f);
        }

        s.Funnel(131.6f, 0, 3.8f, 3.0f, Haze, Tint.Hex("#202326"), 16);
        s.Funnel(97.9f, 0, 3.6f, 2.9f, Haze, Tint.Hex("#202326"), 14);
        RadarMast(s, 142, 6.5f);
        RadarMast(s, 114, 4.5f);

        // Anchor gear and jack staff at the bow.
        var chain = Tint.Hex("#33373B");
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            // The chain's outer end uses the half beam at x = 250, because the hull has narrowed
            // there and the midship value would overshoot the deck.
            s.Day.Line(228, side * 2.2f, 250, side * (s.Hull.HalfBeam(250) - 1), 0.6f, chain);
            s.Winch(228, side * 2.2f, 1.3f);
        }
        s.Day.FillCircle(266, 0, 0.5f, DarkGrey);

        s.SideLights(150, hb - 0.6f);
        // These two lights share their x positions, 142 and 114, with the radar masts above; move
        // them together.
        s.MastheadLight(142);
        s.MastheadLight(114);
        s.SternLight();
        s.Windows(94, 160, 7.2f, 3.2f, 0.5f, 0.4f);
        foreach (float x in (ReadOnlySpan<float>)[70, 150, 200]) s.Floodlight(x, 0, 5, Tint.Hex("#FF9C7A"));
    }

    /// <summary>A triple main turret: barbette, three barrels and the house with its rangefinder ears.</summary>
    private static void Turret(ShipSketch s, float x, float facing, float size)
    {
        // Everything up to Restore is in turret coordinates, with the guns along +x. Without the
        // Restore the shift, turn and scale would carry over to the rest of the ship.
        s.Day.Save();
        s.Day.Translate(x, 0);
        s.Day.Rotate(facing);
        s.Day.Scale(size, size);
        s.Day.FillCircle(0, 0, 5.9f, Tint.Darker(Haze, 0.3f));
        foreach (float y in (ReadOnlySpan<float>)[-2f, 0f, 2f])
        {
            // Each barrel tapers from a half-width of 0.55 to 0.36. It starts at x = 3.5, behind
            // the house front at x = 5, so the house drawn later hides its root.
            var gun = new Shape().MoveTo(3.5f, y - 0.55f).LineTo(20.5f, y - 0.36f).LineTo(20.5f, y + 0.36f).LineTo(3.5f, y + 0.55f).Close();
            s.Shadow(gun, 4);
            s.Day.Fill(gun, Paint.Linear(new Vector2(0, y + 0.5f), Tint.Lighter(Barrel, 0.45f), new Vector2(0, y - 0.5f), Tint.Darker(Barrel, 0.35f)));
            s.Day.Stroke(gun, s.Pixel, ShipSketch.Outline);
            s.Day.FillRect(20.0f, y - 0.48f, 0.9f, 0.96f, Tint.Darker(Barrel, 0.2f));
            s.Day.FillRoundedRect(3.6f, y - 0.7f, 2.2f, 1.4f, 0.4f, Tint.Hex("#8D8A7E"));
        }
        var house = new Shape().MoveTo(5, -3.6f).LineTo(5, 3.6f).LineTo(1.5f, 5.6f)
            .CubicTo(new(-3, 5.9f), new(-6.8f, 4.8f), new(-6.8f, 0))
            .CubicTo(new(-6.8f, -4.8f), new(-3, -5.9f), new(1.5f, -5.6f)).Close();
        s.Block(house, Tint.Lighter(Haze, 0.12f), 3.5f);
        s.Day.FillRoundedRect(-2.5f, 5.2f, 2.2f, 1.4f, 0.4f, DarkGrey);
        // Mirrors the ear above. A rectangle is given by its lowest y, so the counterpart of 5.2
        // to 6.6 starts at −6.6, not −5.2.
        s.Day.FillRoundedRect(-2.5f, -6.6f, 2.2f, 1.4f, 0.4f, DarkGrey);
        s.Day.FillCircle(-3.5f, 2, 0.7f, DarkGrey);
        s.Day.FillCircle(-3.5f, -2, 0.7f, DarkGrey);
        s.Day.Restore();
    }

    /// <summary>A twin secondary mount trained forward and a little outboard.</summary>
    private static void SecondaryMount(ShipSketch s, float x, float y, float side)
    {
        s.Day.Save();
        s.Day.Translate(x, y);
        // 0.35 radians is about 20°, turned towards the side whose sign is passed in.
        s.Day.Rotate(side * 0.35f);
        foreach (float gy in (ReadOnlySpan<float>)[-0.55f, 0.55f])
            s.Day.Line(1.2f, gy, 6.2f, gy, 0.32f, Barrel, LineCap.Butt);
        s.Block(new Shape().MoveTo(2, -1.6f).LineTo(2, 1.6f).LineTo(-1.2f, 1.9f)
            .CubicTo(new(-2.4f, 1.9f), new(-2.6f, -1.9f), new(-1.2f, -1.9f)).Close(), Haze, 2.5f);
        s.Day.Restore();
    }

    private static void AntiAircraft(ShipSketch s, float x, float y)
    {
        s.Block(new Shape().AddCircle(x, y, 1.5f), DarkGrey, 1.2f);
        for (int i = 0; i < 4; i++)
        {
            // Four barrels at −0.75, −0.25, 0.25 and 0.75 from the centre, evenly spread about y.
            // They point to the bow on both sides and stand 1.3 clear of the base.
            float gy = y - 0.75f + i * 0.5f;
            s.Day.Line(x, gy, x + 2.8f, gy, 0.18f, Barrel, LineCap.Butt);
        }
    }

    private static void RadarMast(ShipSketch s, float x, float yard)
    {
        s.Mast(x, 0, yard, Haze);
        // Two crossed struts, with the disc drawn last to cover their crossing.
        s.Day.Line(x - 1.6f, -1.8f, x + 1.6f, 1.8f, 0.35f, DarkGrey);
        s.Day.Line(x - 1.6f, 1.8f, x + 1.6f, -1.8f, 0.35f, DarkGrey);
        s.Day.FillCircle(x, 0, 0.9f, DarkGrey);
    }
}

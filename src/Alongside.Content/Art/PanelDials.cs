using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine.Rendering;
using Alongside.Game.Bridge;

namespace Alongside.Content.Art;

/// <summary>
/// The panel pictures whose scale is set by the panel's own logic (the rudder indicator's arc, the
/// revolutions and the compass card) and the small ones only the panel uses.
/// </summary>
internal static class PanelDials
{
    private const float Deg = MathF.PI / 180;

    /// <summary>Degrees of arc per degree of rudder: the indicators fill a third of a turn at hard over.</summary>
    public const float RudderArcPerDegree = 3;

    /// <summary>Inner and outer radius of the rudder ring, in the 256 pixels of the dial.</summary>
    public const float RingInner = 78, RingOuter = 94;

    /// <summary>The rudder angle indicator's face, 256 square about its centre: port (red) counter-clockwise from the top, starboard (green) clockwise, marks every 5°.</summary>
    public static Picture RudderDial()
    {
        var (p, c) = PanelArt.Panel("rudderDial", 256, 256);
        var o = new Vector2(128, 128);
        PanelArt.DarkDial(c, o, 124, 110, chrome: true);
        float span = 40 * RudderArcPerDegree;
        c.Fill(new Shape().AddSector(o.X, o.Y, RingOuter + 2, RingOuter + 6, 90 * Deg, (90 + span) * Deg), Palette.Astern);
        c.Fill(new Shape().AddSector(o.X, o.Y, RingOuter + 2, RingOuter + 6, (90 - span) * Deg, 90 * Deg), Palette.Ahead);
        c.Fill(new Shape().AddSector(o.X, o.Y, RingInner, RingOuter, (90 - span) * Deg, (90 + span) * Deg), Tint.Hex("#0B0D10"));
        for (int deg = -40; deg <= 40; deg += 5)
        {
            bool major = deg % 10 == 0;
            PanelArt.Tick(c, o, (90 + deg * RudderArcPerDegree) * Deg, major ? 96 : 100, 108, major ? 3 : 1.6f, Palette.Text);
        }
        c.Line(o.X, o.Y + 70, o.X, o.Y + 108, 3, Palette.Stop, LineCap.Butt);
        PanelArt.Hub(c, o, 14);
        PanelArt.Glass(c, o, 110);
        return p;
    }

    /// <summary>The engine revolutions dial, 256 square about its centre: ahead (green) clockwise from the top, astern (red) the other way, 1.2° per revolution a minute to 100, marks every 10.</summary>
    public static Picture RevolutionsDial()
    {
        var (p, c) = PanelArt.Panel("revolutionsDial", 256, 256);
        var o = new Vector2(128, 128);
        PanelArt.DarkDial(c, o, 124, 110);
        const float span = 100 * RevolutionsGauge.DegreesPerRevolution;
        c.Fill(new Shape().AddSector(o.X, o.Y, 92, 102, (90 - span) * Deg, 90 * Deg), Palette.Ahead);
        c.Fill(new Shape().AddSector(o.X, o.Y, 92, 102, 90 * Deg, (90 + span) * Deg), Palette.Astern);
        for (int rpm = -100; rpm <= 100; rpm += 10)
        {
            bool major = rpm % 50 == 0;
            PanelArt.Tick(c, o, (90 - rpm * RevolutionsGauge.DegreesPerRevolution) * Deg, major ? 76 : 84, 104, major ? 3.2f : 1.6f, rpm == 0 ? Palette.Stop : Palette.Text);
        }
        PanelArt.Glass(c, o, 110);
        return p;
    }

    /// <summary>A white ring lying over the rudder dial's band, for the indicators' radial fills.</summary>
    public static Picture Ring()
    {
        var (p, c) = PanelArt.Panel("rudderRing", 256, 256);
        c.Fill(new Shape().AddCircle(128, 128, RingOuter).AddCircle(128, 128, RingInner), Color.White, FillRule.EvenOdd);
        return p;
    }

    /// <summary>The wind gauge's compass card: a mark every 10°, longer every 45°, north at the top.</summary>
    public static Picture CompassCard()
    {
        var (p, c) = PanelArt.Panel("compassCard", 192, 192);
        var o = new Vector2(96, 96);
        PanelArt.DarkDial(c, o, 92, 82);
        for (int deg = 0; deg < 360; deg += 10)
        {
            bool cardinal = deg % 90 == 0, major = deg % 45 == 0;
            PanelArt.Tick(c, o, deg * Deg, cardinal ? 58 : major ? 64 : 70, 78, major ? 2.6f : 1.2f, cardinal ? Palette.Brass : Palette.Text);
        }
        c.Fill(new Shape().AddPolygon([new(96, 80), new(90, 64), new(102, 64)]), Palette.Astern);
        PanelArt.Glass(c, o, 82);
        return p;
    }

    /// <summary>The follow button's icon, white so the button's colour shows.</summary>
    public static Picture Target()
    {
        var (p, c) = PanelArt.Panel("target", 64, 64);
        c.Stroke(new Shape().AddCircle(32, 32, 18), 5, Color.White);
        c.FillCircle(32, 32, 5, Color.White);
        foreach (var (x0, y0, x1, y1) in new[] { (32f, 2f, 32f, 16f), (32f, 48f, 32f, 62f), (2f, 32f, 16f, 32f), (48f, 32f, 62f, 32f) })
            c.Line(x0, y0, x1, y1, 5, Color.White, LineCap.Butt);
        return p;
    }

    /// <summary>A screw head for the corners of the panel's plates.</summary>
    public static Picture Rivet()
    {
        var (p, c) = PanelArt.Panel("rivet", 16, 16);
        c.FillCircle(8.6f, 7.2f, 5.5f, new Color(0, 0, 0, 0.45f));
        c.FillCircle(8, 8, 5, Paint.Radial(new Vector2(6.5f, 9.5f), 7, Tint.Hex("#C9CED3"), Tint.Hex("#4A5158")));
        c.Line(5, 8, 11, 8, 1.2f, Tint.Alpha(Tint.Hex("#1B1F24"), 0.8f), LineCap.Butt);
        return p;
    }
}

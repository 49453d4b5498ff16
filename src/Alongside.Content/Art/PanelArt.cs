using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// The bridge panel's instruments, at one pixel per panel unit. Everything that turns (wheel,
/// needle, lever, pod handle and icon, screw) turns about its picture's centre and points up
/// (+y) at rest. Pictures the panel tints (screw icon, buttons) are drawn light and neutral.
/// </summary>
internal static class PanelArt
{
    private const float Deg = MathF.PI / 180;

    /// <summary>The engine order telegraph's face: stop at the top, the four ahead orders going
    /// clockwise down the right, the four astern orders down the left; bars count the speed.</summary>
    public static Picture TelegraphDial()
    {
        var (p, c) = Panel("telegraphDial", 256, 256);
        var o = new Vector2(128, 128);
        Bezel(c, o, 124, 110);
        c.FillCircle(o.X, o.Y, 110, Paint.Radial(o + new Vector2(-30, 30), 150, Palette.Text, Tint.Darker(Palette.Text, 0.2f)));
        const float step = 240f / 9;
        for (int i = 0; i < 9; i++)
        {
            // Order index 0 (full ahead) lies lowest on the right, 8 (full astern) lowest on the left.
            float centre = 90 - (4 - i) * step;
            int speed = Math.Abs(4 - i);
            var colour = i == 4 ? Palette.Stop : i < 4 ? Tint.Shade(Palette.Ahead, (speed - 2.5f) * -0.12f) : Tint.Shade(Palette.Astern, (speed - 2.5f) * -0.12f);
            c.Fill(new Shape().AddSector(o.X, o.Y, 58, 104, (centre - step / 2) * Deg, (centre + step / 2) * Deg), colour);
            var dir = new Vector2(MathF.Cos(centre * Deg), MathF.Sin(centre * Deg));
            var across = new Vector2(-dir.Y, dir.X);
            for (int b = 0; b < speed; b++)
            {
                var at = o + dir * (70 + b * 8.5f);
                c.Line(at.X - across.X * 7, at.Y - across.Y * 7, at.X + across.X * 7, at.Y + across.Y * 7, 4, Tint.Alpha(Color.White, 0.85f), LineCap.Butt);
            }
            if (i == 4)
            {
                var at = o + dir * 82;
                c.FillRect(at.X - 10, at.Y - 3, 20, 6, Palette.Ink);
            }
        }
        for (int i = 0; i <= 9; i++)
        {
            Tick(c, o, (90 - 4.5f * step + i * step) * Deg, 58, 106, 2.5f, Palette.Ink);
        }
        c.Stroke(new Shape().ArcTo(o.X, o.Y, 58, (90 - 4.5f * step) * Deg, (90 + 4.5f * step) * Deg), 2.5f, Palette.Ink);
        Hub(c, o, 20);
        Glass(c, o, 110);
        return p;
    }

    /// <summary>An order button of the telegraph, unlit: neutral so the panel's tint shows.</summary>
    public static Picture TelegraphButton() => OrderButton("telegraphButton", lit: false);

    public static Picture TelegraphButtonLit() => OrderButton("telegraphButtonLit", lit: true);

    private static Picture OrderButton(string name, bool lit)
    {
        var (p, c) = Panel(name, 160, 48);
        var body = new Shape().AddRoundedRect(3, 3, 154, 42, 10);
        c.Fill(new Shape().AddRoundedRect(1, 1, 158, 46, 12), Tint.Hex("#0C0E10"));
        if (lit)
        {
            c.FillRoundedRect(1, 1, 158, 46, 12, Paint.Radial(new Vector2(80, 24), 90, Tint.Alpha(Tint.Hex("#FFE08A"), 0.9f), Tint.Alpha(Tint.Hex("#FFB020"), 0.3f)));
            c.Fill(body, Paint.Linear(new Vector2(0, 45), Tint.Hex("#FFF4C2"), new Vector2(0, 3), Tint.Hex("#F3B83A")));
        }
        else c.Fill(body, Paint.Linear(new Vector2(0, 45), Tint.Hex("#E4E6E8"), new Vector2(0, 3), Tint.Hex("#A9AEB3")));
        c.FillRoundedRect(8, 28, 144, 14, 7, Tint.Alpha(Color.White, lit ? 0.45f : 0.35f));
        c.Stroke(body, 1.5f, Tint.Alpha(Color.Black, 0.5f));
        return p;
    }

    /// <summary>The ship's wheel from the helmsman's side: wooden rim, eight spokes ending in
    /// handles, the upper (king) spoke banded in brass, a brass hub.</summary>
    public static Picture Wheel()
    {
        var (p, c) = Panel("wheel", 256, 256);
        var o = new Vector2(128, 128);
        var wood = Tint.Hex("#8A5A2B");
        for (int i = 0; i < 8; i++)
        {
            float a = (90 + i * 45) * Deg;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-d.Y, d.X);
            var spoke = new Shape().AddPolygon([o + across * 6, o + d * 96 + across * 4, o + d * 96 - across * 4, o - across * 6]);
            c.Save();
            c.Translate(3, -4);
            c.Fill(spoke, new Color(0, 0, 0, 0.3f));
            c.Restore();
            c.Fill(spoke, Paint.Linear(o + across * 6, Tint.Lighter(wood, 0.25f), o - across * 6, Tint.Darker(wood, 0.35f)));
            var handle = new Shape().AddPolygon([o + d * 104 + across * 5, o + d * 112 + across * 7, o + d * 122 + across * 6,
                o + d * 126 + across * 3, o + d * 126 - across * 3, o + d * 122 - across * 6, o + d * 112 - across * 7, o + d * 104 - across * 5]);
            c.Save();
            c.Translate(3, -4);
            c.Fill(handle, new Color(0, 0, 0, 0.3f));
            c.Restore();
            c.Fill(handle, Paint.Linear(o + d * 104 + across * 7, Tint.Lighter(wood, 0.35f), o + d * 104 - across * 7, Tint.Darker(wood, 0.3f)));
            c.Stroke(handle, 1, Tint.Darker(wood, 0.6f));
        }
        var rim = new Shape().AddCircle(o.X, o.Y, 104).AddCircle(o.X, o.Y, 90);
        c.Save();
        c.Translate(3, -4);
        c.Fill(rim, new Color(0, 0, 0, 0.3f), FillRule.EvenOdd);
        c.Restore();
        c.Fill(rim, Paint.Linear(o + new Vector2(-80, 80), Tint.Lighter(wood, 0.3f), o + new Vector2(80, -80), Tint.Darker(wood, 0.4f)), FillRule.EvenOdd);
        c.Stroke(new Shape().AddCircle(o.X, o.Y, 97), 2, Tint.Alpha(Tint.Darker(wood, 0.5f), 0.5f));
        c.Stroke(rim, 1.2f, Tint.Darker(wood, 0.6f));
        c.FillRect(o.X - 7, o.Y + 88, 14, 18, Palette.Brass);
        c.Stroke(new Shape().AddRect(o.X - 7, o.Y + 88, 14, 18), 1, Tint.Darker(Palette.Brass, 0.5f));
        Hub(c, o, 24);
        return p;
    }

    /// <summary>The rudder angle scale: a half-round arc about (128, 16) from port (red, left)
    /// to starboard (green, right), two degrees of arc per degree of rudder, marks every 5°.</summary>
    public static Picture RudderIndicator()
    {
        var (p, c) = Panel("rudderIndicator", 256, 144);
        var o = new Vector2(128, 16);
        c.Fill(new Shape().AddSector(o.X, o.Y, 0, 126, 0, MathF.PI), Tint.Hex("#2A2F35"));
        c.Fill(new Shape().AddSector(o.X, o.Y, 0, 118, 0, MathF.PI), Palette.Ink);
        c.Fill(new Shape().AddSector(o.X, o.Y, 92, 108, MathF.PI / 2, MathF.PI * 0.98f), Palette.Astern);
        c.Fill(new Shape().AddSector(o.X, o.Y, 92, 108, MathF.PI * 0.02f, MathF.PI / 2), Palette.Ahead);
        for (int deg = -45; deg <= 45; deg += 5)
        {
            bool major = deg % 10 == 0;
            Tick(c, o, (90 - deg * 2) * Deg, major ? 78 : 86, 108, major ? 3 : 1.6f, Palette.Text);
        }
        c.Stroke(new Shape().AddSector(o.X, o.Y, 0, 126, 0, MathF.PI), 2, Tint.Hex("#5A616A"));
        Hub(c, o, 12);
        return p;
    }

    /// <summary>An instrument needle pointing up from its pivot at the picture's centre.</summary>
    public static Picture Needle()
    {
        var (p, c) = Panel("needle", 24, 200);
        var needle = new Shape().AddPolygon([new(12, 197), new(15.5f, 100), new(14, 72), new(10, 72), new(8.5f, 100)]);
        c.Save();
        c.Translate(1.5f, -2);
        c.Fill(needle, new Color(0, 0, 0, 0.35f));
        c.Restore();
        c.Fill(needle, Paint.Linear(new Vector2(8, 0), Tint.Hex("#FF7A3C"), new Vector2(16, 0), Tint.Hex("#C7401A")));
        c.Line(12, 104, 12, 190, 1.2f, Tint.Alpha(Color.White, 0.7f));
        Hub(c, new Vector2(12, 100), 8);
        return p;
    }

    /// <summary>The starting-air gauge: 0 to 30 over three quarters of a turn, clockwise from
    /// the lower left, red low, yellow middle, green high.</summary>
    public static Picture Gauge()
    {
        var (p, c) = Panel("gauge", 192, 192);
        var o = new Vector2(96, 96);
        DarkDial(c, o, 92, 82, chrome: true);
        float At(float v) => (225 - v / 30 * 270) * Deg;
        c.Fill(new Shape().AddSector(o.X, o.Y, 62, 70, At(5), At(0)), Palette.Astern);
        c.Fill(new Shape().AddSector(o.X, o.Y, 62, 70, At(15), At(5)), Palette.Stop);
        c.Fill(new Shape().AddSector(o.X, o.Y, 62, 70, At(30), At(15)), Palette.Ahead);
        for (int v = 0; v <= 30; v++)
        {
            bool major = v % 5 == 0;
            Tick(c, o, At(v), major ? 56 : 64, 76, major ? 2.6f : 1.2f, Palette.Text);
        }
        Hub(c, o, 10);
        Glass(c, o, 82);
        return p;
    }

    /// <summary>A slider's track, upright: the groove on its plate, marks every eighth and a
    /// longer mark at the middle (stop).</summary>
    public static Picture SliderTrack()
    {
        var (p, c) = Panel("sliderTrack", 48, 256);
        c.FillRoundedRect(2, 2, 44, 252, 10, Paint.Linear(new Vector2(0, 0), Tint.Hex("#3A4047"), new Vector2(48, 0), Tint.Hex("#262A2F")));
        c.Stroke(new Shape().AddRoundedRect(2, 2, 44, 252, 10), 1.2f, Tint.Hex("#0E1012"));
        for (int i = 0; i <= 8; i++)
        {
            float y = 16 + i * 28;
            float len = i == 4 ? 12 : 6;
            c.Line(6, y, 6 + len, y, i == 4 ? 2.5f : 1.5f, Palette.Text, LineCap.Butt);
            c.Line(42 - len, y, 42, y, i == 4 ? 2.5f : 1.5f, Palette.Text, LineCap.Butt);
        }
        c.FillRoundedRect(19, 10, 10, 236, 5, Tint.Hex("#08090A"));
        c.Stroke(new Shape().AddRoundedRect(19, 10, 10, 236, 5), 1, Tint.Alpha(Color.White, 0.15f));
        return p;
    }

    public static Picture SliderKnob()
    {
        var (p, c) = Panel("sliderKnob", 64, 40);
        c.FillRoundedRect(4, 2, 58, 34, 8, new Color(0, 0, 0, 0.35f));
        var body = new Shape().AddRoundedRect(2, 4, 58, 34, 8);
        c.Fill(body, Paint.Linear(new Vector2(0, 38), Tint.Hex("#E9EBED"), new Vector2(0, 4), Tint.Hex("#8E959C")));
        for (float x = 16; x <= 46; x += 6) c.Line(x, 10, x, 32, 2, Tint.Alpha(Tint.Hex("#4F565C"), 0.7f), LineCap.Butt);
        c.Line(2, 21, 60, 21, 2, Tint.Hex("#E8452C"), LineCap.Butt);
        c.Stroke(body, 1.2f, Tint.Hex("#30353A"));
        return p;
    }

    /// <summary>The azimuth direction handle: a ring about the pivot with the pointer at the top.</summary>
    public static Picture PodHandle()
    {
        var (p, c) = Panel("podHandle", 128, 128);
        var o = new Vector2(64, 64);
        c.Stroke(new Shape().AddCircle(o.X, o.Y, 46), 6, Tint.Alpha(Tint.Hex("#F2B705"), 0.35f));
        c.Line(o.X, o.Y, o.X, 104, 4, Tint.Hex("#F2B705"), LineCap.Butt);
        var head = new Shape().AddPolygon([new(64, 126), new(48, 98), new(80, 98)]);
        c.Save();
        c.Translate(2, -3);
        c.Fill(head, new Color(0, 0, 0, 0.35f));
        c.Restore();
        c.Fill(head, Paint.Linear(new Vector2(48, 126), Tint.Hex("#FFE07A"), new Vector2(80, 98), Tint.Hex("#D99A12")));
        c.Stroke(head, 1.5f, Tint.Hex("#6A4A08"));
        Hub(c, o, 9);
        return p;
    }

    /// <summary>An azimuth pod seen from above, nose up: the streamlined pod on its strut and the
    /// screw at its after end.</summary>
    public static Picture PodIcon()
    {
        var (p, c) = Panel("podIcon", 128, 128);
        var body = new Shape().MoveTo(64, 118)
            .CubicTo(new(78, 116), new(82, 96), new(82, 70)).LineTo(80, 34)
            .CubicTo(new(78, 26), new(50, 26), new(48, 34)).LineTo(46, 70)
            .CubicTo(new(46, 96), new(50, 116), new(64, 118)).Close();
        c.Save();
        c.Translate(3, -4);
        c.Fill(body, new Color(0, 0, 0, 0.3f));
        c.Restore();
        c.Fill(body, Paint.Linear(new Vector2(46, 0), Tint.Hex("#B8C3CC"), new Vector2(82, 0), Tint.Hex("#5D6A75")));
        c.FillRoundedRect(58, 52, 12, 40, 5, Tint.Hex("#3C454D"));
        c.Stroke(body, 1.5f, Tint.Hex("#262C31"));
        c.FillRoundedRect(30, 18, 68, 10, 5, Paint.Linear(new Vector2(0, 28), Tint.Hex("#F5B04A"), new Vector2(0, 18), Tint.Hex("#B86E12")));
        c.FillCircle(64, 23, 7, Tint.Hex("#8A5A12"));
        return p;
    }

    /// <summary>The face behind a liner's rotary telegraph lever: stop at the top, ahead
    /// positions every 30° clockwise down to 240°, astern counter-clockwise to 120°.</summary>
    public static Picture LeverTelegraph()
    {
        var (p, c) = Panel("leverTelegraph", 192, 192);
        var o = new Vector2(96, 96);
        Bezel(c, o, 92, 82);
        c.FillCircle(o.X, o.Y, 82, Paint.Radial(o + new Vector2(-20, 20), 110, Palette.Text, Tint.Darker(Palette.Text, 0.2f)));
        c.Fill(new Shape().AddSector(o.X, o.Y, 40, 78, -30 * Deg, 75 * Deg), Palette.Ahead);
        c.Fill(new Shape().AddSector(o.X, o.Y, 40, 78, 105 * Deg, 210 * Deg), Palette.Astern);
        c.Fill(new Shape().AddSector(o.X, o.Y, 40, 78, 75 * Deg, 105 * Deg), Palette.Stop);
        for (int k = -4; k <= 4; k++)
        {
            float a = (90 + k * 30) * Deg;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(o.X + d.X * 40, o.Y + d.Y * 40, o.X + d.X * 80, o.Y + d.Y * 80, k == 0 ? 3.5f : 2.2f, Palette.Ink, LineCap.Butt);
        }
        c.Stroke(new Shape().AddCircle(o.X, o.Y, 40), 2, Palette.Ink);
        Glass(c, o, 82);
        return p;
    }

    /// <summary>The lever itself, up from its pivot at the picture's centre to a round grip.</summary>
    public static Picture LeverKnob()
    {
        var (p, c) = Panel("leverKnob", 48, 192);
        var arm = new Shape().AddPolygon([new(19, 70), new(29, 70), new(27.5f, 170), new(20.5f, 170)]);
        c.Save();
        c.Translate(2, -3);
        c.Fill(arm, new Color(0, 0, 0, 0.35f));
        c.FillCircle(24, 172, 15, new Color(0, 0, 0, 0.35f));
        c.Restore();
        c.Fill(arm, Paint.Linear(new Vector2(19, 0), Tint.Lighter(Palette.Brass, 0.35f), new Vector2(29, 0), Tint.Darker(Palette.Brass, 0.4f)));
        c.FillCircle(24, 172, 15, Paint.Radial(new Vector2(19, 177), 20, Tint.Hex("#4A4F55"), Tint.Hex("#0F1113")));
        c.FillCircle(19.5f, 176.5f, 4, Tint.Alpha(Color.White, 0.35f));
        Hub(c, new Vector2(24, 96), 13);
        return p;
    }

    /// <summary>A four-bladed screw in light grey, for the panel to colour by its revolutions.</summary>
    public static Picture ScrewIcon()
    {
        var (p, c) = Panel("screwIcon", 96, 96);
        var o = new Vector2(48, 48);
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.Translate(o.X, o.Y);
            c.Rotate(i * MathF.PI / 2);
            var blade = new Shape().MoveTo(0, 6).CubicTo(new(14, 14), new(40, 18), new(42, 4))
                .CubicTo(new(43, -6), new(22, -8), new(0, -6)).Close();
            c.Fill(blade, Paint.Linear(new Vector2(0, 14), Tint.Hex("#FFFFFF"), new Vector2(0, -8), Tint.Hex("#B9BEC3")));
            c.Stroke(blade, 1.5f, Tint.Hex("#5D646B"));
            c.Restore();
        }
        c.FillCircle(o.X, o.Y, 11, Paint.Radial(o + new Vector2(-3, 3), 13, Color.White, Tint.Hex("#A7ADB3")));
        c.Stroke(new Shape().AddCircle(o.X, o.Y, 11), 1.5f, Tint.Hex("#5D646B"));
        return p;
    }

    internal static (Picture, PictureCanvas) Panel(string name, int w, int h)
    {
        var picture = new Picture(w, h, name);
        return (picture, new PictureCanvas(picture));
    }

    /// <summary>A dial mark along the ray at <paramref name="angle"/> (radians) from the centre.</summary>
    internal static void Tick(PictureCanvas c, Vector2 o, float angle, float inner, float outer, float width, Color colour)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        c.Line(o.X + d.X * inner, o.Y + d.Y * inner, o.X + d.X * outer, o.Y + d.Y * outer, width, colour, LineCap.Butt);
    }

    /// <summary>A metal ring round a dial, lit from the upper left.</summary>
    /// <summary>A dark dial: its bezel and a face lit from the upper left.</summary>
    internal static void DarkDial(PictureCanvas c, Vector2 o, float outer, float inner, bool chrome = false)
    {
        Bezel(c, o, outer, inner, chrome);
        c.FillCircle(o.X, o.Y, inner, Paint.Radial(o + new Vector2(-20, 20), inner + 30, Tint.Hex("#23272C"), Palette.Ink));
    }

    internal static void Bezel(PictureCanvas c, Vector2 o, float outer, float inner, bool chrome = false)
    {
        var metal = chrome ? Tint.Hex("#C9CED3") : Palette.Brass;
        var ring = new Shape().AddCircle(o.X, o.Y, outer).AddCircle(o.X, o.Y, inner);
        c.FillCircle(o.X + 2, o.Y - 3, outer, new Color(0, 0, 0, 0.35f));
        c.Fill(ring, Paint.Linear(o + new Vector2(-outer, outer), Tint.Lighter(metal, 0.45f), o + new Vector2(outer, -outer), Tint.Darker(metal, 0.45f)), FillRule.EvenOdd);
        var lip = new Shape().AddCircle(o.X, o.Y, inner + 3).AddCircle(o.X, o.Y, inner);
        c.Fill(lip, Paint.Linear(o + new Vector2(-outer, outer), Tint.Darker(metal, 0.4f), o + new Vector2(outer, -outer), Tint.Lighter(metal, 0.3f)), FillRule.EvenOdd);
        c.Stroke(new Shape().AddCircle(o.X, o.Y, outer), 1.2f, Tint.Darker(metal, 0.7f));
    }

    /// <summary>A brass hub cap.</summary>
    internal static void Hub(PictureCanvas c, Vector2 o, float r)
    {
        c.FillCircle(o.X + 1.5f, o.Y - 2, r, new Color(0, 0, 0, 0.35f));
        c.FillCircle(o.X, o.Y, r, Paint.Radial(o + new Vector2(-r * 0.35f, r * 0.35f), r * 1.4f, Tint.Lighter(Palette.Brass, 0.55f), Tint.Darker(Palette.Brass, 0.45f)));
        c.Stroke(new Shape().AddCircle(o.X, o.Y, r), 1, Tint.Darker(Palette.Brass, 0.65f));
    }

    /// <summary>The glint of a dial's glass across its upper-left part.</summary>
    internal static void Glass(PictureCanvas c, Vector2 o, float r)
    {
        var glint = new Shape().ArcTo(o.X, o.Y, r * 0.92f, 100 * Deg, 170 * Deg).ArcTo(o.X, o.Y, r * 0.8f, 170 * Deg, 100 * Deg).Close();
        c.Fill(glint, Tint.Alpha(Color.White, 0.18f));
    }
}

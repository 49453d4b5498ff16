/*
 * Draws the menu's pictures from shapes in code, so they need no image files here. Each public
 * method asks New for a blank Picture and a canvas that paints into it, lays shapes down from back
 * to front, and returns the Picture; later shapes cover earlier ones, so the order of calls
 * matters. The y axis runs upward from the bottom edge, so a gradient's point (0, h) is the top.
 * LevelFace alone takes in ready-made art, copying star pictures from GameArt pixel by pixel
 * through Blit. SunShape and Waves are shared by several pictures, and nothing is kept between
 * calls.
 */
using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// The pictures of the menu screens, at one pixel per reference unit: plates and buttons at the
/// size they are shown (so their rounded corners keep their shape), the level buttons with their
/// stars, the option icons (white, for the menu to tint) and the weather pictures.
/// </summary>
internal static class MenuArt
{
    private static readonly Color Navy = Color.FromHex("#0E1C2A");

    /// <summary>
    /// Pairs the picture with its canvas because callers need both: they draw on the canvas but
    /// hand back the picture, with no closing step between.
    /// </summary>
    private static (Picture, PictureCanvas) New(string name, int w, int h)
    {
        var picture = new Picture(w, h, name);
        return (picture, new PictureCanvas(picture));
    }

    /// <summary>A dark glass plate with a thin brass rim.</summary>
    public static Picture Plate(string name, int w, int h)
    {
        var (p, c) = New(name, w, h);
        // The body sits 1 in from the edge so that the rim, 2 wide and centred on the body's
        // outline, is not cut off by the picture's border.
        var body = new Shape().AddRoundedRect(1, 1, w - 2, h - 2, 14);
        c.Fill(body, Paint.Linear(new Vector2(0, h), Tint.Alpha(Color.FromHex("#16293B"), 0.94f), new Vector2(0, 0), Tint.Alpha(Navy, 0.96f)));
        // A faint sheen along the top, from h - 40 to h - 4. Its height is fixed in pixels, so a
        // plate has to be taller than 40 for the sheen to start inside it.
        c.FillRoundedRect(4, h - 40, w - 8, 36, 11, Tint.Alpha(Color.White, 0.035f));
        c.Stroke(body, 2, Tint.Alpha(Palette.Accent, 0.75f));
        c.Stroke(new Shape().AddRoundedRect(5, 5, w - 10, h - 10, 10), 1, Tint.Alpha(Color.White, 0.08f));
        return p;
    }

    /// <summary>A menu button's face: brass for the primary, navy for the secondary, light for an option.</summary>
    public static Picture Button(string name, int w, int h, ButtonLook look)
    {
        var (p, c) = New(name, w, h);
        var (top, bottom, rim) = look switch
        {
            ButtonLook.Primary => (Color.FromHex("#F6D27A"), Color.FromHex("#B47A26"), Color.FromHex("#5A3A0C")),
            ButtonLook.Secondary => (Color.FromHex("#35597A"), Color.FromHex("#182C40"), Color.FromHex("#070D14")),
            _ => (Color.FromHex("#FFFFFF"), Color.FromHex("#C9CDD2"), Color.FromHex("#5E646B")),
        };
        // Corners scale with low buttons and stop growing at 16: a height of 40 gives 11.2, and
        // anything from about 58 up gives 16.
        float r = MathF.Min(16, h * 0.28f);
        // The dark backing fills the whole picture and shows only where the body leaves it bare: 2
        // at the sides and top, 3 at the bottom, which reads as a slight drop shadow.
        c.FillRoundedRect(0, 0, w, h, r + 1, Tint.Alpha(Color.Black, 0.55f));
        var body = new Shape().AddRoundedRect(2, 3, w - 4, h - 5, r);
        c.Fill(body, Paint.Linear(new Vector2(0, h), top, new Vector2(0, 0), bottom));
        // The gloss covers the upper part, from 52% to 92% of the height. An option's face is
        // already near white, so its gloss needs more opacity to show at all.
        c.FillRoundedRect(6, h * 0.52f, w - 12, h * 0.4f, r * 0.8f, Tint.Alpha(Color.White, look == ButtonLook.Option ? 0.25f : 0.14f));
        c.Stroke(body, 1.5f, rim);
        c.Stroke(new Shape().AddRoundedRect(4, 5, w - 8, h - 9, r - 2), 1, Tint.Alpha(Color.White, 0.22f));
        return p;
    }

    /// <summary>
    /// LevelFace draws at exactly this size. The body follows these numbers, but the star places
    /// are fixed pixel offsets and must be moved by hand if the size changes.
    /// </summary>
    public const int LevelFaceWidth = 224, LevelFaceHeight = 256;

    /// <summary>A level button's face for a result: two star places along the bottom, the first <paramref name="stars"/> earned.</summary>
    public static Picture LevelFace(int stars, GameArt art)
    {
        const int w = LevelFaceWidth, h = LevelFaceHeight;
        var (p, c) = New($"menuLevel{stars}", w, h);
        var body = new Shape().AddRoundedRect(3, 4, w - 6, h - 7, 26);
        c.FillRoundedRect(0, 0, w, h, 28, Tint.Alpha(Color.Black, 0.6f));
        // Only a full result of two stars gets the green face and the accent rim; 0 and 1 share
        // the blue face and differ by their stars alone.
        var top = stars == 2 ? Color.FromHex("#2F6A5E") : Color.FromHex("#2F5170");
        c.Fill(body, Paint.Linear(new Vector2(0, h), top, new Vector2(0, 0), Color.FromHex("#13263A")));
        c.FillRoundedRect(10, h * 0.55f, w - 20, h * 0.4f, 20, Tint.Alpha(Color.White, 0.1f));
        c.Stroke(body, 3, stars == 2 ? Palette.Accent : Tint.Alpha(Color.FromHex("#9FB4C7"), 0.8f));
        for (int k = 0; k < 2; k++)
            Blit(p, art.Get(k < stars ? "star" : "starEmpty"), 14 + k * 100, 14);
        return p;
    }

    /// <summary>Source-over copy of a picture of the same pixel scale.</summary>
    private static void Blit(Picture target, Picture source, int x0, int y0)
    {
        for (int y = 0; y < source.Height; y++)
        for (int x = 0; x < source.Width; x++)
        {
            var s = source.GetPixel(x, y);
            // Clear source pixels leave the target as it is; skipping them also keeps the division
            // below from being 0 / 0 where both are clear.
            if (s.a <= 0) continue;
            var d = target.GetPixel(x0 + x, y0 + y);
            // Colours are not premultiplied, so each is weighted by its alpha and the sum divided
            // by the result's. Source 0.5 over target 0.5 gives a = 0.75, made of two thirds
            // source and one third target.
            float a = s.a + d.a * (1 - s.a);
            target.SetPixel(x0 + x, y0 + y, new Color(
                (s.r * s.a + d.r * d.a * (1 - s.a)) / a,
                (s.g * s.a + d.g * d.a * (1 - s.a)) / a,
                (s.b * s.a + d.b * d.a * (1 - s.a)) / a,
                a));
        }
    }

    private const float Deg = MathF.PI / 180;

    /// <summary>The campaign: a lighthouse on its rock.</summary>
    public static Picture Lighthouse()
    {
        var (p, c) = New("menuLighthouse", 128, 128);
        var white = Color.White;
        c.Fill(new Shape().MoveTo(24, 10).LineTo(104, 10).LineTo(92, 24).LineTo(36, 24).Close(), white);
        c.Fill(new Shape().MoveTo(48, 24).LineTo(80, 24).LineTo(74, 84).LineTo(54, 84).Close(), white);
        c.FillRect(50, 84, 28, 4, white);
        c.FillRect(55, 88, 18, 14, white);
        c.Fill(new Shape().MoveTo(52, 102).LineTo(76, 102).LineTo(64, 114).Close(), white);
        // Beams of light either side of the lamp.
        c.Fill(new Shape().MoveTo(78, 96).LineTo(124, 110).LineTo(124, 82).Close(), Tint.Alpha(white, 0.55f));
        c.Fill(new Shape().MoveTo(50, 96).LineTo(4, 110).LineTo(4, 82).Close(), Tint.Alpha(white, 0.55f));
        // Dark bands on the tower.
        c.Fill(new Shape().MoveTo(50.5f, 44).LineTo(77.5f, 44).LineTo(76.4f, 56).LineTo(51.6f, 56).Close(), Tint.Alpha(Color.Black, 0.45f));
        return p;
    }

    /// <summary>Generated harbours: a compass rose.</summary>
    public static Picture Compass()
    {
        var (p, c) = New("menuCompass", 128, 128);
        var o = new Vector2(64, 64);
        c.Stroke(new Shape().AddCircle(o.X, o.Y, 50), 6, Color.White);
        for (int i = 0; i < 8; i++)
        {
            // Even steps are the four main points, long enough to pass the ring at radius 50; odd
            // ones are the diagonals, which stop short of it.
            float a = i * 45 * Deg, len = i % 2 == 0 ? 58 : 34, half = i % 2 == 0 ? 10 : 7;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * half;
            c.Fill(new Shape().MoveTo(o + side).LineTo(o + dir * len).LineTo(o - side).Close(), Tint.Alpha(Color.White, i % 2 == 0 ? 1 : 0.7f));
        }
        // Drawn last, to cover the centre where the bases of the eight points overlap.
        c.FillCircle(o.X, o.Y, 7, Color.White);
        return p;
    }

    /// <summary>
    /// White rays end 56 from the centre, which leaves 8 to the picture's edge.
    /// </summary>
    public static Picture Sun()
    {
        var (p, c) = New("menuSun", 128, 128);
        SunShape(c, new Vector2(64, 64), 28, 56, Color.White);
        return p;
    }

    public static Picture Moon()
    {
        var (p, c) = New("menuMoon", 128, 128);
        // The full moon less the disc that covers it, within the full moon.
        c.Clip(new Shape().AddCircle(58, 64, 46));
        // Even-odd leaves out the area inside both circles, which cuts the crescent. The second
        // disc also sticks out past the moon, and that part would be filled but for the clip.
        c.Fill(new Shape().AddCircle(58, 64, 46).AddCircle(82, 78, 40), Color.White, FillRule.EvenOdd);
        return p;
    }

    /// <summary>A speaker for the volume slider.</summary>
    public static Picture Speaker()
    {
        var (p, c) = New("menuSpeaker", 128, 128);
        c.Fill(new Shape().MoveTo(14, 48).LineTo(40, 48).LineTo(70, 22).LineTo(70, 106).LineTo(40, 80).LineTo(14, 80).Close(), Color.White);
        for (int k = 0; k < 3; k++)
        {
            // Radii 22, 38 and 54 about the cone's mouth at x = 70, so the outermost wave reaches
            // x = 124 of 128.
            float r = 22 + k * 16;
            c.Stroke(new Shape().ArcTo(70, 64, r, -40 * Deg, 40 * Deg), 6, Tint.Alpha(Color.White, 1 - k * 0.25f), LineCap.Round);
        }
        return p;
    }

    /// <summary>The pause sign: two upright bars.</summary>
    public static Picture PauseBars()
    {
        var (p, c) = New("menuPause", 96, 96);
        c.FillRoundedRect(24, 18, 16, 60, 5, Color.White);
        c.FillRoundedRect(56, 18, 16, 60, 5, Color.White);
        return p;
    }

    /// <summary>Calm: the sun over flat water.</summary>
    public static Picture Calm()
    {
        var (p, c) = New("menuCalm", 160, 160);
        // The lowest ray ends at y = 92 - 54 = 38, just where the first row of waves runs; the
        // water is drawn afterwards and covers its tip.
        SunShape(c, new Vector2(80, 92), 30, 54, Color.FromHex("#FFD25A"));
        Waves(c, 38, 2, 2, Color.FromHex("#5FC3F0"));
        return p;
    }

    /// <summary>Wind: streaks blowing over choppy water.</summary>
    public static Picture Wind()
    {
        var (p, c) = New("menuWind", 160, 160);
        var streak = Color.FromHex("#DDEBF5");
        c.Stroke(new Shape().MoveTo(16, 120).LineTo(108, 120).CubicTo(new(136, 120), new(136, 148), new(114, 146)), 8, streak);
        c.Stroke(new Shape().MoveTo(28, 98).LineTo(128, 98).CubicTo(new(156, 98), new(154, 70), new(132, 72)), 8, streak);
        c.Stroke(new Shape().MoveTo(12, 78).LineTo(82, 78), 8, Tint.Alpha(streak, 0.8f));
        Waves(c, 38, 3, 6, Color.FromHex("#5FC3F0"));
        return p;
    }

    /// <summary>Storm: a dark cloud, lightning and rain over heavy seas.</summary>
    public static Picture Storm()
    {
        var (p, c) = New("menuStorm", 160, 160);
        var cloud = new Shape().AddCircle(56, 112, 26).AddCircle(88, 122, 32).AddCircle(118, 108, 22).AddRoundedRect(30, 86, 110, 30, 15);
        c.Fill(cloud, Paint.Linear(new Vector2(0, 150), Color.FromHex("#A6B0BC"), new Vector2(0, 86), Color.FromHex("#4E5967")));
        // The bolt's top at y = 90 overlaps the cloud, whose underside is at 86, so it must follow
        // the cloud to seem to strike out of it.
        c.Fill(new Shape().MoveTo(86, 90).LineTo(70, 62).LineTo(84, 62).LineTo(74, 34).LineTo(102, 70).LineTo(88, 70).LineTo(100, 90).Close(), Color.FromHex("#FFE066"));
        for (int k = 0; k < 5; k++)
            c.Line(42 + k * 20, 80, 36 + k * 20, 62, 3, Tint.Alpha(Color.FromHex("#9FD3F5"), 0.8f));
        Waves(c, 34, 3, 12, Color.FromHex("#3F8FC0"));
        return p;
    }

    /// <summary>A ship seen from above, bow to the right, for the thruster and tug diagrams.</summary>
    public static Picture Hull()
    {
        var (p, c) = New("menuHull", 512, 112);
        var hull = new Shape().MoveTo(20, 26).LineTo(380, 26).CubicTo(new(450, 26), new(496, 44), new(506, 56))
            .CubicTo(new(496, 68), new(450, 86), new(380, 86)).LineTo(20, 86).CubicTo(new(8, 86), new(6, 26), new(20, 26)).Close();
        c.Fill(hull, Paint.Linear(new Vector2(0, 86), Color.FromHex("#D7DDE3"), new Vector2(0, 26), Color.FromHex("#8E99A4")));
        c.Stroke(hull, 3, Color.FromHex("#2A3440"));
        c.FillRoundedRect(40, 38, 70, 36, 6, Color.FromHex("#F4F6F8"));
        // The last hatch ends at x = 354, short of 380, where the sides begin to close toward the
        // bow.
        for (int k = 0; k < 4; k++) c.FillRect(140 + k * 56, 36, 46, 40, Color.FromHex("#6E7C8A"));
        return p;
    }

    /// <summary>A thruster's push across the hull: a double arrow.</summary>
    public static Picture Thrust()
    {
        var (p, c) = New("menuThrust", 64, 128);
        var teal = Color.FromHex("#3FE0C8");
        // The shaft runs from y = 30 to 98 and each head's base lies 2 inside it, so no seam shows
        // between them.
        c.FillRect(26, 30, 12, 68, teal);
        c.Fill(new Shape().MoveTo(8, 96).LineTo(56, 96).LineTo(32, 124).Close(), teal);
        c.Fill(new Shape().MoveTo(8, 32).LineTo(56, 32).LineTo(32, 4).Close(), teal);
        return p;
    }

    /// <summary>
    /// Both radius and rays are measured from the centre: a ray starts 8 outside the disc and ends
    /// at rays, so rays must exceed radius + 8. The values 28 and 56 give strokes 20 long.
    /// </summary>
    private static void SunShape(PictureCanvas c, Vector2 o, float radius, float rays, Color colour)
    {
        c.FillCircle(o.X, o.Y, radius, colour);
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30 * Deg;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(o.X + dir.X * (radius + 8), o.Y + dir.Y * (radius + 8), o.X + dir.X * rays, o.Y + dir.Y * rays, 6, colour);
        }
    }

    /// <summary>Rows of waves across the bottom; the amplitude grows with the weather.</summary>
    private static void Waves(PictureCanvas c, float top, int rows, float amplitude, Color colour)
    {
        for (int row = 0; row < rows; row++)
        {
            float y = top - row * 13;
            // 33 points make 32 segments from x = 10 to x = 150, a span that suits the 160-wide
            // weather pictures.
            var points = new Vector2[33];
            for (int i = 0; i < points.Length; i++)
            {
                float x = 10 + i * 140f / 32;
                // The row's phase shift of 1.7 radians keeps crests from lining up between rows.
                // Half the amplitude is added to a base of 2, so calm (2) swings by 3, wind (6) by
                // 5 and storm (12) by 8.
                points[i] = new Vector2(x, y + MathF.Sin(x * 0.12f + row * 1.7f) * (2 + amplitude * 0.5f));
            }
            c.Polyline(points, 5, Tint.Alpha(colour, 1 - row * 0.22f));
        }
    }
}

using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>The panel's buttons, lamps, chains, stars, icons and its background, at one pixel per
/// panel unit.</summary>
internal static class PanelIcons
{
    private static readonly Color Steel = Tint.Hex("#B7BEC5");
    private static readonly Color Gold = Tint.Hex("#F2C232");

    /// <summary>A plain raised button; its rounded corners stay within 12 pixels of the edges,
    /// so it stretches as a nine-slice.</summary>
    public static Picture Button() => PlainButton("button", pressed: false);

    /// <summary>The same button pushed in: darker, lit from below.</summary>
    public static Picture ButtonPressed() => PlainButton("buttonPressed", pressed: true);

    private static Picture PlainButton(string name, bool pressed)
    {
        var (p, c) = PanelArt.Panel(name, 128, 48);
        var body = new Shape().AddRoundedRect(2, 2, 124, 44, 10);
        c.FillRoundedRect(1, 1, 126, 46, 11, Tint.Hex("#0B0D0F"));
        var top = pressed ? Tint.Hex("#262C32") : Tint.Hex("#5C6873");
        var bottom = pressed ? Tint.Hex("#3A434B") : Tint.Hex("#2F373F");
        c.Fill(body, Paint.Linear(new Vector2(0, 46), top, new Vector2(0, 2), bottom));
        if (!pressed) c.FillRoundedRect(5, 26, 118, 16, 8, Tint.Alpha(Color.White, 0.12f));
        c.Stroke(body, 1.5f, pressed ? Tint.Alpha(Color.Black, 0.7f) : Tint.Alpha(Color.White, 0.25f));
        return p;
    }

    /// <summary>A length of chain, links alternately flat and on edge; repeats along its length.</summary>
    public static Picture Chain() => ChainPicture("chain", broken: false);

    /// <summary>The chain parted in the middle: the coupling is off.</summary>
    public static Picture ChainBroken() => ChainPicture("chainBroken", broken: true);

    private static Picture ChainPicture(string name, bool broken)
    {
        var (p, c) = PanelArt.Panel(name, 256, 32);
        p.Repeat = !broken;
        const float pitch = 32;
        // On-edge links sit on the tile's edges, where the picture is the same on both sides,
        // and one link beyond each end continues onto the next tile.
        for (int i = -1; i <= 9; i++)
        {
            float x = i * pitch;
            // Broken: the on-edge link in the middle is gone and the flat links either side gape.
            int open = broken && i == 3 ? 1 : broken && i == 5 ? -1 : 0;
            if ((i & 1) == 1) FlatLink(c, x, 16, pitch * 1.15f, 18, open);
            else if (!(broken && i == 4)) EdgeLink(c, x, 16, pitch * 1.15f);
        }
        return p;
    }

    private static void FlatLink(PictureCanvas c, float x, float y, float length, float height, int open)
    {
        var ring = new Shape().AddRoundedRect(x - length / 2, y - height / 2, length, height, height / 2);
        var colour = Paint.Linear(new Vector2(0, y + height / 2), Tint.Lighter(Steel, 0.4f), new Vector2(0, y - height / 2), Tint.Darker(Steel, 0.45f));
        c.Save();
        if (open != 0)
        {
            // A broken link: the half toward the break is cut away.
            var keep = open > 0 ? new Shape().AddRect(x - length, 0, length + 2, 32) : new Shape().AddRect(x - 2, 0, length + 2, 32);
            c.Clip(keep);
        }
        c.Stroke(ring, 5, Tint.Alpha(Color.Black, 0.4f));
        c.Stroke(ring, 3.6f, colour);
        c.Restore();
    }

    private static void EdgeLink(PictureCanvas c, float x, float y, float length)
    {
        var bar = new Shape().AddRoundedRect(x - length / 2, y - 3, length, 6, 3);
        c.Fill(bar, Paint.Linear(new Vector2(0, y + 3), Tint.Lighter(Steel, 0.5f), new Vector2(0, y - 3), Tint.Darker(Steel, 0.4f)));
        c.Stroke(bar, 1, Tint.Alpha(Color.Black, 0.45f));
    }

    /// <summary>A rating star in gold.</summary>
    public static Picture Star()
    {
        var (p, c) = PanelArt.Panel("star", 96, 96);
        var star = StarShape(48, 46, 44, 19);
        c.Save();
        c.Translate(2, -3);
        c.Fill(star, new Color(0, 0, 0, 0.35f));
        c.Restore();
        c.Fill(star, Paint.Radial(new Vector2(38, 58), 56, Tint.Hex("#FFF1A8"), Tint.Hex("#D9941A")));
        c.Fill(StarShape(44, 52, 20, 8), Tint.Alpha(Color.White, 0.3f));
        c.Stroke(star, 2.5f, Tint.Hex("#8A5A0C"));
        return p;
    }

    /// <summary>An unearned star: a dark hollow with a light rim.</summary>
    public static Picture StarEmpty()
    {
        var (p, c) = PanelArt.Panel("starEmpty", 96, 96);
        var star = StarShape(48, 46, 44, 19);
        c.Fill(star, Tint.Alpha(Tint.Hex("#1B1F24"), 0.6f));
        c.Stroke(star, 3, Tint.Alpha(Tint.Hex("#C9CED3"), 0.8f));
        return p;
    }

    private static Shape StarShape(float cx, float cy, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new Shape().AddPolygon(pts);
    }

    /// <summary>The panel's surface: dark brushed metal whose grain runs across; repeats both ways.</summary>
    public static Picture PanelBackground()
    {
        const int size = 256;
        var picture = new Picture(size, size, "panelBackground") { Repeat = true };
        var metal = Tint.Hex("#2E3439");
        Scenery.Texture(picture, q =>
        {
            float u = q.X / size, v = q.Y / size;
            float grain = TileNoise.Fractal(u * 2, v * 96, 2, 96, 3, 81);
            float fine = TileNoise.Gradient(u * 8, v * 256, 8, 256, 82);
            float cloud = TileNoise.Fractal(u * 3, v * 3, 3, 2, 83);
            return Tint.Shade(metal, (grain - 0.5f) * 0.3f + fine * 0.08f + (cloud - 0.5f) * 0.15f);
        });
        return picture;
    }

    /// <summary>An indicator lamp, dark.</summary>
    public static Picture Lamp() => LampPicture("lamp", lit: false);

    /// <summary>The indicator lamp lit, with its glow.</summary>
    public static Picture LampLit() => LampPicture("lampLit", lit: true);

    private static Picture LampPicture(string name, bool lit)
    {
        var (p, c) = PanelArt.Panel(name, 64, 64);
        var o = new Vector2(32, 32);
        if (lit) c.FillCircle(o.X, o.Y, 31, Paint.Radial(o, 31, (0, Tint.Alpha(Tint.Hex("#FFD45A"), 0.9f)), (0.45f, Tint.Alpha(Tint.Hex("#FFB020"), 0.45f)), (1, Tint.Alpha(Tint.Hex("#FF9000"), 0))));
        PanelArt.Bezel(c, o, 20, 15, chrome: true);
        c.FillCircle(o.X, o.Y, 15, lit
            ? Paint.Radial(o + new Vector2(-4, 4), 18, Tint.Hex("#FFFBE0"), Tint.Hex("#FFB020"))
            : Paint.Radial(o + new Vector2(-4, 4), 18, Tint.Hex("#6B5A3A"), Tint.Hex("#2A2218")));
        c.FillEllipse(o.X - 5, o.Y + 5, 5, 3.5f, Tint.Alpha(Color.White, lit ? 0.7f : 0.3f));
        return p;
    }

    /// <summary>The horn button's icon: a brass horn sounding to the right.</summary>
    public static Picture Horn()
    {
        var (p, c) = PanelArt.Panel("horn", 96, 96);
        var horn = new Shape().MoveTo(14, 42).LineTo(30, 42).CubicTo(new(44, 40), new(52, 26), new(58, 18))
            .LineTo(58, 78).CubicTo(new(52, 70), new(44, 56), new(30, 54)).LineTo(14, 54).Close();
        c.Fill(horn, Paint.Linear(new Vector2(0, 78), Tint.Lighter(Palette.Brass, 0.4f), new Vector2(0, 18), Tint.Darker(Palette.Brass, 0.35f)));
        c.Stroke(horn, 2, Tint.Darker(Palette.Brass, 0.6f));
        c.FillEllipse(58, 48, 5, 30, Tint.Darker(Palette.Brass, 0.55f));
        foreach (float r in (ReadOnlySpan<float>)[14, 24])
            c.Stroke(new Shape().ArcTo(60, 48, r, -0.8f, 0.8f), 4, Tint.Alpha(Color.White, 0.85f));
        return p;
    }

    /// <summary>The spotlight button's icon: a searchlight throwing its beam to the right.</summary>
    public static Picture Spotlight()
    {
        var (p, c) = PanelArt.Panel("spotlight", 96, 96);
        c.Fill(new Shape().AddPolygon([new(52, 58), new(92, 78), new(92, 18), new(52, 38)]),
            Paint.Linear(new Vector2(52, 0), Tint.Alpha(Tint.Hex("#FFF6C8"), 0.9f), new Vector2(92, 0), Tint.Alpha(Tint.Hex("#FFF6C8"), 0.05f)));
        c.FillRect(26, 14, 8, 22, Tint.Hex("#5A6168"));
        c.FillRect(16, 10, 28, 6, Tint.Hex("#3E444A"));
        var drum = new Shape().AddRoundedRect(12, 34, 42, 28, 8);
        c.Fill(drum, Paint.Linear(new Vector2(0, 62), Tint.Hex("#D3D8DC"), new Vector2(0, 34), Tint.Hex("#6E767D")));
        c.Stroke(drum, 2, Tint.Hex("#30363B"));
        c.FillEllipse(54, 48, 6, 14, Paint.Radial(new Vector2(54, 50), 14, Color.White, Tint.Hex("#FFE07A")));
        return p;
    }

    /// <summary>The pointer toward a distant berth, pointing right.</summary>
    public static Picture Arrow()
    {
        var (p, c) = PanelArt.Panel("arrow", 96, 96);
        var arrow = new Shape().AddPolygon([new(90, 48), new(52, 86), new(52, 62), new(8, 62), new(8, 34), new(52, 34), new(52, 10)]);
        c.Save();
        c.Translate(2, -3);
        c.Fill(arrow, new Color(0, 0, 0, 0.35f));
        c.Restore();
        c.Fill(arrow, Paint.Linear(new Vector2(0, 86), Tint.Hex("#B6FFCF"), new Vector2(0, 10), Tint.Hex("#22C065")));
        c.Stroke(arrow, 3, Tint.Hex("#0D4A26"));
        return p;
    }
}

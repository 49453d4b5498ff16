using System.Numerics;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// The kit every ship is drawn with: a day picture and a night-lights layer of the same size,
/// both addressed in metres from the stern (x, toward the bow on the right) and to port (y, up).
/// Light falls from the upper left, so raised parts cast shadows down and to the right.
/// </summary>
internal sealed class ShipSketch
{
    public const int Margin = 3;

    // Shadow offset per metre of height.
    private static readonly Vector2 ShadowPerMetre = new(0.16f, -0.22f);

    public static readonly Color Outline = new(0.08f, 0.09f, 0.11f, 0.55f);
    public static readonly Color WindowLight = Tint.Hex("#FFD98C");
    public static readonly Color PortLight = Tint.Hex("#FF2A1A");
    public static readonly Color StarboardLight = Tint.Hex("#22FF5A");
    public static readonly Color WhiteLight = Tint.Hex("#FFFBEA");

    private readonly float pixelsPerMetre;
    private readonly Matrix3x2 baseTransform;
    private ClipMask? hullMask;

    /// <param name="shrink">Draws the hull smaller about the pictures' centre by these factors along and
    /// across it, their frame and pixels per unit kept: a hull drawn to its form that lies over a smaller collider.</param>
    public ShipSketch(string name, HullLine hull, float pixelsPerMetre, float metresPerUnit, Vector2 pad = default, int seed = 1, string? nightName = null, Vector2? shrink = null)
    {
        Hull = hull;
        var scale = pixelsPerMetre * (shrink ?? Vector2.One);
        this.pixelsPerMetre = scale.X;
        Random = new Random(seed);
        var (w, h, ppu) = Frame(hull, pixelsPerMetre, metresPerUnit, pad);
        Day = new PictureCanvas(new Picture(w, h, name) { PixelsPerUnit = ppu });
        Night = new PictureCanvas(new Picture(w, h, nightName ?? name + "Night") { PixelsPerUnit = ppu });
        foreach (var c in (PictureCanvas[])[Day, Night])
        {
            c.Translate(w * 0.5f, h * 0.5f);
            c.Scale(scale.X, scale.Y);
            c.Translate(-hull.Length * 0.5f, 0);
        }
        baseTransform = Day.Transform;
    }

    /// <summary>The pictures' size and pixels per ship unit, known without drawing them.</summary>
    public static (int Width, int Height, float PixelsPerUnit) Frame(HullLine hull, float pixelsPerMetre, float metresPerUnit, Vector2 pad = default) =>
        // Whole pixels of padding on each side, so the hull sits on the same pixel grid with and without it.
        ((int)MathF.Ceiling(hull.Length * pixelsPerMetre) + 2 * (Margin + (int)MathF.Ceiling(pad.X * pixelsPerMetre)),
         (int)MathF.Ceiling(hull.Beam * pixelsPerMetre) + 2 * (Margin + (int)MathF.Ceiling(pad.Y * pixelsPerMetre)),
         pixelsPerMetre * metresPerUnit);

    public HullLine Hull { get; }
    public PictureCanvas Day { get; }
    public PictureCanvas Night { get; }
    public Random Random { get; }
    public float Length => Hull.Length;
    public float HalfBeam => Hull.Beam * 0.5f;

    /// <summary>One pixel in metres, for hairlines.</summary>
    public float Pixel => 1 / pixelsPerMetre;

    public static Shape Box(float x0, float y0, float x1, float y1, float radius = 0) =>
        new Shape().AddRoundedRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0), radius);

    /// <summary>A box spanning the centreline: from x0 to x1, half-width hw.</summary>
    public static Shape Centred(float x0, float x1, float hw, float radius = 0) => Box(x0, -hw, x1, hw, radius);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new Shape().AddEllipse(cx, cy, rx, ry);

    /// <summary>A deckhouse that follows the hull's lines: inset from the sides by <paramref name="inset"/>.</summary>
    public Shape Fitted(float x0, float x1, float inset, int samples = 40)
    {
        var shape = new Shape();
        for (int i = 0; i <= samples; i++)
        {
            float x = x0 + (x1 - x0) * i / samples;
            shape.LineTo(new Vector2(x, -MathF.Max(0.2f, Hull.HalfBeam(x) - inset)));
        }
        for (int i = samples; i >= 0; i--)
        {
            float x = x0 + (x1 - x0) * i / samples;
            shape.LineTo(new Vector2(x, MathF.Max(0.2f, Hull.HalfBeam(x) - inset)));
        }
        return shape.Close();
    }

    /// <summary>Hull and deck: the hull side shows as a rim of <paramref name="bulwark"/> metres
    /// around the deck, and the bulwark shades the deck along its sunny side.</summary>
    public void DrawHull(Color hullColour, Color deckColour, float bulwark, Paint? deckPaint = null)
    {
        var outline = Hull.Outline();
        var deck = Hull.Outline(bulwark);
        Day.Fill(outline, AcrossBeam(hullColour, 0.18f, 0.25f));
        hullMask = Day.Mask(outline);
        // The bulwark shades the strip of deck along its sunny (upper-left) side: darken the
        // deck, then paint it again where the deck moved away from the light still covers.
        var paint = deckPaint ?? AcrossBeam(deckColour, 0.06f, 0.08f);
        Day.Fill(deck, paint);
        Day.Save();
        Day.Clip(deck);
        Day.Fill(deck, new Color(0, 0, 0, 0.25f));
        Day.Translate(ShadowPerMetre.X * 1.4f, ShadowPerMetre.Y * 1.4f);
        Day.Fill(deck, paint);
        Day.Restore();
        Day.Stroke(outline, 1.2f * Pixel, Outline);
    }

    /// <summary>A paint that is lighter on the port (sunny) side and darker to starboard.</summary>
    public Paint AcrossBeam(Color c, float light, float dark) =>
        Paint.Linear(new Vector2(0, HalfBeam), Tint.Lighter(c, light), new Vector2(0, -HalfBeam), Tint.Darker(c, dark));

    /// <summary>An offset given in the ship's frame, expressed in the canvas's current (possibly
    /// turned or scaled) frame, so that light and shadow keep their direction on every part.</summary>
    private Vector2 ShipOffset(Vector2 offset)
    {
        var current = Day.Transform with { M31 = 0, M32 = 0 };
        Matrix3x2.Invert(current, out var inverse);
        return Vector2.TransformNormal(Vector2.TransformNormal(offset, baseTransform), inverse);
    }

    /// <summary>The shadow a raised shape casts on the ship, softened by a second, fainter copy.</summary>
    public void Shadow(Shape shape, float height)
    {
        Day.Save();
        if (hullMask != null) Day.Clip(hullMask);
        var offset = ShipOffset(ShadowPerMetre * height);
        Day.Save();
        Day.Translate(offset.X, offset.Y);
        Day.Fill(shape, new Color(0, 0, 0, 0.16f));
        Day.Restore();
        Day.Translate(offset.X * 0.6f, offset.Y * 0.6f);
        Day.Fill(shape, new Color(0, 0, 0, 0.14f));
        Day.Restore();
    }

    /// <summary>A raised block (deckhouse, hatch, turret): its shadow, its face and a bevel that
    /// is light on the upper-left edges and dark on the lower-right.</summary>
    public void Block(Shape shape, Paint face, float height, float? bevel = null, bool outline = true, Color? edgeColour = null)
    {
        if (height > 0) Shadow(shape, height);
        var b = ShipOffset(new Vector2(1, -1) * (bevel ?? 1.6f * Pixel));
        var edge = edgeColour ?? Color.White;
        Day.Save();
        Day.Clip(shape);
        Day.Fill(shape, Tint.Lighter(edge, 0.35f));
        // What the shape shifted toward the shadow still covers is all but the lit fringe ...
        Day.Save();
        Day.Translate(b.X, b.Y);
        Day.Clip(shape);
        Day.Fill(shape, Tint.Darker(edge, 0.3f));
        // ... and what it shifted back toward the light also covers is the face.
        Day.Translate(-2 * b.X, -2 * b.Y);
        Day.Clip(shape);
        Day.Translate(b.X, b.Y);
        Day.Fill(shape, face);
        Day.Restore();
        Day.Restore();
        if (outline) Day.Stroke(shape, Pixel, Outline);
    }

    /// <summary>A raised block in one colour, its bevel tinted from the same colour.</summary>
    public void Block(Shape shape, Color colour, float height, float? bevel = null, bool outline = true) =>
        Block(shape, AcrossBeam(colour, 0.05f, 0.06f), height, bevel, outline, colour);

    /// <summary>A funnel, drawn leaning a little toward the light so that its casing colours show:
    /// the casing, the black top, any bands on the casing, and the dark opening.</summary>
    public void Funnel(float x, float y, float rx, float ry, Color casing, Color top, float height, params Color[] bands)
    {
        var baseCentre = new Vector2(x, y);
        var lean = Vector2.Normalize(new Vector2(-0.6f, 0.8f)) * MathF.Min(0.15f * height, 0.9f * MathF.Min(rx, ry));
        var rim = baseCentre + lean;
        Shadow(Ellipse(x, y, rx, ry), height);
        var side = Paint.Linear(new Vector2(x - rx, y + ry), Tint.Darker(casing, 0.05f), new Vector2(x + rx, y - ry), Tint.Darker(casing, 0.45f));
        Day.Fill(Swept(baseCentre, rim, rx, ry), side);
        for (int i = 0; i < bands.Length; i++)
        {
            float t = 0.45f + i * 0.14f;
            Day.Fill(Swept(baseCentre + lean * t, baseCentre + lean * (t + 0.06f), rx, ry), bands[i]);
        }
        Day.Fill(Swept(baseCentre + lean * 0.8f, rim, rx, ry), Tint.Darker(top, 0.1f));
        // The top seen from above: the black-topped rim, the casing colour showing round the
        // inner casing, and the dark mouth.
        Day.Fill(Ellipse(rim.X, rim.Y, rx, ry), top);
        Day.Fill(Ellipse(rim.X, rim.Y, rx * 0.84f, ry * 0.82f), Paint.Linear(new Vector2(rim.X - rx, rim.Y + ry), Tint.Lighter(casing, 0.3f), new Vector2(rim.X + rx, rim.Y - ry), Tint.Darker(casing, 0.15f)));
        Day.Fill(Ellipse(rim.X + 0.04f * rx, rim.Y - 0.04f * ry, rx * 0.5f, ry * 0.46f), new Color(0.03f, 0.03f, 0.035f));
        Day.Stroke(Swept(baseCentre, rim, rx, ry), Pixel, Outline);
    }

    /// <summary>An ellipse dragged from one centre to another: a leaning cylinder's outline.</summary>
    public static Shape Swept(Vector2 from, Vector2 to, float rx, float ry)
    {
        var d = to - from;
        var shape = new Shape().AddEllipse(from.X, from.Y, rx, ry).AddEllipse(to.X, to.Y, rx, ry);
        if (d.LengthSquared() < 1e-8f) return shape;
        float t = MathF.Atan2(-ry * d.X, rx * d.Y);
        var p = new Vector2(rx * MathF.Cos(t), ry * MathF.Sin(t));
        Vector2[] quad = [from + p, to + p, to - p, from - p];
        float area = 0;
        for (int i = 0; i < 4; i++) area += quad[i].X * quad[(i + 1) % 4].Y - quad[(i + 1) % 4].X * quad[i].Y;
        if (area < 0) Array.Reverse(quad);
        return shape.AddPolygon(quad);
    }

    /// <summary>A ship's boat under its cover, pointed at both ends.</summary>
    public void Boat(float x, float y, float length, float width, Color colour, float angle = 0)
    {
        Day.Save();
        Day.Translate(x, y);
        Day.Rotate(angle);
        float h = length * 0.5f, w = width * 0.5f;
        var hull = new Shape().MoveTo(-h, 0)
            .CubicTo(new(-h, w * 0.9f), new(-h * 0.4f, w), new(0, w))
            .CubicTo(new(h * 0.5f, w), new(h * 0.95f, w * 0.6f), new(h, 0))
            .CubicTo(new(h * 0.95f, -w * 0.6f), new(h * 0.5f, -w), new(0, -w))
            .CubicTo(new(-h * 0.4f, -w), new(-h, -w * 0.9f), new(-h, 0)).Close();
        Shadow(hull, 1.2f);
        Day.Fill(hull, Paint.Linear(new Vector2(0, w), Tint.Lighter(colour, 0.25f), new Vector2(0, -w), Tint.Darker(colour, 0.25f)));
        Day.Line(-h * 0.7f, 0, h * 0.75f, 0, MathF.Max(Pixel, width * 0.12f), Tint.Alpha(Tint.Darker(colour, 0.35f), 0.6f));
        Day.Stroke(hull, Pixel, Outline);
        Day.Restore();
    }

    /// <summary>A hatch cover with stiffening ribs across it.</summary>
    public void Hatch(float x0, float x1, float halfWidth, Color colour, float ribEvery = 2f)
    {
        var shape = Centred(x0, x1, halfWidth, 0.4f);
        Block(shape, colour, 1.2f);
        var rib = Tint.Alpha(Tint.Darker(colour, 0.3f), 0.55f);
        for (float x = x0 + ribEvery; x < x1 - ribEvery * 0.5f; x += ribEvery)
            Day.Line(x, -halfWidth + 0.4f, x, halfWidth - 0.4f, MathF.Max(Pixel, 0.18f), rib, LineCap.Butt);
        Day.Line(x0 + 0.4f, 0, x1 - 0.4f, 0, MathF.Max(Pixel, 0.25f), rib, LineCap.Butt);
    }

    /// <summary>A deck crane: pedestal, cab and a boom pointing at <paramref name="angle"/> (radians from the bow).</summary>
    public void Crane(float x, float y, float angle, float boom, Color colour)
    {
        var tip = new Vector2(x, y) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * boom;
        Day.Save();
        if (hullMask != null) Day.Clip(hullMask);
        var shadow = ShadowPerMetre * 6;
        Day.Line(x + shadow.X, y + shadow.Y, tip.X + shadow.X, tip.Y + shadow.Y, 1.1f, new Color(0, 0, 0, 0.22f));
        Day.Restore();
        Day.FillCircle(x, y, 2.1f, Tint.Darker(colour, 0.2f));
        Day.Line(x, y, tip.X, tip.Y, 1.0f, Tint.Darker(colour, 0.15f));
        Day.Line(x, y, tip.X, tip.Y, 0.45f, Tint.Lighter(colour, 0.25f));
        Day.FillCircle(tip.X, tip.Y, 0.45f, new Color(0.15f, 0.15f, 0.15f));
        Day.Save();
        Day.Translate(x, y);
        Day.Rotate(angle);
        Block(Box(-1.8f, -1.3f, 1.4f, 1.3f, 0.4f), colour, 3);
        Day.FillRect(0.7f, -1.0f, 0.6f, 2.0f, new Color(0.12f, 0.16f, 0.2f));
        Day.Restore();
    }

    /// <summary>A mast seen from above: a round post with a yard across.</summary>
    public void Mast(float x, float y, float yard, Color colour)
    {
        Day.Save();
        if (hullMask != null) Day.Clip(hullMask);
        var s = ShadowPerMetre * 10;
        Day.Line(x + s.X, y - yard + s.Y, x + s.X, y + yard + s.Y, 0.45f, new Color(0, 0, 0, 0.2f));
        Day.Restore();
        Day.Line(x, y - yard, x, y + yard, 0.4f, Tint.Darker(colour, 0.2f));
        Day.FillCircle(x, y, 0.7f, colour);
        Day.Stroke(new Shape().AddCircle(x, y, 0.7f), Pixel, Outline);
    }

    /// <summary>Bollards in pairs along one side, for the mooring decks.</summary>
    public void Bollards(float x0, float x1, float y, int pairs)
    {
        var iron = Tint.Hex("#2B2E33");
        for (int i = 0; i < pairs; i++)
        {
            float x = pairs == 1 ? (x0 + x1) * 0.5f : x0 + (x1 - x0) * i / (pairs - 1);
            Day.FillCircle(x - 0.5f, y, 0.42f, iron);
            Day.FillCircle(x + 0.5f, y, 0.42f, iron);
        }
    }

    /// <summary>A mooring winch: drum and brake seen from above.</summary>
    public void Winch(float x, float y, float size = 1.6f)
    {
        Block(Box(x - size, y - size * 0.6f, x + size, y + size * 0.6f, 0.2f), Tint.Hex("#4A5058"), 0.8f);
        Day.FillRect(x - size * 0.6f, y - size * 0.45f, size * 1.2f, size * 0.9f, Tint.Hex("#8A9096"));
    }

    /// <summary>Deck planking along the ship: planks of a slightly varying tone with dark seams
    /// and staggered butt joints.</summary>
    public Paint Planking(Color wood, float plank = 0.6f)
    {
        var seam = Tint.Darker(wood, 0.3f);
        float seamWidth = MathF.Max(0.07f * plank, 0.55f * Pixel);
        return Paint.Pattern(p =>
        {
            float row = p.Y / plank;
            int index = (int)MathF.Floor(row);
            float across = row - index;
            if (across * plank < seamWidth) return seam;
            float butt = (p.X + (index & 3) * 2.1f) / 8.4f;
            if ((butt - MathF.Floor(butt)) * 8.4f < seamWidth) return seam;
            uint h = TileNoise.Hash(index, (int)MathF.Floor(butt), 7);
            return Tint.Shade(wood, ((h & 255) / 255f - 0.5f) * 0.12f + (p.Y / HalfBeam) * 0.05f);
        });
    }

    // ---- Night layer ----

    /// <summary>A light: a bright core in a soft glow of the same colour.</summary>
    public void Light(float x, float y, Color colour, float glow, float core = 0.5f)
    {
        Night.FillCircle(x, y, glow, Paint.Radial(new Vector2(x, y), glow,
            (0, Tint.Alpha(colour, 0.75f)), (0.25f, Tint.Alpha(colour, 0.35f)), (1, Tint.Alpha(colour, 0))));
        Night.FillCircle(x, y, core, Tint.Lighter(colour, 0.6f));
    }

    /// <summary>Red light to port and green to starboard, abeam of the bridge.</summary>
    public void SideLights(float x, float halfWidth, float? glow = null)
    {
        float g = glow ?? MathF.Max(6, HalfBeam * 0.45f);
        Light(x, halfWidth, PortLight, g, g * 0.12f);
        Light(x, -halfWidth, StarboardLight, g, g * 0.12f);
    }

    public void MastheadLight(float x, float? glow = null)
    {
        float g = glow ?? MathF.Max(5, HalfBeam * 0.35f);
        Light(x, 0, WhiteLight, g, g * 0.11f);
    }

    public void SternLight(float? glow = null)
    {
        float g = glow ?? MathF.Max(4, HalfBeam * 0.3f);
        Light(0.6f, 0, WhiteLight, g, g * 0.11f);
    }

    /// <summary>A pool of warm deck lighting.</summary>
    public void Floodlight(float x, float y, float radius, Color? colour = null)
    {
        var c = colour ?? WindowLight;
        Night.FillCircle(x, y, radius, Paint.Radial(new Vector2(x, y), radius, (0, Tint.Alpha(c, 0.35f)), (1, Tint.Alpha(c, 0))));
    }

    /// <summary>Rows of lit windows along both sides of a deckhouse from x0 to x1, half-width hw;
    /// a few stay dark so the rows do not look printed.</summary>
    public void Windows(float x0, float x1, float hw, float spacing, float size, float litShare = 0.8f, int rows = 1, float rowGap = 1.2f) =>
        Windows(x0, x1, _ => hw, spacing, size, litShare, rows, rowGap);

    /// <summary>Windows along a deckhouse whose half-width changes along the ship.</summary>
    public void Windows(float x0, float x1, Func<float, float> halfWidth, float spacing, float size, float litShare = 0.8f, int rows = 1, float rowGap = 1.2f)
    {
        for (int r = 0; r < rows; r++)
            for (float x = x0 + spacing * 0.5f; x < x1; x += spacing)
                foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
                {
                    if (Random.NextDouble() > litShare) continue;
                    float y = side * (halfWidth(x) - size * 0.7f - r * rowGap);
                    var c = Tint.Mix(WindowLight, Tint.Hex("#FFF3D0"), (float)Random.NextDouble() * 0.5f);
                    Night.FillRect(x - size * 0.5f, y - size * 0.35f, size, size * 0.7f, c);
                    Night.FillCircle(x, y, size * 1.6f, Paint.Radial(new Vector2(x, y), size * 1.6f, (0, Tint.Alpha(c, 0.3f)), (1, Tint.Alpha(c, 0))));
                }
    }
}

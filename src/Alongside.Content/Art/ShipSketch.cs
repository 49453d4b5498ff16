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
    private ClipMask? hullMask;

    public ShipSketch(string name, HullForm hull, float pixelsPerMetre, float metresPerUnit, Vector2 pad = default, int seed = 1)
    {
        Hull = hull;
        this.pixelsPerMetre = pixelsPerMetre;
        Random = new Random(seed);
        int w = (int)MathF.Ceiling((hull.Length + 2 * pad.X) * pixelsPerMetre) + 2 * Margin;
        int h = (int)MathF.Ceiling((hull.Beam + 2 * pad.Y) * pixelsPerMetre) + 2 * Margin;
        float ppu = pixelsPerMetre * metresPerUnit;
        Day = new Canvas(new Picture(w, h, name) { PixelsPerUnit = ppu });
        Night = new Canvas(new Picture(w, h, name + "Night") { PixelsPerUnit = ppu });
        foreach (var c in (Canvas[])[Day, Night])
        {
            c.Translate(w * 0.5f, h * 0.5f);
            c.Scale(pixelsPerMetre, pixelsPerMetre);
            c.Translate(-hull.Length * 0.5f, 0);
        }
    }

    public HullForm Hull { get; }
    public Canvas Day { get; }
    public Canvas Night { get; }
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

    /// <summary>The shadow a raised shape casts on the ship, softened by a second, fainter copy.</summary>
    public void Shadow(Shape shape, float height)
    {
        Day.Save();
        if (hullMask != null) Day.Clip(hullMask);
        var offset = ShadowPerMetre * height;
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
        float b = bevel ?? 1.6f * Pixel;
        var edge = edgeColour ?? Color.White;
        Day.Save();
        Day.Clip(shape);
        Day.Fill(shape, Tint.Lighter(edge, 0.35f));
        // What the shape shifted toward the shadow still covers is all but the lit fringe ...
        Day.Save();
        Day.Translate(b, -b);
        Day.Clip(shape);
        Day.Fill(shape, Tint.Darker(edge, 0.3f));
        // ... and what it shifted back toward the light also covers is the face.
        Day.Translate(-2 * b, 2 * b);
        Day.Clip(shape);
        Day.Translate(b, -b);
        Day.Fill(shape, face);
        Day.Restore();
        Day.Restore();
        if (outline) Day.Stroke(shape, Pixel, Outline);
    }

    /// <summary>A raised block in one colour, its bevel tinted from the same colour.</summary>
    public void Block(Shape shape, Color colour, float height, float? bevel = null, bool outline = true) =>
        Block(shape, AcrossBeam(colour, 0.05f, 0.06f), height, bevel, outline, colour);

    /// <summary>A funnel seen from above: its casing, the black top set toward the light, the
    /// dark opening and any bands between.</summary>
    public void Funnel(float x, float y, float rx, float ry, Color casing, Color top, float height, params Color[] bands)
    {
        var body = Ellipse(x, y, rx, ry);
        Shadow(body, height);
        Day.Fill(body, Paint.Linear(new Vector2(x - rx, y + ry), Tint.Lighter(casing, 0.25f), new Vector2(x + rx, y - ry), Tint.Darker(casing, 0.3f)));
        float k = 0.82f;
        var shift = new Vector2(-0.08f * rx, 0.08f * ry);
        foreach (var band in bands)
        {
            Day.Stroke(Ellipse(x + shift.X, y + shift.Y, rx * k, ry * k), MathF.Max(Pixel, 0.06f * ry), band);
            k -= 0.08f;
        }
        Day.Fill(Ellipse(x + shift.X * 1.5f, y + shift.Y * 1.5f, rx * (k - 0.02f), ry * (k - 0.02f)), top);
        Day.Fill(Ellipse(x + shift.X * 1.7f, y + shift.Y * 1.7f, rx * (k - 0.2f), ry * (k - 0.2f)), new Color(0.04f, 0.04f, 0.05f));
        Day.Stroke(body, Pixel, Outline);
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

    // ---- Night layer ----

    /// <summary>A light: a bright core in a soft glow of the same colour.</summary>
    public void Light(float x, float y, Color colour, float glow, float core = 0.5f)
    {
        Night.FillCircle(x, y, glow, Paint.Radial(new Vector2(x, y), glow,
            (0, Tint.Alpha(colour, 0.75f)), (0.25f, Tint.Alpha(colour, 0.35f)), (1, Tint.Alpha(colour, 0))));
        Night.FillCircle(x, y, core, Tint.Lighter(colour, 0.6f));
    }

    /// <summary>Red light to port and green to starboard, abeam of the bridge.</summary>
    public void SideLights(float x, float halfWidth, float glow = 5)
    {
        Light(x, halfWidth, PortLight, glow, 0.55f);
        Light(x, -halfWidth, StarboardLight, glow, 0.55f);
    }

    public void MastheadLight(float x, float glow = 5) => Light(x, 0, WhiteLight, glow, 0.55f);

    public void SternLight(float glow = 4) => Light(0.6f, 0, WhiteLight, glow, 0.5f);

    /// <summary>A pool of warm deck lighting.</summary>
    public void Floodlight(float x, float y, float radius, Color? colour = null)
    {
        var c = colour ?? WindowLight;
        Night.FillCircle(x, y, radius, Paint.Radial(new Vector2(x, y), radius, (0, Tint.Alpha(c, 0.35f)), (1, Tint.Alpha(c, 0))));
    }

    /// <summary>Rows of lit windows along both sides of a deckhouse from x0 to x1, half-width hw;
    /// a few stay dark so the rows do not look printed.</summary>
    public void Windows(float x0, float x1, float hw, float spacing, float size, float litShare = 0.8f, int rows = 1, float rowGap = 1.2f)
    {
        for (int r = 0; r < rows; r++)
            for (float x = x0 + spacing * 0.5f; x < x1; x += spacing)
                foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
                {
                    if (Random.NextDouble() > litShare) continue;
                    float y = side * (hw - size * 0.7f - r * rowGap);
                    var c = Tint.Mix(WindowLight, Tint.Hex("#FFF3D0"), (float)Random.NextDouble() * 0.5f);
                    Night.FillRect(x - size * 0.5f, y - size * 0.35f, size, size * 0.7f, c);
                    Night.FillCircle(x, y, size * 1.6f, Paint.Radial(new Vector2(x, y), size * 1.6f, (0, Tint.Alpha(c, 0.3f)), (1, Tint.Alpha(c, 0))));
                }
    }
}

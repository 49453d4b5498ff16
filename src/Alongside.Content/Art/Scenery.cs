/*
 * Paints pictures in code from noise and vector shapes, in pixel coordinates with y pointing up.
 * Repeating tiles start in Tile and get their ground from Texture, which overwrites all pixels and
 * so must run before anything is drawn on the canvas; features that may cross a tile's edge then
 * go through Wrapped. Single objects start in Sprite and are built up in layers, later drawing
 * covering earlier. The methods share no state: a call makes a new picture, and the Random objects
 * have fixed seeds, so their draws repeat from run to run.
 */
using System.Numerics;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// The harbour and river: sea and ground tiles that repeat without seams, the quay and its
/// fittings, the berth marking, the navigation marks and the wind sock.
/// </summary>
internal static class Scenery
{
    /// <summary>The sea: deep water with drifting swell and the glint of wave crests.</summary>
    public static Picture Sea()
    {
        // At 4 pixels to the unit, the tile covers 128 by 128 world units before it repeats.
        const int size = 512;
        var (picture, _) = Tile("sea", size, size, 4);
        var deep = Tint.Hex("#154A69");
        var shallow = Tint.Hex("#21698C");
        var crest = Tint.Hex("#5FA9C9");
        Texture(picture, p =>
        {
            float u = p.X / size, v = p.Y / size;
            // The factor on u and v is given again as the noise's period, so the pattern comes
            // round at the tile's edge. Change the two together, or a seam appears.
            float swell = TileNoise.Fractal(u * 3, v * 3, 3, 4, 3);
            float warp = TileNoise.Fractal(u * 6, v * 6, 6, 2, 5) * 1.6f;
            // Wavelets stretched along x, bent by the warp so the crests do not line up.
            float ripple = TileNoise.Fractal(u * 10 + warp, v * 20 - warp, 10, 20, 3, 9);
            // Folds the noise into a ridge: 1 where ripple is 0.5, falling to 0 where it is 0 or
            // 1.
            float ridge = 1 - MathF.Abs(ripple * 2 - 1);
            var c = Tint.Mix(deep, shallow, Smooth(0.25f, 0.8f, swell));
            // The eighth power keeps only the top of the ridge: 0.9 gives 0.43 and 0.5 gives
            // 0.004, so crests are thin lines and the water between stays dark.
            c = Tint.Mix(c, crest, MathF.Pow(ridge, 8) * 0.3f);
            c = Tint.Shade(c, (ripple - 0.5f) * 0.12f);
            return Tint.Shade(c, (TileNoise.Fractal(u * 64, v * 64, 64, 1, 13) - 0.5f) * 0.05f);
        });
        return picture;
    }

    /// <summary>
    /// Grass from three layers: a mottled ground with dry patches, 700 short blades, then 40 flower
    /// dots on top.
    /// </summary>
    public static Picture Grass()
    {
        const int size = 256;
        var (picture, canvas) = Tile("bank1", size, size, 4);
        var dark = Tint.Hex("#3D6B2C");
        var light = Tint.Hex("#6E9A3F");
        var dry = Tint.Hex("#9AA25A");
        Texture(picture, p =>
        {
            float u = p.X / size, v = p.Y / size;
            var c = Tint.Mix(dark, light, TileNoise.Fractal(u * 6, v * 6, 6, 4, 21));
            c = Tint.Mix(c, dry, Smooth(0.62f, 0.8f, TileNoise.Fractal(u * 3, v * 3, 3, 3, 22)) * 0.6f);
            return Tint.Shade(c, (TileNoise.Fractal(u * 128, v * 128, 128, 1, 23) - 0.5f) * 0.25f);
        });
        // Blades and flowers draw from this one sequence, so a draw added to or taken from the
        // blade loop also moves the flowers.
        var rng = new Random(24);
        for (int i = 0; i < 700; i++)
        {
            var at = new Vector2((float)rng.NextDouble() * size, (float)rng.NextDouble() * size);
            // A blade leans up to 1.5 pixels to either side and rises 2 to 5.
            var blade = new Vector2(((float)rng.NextDouble() - 0.5f) * 3, 2 + (float)rng.NextDouble() * 3);
            var colour = Tint.Alpha(rng.NextDouble() < 0.5 ? Tint.Hex("#2D5220") : Tint.Hex("#8DB85A"), 0.7f);
            // The reach of 6 covers the longest blade, about 5.2 pixels, with half its line width.
            // The random values are drawn beforehand because the action may run several times and
            // its copies must match.
            Wrapped(canvas, size, size, at, 6, () => canvas.Line(at.X, at.Y, at.X + blade.X, at.Y + blade.Y, 0.8f, colour));
        }
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector2((float)rng.NextDouble() * size, (float)rng.NextDouble() * size);
            var colour = rng.NextDouble() < 0.5 ? Tint.Hex("#F4E66B") : Tint.Hex("#F3F1EA");
            Wrapped(canvas, size, size, at, 3, () => canvas.FillCircle(at.X, at.Y, 1.1f, colour));
        }
        return picture;
    }

    /// <summary>
    /// Sand from wavy bands of light and shade over a two-tone ground, with 60 scattered pebbles.
    /// </summary>
    public static Picture Sand()
    {
        const int size = 256;
        var (picture, canvas) = Tile("bank2", size, size, 4);
        var low = Tint.Hex("#C9AE7C");
        var high = Tint.Hex("#E6D2A2");
        Texture(picture, p =>
        {
            float u = p.X / size, v = p.Y / size;
            float drift = TileNoise.Fractal(u * 2, v * 2, 2, 3, 31);
            // Wind ripples: bands across the tile, bent by the drift so they wander.
            float ripple = MathF.Sin((v * 14 + drift * 3 + TileNoise.Fractal(u * 4, v * 4, 4, 2, 32) * 1.5f) * MathF.Tau);
            var c = Tint.Mix(low, high, TileNoise.Fractal(u * 5, v * 5, 5, 4, 33));
            c = Tint.Shade(c, ripple * 0.05f);
            return Tint.Shade(c, (TileNoise.Gradient(u * 128, v * 128, 128, 34)) * 0.18f);
        });
        var rng = new Random(35);
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector2((float)rng.NextDouble() * size, (float)rng.NextDouble() * size);
            var colour = Tint.Alpha(rng.NextDouble() < 0.6 ? Tint.Hex("#8F7B5C") : Tint.Hex("#F5EEDC"), 0.8f);
            float r = 0.8f + (float)rng.NextDouble() * 1.2f;
            // The reach follows the pebble's own radius, with one pixel to spare for its soft rim.
            Wrapped(canvas, size, size, at, r + 1, () => canvas.FillCircle(at.X, at.Y, r, colour));
        }
        return picture;
    }

    /// <summary>A sandbank awash: sand seen through shallow green water, with lines of broken ripples.</summary>
    public static Picture Shoal()
    {
        const int size = 256;
        var (picture, _) = Tile("shoal", size, size, 4);
        var deeper = Tint.Hex("#3F8A8C");
        var shallow = Tint.Hex("#8DB9A0");
        var dry = Tint.Hex("#C4BE92");
        var foam = Tint.Hex("#E4EEE8");
        Texture(picture, p =>
        {
            float u = p.X / size, v = p.Y / size;
            // Despite its name, a larger value means thinner water: it moves the colour from
            // deeper to shallow and, above 0.62, on towards dry sand.
            float depth = TileNoise.Fractal(u * 3, v * 3, 3, 4, 41);
            float warp = TileNoise.Fractal(u * 5, v * 5, 5, 2, 42) * 2.2f;
            // Nine turns along x and five along y give slanted bands; both are whole numbers so
            // that the bands meet at the tile's edges.
            float ripple = MathF.Sin((u * 9 + v * 5 + warp) * MathF.Tau);
            var c = Tint.Mix(deeper, shallow, Smooth(0.2f, 0.6f, depth));
            c = Tint.Mix(c, dry, Smooth(0.62f, 0.85f, depth) * 0.7f);
            // The ripples break white in streaks where the water is thinnest.
            float breaking = MathF.Pow(MathF.Max(0, ripple), 12) * Smooth(0.4f, 0.8f, depth + TileNoise.Fractal(u * 8, v * 8, 8, 2, 43) * 0.3f);
            c = Tint.Mix(c, foam, breaking * 0.7f);
            return Tint.Shade(c, (TileNoise.Fractal(u * 64, v * 64, 64, 1, 44) - 0.5f) * 0.06f);
        });
        return picture;
    }

    /// <summary>
    /// Fitted stones from cell noise, 7 cells to a side, with moss in patches and dark gaps between
    /// them.
    /// </summary>
    public static Picture Rock()
    {
        const int size = 256;
        const int cells = 7;
        var (picture, _) = Tile("bank3", size, size, 4);
        var stone = Tint.Hex("#8A8A84");
        var moss = Tint.Hex("#5E7040");
        Texture(picture, p =>
        {
            float u = p.X / size, v = p.Y / size;
            var (near, second, id) = TileNoise.Cells(u * cells, v * cells, cells, 41);
            // The gap between the nearest and second nearest distance shrinks to 0 on the border
            // of two cells, so it serves as a distance from the joint.
            float edge = second - near;
            // The low byte of the cell's id gives the whole stone one shade, from -0.175 to 0.175.
            var c = Tint.Shade(stone, ((id & 255) / 255f - 0.5f) * 0.35f);
            // Each stone is lit from the upper left: brighter toward that side of its cell.
            var (nearLit, _, _) = TileNoise.Cells(u * cells - 0.06f, v * cells + 0.06f, cells, 41);
            c = Tint.Shade(c, (near - nearLit) * 2.2f);
            c = Tint.Shade(c, (TileNoise.Fractal(u * 32, v * 32, 32, 3, 42) - 0.5f) * 0.35f);
            c = Tint.Mix(c, moss, Smooth(0.62f, 0.78f, TileNoise.Fractal(u * 4, v * 4, 4, 3, 43)) * 0.7f);
            // Applied last so that the joints also cut through the moss: below 0.02 the dark
            // colour stands alone, above 0.12 the stone does.
            return Tint.Mix(Tint.Hex("#33322F"), c, Smooth(0.02f, 0.12f, edge));
        });
        return picture;
    }

    /// <summary>
    /// Woodland from above: a dark floor, then the shadows and crowns of 64 trees, one to each
    /// square of an 8 by 8 grid.
    /// </summary>
    public static Picture Forest()
    {
        const int size = 256;
        var (picture, canvas) = Tile("bank4", size, size, 4);
        var floor = Tint.Hex("#2C4421");
        Texture(picture, p =>
        {
            float u = p.X / size, v = p.Y / size;
            return Tint.Shade(floor, (TileNoise.Fractal(u * 8, v * 8, 8, 4, 51) - 0.5f) * 0.5f);
        });
        // Crowns on a jittered grid, drawn back to front so later crowns overlap earlier ones.
        var rng = new Random(52);
        const int grid = 8;
        float cell = (float)size / grid;
        var crowns = new List<(Vector2 At, float R, Color C, int Seed)>();
        for (int gy = 0; gy < grid; gy++)
            for (int gx = 0; gx < grid; gx++)
            {
                // The jitter keeps a centre within the middle 0.2 to 0.8 of its 32-pixel square,
                // so trees look scattered but leave no large holes.
                var at = new Vector2((gx + 0.2f + 0.6f * (float)rng.NextDouble()) * cell, (gy + 0.2f + 0.6f * (float)rng.NextDouble()) * cell);
                float r = cell * (0.5f + 0.25f * (float)rng.NextDouble());
                var c = Tint.Mix(Tint.Hex("#2F5A26"), Tint.Hex("#4F7F34"), (float)rng.NextDouble());
                if (rng.NextDouble() < 0.25) c = Tint.Mix(c, Tint.Hex("#1F4A3A"), 0.6f);
                // The crown's seed is stored so that its shape can be rebuilt exactly when it is
                // drawn more than once.
                crowns.Add((at, r, c, rng.Next()));
            }
        // All shadows go down before the first crown, so that they darken the floor and never a
        // neighbouring tree.
        foreach (var (at, r, _, _) in crowns)
            Wrapped(canvas, size, size, at + new Vector2(r * 0.25f, -r * 0.3f), r + 2,
                () => canvas.FillCircle(at.X + r * 0.25f, at.Y - r * 0.3f, r, new Color(0, 0.03f, 0, 0.35f)));
        // A crown's outline reaches at most 1.05 r; with r up to 24 that is 25.2, inside the reach
        // of 26.
        foreach (var (at, r, c, seed) in crowns)
            Wrapped(canvas, size, size, at, r + 2, () => Crown(canvas, at, r, c, seed));
        return picture;
    }

    // A tree crown: a lumpy disc shaded from the upper left, with a few leaf clusters.
    private static void Crown(PictureCanvas canvas, Vector2 at, float r, Color c, int seed)
    {
        // Must be made afresh from the seed on each call: Wrapped repeats the drawing over an
        // edge, and a generator carried on between calls would give the two halves different
        // outlines.
        var rng = new Random(seed);
        var outline = new Shape();
        const int n = 28;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            // Five lobes around the disc, turned by the seed, with a little roughness added: the
            // radius runs from 0.76 r to 1.05 r.
            float rr = r * (0.88f + 0.12f * MathF.Sin(a * 5 + seed % 7) + 0.05f * (float)rng.NextDouble());
            outline.LineTo(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr);
        }
        outline.Close();
        canvas.Fill(outline, Paint.Radial(at + new Vector2(-r * 0.35f, r * 0.35f), r * 1.5f,
            (0, Tint.Lighter(c, 0.25f)), (0.6f, c), (1, Tint.Darker(c, 0.45f))));
        for (int i = 0; i < 6; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            // A cluster's centre stays within half the radius, and its own radius is at most 0.34
            // r, so it ends by 0.84 r.
            var p = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.5f * (float)rng.NextDouble();
            float lr = r * (0.22f + 0.12f * (float)rng.NextDouble());
            canvas.FillCircle(p.X, p.Y, lr, Paint.Radial(p + new Vector2(-lr * 0.3f, lr * 0.3f), lr * 1.3f,
                (0, Tint.Alpha(Tint.Lighter(c, 0.3f), 0.8f)), (1, Tint.Alpha(c, 0))));
        }
    }

    /// <summary>Quay paving: concrete slabs with joints, grit and stains.</summary>
    public static Picture Quay()
    {
        const int size = 256;
        var (picture, canvas) = Tile("quay", size, size, 8);
        var concrete = Tint.Hex("#A7A59E");
        Texture(picture, p =>
        {
            float u = p.X / size, v = p.Y / size;
            // Numbers the slabs 0 to 7, four across and two up, to give each its own shade: the
            // pixel at (200, 150) falls in column 3, row 1, which is slab 7.
            int slab = (int)(MathF.Floor(u * 4) + 4 * MathF.Floor(v * 2));
            var c = Tint.Shade(concrete, ((TileNoise.Hash(slab, 0, 61) & 255) / 255f - 0.5f) * 0.08f);
            c = Tint.Shade(c, (TileNoise.Fractal(u * 8, v * 8, 8, 4, 62) - 0.5f) * 0.22f);
            c = Tint.Shade(c, (TileNoise.Gradient(u * 128, v * 128, 128, 63)) * 0.2f);
            float stain = Smooth(0.66f, 0.8f, TileNoise.Fractal(u * 3, v * 3, 3, 3, 64));
            return Tint.Mix(c, Tint.Hex("#6F6C63"), stain * 0.5f);
        });
        // Joints straddle the tile's edges too, so neighbouring tiles share them.
        var joint = Tint.Alpha(Tint.Hex("#55534D"), 0.85f);
        // The spacing of 64 here and 128 below must match the 4 by 2 slabs numbered above. The
        // action captures the loop variable itself, which works because Wrapped runs it before
        // returning.
        for (int i = 0; i < 4; i++)
            Wrapped(canvas, size, size, new Vector2(i * 64, 0), 2, () => canvas.FillRect(i * 64 - 1, -1, 2, size + 2, joint));
        for (int i = 0; i < 2; i++)
            Wrapped(canvas, size, size, new Vector2(0, i * 128), 2, () => canvas.FillRect(-1, i * 128 - 1, size + 2, 2, joint));
        return picture;
    }

    /// <summary>The quay's edge along the water (which lies below the strip): the capping beam
    /// with its dark face, a yellow safety line behind it; repeats along its length.</summary>
    public static Picture QuayEdge()
    {
        const int w = 256, h = 40;
        var (picture, canvas) = Tile("quayEdge", w, h, 8);
        var cap = Tint.Hex("#8F8D86");
        Texture(picture, p =>
        {
            float u = p.X / w;
            // Only u is scaled to the period of 16. The strip is made to repeat along x alone, and
            // its shading also differs between bottom and top.
            var c = Tint.Shade(cap, (TileNoise.Fractal(u * 16, p.Y / h, 16, 3, 71) - 0.5f) * 0.2f);
            return Tint.Shade(c, (p.Y / h - 0.5f) * 0.12f);
        });
        canvas.FillRect(0, 0, w, 7, Paint.Linear(new Vector2(0, 7), Tint.Hex("#4D4B46"), new Vector2(0, 0), Tint.Hex("#2A2926")));
        canvas.FillRect(0, 7, w, 2, Tint.Hex("#C9C6BD"));
        canvas.FillRect(0, 26, w, 5, Tint.Hex("#E8C23A"));
        // Joints come every 64 pixels at 8 to the unit, the same spacing as the upright joints of
        // Quay. They start above the dark face, cross the yellow line, and run past the top, where
        // the picture cuts them off.
        for (int i = 0; i < 4; i++)
            Wrapped(canvas, w, h, new Vector2(i * 64, 0), 2, () => canvas.FillRect(i * 64 - 1, 7, 2, h, Tint.Alpha(Tint.Hex("#5C5A54"), 0.8f)));
        return picture;
    }

    /// <summary>A rubber fender hanging on the quay face, seen from above; long side along x.</summary>
    public static Picture Fender()
    {
        var (picture, canvas) = Sprite("fender", 64, 20, 16);
        var body = new Shape().AddRoundedRect(2, 3, 60, 14, 7);
        canvas.Fill(body, Paint.Linear(new Vector2(0, 17), Tint.Hex("#4A4A4D"), new Vector2(0, 3), Tint.Hex("#101011")));
        // Butt caps end the ribs exactly at 4.5 and 15.5, inside the body, which spans 3 to 17.
        for (int x = 10; x < 60; x += 8) canvas.Line(x, 4.5f, x, 15.5f, 1, Tint.Alpha(Tint.Hex("#000000"), 0.5f), LineCap.Butt);
        canvas.Stroke(body, 1, Tint.Hex("#0A0A0A"));
        return picture;
    }

    /// <summary>A lock gate leaf from above: a timber beam with a railed walkway, its heel post at the left.</summary>
    public static Picture LockGate()
    {
        var (picture, canvas) = Sprite("lockGate", 160, 16, 16);
        canvas.FillRect(2, 3, 156, 12, new Color(0, 0, 0, 0.3f));
        // The right end is cut aslant, from 158 at the lower side to 152 at the upper.
        var leaf = new Shape().AddPolygon([new(6, 2), new(158, 2), new(152, 14), new(6, 14)]);
        canvas.Fill(leaf, Paint.Linear(new Vector2(0, 14), Tint.Hex("#5A412B"), new Vector2(0, 2), Tint.Hex("#2E2117")));
        for (int x = 22; x < 150; x += 16) canvas.Line(x, 3, x, 13, 1, Tint.Alpha(Tint.Hex("#000000"), 0.45f), LineCap.Butt);
        canvas.FillRect(8, 6.5f, 142, 3, Tint.Hex("#9A8466"));
        canvas.Line(8, 11.5f, 150, 11.5f, 1, Tint.Hex("#E9E4D8"), LineCap.Butt);
        canvas.Stroke(leaf, 1, Tint.Hex("#1A120C"));
        // Drawn last, so the post covers the beam's left end and its outline.
        canvas.FillCircle(8, 8, 6.5f, Paint.Radial(new Vector2(6, 10), 8, Tint.Hex("#6B6E73"), Tint.Hex("#1E1F21")));
        return picture;
    }

    /// <summary>A mooring bollard seen from above: the iron post and its cap, edged in yellow.</summary>
    public static Picture Bollard()
    {
        var (picture, canvas) = Sprite("bollard", 32, 32, 26);
        canvas.FillCircle(17.5f, 14.5f, 13, new Color(0, 0, 0, 0.3f));
        canvas.FillCircle(16, 16, 13, Tint.Hex("#E8C23A"));
        // A radius of 10.5 on the yellow disc of 13 leaves a ring 2.5 pixels wide showing.
        canvas.FillCircle(16, 16, 10.5f, Paint.Radial(new Vector2(12.5f, 19.5f), 14, Tint.Hex("#5B5E63"), Tint.Hex("#1A1B1D")));
        canvas.FillCircle(13.5f, 18.5f, 3, Tint.Alpha(Color.White, 0.25f));
        canvas.Stroke(new Shape().AddCircle(16, 16, 13), 1, Tint.Hex("#2A2A2A"));
        return picture;
    }

    /// <summary>The berth's marking on the water: a bright frame with corner brackets and a
    /// dashed centre line, made to stand stretching to the berth's size.</summary>
    public static Picture BerthMark()
    {
        const int w = 512, h = 52;
        var (picture, canvas) = Sprite("berthMark", w, h, 51.2f);
        var green = Tint.Hex("#3CF08A");
        canvas.FillRect(0, 0, w, h, Paint.Linear(new Vector2(0, 0), new Vector2(0, h),
            (0, Tint.Alpha(green, 0.32f)), (0.5f, Tint.Alpha(green, 0.12f)), (1, Tint.Alpha(green, 0.32f))));
        // Inset by 2 with a width of 3, the stroke covers 0.5 to 3.5 pixels from the edge and is
        // not cut off by the picture.
        canvas.Stroke(new Shape().AddRect(2, 2, w - 4, h - 4), 3, Tint.Alpha(green, 0.85f));
        foreach (float x in (ReadOnlySpan<float>)[0, w])
            foreach (float y in (ReadOnlySpan<float>)[0, h])
            {
                // The signs point inward from the corner, so one set of offsets serves all four.
                // At (512, 52) both are -1 and the bracket runs (509, 32), (509, 49), (472, 49).
                float sx = x == 0 ? 1 : -1, sy = y == 0 ? 1 : -1;
                canvas.Polyline([new(x + sx * 3, y + sy * 20), new(x + sx * 3, y + sy * 3), new(x + sx * 40, y + sy * 3)], 6, Tint.Hex("#E9FFF1"), cap: LineCap.Butt);
            }
        // Dashes of 20 pixels with gaps of 16, kept clear of the corner brackets.
        for (float x = 56; x < w - 56; x += 36) canvas.FillRect(x, h * 0.5f - 2, 20, 4, Tint.Alpha(Color.White, 0.8f));
        return picture;
    }

    /// <summary>A navigation buoy seen from above: the float in its colour, a white band, and the
    /// topmark (can or cone) that tells the side of the channel.</summary>
    public static Picture Mark(string name, Color colour, bool square)
    {
        var (picture, canvas) = Sprite(name, 64, 64, 16);
        canvas.FillCircle(35, 29, 22, new Color(0, 0, 0, 0.25f));
        canvas.FillCircle(32, 32, 24, Tint.Alpha(Color.White, 0.35f));
        canvas.FillCircle(32, 32, 21, Paint.Radial(new Vector2(26, 38), 28, Tint.Lighter(colour, 0.35f), Tint.Darker(colour, 0.4f)));
        canvas.Stroke(new Shape().AddCircle(32, 32, 15.5f), 3, Tint.Hex("#F2F2EC"));
        // The topmark is either a square centred on the buoy or a triangle with its point up; the
        // shadow, fill and outline below all reuse this one shape.
        var top = square
            ? new Shape().AddRect(24, 24, 16, 16)
            : new Shape().MoveTo(32, 43).LineTo(22.5f, 26).LineTo(41.5f, 26).Close();
        // The shift applies to the shadow alone; without the restore the topmark would land on its
        // own shadow.
        canvas.Save();
        canvas.Translate(2.5f, -2.5f);
        canvas.Fill(top, new Color(0, 0, 0, 0.3f));
        canvas.Restore();
        canvas.Fill(top, Paint.Linear(new Vector2(24, 40), Tint.Lighter(colour, 0.2f), new Vector2(40, 24), Tint.Darker(colour, 0.35f)));
        canvas.Stroke(top, 1.2f, Tint.Darker(colour, 0.6f));
        canvas.Stroke(new Shape().AddCircle(32, 32, 21), 1.2f, Tint.Darker(colour, 0.6f));
        return picture;
    }

    /// <summary>A wind sock on its pole: the pole at the picture's centre, the striped sock
    /// streaming out along +x.</summary>
    public static Picture WindSock()
    {
        var (picture, canvas) = Sprite("windSock", 128, 64, 16);
        var red = Tint.Hex("#E8452C");
        var sock = new Shape().MoveTo(66, 24).LineTo(122, 28.5f).LineTo(122, 35.5f).LineTo(66, 40).Close();
        canvas.Save();
        canvas.Translate(3, -4);
        canvas.Fill(sock, new Color(0, 0, 0, 0.25f));
        canvas.Restore();
        canvas.Save();
        // The stripes are plain rectangles the full height of the picture, and the clip trims them
        // to the tapering sock. It has to be lifted before the outline is stroked, or the outer
        // half of that line would be lost.
        canvas.Clip(sock);
        // Five stripes of 11.2 make 56, the sock's length from 66 to 122; the even ones are red,
        // so both ends are red.
        for (int i = 0; i < 5; i++)
            canvas.FillRect(66 + i * 11.2f, 0, 11.2f, 64, i % 2 == 0 ? red : Tint.Hex("#F5F3EE"));
        canvas.Fill(sock, Paint.Linear(new Vector2(0, 40), Tint.Alpha(Color.White, 0.25f), new Vector2(0, 24), new Color(0, 0, 0, 0.3f)));
        canvas.Restore();
        canvas.Stroke(sock, 1, Tint.Hex("#5A2A22"));
        canvas.FillEllipse(66, 32, 2.5f, 8.5f, Tint.Hex("#9A9EA3"));
        canvas.FillCircle(66, 30, 5.5f, new Color(0, 0, 0, 0.25f));
        // Painted over the sock's mouth and at (64, 32), the exact centre of the 128 by 64
        // picture. Moving it would part the pole from the point the picture is centred on.
        canvas.FillCircle(64, 32, 5, Paint.Radial(new Vector2(62.5f, 33.5f), 6, Tint.Hex("#D5D8DB"), Tint.Hex("#5D6166")));
        return picture;
    }

    /// <summary>
    /// Starts a repeating picture and a canvas that draws on it; w and h divided by pixelsPerUnit
    /// give the world size of one repeat.
    /// </summary>
    private static (Picture, PictureCanvas) Tile(string name, int w, int h, float pixelsPerUnit)
    {
        var picture = new Picture(w, h, name) { Repeat = true, PixelsPerUnit = pixelsPerUnit };
        return (picture, new PictureCanvas(picture));
    }

    /// <summary>
    /// The same for a single object, leaving Repeat unset.
    /// </summary>
    private static (Picture, PictureCanvas) Sprite(string name, int w, int h, float pixelsPerUnit)
    {
        var picture = new Picture(w, h, name) { PixelsPerUnit = pixelsPerUnit };
        return (picture, new PictureCanvas(picture));
    }

    /// <summary>Sets every pixel from its centre's position, rows spread over the cores: the
    /// opaque ground that a tile's features are then drawn on.</summary>
    internal static void Texture(Picture picture, Func<Vector2, Color> colourAt) =>
        Parallel.For(0, picture.Height, y =>
        {
            // Rows run on several threads, so colourAt must not change shared state or draw from a
            // Random. A row writes only its own pixels, and the loop returns when all are done, so
            // drawing can follow at once.
            for (int x = 0; x < picture.Width; x++)
                picture.Pixels[y * picture.Width + x] = colourAt(new Vector2(x + 0.5f, y + 0.5f)).ToRgba32();
        });

    /// <summary>Draws a feature of a tile again one tile over wherever it reaches across an
    /// edge, so the tile repeats without cut-off shapes.</summary>
    private static void Wrapped(PictureCanvas canvas, int w, int h, Vector2 at, float reach, Action draw)
    {
        // Tries the feature in its own place and shifted one tile in all eight directions; near a
        // corner, a small one is drawn four times.
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                var c = at + new Vector2(dx * w, dy * h);
                // Skips a copy whose square of half-side reach misses the tile. For x = 254 and
                // reach 6 on a 256 tile, the copy at -2 is kept because it reaches 4, and the one
                // at 510 is dropped. Too small a reach cuts shapes off at the seam; too large a
                // one only costs time.
                if (c.X + reach < 0 || c.X - reach > w || c.Y + reach < 0 || c.Y - reach > h) continue;
                canvas.Save();
                canvas.Translate(dx * w, dy * h);
                draw();
                canvas.Restore();
            }
    }

    /// <summary>
    /// Eases from 0 at e0 to 1 at e1 and stays flat outside them, so blends start and stop without
    /// a visible line. The two edges must differ, as their distance is the divisor. Smooth(0.2,
    /// 0.6, 0.3) has t = 0.25 and gives about 0.16.
    /// </summary>
    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }
}

using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Alongside.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Alongside.Desktop;

/// <summary>
/// Draws the world through the main camera: its background, then every renderer in the engine's
/// draw order, lit by the scene's lighting unless unlit, with sprite masks applied; all but the
/// bands of the screen the interface hides.
/// </summary>
internal sealed class WorldPainter : IDisposable
{
    // A busy world goes to the driver in a few parts, so that rasterising can start early.
    private const int Parts = 3, SmallestPart = 64;

    private readonly SpriteMasking masking = new();
    private readonly Picture particleDot = SoftDot(64);
    private readonly Vector2[] corners = new Vector2[4];
    private Bounds view;
    private float zoom;
    private bool masked;

    /// <param name="hidden">Screen pixels at the bottom and top that opaque interface covers.</param>
    public void Draw(GameWorld world, (int Bottom, int Top) hidden)
    {
        var camera = world.Render.Main;
        if (camera == null)
        {
            ClearBackground(RColor.Black);
            return;
        }
        ClearBackground(ToRaylib(camera.BackgroundColor));
        var cam = CameraFor(camera, world.ScreenSize);
        zoom = cam.Zoom;
        view = VisibleArea(camera);
        var order = world.Render.SortedRenderers();
        masking.Prepare(world, cam, order);
        var lighting = world.Render.Lighting;
        int shown = (int)world.ScreenSize.Y - hidden.Bottom - hidden.Top;
        if (shown <= 0) return;
        BeginMode2D(cam);
        Rlgl.DisableBackfaceCulling();
        bool cut = hidden != default;
        if (cut) BeginScissorMode(0, hidden.Top, (int)world.ScreenSize.X, shown);
        int part = Math.Max(SmallestPart, order.Count / Parts);
        for (int i = 0; i < order.Count; i++)
        {
            if (i > 0 && i % part == 0) DrawingHandover.Now();
            var r = order[i];
            var light = r.Unlit ? EColor.White : lighting;
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(s, light); break;
                case ParticleSystem p: SetMasked(false); DrawParticles(p, light); break;
                case LineRenderer l: SetMasked(false); DrawLine(l, light); break;
                case TextMesh t: SetMasked(false); DrawText(t, light); break;
            }
        }
        SetMasked(false);
        if (cut) EndScissorMode();
        Rlgl.EnableBackfaceCulling();
        EndMode2D();
    }

    /// <summary>raylib's 2D camera for ours: y is flipped by drawing at (x, −y), zoom fits the orthographic height.</summary>
    public static Camera2D CameraFor(Camera camera, Vector2 screen)
    {
        var p = camera.Transform.Position;
        return new Camera2D
        {
            Offset = screen * 0.5f,
            Target = new Vector2(p.X, -p.Y),
            Rotation = camera.Transform.Rotation,
            Zoom = screen.Y / (2f * camera.OrthographicSize),
        };
    }

    /// <summary>The world box around what the camera sees, turned or not: renderers outside it are skipped.</summary>
    private static Bounds VisibleArea(Camera camera)
    {
        var p = camera.Transform.Position;
        var (sin, cos) = MathF.SinCos(camera.Transform.Rotation * GameMath.Deg2Rad);
        float hw = camera.HalfWidth, hh = camera.OrthographicSize;
        var half = new Vector2(MathF.Abs(cos) * hw + MathF.Abs(sin) * hh, MathF.Abs(sin) * hw + MathF.Abs(cos) * hh);
        var c = new Vector2(p.X, p.Y);
        return new Bounds(c - half, c + half);
    }

    private void SetMasked(bool on)
    {
        if (on == masked) return;
        if (on) masking.BeginMasked();
        else masking.EndMasked();
        masked = on;
    }

    private void DrawSprite(SpriteRenderer s, EColor light)
    {
        var picture = s.Sprite;
        if (picture == null || s.Color.a <= 0) return;
        bool inside = s.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask;
        if (inside && !masking.HasMasks) return;
        s.GetWorldCorners(corners);
        if (!view.Intersects(Bounds.Enclosing(corners))) return;
        SetMasked(inside);
        var tiles = s.Tiles;
        var onScreen = new Vector2(Vector2.Distance(corners[0], corners[1]), Vector2.Distance(corners[0], corners[3])) * zoom;
        float texelsPerPixel = MathF.Max(picture.Width * tiles.X / onScreen.X, picture.Height * tiles.Y / onScreen.Y);
        var color = ToRaylib(s.Color * light);
        if (s.DrawMode == SpriteDrawMode.Tiled && !picture.Repeat)
        {
            DrawTiles(RaylibTextures.Get(picture, texelsPerPixel), tiles, s.FlipX, s.FlipY, color);
            return;
        }
        var area = TextureArea.OfPicture(s.TextureOffset, s.TextureOffset + tiles).Flipped(s.FlipX, s.FlipY);
        var region = RaylibTextures.Get(picture, texelsPerPixel, pastEdges: !area.WithinPicture);
        Quads.Draw(region.Texture, corners, region.Map(area), color);
    }

    /// <summary>Tiles one quad each, for pictures that do not repeat; the last row and column are cut to fit.</summary>
    private void DrawTiles(TextureRegion region, Vector2 tiles, bool flipX, bool flipY, RColor color)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Vector2 o = corners[0], across = corners[1] - corners[0], up = corners[3] - corners[0];
        int nx = (int)MathF.Ceiling(tiles.X - 1e-4f), ny = (int)MathF.Ceiling(tiles.Y - 1e-4f);
        for (int j = 0; j < ny; j++)
        for (int i = 0; i < nx; i++)
        {
            float x0 = i / tiles.X, x1 = MathF.Min(i + 1, tiles.X) / tiles.X;
            float y0 = j / tiles.Y, y1 = MathF.Min(j + 1, tiles.Y) / tiles.Y;
            c[0] = o + across * x0 + up * y0;
            c[1] = o + across * x1 + up * y0;
            c[2] = o + across * x1 + up * y1;
            c[3] = o + across * x0 + up * y1;
            var area = TextureArea.OfPicture(Vector2.Zero, new Vector2(MathF.Min(1, tiles.X - i), MathF.Min(1, tiles.Y - j)));
            Quads.Draw(region.Texture, c, region.Map(area.Flipped(flipX, flipY)), color);
        }
    }

    private void DrawParticles(ParticleSystem p, EColor light)
    {
        if (p.ParticleCount == 0) return;
        var dot = p.Sprite ?? particleDot;
        float side = Math.Max(dot.Width, dot.Height);
        foreach (ref readonly var particle in p.Particles)
        {
            var size = p.SizeOf(particle);
            var at = p.WorldPosition(particle);
            if (!view.Intersects(new Bounds(at - new Vector2(size), at + new Vector2(size)))) continue;
            var color = ToRaylib(p.ColorOf(particle) * light);
            // Faded out, as most are at the end of their lives: nothing to draw.
            if (color.A == 0) continue;
            // Each at the level of its own size: they grow over their lifetime.
            Quads.DrawSquare(RaylibTextures.Get(dot, side / (size * zoom)), at, size, color);
        }
    }

    /// <summary>
    /// A quad per segment on the screen and, where a bend opens a notch that would show, a disc at
    /// the joint; all in the plain white of the atlas, so that a line joins its batch.
    /// </summary>
    private void DrawLine(LineRenderer l, EColor light)
    {
        var points = l.Points;
        if (points.Length < 2 || l.Width <= 0) return;
        var color = ToRaylib(l.Color * light);
        var plain = RaylibTextures.Plain;
        var area = plain.Map(Quads.FullPicture);
        var toWorld = l.UseWorldSpace ? Matrix3x2.Identity : l.Transform.WorldMatrix;
        float half = l.Width * 0.5f;
        var reach = new Vector2(half);
        Span<Vector2> c = stackalloc Vector2[4];
        Vector2 previous = Vector2.Transform(new Vector2(points[0].X, points[0].Y), toWorld), bearing = Vector2.Zero;
        for (int i = 1; i < points.Length; i++)
        {
            var next = Vector2.Transform(new Vector2(points[i].X, points[i].Y), toWorld);
            float length = Vector2.Distance(previous, next);
            if (length <= 0) continue;
            var along = (next - previous) / length;
            if (view.Intersects(new Bounds(Vector2.Min(previous, next) - reach, Vector2.Max(previous, next) + reach)))
            {
                var side = new Vector2(-along.Y, along.X) * half;
                c[0] = previous - side;
                c[1] = next - side;
                c[2] = next + side;
                c[3] = previous + side;
                Quads.Draw(plain.Texture, c, area, color);
            }
            // The notch outside a bend is about the half width times the turn: under a quarter pixel it shows nowhere.
            float turn = MathF.Acos(Math.Clamp(Vector2.Dot(bearing, along), -1f, 1f));
            if (bearing != Vector2.Zero && half * zoom * turn > 0.25f && view.Intersects(new Bounds(previous - reach, previous + reach)))
                Quads.DrawDisc(plain, previous, half, half * zoom, color);
            previous = next;
            bearing = along;
        }
    }

    /// <summary>Each line aligned by the anchor's column, the block placed by the anchor, all turned with the object.</summary>
    private void DrawText(TextMesh t, EColor light)
    {
        var text = t.Text;
        float size = t.CharacterSize * MathF.Abs(t.Transform.LossyScale.Y);
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        var color = ToRaylib(t.Color * light);
        var at = Flip(new Vector2(t.Transform.Position.X, t.Transform.Position.Y));
        var anchor = TextMesh.AnchorFraction(t.Anchor);
        float turn = -t.Transform.Rotation;
        int lines = 1 + text.AsSpan().Count('\n');
        float blockHeight = lines * size;
        for (int k = 0, start = 0; k < lines; k++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var line = lines == 1 ? text : text[start..end];
            var width = RaylibFonts.Measure(line, size).X;
            RaylibFonts.DrawTurned(line, at, new Vector2(anchor.X * width, anchor.Y * blockHeight - k * size), turn, size, size * zoom, color);
            start = end + 1;
        }
    }

    private static Vector2 Flip(Vector2 world) => new(world.X, -world.Y);

    public static RColor ToRaylib(EColor c)
    {
        var p = c.ToRgba32();
        return new RColor((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
    }

    /// <summary>A white disc whose alpha falls off smoothly to the rim: the default particle.</summary>
    private static Picture SoftDot(int side)
    {
        var p = new Picture(side, side, "particle dot");
        float r = side * 0.5f;
        for (int y = 0; y < side; y++)
        for (int x = 0; x < side; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) / r;
            float a = d >= 1 ? 0 : 1 - d * d * (3 - 2 * d);
            p.SetPixel(x, y, new EColor(1, 1, 1, a));
        }
        p.Apply();
        return p;
    }

    public void Dispose() => masking.Dispose();
}

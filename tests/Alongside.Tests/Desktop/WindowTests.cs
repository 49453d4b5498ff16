/*
 * Draws small worlds through the real window and samples the saved pictures, and checks sound and
 * input on the devices. A drawing test builds its world with Scene and the picture helpers, calls
 * Shoot to run frames and load the PNG, then compares points with At and Looks. Test bodies go
 * through OnWindow to the fixture's window thread. The tests share one platform, so a changed
 * window size must be put back, and audio counts are compared with a starting value. The caller of
 * Shoot must unload the image it gets.
 */
using System.Diagnostics;
using System.Numerics;
using Alongside.Desktop;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Input;
using Alongside.Engine.Rendering;
using Raylib_cs;
using Xunit.Abstractions;
using Color = Alongside.Engine.Rendering.Color;
using Image = Raylib_cs.Image;

namespace Alongside.Tests.Desktop;

/// <summary>The real window: scenes drawn, saved as PNG and sampled; sound and input through the devices.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(WindowFixture fixture, ITestOutputHelper output)
{
    /// <summary>
    /// Half the height of the view in world units, so 100 units fill a picture from top to bottom.
    /// At 720 pixels high one unit is 7.2 pixels, and 1280 pixels across show x from about −89 to
    /// 89. The positions in the tests are chosen for this value.
    /// </summary>
    private const float OrthographicSize = 50f;

    /// <summary>Runs a test on the window's thread, or notes why there is no window.</summary>
    private void OnWindow(Action test)
    {
        // Without a platform the test passes after writing the reason. Otherwise this call waits,
        // and a failed assert on the window thread is thrown again here, where the test runner
        // sees it.
        if (fixture.Platform == null) output.WriteLine(fixture.Unavailable);
        else fixture.OnWindowThread(test);
    }

    private static GameWorld Scene()
    {
        var world = new GameWorld(seed: 5) { RethrowErrors = true };
        var cam = new GameObject(world, "Main Camera").AddComponent<Camera>();
        cam.OrthographicSize = OrthographicSize;
        // Half-bright blue stays far from the full blue of the test pictures: 128 against 255,
        // well beyond the tolerance of Looks.
        cam.BackgroundColor = new Color(0, 0, 0.5f);
        cam.Transform.Position = new Vector3(0, 0, -10);
        return world;
    }

    private static Picture Solid(int w, int h, Color c, string name = "solid")
    {
        var p = new Picture(w, h, name) { Smooth = false };
        p.Fill(c);
        p.Apply();
        return p;
    }

    private static SpriteRenderer Sprite(GameWorld world, Picture picture, Vector2 at, float z = 0)
    {
        var g = new GameObject(world, picture.Name);
        g.Transform.Position = new Vector3(at, z);
        var s = g.AddComponent<SpriteRenderer>();
        s.Sprite = picture;
        return s;
    }

    /// <summary>Runs frames through the window and returns the saved picture.</summary>
    private Image Shoot(GameWorld world, string name, int frames = 3, int width = 1280, int height = 720)
    {
        var platform = fixture.Platform!;
        for (int i = 0; i < frames; i++)
        {
            // Input is polled and the screen size copied before the tick, so the first tick after
            // a resize already works with the new size. Present runs as the tick's callback.
            platform.Poll(world.Input.Incoming);
            world.ScreenSize = platform.ScreenSize;
            world.Tick(1f / 60f, () => platform.Present(world));
        }
        var path = Path.Combine(fixture.Folder, name + ".png");
        Assert.True(platform.SaveScreenshot(path));
        // The samples come from the saved file, so saving is tested along with drawing. The loaded
        // pixels are native memory that the garbage collector does not free. The size is asserted
        // because At scales by the image's own size and would hide a wrong one.
        var image = Raylib.LoadImage(path);
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        return image;
    }

    /// <summary>The screenshot's colour at a world point (y up, camera at the origin).</summary>
    private static Raylib_cs.Color At(Image image, float x, float y)
    {
        // Image rows count down from the top while world y goes up, so y is subtracted. At 1280 ×
        // 720 the point (20, 20) lands at x = 640 + 144 = 784 and y = 360 − 144 = 216. Taking the
        // zoom from the image lets the same points serve other window sizes.
        float zoom = image.Height / (2 * OrthographicSize);
        return Raylib.GetImageColor(image, (int)(image.Width / 2f + x * zoom), (int)(image.Height / 2f - y * zoom));
    }

    private static void Looks(Raylib_cs.Color expected, Raylib_cs.Color actual, string where, int tolerance = 12)
    {
        // Alpha is left out. The bytes widen to int before the subtraction, so a negative
        // difference does not wrap. With the default tolerance, an expected 128 accepts 116 to
        // 140.
        bool near = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(near, $"{where}: expected {expected}, got {actual}");
    }

    private static readonly Raylib_cs.Color Background = new(0, 0, 128, 255);
    private static readonly Raylib_cs.Color White = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color Black = new(0, 0, 0, 255);

    [Fact]
    public void Sprites_tiles_and_particles_are_drawn_upright_through_the_camera() => OnWindow(() =>
    {
        var world = Scene();
        Sprite(world, Solid(4, 4, Color.Red, "red"), new Vector2(20, 20));

        // Left half green, right half blue, turned a quarter to the left: blue ends up on top.
        var halves = new Picture(8, 8, "halves") { Smooth = false };
        for (int y = 0; y < 8; y++)
        for (int x = 0; x < 8; x++) halves.SetPixel(x, y, x < 4 ? Color.Green : Color.Blue);
        halves.Apply();
        Sprite(world, halves, new Vector2(-20, 20)).Transform.Rotation = 90;
        // Row 0 is the bottom of a picture: the lower half magenta, the upper half cyan.
        var rows = new Picture(8, 8, "rows") { Smooth = false };
        for (int y = 0; y < 8; y++)
        for (int x = 0; x < 8; x++) rows.SetPixel(x, y, y < 4 ? new Color(1, 0, 1) : new Color(0, 1, 1));
        rows.Apply();
        Sprite(world, rows, new Vector2(0, 20));

        // A 10 × 2 tile, white on its left half: laid three times from x = −30, once drawn tile by tile
        // (no repeat), once as one repeating quad, once shifted by half a tile.
        foreach (var (y, repeat, shift) in new[] { (-10f, false, 0f), (-14f, true, 0f), (-18f, true, 0.5f) })
        {
            var tile = new Picture(10, 2, "quay") { Smooth = false, Repeat = repeat };
            for (int x = 0; x < 10; x++)
            for (int r = 0; r < 2; r++) tile.SetPixel(x, r, x < 5 ? Color.White : Color.Black);
            tile.Apply();
            var quay = Sprite(world, tile, new Vector2(-30, y));
            quay.DrawMode = SpriteDrawMode.Tiled;
            // A pivot of zero puts the lower left corner at (−30, y), so the strip covers x from
            // −30 to 0 and reaches up to y + 2. The samples below therefore lie at y + 1: −9, −13
            // and −17.
            quay.Pivot = Vector2.Zero;
            quay.Size = new Vector2(30, 2);
            quay.TextureOffset = new Vector2(shift, 0);
        }

        var smoke = new GameObject(world, "SmokePort").AddComponent<ParticleSystem>();
        smoke.Transform.Position = new Vector3(20, -30, 0);
        // At 600 a second, ten particles are due in each frame of 1/60 second, about 50 over the
        // five frames of the shot. Without speed they pile up at the emitter, and their lifetime
        // outlasts the shot, so one sample point is enough.
        smoke.EmissionRate = 600;
        smoke.StartSpeed = 0;
        smoke.StartSize = 6;
        smoke.StartLifetime = 10;
        smoke.EndColor = Color.White;

        var image = Shoot(world, "upright", frames: 5);
        try
        {
            Looks(new Raylib_cs.Color(255, 0, 0, 255), At(image, 20, 20), "red sprite");
            // This point mirrors the one above, so a picture flipped top to bottom would show red
            // here.
            Looks(Background, At(image, 20, -20), "below the red sprite (y is up)");
            Looks(new Raylib_cs.Color(0, 0, 255, 255), At(image, -20, 22), "turned sprite, upper half");
            Looks(new Raylib_cs.Color(0, 255, 0, 255), At(image, -20, 18), "turned sprite, lower half");
            Looks(new Raylib_cs.Color(255, 0, 255, 255), At(image, 0, 18), "bottom rows of a picture");
            Looks(new Raylib_cs.Color(0, 255, 255, 255), At(image, 0, 22), "top rows of a picture");
            foreach (var y in new[] { -9f, -13f })
            {
                // The middle of a tile's white half lies 2.5 units from its start and that of the
                // black half 7.5, so −30 + 2.5 = −27.5 is white and −22.5 is black. The other
                // points are one and two tiles further on.
                foreach (var x in new[] { -27.5f, -17.5f, -7.5f }) Looks(White, At(image, x, y), $"tile left half at ({x}, {y})");
                foreach (var x in new[] { -22.5f, -12.5f, -2.5f }) Looks(Black, At(image, x, y), $"tile right half at ({x}, {y})");
            }
            // Half a tile is 5 pixels. At x = −27.5 the sample falls 2.5 + 5 = 7.5 into the tile,
            // which is black; at −22.5 it falls at 12.5, which wraps to 2.5 and is white.
            Looks(Black, At(image, -27.5f, -17), "shifted tile");
            Looks(White, At(image, -22.5f, -17), "shifted tile");
            Looks(Background, At(image, 2, -9), "past the end of the quay");
            Assert.True(smoke.ParticleCount > 20);
            Looks(White, At(image, 20, -30), "particles", tolerance: 40);
        }
        finally { Raylib.UnloadImage(image); }
    });

    [Fact]
    public void Ambient_light_darkens_lit_sprites_only_and_masks_cut_what_shows() => OnWindow(() =>
    {
        var world = Scene();
        // A quarter of full light turns white into 0.25 × 255 ≈ 64, the value expected of the lit
        // sprite at night. Both sprites use the same picture and differ in Unlit and position
        // only.
        world.Render.AmbientLight = new Color(0.25f, 0.25f, 0.25f);
        var white = Solid(4, 4, Color.White, "white");
        Sprite(world, white, new Vector2(-20, 20));
        Sprite(world, white, new Vector2(20, 20)).Unlit = true;

        var water = Sprite(world, Solid(40, 10, Color.Green, "water"), new Vector2(0, -20));
        water.Unlit = true;
        water.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var rect = new GameObject(world, "rect mask").AddComponent<SpriteMask>();
        rect.Transform.Position = new Vector3(0, -20, 0);
        rect.Size = new Vector2(20, 10);
        // A pivot on the right edge makes this mask cover x from −20 to 0; the picture mask has
        // its pivot on the left edge and covers 0 to 20. Each half of the water thus tests one
        // kind of mask.
        rect.Pivot = new Vector2(1, 0.5f);
        // A picture mask open only in its upper half, over the right half of the water.
        var band = new Picture(20, 10, "band");
        // Rows 5 to 9 lie at y from −20 to −15, and rows 0 to 4 are left unset and must stay
        // closed. So at x = 10 the water shows at y = −18 and the background at −22.
        for (int y = 5; y < 10; y++)
        for (int x = 0; x < 20; x++) band.SetPixel(x, y, Color.White);
        band.Apply();
        var shaped = new GameObject(world, "picture mask").AddComponent<SpriteMask>();
        shaped.Sprite = band;
        shaped.Pivot = new Vector2(0, 0.5f);
        shaped.Transform.Position = new Vector3(0, -20, 0);

        var label = new GameObject(world, "Label").AddComponent<TextMesh>();
        label.Text = "MOORED";
        label.CharacterSize = 10;
        label.Transform.Position = new Vector3(0, 40, 0);
        // If it were lit, the ambient light would bring white down to about 64, and the count of
        // samples above 200 would find no letters.
        label.Unlit = true;
        var line = new GameObject(world, "TugLine").AddComponent<LineRenderer>();
        line.Points = new[] { new Vector3(-40, -40, 0), new Vector3(40, -40, 0) };
        line.Width = 2;
        line.Color = Color.Yellow;
        line.Unlit = true;

        var night = Shoot(world, "night");
        // The light is added only after the night picture is taken, so one world gives both
        // pictures.
        new GameObject(world, "Directional light").AddComponent<Light>();
        var day = Shoot(world, "day");
        try
        {
            Looks(new Raylib_cs.Color(64, 64, 64, 255), At(night, -20, 20), "lit sprite at night");
            Looks(White, At(night, 20, 20), "unlit sprite at night");
            Looks(White, At(day, -20, 20), "lit sprite by day");
            Looks(new Raylib_cs.Color(0, 255, 0, 255), At(night, -10, -20), "inside the rectangle mask");
            Looks(new Raylib_cs.Color(0, 255, 0, 255), At(night, 10, -18), "inside the picture mask");
            Looks(Background, At(night, 10, -22), "outside the picture mask's shape");
            Looks(Background, At(night, -25, -20), "outside every mask");
            Looks(new Raylib_cs.Color(255, 235, 4, 255), At(night, 0, -40), "tug line");
            // A single point could fall into a gap between letters. The grid takes 41 × 11 = 451
            // samples around the label, and a red above 200 tells letters from the background,
            // whose red is 0.
            int bright = 0;
            for (int x = -20; x <= 20; x++)
            for (int y = 35; y <= 45; y++)
                if (At(night, x, y).R > 200) bright++;
            Assert.True(bright > 20, $"the label should show white letters ({bright} bright samples)");
        }
        finally
        {
            Raylib.UnloadImage(night);
            Raylib.UnloadImage(day);
        }
    });

    [Fact]
    public void Shared_pictures_keep_to_their_own_pixels_when_shown_small_changed_or_drawn_past_their_edges() => OnWindow(() =>
    {
        var world = Scene();
        float zoom = 720 / (2 * OrthographicSize);
        // Smooth pictures made one after another share an atlas page, side by side.
        var red = Smooth(128, 128, "red", (_, _) => Color.Red);
        var green = Smooth(128, 128, "green", (_, _) => Color.Green);
        foreach (var (picture, x) in new[] { (red, -55f), (green, -15f) })
        {
            // Shown 16 pixels wide, an eighth of its size, from a halved level; and twice its size.
            Sprite(world, picture, new Vector2(x, 35)).Size = new Vector2(16 / zoom);
            Sprite(world, picture, new Vector2(x, 0)).Size = new Vector2(256 / zoom);
        }
        var changing = Sprite(world, Smooth(16, 16, "changing", (_, _) => Color.Red), new Vector2(20, 30));
        changing.Size = new Vector2(4);
        // White on the left, black on the right, shifted by half: the right half clamps to black.
        var shifted = Sprite(world, Smooth(32, 8, "shifted", (x, _) => x < 16 ? Color.White : Color.Black), new Vector2(20, -30));
        shifted.Size = new Vector2(16, 4);
        shifted.TextureOffset = new Vector2(0.5f, 0);

        // This shot draws the picture while it is still red; without it, the test would only show
        // one that was blue from its first frame. The image itself is not needed and is freed at
        // once.
        Raylib.UnloadImage(Shoot(world, "atlas before the change"));
        changing.Sprite!.Fill(Color.Blue);
        changing.Sprite.Apply();
        var image = Shoot(world, "atlas");
        try
        {
            var red8 = new Raylib_cs.Color(255, 0, 0, 255);
            var green8 = new Raylib_cs.Color(0, 255, 0, 255);
            Looks(red8, At(image, -55, 35), "red shown small");
            Looks(green8, At(image, -15, 35), "green shown small");
            // The outermost pixels, whose smooth samples reach past the picture where a neighbour in the atlas would bleed in.
            foreach (var (x, y, half) in new[] { (-55f, 35f, 7.5f), (-15f, 35f, 7.5f), (-55f, 0f, 127.5f), (-15f, 0f, 127.5f) })
            {
                var colour = x < -20 ? red8 : green8;
                // The distance half runs from the centre to the middle of the last pixel: 16 / 2 −
                // 0.5 = 7.5 for the small sprites, 256 / 2 − 0.5 = 127.5 for the large ones.
                // Dividing by zoom turns it into the world units At expects.
                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                    Looks(colour, At(image, x + dx * half / zoom, y + dy * half / zoom), $"rim of the picture at ({x}, {y})");
            }
            Looks(new Raylib_cs.Color(0, 0, 255, 255), At(image, 20, 30), "a picture changed after it was drawn");
            // The sprite spans x from 12 to 28, so 17 is 5 / 16 ≈ 0.31 across. The shift brings
            // that to 0.81, in the black half; unshifted it would be white.
            Looks(Black, At(image, 17, -30), "shifted picture, its black half");
            // Here 15 / 16 + 0.5 ≈ 1.44 lies past the edge. Clamping gives the last, black column,
            // while wrapping would give 0.44, which is white.
            Looks(Black, At(image, 27, -30), "past the shifted picture's edge, clamped");
        }
        finally { Raylib.UnloadImage(image); }
    });

    [Fact]
    public void The_world_is_drawn_everywhere_but_under_an_opaque_panel_across_the_bottom() => OnWindow(() =>
    {
        var world = Scene();
        Sprite(world, Solid(4, 4, Color.Red, "red"), Vector2.Zero).Size = new Vector2(200, 100);
        var canvas = new GameObject(world, "Canvas").AddComponent<Alongside.Engine.UI.Canvas>();
        var panel = new GameObject(world, "Panel", canvas.Transform).AddComponent<Alongside.Engine.UI.RectTransform>();
        // Anchors and pivot at zero fix the panel to the bottom left corner, so it fills image
        // rows 620 to 719. Row 619, sampled below, is the first that must show the world.
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = Vector2.Zero;
        panel.SizeDelta = new Vector2(1280, 100);
        panel.GameObject.AddComponent<Alongside.Engine.UI.Image>().Color = Color.Green;

        var image = Shoot(world, "panel over the world");
        try
        {
            var red = new Raylib_cs.Color(255, 0, 0, 255);
            Looks(new Raylib_cs.Color(0, 255, 0, 255), Raylib.GetImageColor(image, 640, 720 - 50), "the panel");
            Looks(red, Raylib.GetImageColor(image, 640, 720 - 101), "the world just above the panel");
            Looks(red, Raylib.GetImageColor(image, 640, 2), "the world at the top");
        }
        finally { Raylib.UnloadImage(image); }
    });

    /// <summary>
    /// Unlike Solid, this leaves the picture's Smooth setting at its default, which the atlas test
    /// depends on. The function receives column and row, with row 0 at the bottom.
    /// </summary>
    private static Picture Smooth(int w, int h, string name, Func<int, int, Color> colour)
    {
        var p = new Picture(w, h, name);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++) p.SetPixel(x, y, colour(x, y));
        p.Apply();
        return p;
    }

    [Fact]
    public void Interface_images_and_texts_keep_their_order_where_they_overlap() => OnWindow(() =>
    {
        // Red panels drawn plain, a white text over the first, a blue one over the text's left half,
        // then a second red panel apart: it may be drawn with the first, the blue one may not move.
        var world = Scene();
        var canvas = new GameObject(world, "Canvas").AddComponent<Alongside.Engine.UI.Canvas>();
        Alongside.Engine.UI.RectTransform Box(string name, Vector2 bottomLeft, Vector2 size)
        {
            var rt = new GameObject(world, name, canvas.Transform).AddComponent<Alongside.Engine.UI.RectTransform>();
            // Positions count in pixels from the lower left corner of the screen, so a box from y
            // = 100 to 200 lies in image rows 520 to 619.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
            rt.AnchoredPosition = bottomLeft;
            rt.SizeDelta = size;
            return rt;
        }
        Box("under", new Vector2(100, 100), new Vector2(400, 100)).GameObject.AddComponent<Alongside.Engine.UI.Image>().Color = Color.Red;
        var text = Box("label", new Vector2(100, 100), new Vector2(400, 100)).GameObject.AddComponent<Alongside.Engine.UI.Text>();
        text.Value = "MMMMMMMM";
        text.Color = Color.White;
        text.FontSize = 80;
        text.Wrap = false;
        text.Alignment = Alongside.Engine.UI.TextAlignment.MiddleCenter;
        Box("over", new Vector2(100, 100), new Vector2(200, 100)).GameObject.AddComponent<Alongside.Engine.UI.Image>().Color = Color.Blue;
        Box("apart", new Vector2(700, 100), new Vector2(100, 100)).GameObject.AddComponent<Alongside.Engine.UI.Image>().Color = Color.Red;

        var image = Shoot(world, "interface order");
        try
        {
            // Counts samples of white lettering from column x0 up to, but not including, x1. Green
            // above 200 is enough to tell, since the red and blue panels have none. The rows stay
            // 5 pixels inside the boxes, away from their edges.
            int Lettered(int x0, int x1)
            {
                int n = 0;
                for (int x = x0; x < x1; x += 2)
                for (int y = 720 - 195; y < 720 - 105; y += 2)
                    if (Raylib.GetImageColor(image, x, y).G > 200) n++;
                return n;
            }
            // The blue box covers x from 100 to 300, so no letter may show there. The second count
            // keeps the first from passing merely because the text was not drawn.
            Assert.Equal(0, Lettered(105, 295));
            Assert.True(Lettered(305, 495) > 50, "the text shows over the red panel");
            Looks(new Raylib_cs.Color(0, 0, 255, 255), Raylib.GetImageColor(image, 150, 720 - 110), "blue picture over the text");
            Looks(new Raylib_cs.Color(255, 0, 0, 255), Raylib.GetImageColor(image, 750, 720 - 150), "red panel apart");
        }
        finally { Raylib.UnloadImage(image); }
    });

    [Fact]
    public void Drawing_an_interface_of_wrapped_and_single_line_texts_allocates_nothing_once_laid_out() => OnWindow(() =>
    {
        var world = Scene();
        var canvas = new GameObject(world, "Canvas").AddComponent<Alongside.Engine.UI.Canvas>();
        foreach (var (value, wrap) in new[] { ("SPEED", false), ("a long line that the box must wrap between its words", true), ("two\nparagraphs", true) })
        {
            var rt = new GameObject(world, value, canvas.Transform).AddComponent<Alongside.Engine.UI.RectTransform>();
            rt.SizeDelta = new Vector2(200, 100);
            rt.GameObject.AddComponent<Alongside.Engine.UI.Image>().Color = Color.Red;
            var text = new GameObject(world, "Label", rt.Transform).AddComponent<Alongside.Engine.UI.Text>();
            text.Value = value;
            text.Wrap = wrap;
            text.FontSize = 30;
        }
        var platform = fixture.Platform!;
        // Made once, outside the counted loop: a capturing lambda allocates a delegate each time
        // it is evaluated, which would be counted against the drawing.
        Action present = () => platform.Present(world);
        long Allocated()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++)
            {
                platform.Poll(world.Input.Incoming);
                world.Tick(1f / 60f, present);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // An uncounted round of 30 frames comes first, because laying out the texts may allocate.
        Allocated();
        // The least of three rounds: a frame that allocates does so in every round, a one-off
        // on a busy machine shows in one only.
        Assert.Equal(0, Enumerable.Range(0, 3).Min(_ => Allocated()));
    });

    [Fact]
    public void A_resized_window_keeps_the_orthographic_height() => OnWindow(() =>
    {
        var world = Scene();
        Sprite(world, Solid(4, 4, Color.Red, "red"), new Vector2(30, -20));
        Raylib.SetWindowSize(960, 600);
        try
        {
            var image = Shoot(world, "resized", frames: 5, width: 960, height: 600);
            try
            {
                Assert.Equal(new Vector2(960, 600), fixture.Platform!.ScreenSize);
                // At 600 pixels high a unit is 6 pixels, so this point lands at x = 480 + 180 =
                // 660 and y = 300 + 120 = 420.
                Looks(new Raylib_cs.Color(255, 0, 0, 255), At(image, 30, -20), "red sprite after the resize");
                Looks(Background, At(image, 30, 20), "mirror point after the resize");
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally
        {
            // Other tests share the window and expect 1280 × 720, so the size is put back even
            // after a failure. The extra shot runs frames at the restored size and asserts it.
            Raylib.SetWindowSize(1280, 720);
            Raylib.UnloadImage(Shoot(world, "restored", frames: 3));
        }
    });

    [Fact]
    public void Sound_follows_the_sources_play_pause_and_stop() => OnWindow(() =>
    {
        var platform = fixture.Platform!;
        if (platform.Audio is not { Ready: true } audio)
        {
            output.WriteLine("no sound device, not even ALSA's null one: nothing to follow");
            return;
        }
        var world = Scene();
        // Long, because ALSA's null device plays faster than real time.
        var tone = new float[44100 * 30];
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.2f * MathF.Sin(i * 0.05f);
        var source = new GameObject(world, "TugEngineSound").AddComponent<AudioSource>();
        source.Clip = new SoundClip("tone", 44100, tone);
        source.Loop = true;

        void Frame() => world.Tick(1f / 60f, () => platform.Present(world));
        Frame();
        Assert.False(audio.IsSounding(source));
        source.Play();
        Frame();
        Assert.True(audio.IsSounding(source));
        source.Pause();
        Frame();
        Assert.False(audio.IsSounding(source));
        source.UnPause();
        // The source is resumed and the world's audio paused before the same frame, so the silence
        // must come from the world-wide pause. Lifting it has to bring the sound back without
        // another Play.
        world.Audio.Paused = true;
        Frame();
        Assert.False(audio.IsSounding(source));
        world.Audio.Paused = false;
        Frame();
        Assert.True(audio.IsSounding(source));
        source.Pitch = 0;
        Frame();
        Assert.False(audio.IsSounding(source), "a pitch of 0 is silence");
        source.Pitch = 1;
        source.Stop();
        Frame();
        Assert.False(audio.IsSounding(source));
        source.Play();
        Frame();
        Assert.True(audio.IsSounding(source));
        // Only the difference counts, since the shared audio device may hold voices of other
        // sources.
        int voices = audio.VoiceCount;
        GameObject.Destroy(source.GameObject);
        Frame();
        Frame();
        Assert.Equal(voices - 1, audio.VoiceCount);
    });

    [Fact]
    public void Sounds_of_sources_that_come_and_go_are_kept_for_the_next_not_unloaded_under_the_mixer() => OnWindow(() =>
    {
        var platform = fixture.Platform!;
        if (platform.Audio is not { Ready: true } audio)
        {
            output.WriteLine("no sound device, not even ALSA's null one: nothing to keep");
            return;
        }
        var world = Scene();
        // Long, because ALSA's null device plays faster than real time.
        var clip = new SoundClip("splash", 44100, new float[44100 * 30]);
        void Frame() => world.Tick(1f / 60f, () => platform.Present(world));
        List<AudioSource> Play(int n)
        {
            var sources = Enumerable.Range(0, n).Select(i =>
            {
                var source = new GameObject(world, "BowWave" + i).AddComponent<AudioSource>();
                source.Clip = clip;
                source.Loop = true;
                source.Play();
                return source;
            }).ToList();
            Frame();
            return sources;
        }
        // On a loaded machine the null device can run a clip out while the window thread waits; a
        // looping source is started again on the next frame, so give each a few frames to sound.
        bool Sounding(AudioSource s)
        {
            for (int i = 0; i < 5 && !audio.IsSounding(s); i++) Frame();
            return audio.IsSounding(s);
        }
        int before = audio.AliasCount;
        foreach (var round in Enumerable.Range(0, 4))
        {
            var sources = Play(3);
            Assert.All(sources, s => Assert.True(Sounding(s)));
            foreach (var s in sources) GameObject.Destroy(s.GameObject);
            Frame();
            Frame();
            // Three sources sound at once in each round, so three aliases serve all four rounds.
            // If each round made new ones, the count would be 6 after the second and 12 after the
            // last; if they were unloaded with their sources, it would fall below 3.
            Assert.Equal(3, audio.AliasCount - before);
        }
    });

    [Fact]
    public void Keys_and_clicks_reach_the_input_frame_in_order_with_y_up() => OnWindow(() =>
    {
        if (!Tool("xdotool"))
        {
            output.WriteLine("xdotool is not installed: input test skipped");
            return;
        }
        var platform = fixture.Platform!;
        var world = Scene();
        // One frame object collects the whole sequence. It is cleared once, after the first
        // frames, and then only polled into, so press and release stay in the lists together.
        var seen = new InputFrame();
        void Drain(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                platform.Present(world);
                platform.Poll(seen);
                // The pause gives the events that xdotool sends from another process time to
                // arrive; ten rounds wait about 50 milliseconds.
                Thread.Sleep(5);
            }
        }
        Drain(3);
        seen.Clear();
        var window = Run("xdotool", "search --name ^Alongside$").Split('\n')[0];
        Run("xdotool", $"mousemove --window {window} 100 100");
        // A key pressed and released faster than a frame must still arrive, press first.
        Run("xdotool", $"key --window {window} --delay 0 q");
        Run("xdotool", "mousedown 1");
        Drain(10);
        Run("xdotool", "mouseup 1");
        Drain(10);
        Assert.Equal(new[] { ("q", true), ("q", false) }, seen.KeyEvents);
        Assert.Equal(new[] { true, false }, seen.PointerEvents);
        // xdotool measures from the top left corner of the window, so 100 pixels down becomes 620
        // up.
        Assert.Equal(new Vector2(100, 720 - 100), seen.PointerPosition);
    });

    private static bool Tool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, name)));

    private static string Run(string tool, string arguments)
    {
        using var p = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, UseShellExecute = false })!;
        // The output is read to its end before the wait; a child that fills the pipe would
        // otherwise block while this side waits for it to exit.
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text.Trim();
    }
}

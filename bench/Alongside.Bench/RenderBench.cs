/*
 * Run opens one window platform and puts three hosts on it in turn: the start-up scenes for the
 * time to the first frame, the gallery, then the harbour that BusyHarbour builds. FrameTimes gives
 * the median and 99th percentile of whole frames, and Upload times only the texture call inside
 * the harbour host. The order matters, because the start-up figure is taken before other scenes
 * are loaded. The platform and the temporary data folder are shared by the hosts and released at
 * the end, even when a measurement throws.
 */
using System.Diagnostics;
using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Interface;
using Alongside.Content.Level;
using Alongside.Content.Panel;
using Alongside.Content.Scenes;
using Alongside.Desktop;
using Alongside.Engine;
using Alongside.Engine.Hosting;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Bench;

/// <summary>
/// The window backend at 1280 × 720: frame times of the gallery and of a busy harbour, the upload
/// of a changed river-sized picture, the time to the first drawn frame and the peak memory.
/// Needs a display (run under xvfb-run -a); frames are not paced.
/// </summary>
public static class RenderBench
{
    /// <summary>
    /// Warm-up frames run but are not recorded, so first-use costs such as JIT compilation stay out
    /// of the percentiles.
    /// </summary>
    private const int Warmup = 60, Frames = 600;

    public static void Run()
    {
        if (!RaylibPlatform.DisplayAvailable)
        {
            Console.WriteLine("render: no display; run under xvfb-run -a");
            return;
        }
        var data = Path.Combine(Path.GetTempPath(), "alongside-bench-" + Guid.NewGuid().ToString("N"));
        // Started before the platform is made, so the first figure covers opening the window,
        // building and starting the host and drawing one frame.
        var clock = Stopwatch.StartNew();
        var platform = new RaylibPlatform(1280, 720, targetFps: 0, withSound: false);
        try
        {
            var first = Host(platform, data, new SceneMap());
            first.Frame();
            var windowMs = clock.Elapsed.TotalMilliseconds;
            // Counted from the start of the process, so any section run earlier adds its whole
            // time; the figure means start-up only when this section runs alone.
            var sinceStartMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            // Restarted so that the gallery's figure leaves out the window and the start-up scene.
            clock.Restart();
            var gallery = Host(platform, data, GalleryScene.Catalog);
            gallery.Frame();
            var galleryFirstMs = clock.Elapsed.TotalMilliseconds;

            var (galleryMedian, galleryP99) = FrameTimes(gallery, null);
            var harbour = Host(platform, data, new Scenes(("harbour", BusyHarbour)));
            // No frame runs between Host and these lookups, so they rely on Start having built the
            // scene. They are done once here to keep searching out of the timed frames.
            var ships = harbour.World.FindWithTag("bench ship");
            var sea = harbour.World.Find("SeaQuad")!.GetComponent<SpriteRenderer>()!;
            // Turning the 40 ships and scrolling the sea changes the scene before each frame, so
            // the harbour is not measured standing still. The callback runs inside the timed span,
            // and its cost counts.
            var (harbourMedian, harbourP99) = FrameTimes(harbour, frame =>
            {
                foreach (var s in ships) s.Transform.Rotate(0.2f);
                sea.TextureOffset = new Vector2(frame * 0.001f, 0);
            });
            // Both calls use the harbour host, the second after the first has removed its sprite.
            // At 1 texel per pixel the picture goes up as it is; at 2 its halved level is rebuilt,
            // and only the median of that is reported.
            var (uploadMedian, uploadMax) = Upload(harbour, texelsPerPixel: 1);
            var (halvedMedian, _) = Upload(harbour, texelsPerPixel: 2);

            string Ms(double v) => v.ToString("0.00");
            // The goals are text for the reader; nothing compares them with the values. The peak
            // working set belongs to the whole process, so it includes sections run before this
            // one.
            Table.Print("Window backend, 1280 × 720 (software GL under Xvfb here)", new[] { "measure", "value", "goal" }, new[]
            {
                new[] { "gallery frame, median ms", Ms(galleryMedian), "< 4" },
                new[] { "gallery frame, 99th percentile ms", Ms(galleryP99), "< 8" },
                new[] { "harbour frame (500 sprites, 10 particle systems, UI), median ms", Ms(harbourMedian), "< 4" },
                new[] { "harbour frame, 99th percentile ms", Ms(harbourP99), "< 8" },
                new[] { "upload of a changed 2560 × 512 picture, median ms", Ms(uploadMedian), "< 3" },
                new[] { "upload of a changed 2560 × 512 picture, worst ms", Ms(uploadMax), "" },
                new[] { "the same, drawn at half size (its halved level rebuilt), median ms", Ms(halvedMedian), "" },
                new[] { "window opened to the start-up scene's first frame, ms", Ms(windowMs), "< 1500" },
                new[] { "process start to that frame (this section run alone), ms", Ms(sinceStartMs), "" },
                new[] { "gallery built (all art drawn) to first frame, ms", Ms(galleryFirstMs), "" },
                new[] { "peak working set, MB", (Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0).ToString("0"), "< 300" },
            });
        }
        finally
        {
            platform.Dispose();
            // A folder that cannot be deleted with an IOException is left behind, so that clean-up
            // does not lose the results already printed.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static EngineHost Host(RaylibPlatform platform, string data, ISceneCatalog scenes)
    {
        var host = new EngineHost(new HostOptions { DataDir = data, Seed = 1 }, scenes, platform, new FixedClock(), _ => { });
        host.Start();
        return host;
    }

    /// <summary>
    /// Times whole frames, with perFrame's work included. perFrame also runs in the warm-up and
    /// then gets negative numbers, from -60 to -1, so it must not use its argument as an array
    /// index.
    /// </summary>
    internal static (double Median, double P99) FrameTimes(EngineHost host, Action<int>? perFrame)
    {
        var times = new double[Frames];
        for (int i = -Warmup; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            perFrame?.Invoke(i);
            host.Frame();
            if (i >= 0) times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        // With 600 sorted times the median is element 300, the upper of the two middle ones, and
        // the 99th percentile is element 594, which leaves five slower frames above it.
        return (times[Frames / 2], times[Frames * 99 / 100]);
    }

    /// <summary>
    /// A river picture changed by a column and uploaded again. Shown enlarged, as the river is, its
    /// pixels go up as they are; drawn at half size, the halved level is made and uploaded instead.
    /// </summary>
    private static (double Median, double Max) Upload(EngineHost host, float texelsPerPixel)
    {
        var river = new Picture(2560, 512, "river");
        river.Fill(new Color(0.3f, 0.5f, 0.3f));
        river.Apply();
        var sprite = new GameObject(host.World, "river").AddComponent<SpriteRenderer>();
        sprite.Sprite = river;
        host.Frame();
        // The first request for the new picture is made untimed, so the loop measures renewed
        // uploads and not the first one.
        RaylibTextures.Get(river, texelsPerPixel);
        var times = new double[40];
        for (int i = 0; i < times.Length; i++)
        {
            // Each round paints another column, 0, 7, 14 up to 273, well inside the width of 2560.
            // Painting and Apply come before the timestamp, so only the texture call is timed.
            for (int y = 0; y < 512; y++) river.SetPixel(i * 7, y, Color.Blue);
            river.Apply();
            long start = Stopwatch.GetTimestamp();
            RaylibTextures.Get(river, texelsPerPixel);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            host.Frame();
        }
        // Removed at once, so the next Upload on this host does not draw two river pictures.
        GameObject.DestroyImmediate(sprite.GameObject);
        Array.Sort(times);
        return (times[times.Length / 2], times[^1]);
    }

    /// <summary>
    /// A harbour at 200 units half-height: a scrolling sea, 400 quay, bank and mark pieces, 60 bollards,
    /// 40 ships and tugs, 10 smoke and wash systems, world labels and a panel of 24 controls.
    /// </summary>
    private static void BusyHarbour(GameWorld world)
    {
        var art = GameArt.Shared;
        var cam = new GameObject(world, "Main Camera").AddComponent<Camera>();
        cam.OrthographicSize = 200;
        cam.Transform.Position = new Vector3(0, 0, -10);
        new GameObject(world, "Directional light").AddComponent<Light>();

        // At half height 200 a 16:9 view is about 711 × 400 units, so 800 × 450 covers it to the
        // edges. The sea lies furthest from the camera at depth 100; pieces, bollards, ships and
        // smoke follow at 10, 5, 0 and -1.
        var sea = Sprite(world, "SeaQuad", art.Get("sea"), Vector2.Zero, 100);
        sea.DrawMode = SpriteDrawMode.Tiled;
        sea.Size = new Vector2(800, 450);
        var random = world.Random;
        string[] pieces = { "quay", "quayEdge", "bank1", "bank3", "fender", "berthMark", "markSquare", "markTriangle" };
        // These 400 pieces, the 60 bollards and the 40 ships make the 500 sprites named in the
        // table; the sea comes on top. The ranges keep the centres inside the view.
        for (int i = 0; i < 400; i++)
        {
            var s = Sprite(world, "piece" + i, art.Get(pieces[i % pieces.Length]), new Vector2(random.Range(-340f, 340f), random.Range(-190f, 190f)), 10);
            s.Size = new Vector2(random.Range(6f, 20f), random.Range(3f, 8f));
            s.Transform.Rotation = random.Range(0f, 360f);
        }
        for (int i = 0; i < 60; i++)
            Sprite(world, "bollard" + i, art.Get("bollard"), new Vector2(-300 + i * 10, -150), 5).Size = new Vector2(3, 3);
        for (int i = 0; i < 40; i++)
        {
            // Every fourth is a tug, 10 in all. They stand in 5 rows of 8: number 11 is in column
            // 3 and row 1, at (-45, -60), with picture ship2.
            var picture = art.Get(i % 4 == 0 ? "tugRed" : "ship" + (i % 10 + 1));
            var s = Sprite(world, "ship" + i, picture, new Vector2(-300 + i % 8 * 85, -120 + i / 8 * 60), 0);
            // The height follows the picture's proportions: one four times as wide as high becomes
            // 40 × 10.
            s.Size = new Vector2(40, 40 * picture.Height / (float)picture.Width);
            // Run finds the ships to turn by this tag, so the two strings must stay the same.
            s.GameObject.Tag = "bench ship";
        }
        for (int i = 0; i < 10; i++)
        {
            var p = new GameObject(world, "Smoke" + i).AddComponent<ParticleSystem>();
            p.Transform.Position = new Vector3(-250 + i * 55, 60, -1);
            p.Sprite = art.Get(i % 2 == 0 ? "smoke" : "wash");
            // Rate times mean lifetime, 40 × 2.5, gives about 100 live particles in a system once
            // it has filled.
            p.EmissionRate = 40;
            p.StartLifetime = new FloatRange(2, 3);
            p.StartSpeed = new FloatRange(3, 6);
            p.StartSize = 4;
            p.EndSizeMultiplier = 3;
            p.EndColor = new Color(1, 1, 1, 0);
            p.ForceOverLifetime = new Vector2(2, -1);
            p.ConeAngle = 25;
            p.SortingOrder = 1;
        }
        for (int i = 0; i < 8; i++)
        {
            var label = new GameObject(world, "label" + i).AddComponent<TextMesh>();
            label.Transform.Position = new Vector3(-300 + i * 85, -100, 0);
            label.Text = "MOORED";
            label.CharacterSize = 6;
            label.SortingOrder = 2;
        }
        Panel(world, art);
    }

    private static SpriteRenderer Sprite(GameWorld world, string name, Picture picture, Vector2 at, float z)
    {
        var s = new GameObject(world, name).AddComponent<SpriteRenderer>();
        s.Transform.Position = new Vector3(at, z);
        s.Sprite = picture;
        return s;
    }

    private static void Panel(GameWorld world, GameArt art)
    {
        var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>();
        var panel = Ui.Box(canvas.Transform, "panel", 0, 0, 1280, 160);
        panel.AddComponent<Image>().Picture = art.Get("panelBackground");
        string[] controls = { "telegraphDial", "wheel", "gauge", "sliderTrack", "button", "lamp" };
        for (int i = 0; i < 24; i++)
        {
            // Steps of 52 leave gaps of 4 between controls 48 wide; the last begins at 1206 and
            // ends at 1254, inside the panel's 1280.
            var control = Ui.Box(panel.Transform, "control" + i, 10 + i * 52, 50, 48, 48);
            control.AddComponent<Image>().Picture = art.Get(controls[i % controls.Length]);
            var text = Ui.Box(panel.Transform, "text" + i, 10 + i * 52, 20, 48, 20).AddComponent<Text>();
            text.Value = (i * 5).ToString();
            text.FontSize = 14;
        }
    }


    /// <summary>
    /// Turns pairs of name and build action into a scene catalog; a scene's index is its position
    /// in the argument list, and an index outside it throws.
    /// </summary>
    private sealed class Scenes(params (string Name, Action<GameWorld> Build)[] scenes) : ISceneCatalog
    {
        public int Count => scenes.Length;
        public string NameOf(int index) => scenes[index].Name;
        public void Build(int index, GameWorld world) => scenes[index].Build(world);
    }
}

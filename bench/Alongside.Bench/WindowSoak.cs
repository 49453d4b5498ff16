/*
 * Drives an engine host in a real window until the time is up or the window is closed, with
 * RandomInputPlatform standing between the two and adding random events to each polled frame. The
 * loop in Run reports memory, changes scenes, runs a frame and looks for non-finite values now and
 * then. An exception from a frame is recorded and the run goes on from scene 0, so one failure
 * does not end the soak. The findings gather in lists that are printed after the host has been
 * disposed and its data directory deleted.
 */
using System.Diagnostics;
using System.Numerics;
using Alongside.Content.Scenes;
using Alongside.Desktop;
using Alongside.Engine;
using Alongside.Engine.Hosting;
using Alongside.Engine.Input;
using Alongside.Engine.Physics;

namespace Alongside.Bench;

/// <summary>
/// The real window under random input for ALONGSIDE_SOAK_SECONDS (default 120): clicks, drags, wheel,
/// keys and text across every scene, a random scene now and then, and the window resized between
/// 1280 × 720 and 1024 × 600 or made full screen. Reports exceptions, non-finite positions and velocities, and memory over
/// time. Needs a display (xvfb-run -a); run it with MALLOC_CHECK_=3 MALLOC_PERTURB_=… to catch heap faults,
/// and with a sound device (ALSA's null device will do) so that sounds are played and let go.
/// </summary>
public static class WindowSoak
{
    private const double ReportEverySeconds = 60;

    public static void Run()
    {
        if (!RaylibPlatform.DisplayAvailable)
        {
            Console.WriteLine("soak: no display; run under xvfb-run -a");
            return;
        }
        var seconds = double.TryParse(Environment.GetEnvironmentVariable("ALONGSIDE_SOAK_SECONDS"), out var s) ? s : 120;
        // The seed is printed at the start so that a run's random draws can be asked for again.
        // Scene changes go by the wall clock, so they may still fall on other frames.
        int seed = int.TryParse(Environment.GetEnvironmentVariable("ALONGSIDE_SOAK_SEED"), out var given) ? given : Environment.TickCount;
        var data = Path.Combine(Path.GetTempPath(), "alongside-soak-" + Guid.NewGuid().ToString("N"));
        var window = new RaylibPlatform(1280, 720, targetFps: 0);
        var platform = new RandomInputPlatform(window, new Random(seed));
        // Scene choices have their own generator, so they do not shift the sequence of input
        // draws.
        var random = new Random(seed + 1);
        var errors = new List<string>();
        var nonFinite = new List<string>();
        var memory = new List<string[]>();
        int frames = 0, sceneChanges = 0;
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"soak: {seconds:0} s, seed {seed}, " + (window.HasSound ? "with a sound device" : "silent: no sound device"));
        try
        {
            // Being declared inside the try block, the host is disposed before the finally block
            // deletes its data directory.
            using var host = new EngineHost(new HostOptions { DataDir = data, Seed = seed }, new SceneMap(), platform, new FixedClock());
            host.Start();
            var nextScene = 20.0;
            var nextReport = 0.0;
            while (clock.Elapsed.TotalSeconds < seconds && !platform.CloseRequested)
            {
                var now = clock.Elapsed.TotalSeconds;
                // nextReport starts at 0, so the first row is taken before the first frame. Adding
                // the interval to the due time, not to now, keeps the rows from drifting later.
                if (now >= nextReport)
                {
                    memory.Add(MemoryRow(now, frames, host.World.Scenes.ActiveName));
                    Console.WriteLine(string.Join("  ", memory[^1]));
                    nextReport += ReportEverySeconds;
                }
                // A quit asked for by the game becomes a scene change, so the soak goes on.
                // TakeQuit clears the request as it reads it, or each later pass would load a
                // scene again.
                if (now >= nextScene || platform.TakeQuit())
                {
                    host.World.Scenes.Load(random.Next(host.World.Scenes.Count));
                    sceneChanges++;
                    // The upper bound is exclusive: the next timed change comes 5 to 39 s from
                    // now.
                    nextScene = now + random.Next(5, 40);
                }
                try { host.Frame(); }
                catch (Exception e)
                {
                    // The scene's name must be read before LoadNow, which changes the active
                    // scene. The number is the count of frames finished before this one. An
                    // exception from LoadNow itself is not caught here and ends the run.
                    errors.Add($"frame {frames} in {host.World.Scenes.ActiveName}: {e}");
                    host.World.Scenes.LoadNow(0);
                }
                frames++;
                // The world is searched only on every thirtieth frame. A value that stays
                // non-finite is added again at each search, so the final count is of findings, not
                // of objects.
                if (frames % 30 == 0) FindNonFinite(host.World, frames, nonFinite);
            }
            memory.Add(MemoryRow(clock.Elapsed.TotalSeconds, frames, host.World.Scenes.ActiveName));
            // Errors that the world collected itself are added to those caught above, so the
            // exception count covers both.
            errors.AddRange(host.World.Errors);
        }
        finally
        {
            // A directory that was never made also ends up here, since DirectoryNotFoundException
            // is an IOException.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        Table.Print($"Window soak, seed {seed}: memory over time", new[] { "s", "frames", "scene", "managed MB", "working set MB" }, memory);
        Console.WriteLine($"frames {frames}, scene changes {sceneChanges}, input events {platform.Events}, exceptions {errors.Count}, non-finite values {nonFinite.Count}");
        foreach (var line in errors.Take(20)) Console.WriteLine("  exception: " + line);
        foreach (var line in nonFinite.Take(20)) Console.WriteLine("  non-finite: " + line);
    }

    private static string[] MemoryRow(double seconds, int frames, string scene)
    {
        // Process keeps the figures it has read, so a new object is taken for each row.
        // GetTotalMemory(false) does not force a collection, so the managed figure includes
        // garbage not yet collected.
        using var self = Process.GetCurrentProcess();
        return new[]
        {
            seconds.ToString("0"), frames.ToString(), scene,
            (GC.GetTotalMemory(false) / 1048576.0).ToString("0"), (self.WorkingSet64 / 1048576.0).ToString("0"),
        };
    }

    private static void FindNonFinite(GameWorld world, int frame, List<string> found)
    {
        foreach (var g in world.AllObjects())
        {
            var t = g.Transform;
            bool bad = !Finite(t.Position.X) || !Finite(t.Position.Y) || !Finite(t.Position.Z) || !Finite(t.Rotation);
            // An object without a Rigidbody is judged by its transform alone. The |= keeps a bad
            // transform from being cleared by a sound body.
            if (g.GetComponent<Rigidbody>() is { } body)
                bad |= !Finite(body.Velocity.X) || !Finite(body.Velocity.Y) || !Finite(body.AngularVelocity);
            if (bad) found.Add($"frame {frame}, {world.Scenes.ActiveName}: {g.Name}");
        }
    }

    private static bool Finite(float v) => float.IsFinite(v);

    /// <summary>The window with random input laid over the devices' own; quitting and web pages are only recorded.</summary>
    private sealed class RandomInputPlatform(RaylibPlatform window, Random random) : IPlatform
    {
        private static readonly string[] frequentKeys =
        {
            KeyNames.Escape, KeyNames.Space, KeyNames.Enter, KeyNames.Tab, KeyNames.Up, KeyNames.Down, KeyNames.Left, KeyNames.Right,
            "comma", "period", "minus", "equals", "z", "f1", "h", "l", "w", "s", "a", "d", "q", "e",
        };

        /// <summary>
        /// Keys this class has pressed and not yet released. Membership decides whether the next
        /// event for a key is a press or a release, so the two alternate; nothing empties the set
        /// when the scene changes.
        /// </summary>
        private readonly HashSet<string> held = new();
        private Vector2 pointer = new(640, 360);
        private bool pointerDown, quit;
        private int sinceResize;

        public long Events { get; private set; }
        public Vector2 ScreenSize => window.ScreenSize;
        public bool CloseRequested => window.CloseRequested;
        /// <summary>
        /// The host is told that no quit is pending; Quit only sets a flag, which Run collects
        /// through TakeQuit.
        /// </summary>
        public bool QuitRequested => false;
        public void Quit() => quit = true;
        public void OpenUrl(string url) { }
        public void Present(GameWorld world) => window.Present(world);
        public bool SaveScreenshot(string path) => window.SaveScreenshot(path);
        public void Dispose() => window.Dispose();

        /// <summary>Whether the game asked to quit since the last call.</summary>
        public bool TakeQuit()
        {
            var was = quit;
            quit = false;
            return was;
        }

        public void Poll(InputFrame frame)
        {
            // The devices are polled first because the random events are written over or added to
            // what they left in the frame.
            window.Poll(frame);
            var size = window.ScreenSize;
            if (random.NextDouble() < 0.3)
            {
                // Mostly small moves (drags of levers and the wheel), sometimes a jump anywhere.
                pointer = random.NextDouble() < 0.2
                    ? new Vector2(random.NextSingle() * size.X, random.NextSingle() * size.Y)
                    : Vector2.Clamp(pointer + new Vector2(random.Next(-40, 41), random.Next(-40, 41)), Vector2.Zero, size);
                frame.PointerPosition = pointer;
                Events++;
            }
            if (random.NextDouble() < 0.08)
            {
                // Toggling makes presses and releases alternate. At 8 % a frame, the button
                // changes state about every 12 frames, long enough for small moves to become
                // drags.
                pointerDown = !pointerDown;
                frame.PointerEvents.Add(pointerDown);
                Events++;
            }
            if (random.NextDouble() < 0.02)
            {
                frame.Wheel = random.Next(-3, 4);
                Events++;
            }
            if (random.NextDouble() < 0.1)
            {
                // Four picks in five come from the short list, the rest from all known key names.
                var key = random.NextDouble() < 0.8
                    ? frequentKeys[random.Next(frequentKeys.Length)]
                    : KeyNames.All[random.Next(KeyNames.All.Count)];
                // F11 would leave the window full screen for good.
                if (key != "f11")
                {
                    bool down = !held.Contains(key);
                    if (down) held.Add(key); else held.Remove(key);
                    frame.KeyEvents.Add((key, down));
                    Events++;
                }
            }
            if (random.NextDouble() < 0.01)
            {
                // Codes 32 to 126, the printable ASCII characters.
                frame.Text += (char)random.Next(32, 127);
                Events++;
            }
            // At least 600 frames pass between changes, and after that the chance is 1 in 500 a
            // frame, so the wait is about 1100 frames on average.
            if (++sinceResize > 600 && random.NextDouble() < 0.002)
            {
                // Now and then the window changes size, or goes full screen and back as F11 does.
                sinceResize = 0;
                // 1100 lies between the two widths, so a 1280 window shrinks to 1024 and a 1024
                // one grows back.
                var small = window.ScreenSize.X > 1100;
                if (random.NextDouble() < 0.25) Raylib_cs.Raylib.ToggleBorderlessWindowed();
                else Raylib_cs.Raylib.SetWindowSize(small ? 1024 : 1280, small ? 600 : 720);
            }
        }
    }
}

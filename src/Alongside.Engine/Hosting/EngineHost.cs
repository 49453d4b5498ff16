using Alongside.Engine.Persistence;
using Alongside.Engine.Replay;

namespace Alongside.Engine.Hosting;

/// <summary>
/// Runs a world on a platform: the main loop shared by the window and headless runs.
/// Each frame: the script's actions, the devices' input, then the world's frame with drawing.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly IClock clock;
    private readonly Action present;
    private ScriptRunner? script;

    public EngineHost(HostOptions options, ISceneCatalog catalog, IPlatform platform, IClock clock, Action<string>? log = null, Func<DateTime>? calendar = null)
    {
        Options = options;
        Platform = platform;
        this.clock = clock;
        var logLine = log ?? Console.Error.WriteLine;
        var dataDir = options.DataDir ?? KeyValueStore.DefaultDataDirectory();
        var store = KeyValueStore.OpenIn(dataDir, logLine);
        World = new GameWorld(platform, store, options.Seed ?? System.Random.Shared.Next())
        {
            DeveloperMode = options.Dev,
            Log = logLine,
        };
        World.Scenes.Catalog = catalog;
        World.ScreenSize = platform.ScreenSize;
        DataDirectory = Path.GetFullPath(dataDir);
        World.Replays.Scenes = catalog as IRecordedScenes;
        World.Replays.Shelf = new ReplayShelf(Path.Combine(DataDirectory, ReplayFolder));
        World.Replays.FollowsRecordedScreen = platform is HeadlessPlatform;
        if (calendar != null) World.Replays.Calendar = calendar;
        // Made once: a lambda per frame would be the frame's only allocation.
        present = () => Platform.Present(World);
    }

    /// <summary>The folder of the data folder where the last recordings are kept.</summary>
    public const string ReplayFolder = "replays";

    public HostOptions Options { get; }
    public IPlatform Platform { get; }
    public GameWorld World { get; }
    public string DataDirectory { get; }
    /// <summary>The unscaled frame time of a headless run, used to turn script seconds into frames.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public bool ShouldStop => Platform.CloseRequested || Platform.QuitRequested;

    /// <summary>Loads the first scene and reads the script, if any; a scene the game does not have fails in one line.</summary>
    public void Start()
    {
        if (Options.Script != null) script = ScriptRunner.FromFile(this, Options.Script);
        if (Options.Replay != null)
        {
            World.Replays.Play(ReadRecording(Options.Replay), now: true);
            return;
        }
        int scene = Options.Scene ?? 0;
        if (scene >= World.Scenes.Count) throw new ScriptException($"--scene: there is no scene {scene} (scenes are 0..{World.Scenes.Count - 1})");
        World.Scenes.LoadNow(scene);
    }

    /// <summary>A recording this game can play, checked whole before anything of it is played.</summary>
    public Recording ReadRecording(string path)
    {
        var scenes = World.Replays.Scenes ?? throw new ScriptException("--replay: this game records nothing");
        try { return ReplayShelf.Read(path, scenes.GameVersion); }
        catch (RecordingRefused e) { throw new ScriptException($"--replay: {Echo.Token(path)}: {e.Message}"); }
    }

    public void UseScript(string text) => script = new ScriptRunner(this, text);

    /// <summary>One frame; false (and no frame) when the script has just ended. Later calls run frames again.</summary>
    public bool Frame()
    {
        // The first scene runs one frame before the script's first action, as a player sees it first.
        if (script != null && World.Time.FrameCount > 0 && !script.Advance())
        {
            script = null;
            return false;
        }
        var replays = World.Replays;
        replays.BeginPending();
        if (replays.IsPlaying)
        {
            PlaybackFrame();
            return true;
        }
        Platform.Poll(World.Input.Incoming);
        World.ScreenSize = Platform.ScreenSize;
        float dt = clock.NextFrameTime();
        replays.Capture(World.Input.Incoming, dt);
        World.Tick(dt, present);
        return true;
    }

    /// <summary>
    /// Up to the replay's speed of recorded frames, each with its recorded input and time, the last
    /// drawn; the devices' input goes to the replay's own controls, seen by the first of them.
    /// </summary>
    private void PlaybackFrame()
    {
        var replays = World.Replays;
        replays.PollLive(Platform, World.Input.Incoming);
        // What a script put in went to the controls; the recorded frames bring their own.
        World.Input.Incoming.Clear();
        // The real time passes unused, so that the first frame after the playback is an ordinary one.
        clock.NextFrameTime();
        replays.Controls?.Invoke();
        if (replays.Paused)
        {
            PresentPaused();
            return;
        }
        var headless = Platform as HeadlessPlatform;
        for (int i = 0, n = replays.Speed; i < n && replays.IsPlaying; i++)
        {
            if (!replays.Feed(World.Input.Incoming, headless != null ? null : Platform.ScreenSize.Y, out var dt, out var screen)) return;
            if (headless != null) headless.ScreenSize = screen;
            World.ScreenSize = Platform.ScreenSize;
            World.Tick(dt, i == n - 1 ? present : null);
        }
    }

    /// <summary>The world as it stands, its sound held, with no frame of it run: its state stays the recording's.</summary>
    private void PresentPaused()
    {
        var audio = World.Audio;
        bool held = audio.Paused;
        audio.Paused = true;
        // The controls have just changed what the bar says.
        World.Ui.Layout();
        present();
        audio.Paused = held;
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n && !ShouldStop; i++) Frame();
    }

    /// <summary>The main loop: until the window closes, the game quits, the script ends or the frame limit.</summary>
    public void Run()
    {
        int frames = 0;
        bool scripted = script != null || Options.Replay != null;
        while (!ShouldStop)
        {
            // Headless, a replay runs to its last frame; in the window the player has the helm after it.
            if (Options.Replay != null && Options.Headless && !World.Replays.IsPlaying) break;
            if (Options.Frames is { } max && frames >= max) break;
            if (Options.Frames == null && !scripted && Options.Headless) break;
            if (!Frame()) break;
            frames++;
        }
        if (Options.Screenshot != null && !Platform.SaveScreenshot(Options.Screenshot))
            throw new ScriptException($"could not save the screenshot to '{Options.Screenshot}'");
        if (Options.Dump != null) StateDump.Write(World, Options.Dump);
    }

    public void Dispose()
    {
        World.Replays.Close();
        Platform.Dispose();
    }
}

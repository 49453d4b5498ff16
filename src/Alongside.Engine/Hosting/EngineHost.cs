using Alongside.Engine.Persistence;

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

    public EngineHost(HostOptions options, ISceneCatalog catalog, IPlatform platform, IClock clock, Action<string>? log = null)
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
        // Made once: a lambda per frame would be the frame's only allocation.
        present = () => Platform.Present(World);
    }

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
        int scene = Options.Scene ?? 0;
        if (scene >= World.Scenes.Count) throw new ScriptException($"--scene: there is no scene {scene} (scenes are 0..{World.Scenes.Count - 1})");
        World.Scenes.LoadNow(scene);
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
        Platform.Poll(World.Input.Incoming);
        World.ScreenSize = Platform.ScreenSize;
        World.Tick(clock.NextFrameTime(), present);
        return true;
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n && !ShouldStop; i++) Frame();
    }

    /// <summary>The main loop: until the window closes, the game quits, the script ends or the frame limit.</summary>
    public void Run()
    {
        int frames = 0;
        bool scripted = script != null;
        while (!ShouldStop)
        {
            if (Options.Frames is { } max && frames >= max) break;
            if (Options.Frames == null && !scripted && Options.Headless) break;
            if (!Frame()) break;
            frames++;
        }
        if (Options.Screenshot != null && !Platform.SaveScreenshot(Options.Screenshot))
            throw new ScriptException($"could not save the screenshot to '{Options.Screenshot}'");
        if (Options.Dump != null) StateDump.Write(World, Options.Dump);
    }

    public void Dispose() => Platform.Dispose();
}

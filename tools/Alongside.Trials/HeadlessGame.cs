/*
 * Wraps the engine host for tests and trials that need a game without a window. The constructor
 * starts the game, after which callers step frames and look up objects by name; a missing object
 * or component throws at once. Dispose ends the game.
 */
using Alongside.Engine;
using Alongside.Engine.Hosting;

namespace Alongside.Trials;

/// <summary>
/// The real engine, headless, in a fresh temporary data folder: load a scene, step frames, read state.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public EngineHost Host { get; }
    public GameWorld World => Host.World;
    public string DataDir { get; }
    public List<string> LogLines { get; } = new();
    private readonly bool ownsDataDir;

    public HeadlessGame(ISceneCatalog scenes, int seed = 1, string? dataDir = null, bool dev = false, int? scene = null)
    {
        ownsDataDir = dataDir == null;
        DataDir = dataDir ?? NewDataDir();
        var options = new HostOptions { Headless = true, DataDir = DataDir, Seed = seed, Dev = dev, Scene = scene };
        Host = new EngineHost(options, scenes, new HeadlessPlatform(), new FixedClock(), LogLines.Add);
        // Set before Start so that errors while the first scene loads are thrown too.
        World.RethrowErrors = true;
        Host.Start();
    }

    public static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "alongside-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public void Frames(int n = 1) => Host.RunFrames(n);

    /// <summary>
    /// Rounds up to whole frames at 60 a second: 0.51 s runs 31. The small subtraction keeps a
    /// rounding error from adding a frame.
    /// </summary>
    public void Seconds(float s) => Frames((int)Math.Ceiling(s * 60 - 1e-4));

    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public T Get<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public void Dispose()
    {
        // The host goes first, so that it no longer uses the folder being deleted.
        Host.Dispose();
        if (ownsDataDir)
            try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}

/*
 * Turns the command line into one of three outcomes: usage text, a saved atlas, or a scene run in
 * an EngineHost until Run returns. Options are parsed first, since they decide the catalog,
 * platform and clock handed to the host. These paths exit with 0; bad arguments, a missing display
 * and script errors go through Fail and exit with 2.
 */
using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Engine.Hosting;

namespace Alongside.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        var desktop = new DesktopOptions();
        // Parsing also fills desktop through the Take callback, so its Atlas and Gallery are read
        // only afterwards.
        try { options = HostOptions.Parse(args, desktop.Take); }
        catch (ArgumentException e)
        {
            return Fail(e.Message);
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage(DesktopOptions.Usage));
            return 0;
        }
        // Must come before RaylibPlatform is built: its constructor throws
        // InvalidOperationException without a display, which the catch below does not handle.
        if (!options.Headless && desktop.Atlas == null && !RaylibPlatform.DisplayAvailable)
            return Fail("no display to open the window on (run under xvfb-run, or add --headless)");
        try
        {
            if (desktop.Atlas != null)
            {
                // The atlas is drawn by the content's own rasteriser: it needs no window.
                Alongside.Content.Harbours.HarbourAtlas.Save(desktop.Atlas);
                return 0;
            }
            ISceneCatalog scenes = desktop.Gallery ? GalleryScene.Catalog : new SceneMap();
            IPlatform platform = options.Headless ? new HeadlessPlatform() : new RaylibPlatform(fitOnScreen: true);
            // A script is timed in frames, so it plays the same with or without the window.
            IClock clock = options.Headless || options.Script != null ? new FixedClock() : new RealClock();
            // Disposed on leaving the try block, so a ScriptException from Start or Run is
            // reported after the host is disposed.
            using var host = new EngineHost(options, scenes, platform, clock, calendar: () => DateTime.Now);
            host.Start();
            host.Run();
            return 0;
        }
        catch (ScriptException e)
        {
            return Fail(e.Message);
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"Alongside: {message}");
        return 2;
    }
}

using Alongside.Content.Scenes;
using Alongside.Engine.Hosting;

namespace Alongside.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        try { options = HostOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Alongside: {e.Message}");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        try
        {
            using var host = new EngineHost(options, new SceneMap(), new HeadlessPlatform(), new FixedClock());
            host.Start();
            host.Run();
            return 0;
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine($"Alongside: {e.Message}");
            return 2;
        }
    }
}

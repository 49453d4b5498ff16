namespace Alongside.Bench;

/// <summary>Benchmarks: `dotnet run -c Release --project bench/Alongside.Bench [-- section…]`; without sections, all but the pilot's voyages.</summary>
public static class Program
{
    private static readonly Dictionary<string, Action> sections = new()
    {
        ["engine"] = EngineBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["seatrials"] = SeaTrials.Run,
        ["render"] = RenderBench.Run,
        ["pilot"] = PilotVoyages.Run,
        ["tugs"] = TugBench.Run,
        ["generator"] = HarbourGenerator.Run,
        ["soak"] = WindowSoak.Run,
        ["perf"] = PerfBench.Run,
        ["river"] = RiverBench.Run,
        ["riverlook"] = RiverLook.Run,
        ["tugsteps"] = TugBench.Profile,
        ["voyagelog"] = VoyageLogBench.Run,
        ["replay"] = ReplayBench.Run,
    };

    /// <summary>Sections left out of a run that names none: the pilot's voyages and the window soak take many minutes, tugsteps is for profilers, and riverlook writes pictures to look at.</summary>
    private static readonly string[] onRequest = ["pilot", "soak", "tugsteps", "riverlook"];

    public static int Main(string[] args)
    {
        var chosen = args.Length > 0 ? args : sections.Keys.Except(onRequest).ToArray();
        foreach (var name in chosen)
        {
            if (!sections.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown section '{name}'; sections: {string.Join(", ", sections.Keys)}");
                return 2;
            }
            run();
        }
        return 0;
    }
}

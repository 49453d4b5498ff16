namespace Alongside.Bench;

/// <summary>Benchmarks: `dotnet run -c Release --project bench/Alongside.Bench [-- section…]`.</summary>
public static class Program
{
    private static readonly Dictionary<string, Action> sections = new()
    {
        ["engine"] = EngineBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["seatrials"] = SeaTrials.Run,
        ["render"] = RenderBench.Run,
        ["tugs"] = TugBench.Run,
    };

    public static int Main(string[] args)
    {
        var chosen = args.Length > 0 ? args : sections.Keys.ToArray();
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

using System.Runtime.CompilerServices;
using Alongside.Content.Scenes;
using Alongside.Game.Voyage;

namespace Alongside.Tests.Game.Logbook;

/// <summary>Level 1 sailed into her berth from the scenario script, once for all the tests that read its log.</summary>
[CollectionDefinition(Name)]
public sealed class ScriptedArrivalCollection : ICollectionFixture<ScriptedArrival>
{
    public const string Name = "scripted arrival";
}

public sealed class ScriptedArrival : IDisposable
{
    public HeadlessGame Game { get; } = new(new SceneMap());

    public ScriptedArrival()
    {
        Game.Host.UseScript(File.ReadAllText(ScriptPath()));
        while (Game.Host.Frame()) { }
    }

    public VoyageLog Log => Game.World.FindComponent<VoyageLog>()!;

    private static string ScriptPath([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "Scenarios", "level1-arrival.txt");

    public void Dispose() => Game.Dispose();
}

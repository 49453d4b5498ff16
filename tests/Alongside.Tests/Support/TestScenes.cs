using Alongside.Engine;

namespace Alongside.Tests.Support;

/// <summary>A scene map made of builder functions, for tests that need their own scenes.</summary>
public sealed class TestScenes : ISceneCatalog
{
    private readonly List<(string Name, Action<GameWorld> Build)> scenes = new();

    public TestScenes Add(string name, Action<GameWorld> build)
    {
        scenes.Add((name, build));
        return this;
    }

    public int Count => scenes.Count;
    public string NameOf(int index) => scenes[index].Name;
    public void Build(int index, GameWorld world) => scenes[index].Build(world);
}

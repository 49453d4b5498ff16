using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Game.Bridge;
using Alongside.Game.Menus;
using Alongside.Game.State;

namespace Alongside.Tests.Game.Menus;

/// <summary>The game's scene map with the level menus in every level scene, as a level scene builds them.</summary>
internal sealed class LevelsWithMenus : ISceneCatalog
{
    private readonly SceneMap map = new();
    public int Count => map.Count;
    public string NameOf(int index) => map.NameOf(index);

    public void Build(int index, GameWorld world)
    {
        map.Build(index, world);
        bool level = world.AllObjects().Any(g => g.GetComponent<TelegraphManager>() != null);
        if (level && world.FindComponent<GameOverManager>() == null) LevelMenus.Build(world);
    }
}

internal static class MenuTesting
{
    /// <summary>Plays a script through the real controls to its end.</summary>
    public static void Run(this HeadlessGame game, string script)
    {
        game.Host.UseScript(script);
        while (game.Host.Frame()) { }
    }

    public static GameManager State(this HeadlessGame game) =>
        game.World.FindComponent<GameManager>() ?? throw new Xunit.Sdk.XunitException("no game state");

    public static int Scene(this HeadlessGame game) => game.World.Scenes.ActiveIndex;
}

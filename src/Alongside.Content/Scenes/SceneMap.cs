using Alongside.Content.Harbours;
using Alongside.Content.Level;
using Alongside.Engine;
using Alongside.Game.Menus;
using Alongside.Game.State;

namespace Alongside.Content.Scenes;

/// <summary>The builder of each scene of the game's scene table.</summary>
public sealed class SceneMap : ISceneCatalog
{
    // Every scene may give the game's layers by name, and a dump shows them by name.
    static SceneMap() => GameLayers.Register();

    public int Count => SceneTable.Count;

    public string NameOf(int index) => SceneTable.NameOf(index);

    /// <summary>The menus, the forty campaign harbours, the generated harbour and the river as levels, and a "not available yet" screen for the rest.</summary>
    public void Build(int index, GameWorld world)
    {
        switch (index)
        {
            case SceneTable.Startup: StartupScene.Build(world); break;
            case SceneTable.MainMenu: MainMenuScene.Build(world, PrivacyPolicyPage.Address); break;
            case SceneTable.VoyageOptions: VoyageOptionsScene.Build(world); break;
            case SceneTable.LevelSelect: LevelSelectScene.Build(world); break;
            case >= SceneTable.FirstCampaign and <= SceneTable.LastCampaign:
                LevelScene.Build(world, LevelGround.Of(HarbourCatalog.Load(index)));
                break;
            case SceneTable.GeneratedLevel: LevelScene.Build(world, GeneratedGround.Create()); break;
            case SceneTable.River: LevelScene.Build(world, River.RiverGround.Create()); break;
            default:
                var (title, description) = Unavailable(index);
                UnavailableScene.Build(world, title, description);
                break;
        }
    }

    private static (string Title, string Description) Unavailable(int index) => index switch
    {
        SceneTable.SandboxEditor => ("SANDBOX", "The editor for harbours of your own is still being built."),
        SceneTable.SandboxPlay => ("SANDBOX HARBOUR", "Sailing a harbour of your own from the sandbox is still being built."),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "no such scene"),
    };
}

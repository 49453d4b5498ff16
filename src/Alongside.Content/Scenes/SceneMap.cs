/*
 * Ties a scene's build index to its name and to the code that fills a GameWorld with it. The names
 * sit in a table filled once, when the type initialises, while Build chooses the builder by index
 * and gives a campaign level the harbour loaded for that same index. Both read the index
 * constants, so moving or adding a scene means changing the constants, the name table and the
 * switch together.
 */
using Alongside.Content.Harbours;
using Alongside.Content.Level;
using Alongside.Engine;
using Alongside.Game.Menus;

namespace Alongside.Content.Scenes;

/// <summary>The 48 scenes of the game by build index, with the builder of each.</summary>
public sealed class SceneMap : ISceneCatalog
{
    public const int Startup = 0, MainMenu = 1, VoyageOptions = 2, LevelSelect = 3;
    public const int FirstCampaign = 4, LastCampaign = 43;
    public const int GeneratedLevel = 44, River = 45, SandboxEditor = 46, SandboxPlay = 47;

    private static readonly string[] names = BuildNames();

    private static string[] BuildNames()
    {
        // The length is one more than the highest index, SandboxPlay at 47; a slot left unassigned
        // below would stay null.
        var n = new string[48];
        n[Startup] = "SceneStartup";
        n[MainMenu] = "SceneMainMenu";
        n[VoyageOptions] = "SceneVoyageOptions";
        n[LevelSelect] = "SceneLevelSelect";
        // Harbours are numbered from 1 with two digits: index 4 becomes SceneHarbour01 and index
        // 43 SceneHarbour40.
        for (int i = FirstCampaign; i <= LastCampaign; i++) n[i] = $"SceneHarbour{i - FirstCampaign + 1:00}";
        n[GeneratedLevel] = "SceneGeneratedLevel";
        n[River] = "SceneRiver";
        n[SandboxEditor] = "SceneSandboxEditor";
        n[SandboxPlay] = "SceneSandboxPlay";
        return n;
    }

    public int Count => names.Length;

    public string NameOf(int index) => names[index];

    /// <summary>The menus, the forty campaign harbours as levels, and a "not available yet" screen for the rest.</summary>
    public void Build(int index, GameWorld world)
    {
        switch (index)
        {
            case Startup: StartupScene.Build(world); break;
            case MainMenu: MainMenuScene.Build(world, PrivacyPolicyPage.Address); break;
            case VoyageOptions: VoyageOptionsScene.Build(world); break;
            case LevelSelect: LevelSelectScene.Build(world); break;
            case >= FirstCampaign and <= LastCampaign:
                LevelScene.Build(world, index, HarbourCatalog.Load(index));
                break;
            // Indices 44 to 47 end here, as does a number outside the table; for that one
            // Unavailable throws before anything is added to the world.
            default:
                var (title, description) = Unavailable(index);
                UnavailableScene.Build(world, title, description);
                break;
        }
    }

    private static (string Title, string Description) Unavailable(int index) => index switch
    {
        GeneratedLevel => ("GENERATED HARBOURS", "Harbours laid out at random, harder with every level, are still being built."),
        River => ("ENDLESS RIVER", "The voyage up the endless river is still being built."),
        SandboxEditor => ("SANDBOX", "The editor for harbours of your own is still being built."),
        SandboxPlay => ("SANDBOX HARBOUR", "Sailing a harbour of your own from the sandbox is still being built."),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "no such scene"),
    };
}

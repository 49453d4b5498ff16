using Alongside.Content.Harbours;
using Alongside.Content.Level;
using Alongside.Engine;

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
        var n = new string[48];
        n[Startup] = "SceneStartup";
        n[MainMenu] = "SceneMainMenu";
        n[VoyageOptions] = "SceneVoyageOptions";
        n[LevelSelect] = "SceneLevelSelect";
        for (int i = FirstCampaign; i <= LastCampaign; i++) n[i] = $"SceneHarbour{i - FirstCampaign + 1:00}";
        n[GeneratedLevel] = "SceneGeneratedLevel";
        n[River] = "SceneRiver";
        n[SandboxEditor] = "SceneSandboxEditor";
        n[SandboxPlay] = "SceneSandboxPlay";
        return n;
    }

    public int Count => names.Length;

    public string NameOf(int index) => names[index];

    /// <summary>Campaign scenes with harbour data are levels; the rest are placeholders until they are built.</summary>
    public void Build(int index, GameWorld world)
    {
        if (index is >= FirstCampaign and <= LastCampaign && HarbourCatalog.Exists(index))
            LevelScene.Build(world, index, HarbourCatalog.Load(index));
        else
            PlaceholderScene.Build(world, NameOf(index));
    }
}

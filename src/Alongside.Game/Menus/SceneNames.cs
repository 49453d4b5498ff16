namespace Alongside.Game.Menus;

/// <summary>The scenes the menus load by name; campaign harbours are loaded by index from the campaign table.</summary>
public static class SceneNames
{
    public const string Startup = "SceneStartup";
    public const string MainMenu = "SceneMainMenu";
    public const string VoyageOptions = "SceneVoyageOptions";
    public const string LevelSelect = "SceneLevelSelect";
    public const string GeneratedLevel = "SceneGeneratedLevel";
    public const string River = "SceneRiver";
    public const string SandboxEditor = "SceneSandboxEditor";

    /// <summary>Campaign level L is played in scene <c>sceneIndexEasy</c>[L] plus this.</summary>
    public const int CampaignSceneOffset = 3;
}

namespace Alongside.Game.State;

/// <summary>
/// The 48 scenes of the build by index, with their names: the menus load scenes by these names,
/// the level flow and the scene map by these indexes.
/// </summary>
public static class SceneTable
{
    public const int Startup = 0, MainMenu = 1, VoyageOptions = 2, LevelSelect = 3;
    public const int FirstCampaign = 4, LastCampaign = 43;
    public const int GeneratedLevel = 44, River = 45, SandboxEditor = 46, SandboxPlay = 47;
    public const int Count = 48;

    /// <summary>Entry L of the game state's <c>sceneIndexEasy</c> plus this is the scene of campaign level L.</summary>
    public const int CampaignOffset = 3;

    public const string StartupName = "SceneStartup";
    public const string MainMenuName = "SceneMainMenu";
    public const string VoyageOptionsName = "SceneVoyageOptions";
    public const string LevelSelectName = "SceneLevelSelect";
    public const string GeneratedLevelName = "SceneGeneratedLevel";
    public const string RiverName = "SceneRiver";
    public const string SandboxEditorName = "SceneSandboxEditor";
    public const string SandboxPlayName = "SceneSandboxPlay";

    /// <summary>The name of the scene at the index; campaign scenes are "SceneHarbour01" to "SceneHarbour40".</summary>
    public static string NameOf(int index) => index switch
    {
        Startup => StartupName,
        MainMenu => MainMenuName,
        VoyageOptions => VoyageOptionsName,
        LevelSelect => LevelSelectName,
        >= FirstCampaign and <= LastCampaign => $"SceneHarbour{index - FirstCampaign + 1:00}",
        GeneratedLevel => GeneratedLevelName,
        River => RiverName,
        SandboxEditor => SandboxEditorName,
        SandboxPlay => SandboxPlayName,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"scenes are 0..{Count - 1}"),
    };
}

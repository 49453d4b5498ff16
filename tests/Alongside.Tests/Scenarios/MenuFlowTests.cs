/*
 * Plays the menus and levels as one game, clicking named controls by script and checking the
 * active scene and the saved state after each stage. Two tests follow a player from the start-up
 * notice into a level, end it with the developer key and check where the stars are recorded. The
 * others go through the whole scene map: each scene must load and be left without errors, and the
 * names used to load scenes must match their indices.
 */
using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Engine.UI;
using Alongside.Game.Menus;
using Alongside.Game.State;
using Alongside.Tests.Game.Menus;

namespace Alongside.Tests.Scenarios;

/// <summary>The screens of the game joined up, played through their real controls.</summary>
public sealed class MenuFlowTests
{
    [Fact]
    public void From_start_up_through_the_menus_into_level_one_and_back_to_its_two_stars()
    {
        // The dev flag goes with the developer key pressed below. In the scripts, a frame follows
        // each click that opens a scene, so that the load is done before the next control is
        // looked for.
        using var game = new HeadlessGame(new LevelsWithMenus(), dev: true);
        game.Run("""
            frames 1
            click Continue
            frames 1
            click ModeType 2
            click Arrive
            frames 1
            click LevelSel
            frames 1
            click Level 1
            frames 5
            """);
        Assert.Equal(SceneTable.FirstCampaign, game.World.Scenes.ActiveIndex);
        // Levels are counted from 0 in the game state, so the button Level 1 gives index 0.
        Assert.Equal((1, true, true, 0), (game.State().propellerNumber, game.State().arrive, game.State().isDay, game.State().campLevelIndex));

        // Completed at once with the developer key; the stars grow, then the menu appears.
        game.Run("""
            key a
            seconds 6
            click Complete Menu/MainMenu
            frames 1
            click Arrive
            frames 1
            click LevelSel
            frames 2
            """);
        Assert.Equal(SceneTable.LevelSelect, game.World.Scenes.ActiveIndex);
        var level1 = game.Get<ButtonManager>("Level 1");
        // The button must show the very picture object held third in its array, the one for two
        // stars.
        Assert.Same(level1.image[2], level1.GetComponent<Image>()!.Picture);
        Assert.Equal("2 / 120", game.Get<Text>("Stars/Count").Value);
        Assert.Equal(2, game.State().save.results[0]);
        Assert.StartsWith("7B22726573756C7473223A5B32", game.World.Store!.GetString(GameManager.DayKey));
    }

    /// <summary>
    /// The second argument is a count, so this gives scenes 0 to 47. It must be kept equal to the
    /// size of the scene map, or a new scene would go untried; the theory below asserts that size.
    /// </summary>
    public static TheoryData<int> AllScenes() => new(Enumerable.Range(0, 48));

    /// <summary>Each scene's way out: the start-up notice, a voyage, the back buttons, the level's leave button.</summary>
    private static string WayOut(int scene) => scene switch
    {
        SceneTable.Startup => "Continue",
        SceneTable.MainMenu => "Arrive",
        SceneTable.VoyageOptions => "CloseButton",
        SceneTable.LevelSelect => "Exit",
        _ => "MainMenu",
    };

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void Every_scene_loads_and_can_be_left(int scene)
    {
        using var game = new HeadlessGame(new SceneMap(), scene: scene);
        Assert.Equal(48, game.World.Scenes.Count);
        game.Frames(3);
        // Start-up stays put as well: the data folder is new, so no consent is remembered that
        // would send it straight on.
        Assert.Equal(scene, game.World.Scenes.ActiveIndex);
        game.Run($"click {WayOut(scene)}\nframes 2");
        Assert.NotEqual(scene, game.World.Scenes.ActiveIndex);
        Assert.Empty(game.World.Errors);
    }

    [Fact]
    public void The_scene_map_names_every_scene_once_and_the_names_the_menus_load_lead_to_their_scenes()
    {
        var map = new SceneMap();
        // Names in index order, so a name's position in the list is its scene's index.
        var names = Enumerable.Range(0, map.Count).Select(map.NameOf).ToList();
        Assert.Equal(48, map.Count);
        Assert.Equal(map.Count, names.Distinct().Count());
        // Level select takes the last scene for the sandbox level.
        Assert.Equal(SceneTable.SandboxPlay, map.Count - 1);
        // Pairs each index constant with the position of its name. A name missing from the map
        // gives -1 and fails here, and the check for distinct names above keeps a position from
        // being ambiguous.
        Assert.Equal(
            [SceneTable.Startup, SceneTable.MainMenu, SceneTable.VoyageOptions, SceneTable.LevelSelect,
             SceneTable.GeneratedLevel, SceneTable.River, SceneTable.SandboxEditor, SceneTable.SandboxPlay],
            new[]
            {
                SceneTable.StartupName, SceneTable.MainMenuName, SceneTable.VoyageOptionsName, SceneTable.LevelSelectName,
                SceneTable.GeneratedLevelName, SceneTable.RiverName, SceneTable.SandboxEditorName, SceneTable.SandboxPlayName,
            }.Select(name => names.IndexOf(name)));
    }

    [Fact]
    public void A_generated_level_from_level_select_charts_its_harbour_and_the_next_level_charts_a_harder_one()
    {
        using var game = new HeadlessGame(new LevelsWithMenus(), dev: true);
        game.Run("""
            frames 1
            click Continue
            frames 1
            click LevelType 1
            click ModeType 3
            click Arrive
            frames 1
            click LevelSel
            frames 1
            click Level 5
            frames 1
            """);
        Assert.Equal(SceneTable.GeneratedLevel, game.World.Scenes.ActiveIndex);
        // Level 5 is index 4, and ModeType 3 gives a night voyage where the first test had day
        // with ModeType 2.
        Assert.Equal((1, 4, false), (game.State().difficulty, game.State().levelDiff, game.State().isDay));
        // Looked for one frame after the click, while the harbour is still being built; the
        // generator then has 30 frames to accept it.
        Assert.NotNull(game.World.Find("ChartingNotice"));
        game.Run("frames 30");
        var install = game.Get<Alongside.Game.Level.LevelInstall>("LevelInstallManager");
        Assert.True(install.isAccepted);
        Assert.Equal(4, install.levelDiff);

        // Completed at once with the developer key: the result goes to the generated family's night entry.
        game.Run("""
            key a
            seconds 6
            click Complete Menu/NextLevel
            frames 30
            """);
        // NextLevel has already moved the state on to level 6, so the finished level's entry is
        // one below the current index: 3004 when the index is 3005.
        Assert.Equal(2, game.State().saveNight.results[GameManager.Instance.LevelResultIndex() - 1]);
        Assert.Equal(3004, GameManager.Instance.LevelResultIndex() - 1);
        Assert.Equal(SceneTable.GeneratedLevel, game.World.Scenes.ActiveIndex);
        // Fetched again because the next level has a generator of its own, while install still
        // refers to the last one.
        var next = game.Get<Alongside.Game.Level.LevelInstall>("LevelInstallManager");
        Assert.Equal(5, next.levelDiff);
        Assert.True(next.isAccepted);
    }
}

/*
 * Drives the menus that lie over a running level with scripted clicks and key presses, then reads
 * back the time scale, the visible objects, the scene number and the game state. All but one of
 * the tests start from Level(), which hands over a level already running. A time scale of 0 marks
 * a paused or finished level and 1 is normal speed. Tests that need a finished level ask for dev
 * mode, where the key a and six seconds of waiting bring up the result menu.
 */
using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Game.State;
using Alongside.Game.Menus;
using Alongside.Tests.Support;

namespace Alongside.Tests.Game.Menus;

/// <summary>The pause, information and result menus of a real level scene (the first harbour).</summary>
public sealed class InLevelMenuTests
{
    /// <summary>
    /// Runs a few frames so that the scene has started before a test touches it. The caller owns
    /// the game and must dispose of it.
    /// </summary>
    private static HeadlessGame Level(bool dev = false)
    {
        var game = new HeadlessGame(new LevelsWithMenus(), dev: dev, scene: SceneTable.FirstCampaign);
        game.Frames(5);
        return game;
    }

    /// <summary>
    /// A hidden menu still exists in the world, so this relies on Find passing over inactive
    /// objects.
    /// </summary>
    private static bool Shown(HeadlessGame game, string name) => game.World.Find(name) != null;

    private static float TimeScale(HeadlessGame game) => game.World.Time.TimeScale;

    [Fact]
    public void Esc_pauses_keeping_a_raised_speed_and_Enter_resumes_at_it()
    {
        using var game = Level();
        // The exact raised speed does not matter here; it is kept only to be compared after the
        // resume.
        game.Run("click TimeScaleChange\nclick TimeScaleChange");
        var raised = TimeScale(game);
        Assert.True(raised > 1);

        game.Run("key escape");
        Assert.Equal(0, TimeScale(game));
        Assert.True(Shown(game, "PauseMenu"));
        Assert.True(game.World.Audio.Paused);

        // The pause key only pauses: again it neither resumes nor forgets the speed.
        game.Run("key escape\nframes 10");
        Assert.Equal(0, TimeScale(game));
        Assert.True(Shown(game, "PauseMenu"));

        game.Run("key enter");
        Assert.Equal(raised, TimeScale(game));
        Assert.False(Shown(game, "PauseMenu"));
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void The_pause_button_pauses_and_Resume_restores_the_speed()
    {
        using var game = Level();
        // One click takes the speed from 1 to 2, so Resume has to bring back 2 and not simply 1.
        game.Run("click TimeScaleChange\nclick PauseOn");
        Assert.Equal(0, TimeScale(game));
        game.Run("click Resume");
        Assert.Equal(2, TimeScale(game));
    }

    [Theory]
    [InlineData("NewGame", SceneTable.FirstCampaign)]
    [InlineData("MainMenu", SceneTable.MainMenu)]
    public void Leaving_from_the_pause_menu_sets_the_time_scale_to_one(string button, int scene)
    {
        using var game = Level();
        // The speed is raised and then paused, so the 1 expected afterwards can be neither value
        // left over. The full path is needed because other menus have buttons of the same name,
        // such as the result menu's NewGame.
        game.Run($"click TimeScaleChange\nkey escape\nclick PauseMenu/Plate/{button}\nframes 2");
        Assert.Equal(scene, game.Scene());
        Assert.Equal(1, TimeScale(game));
        Assert.False(game.World.Audio.Paused);
    }

    [Fact]
    public void Quit_game_asks_the_platform_to_end()
    {
        using var game = Level();
        game.Run("key escape\nclick PauseMenu/Plate/ExitGame");
        Assert.True(game.Host.Platform.QuitRequested);
    }

    [Fact]
    public void The_information_panel_turns_its_pages_and_Enter_waits_until_it_is_closed()
    {
        using var game = Level();
        game.Run("key escape\nclick InfoPanel");
        var pages = game.Get<GameOverManager>("GameOverManager").levelPanel;
        // Gives the first active page, or -1 if none is. An earlier page left active would be
        // reported in place of the new one, so each index also shows that the pages before it are
        // hidden.
        int Page() => Array.FindIndex(pages, p => p!.ActiveSelf);
        Assert.Equal(0, Page());
        game.Run("click NextPanel 0");
        Assert.Equal(1, Page());
        game.Run("click NextPanel 1");
        Assert.Equal(2, Page());
        Assert.False(Shown(game, "NextPanel 2"));
        game.Run("click PrevPanel 2\nclick PrevPanel 1");
        Assert.Equal(0, Page());

        // Enter is pressed with the panel open on its second page: time must stay at 0. Opening
        // the panel again then starts at page 0, so the page reached is not remembered.
        game.Run("click NextPanel 0\nkey enter");
        Assert.Equal(0, TimeScale(game));
        game.Run("click InfoPanelClose");
        Assert.False(Shown(game, "Information"));
        game.Run("click InfoPanel");
        Assert.Equal(0, Page());
        game.Run("click InfoPanelClose\nkey enter");
        Assert.Equal(1, TimeScale(game));
    }

    [Fact]
    public void After_completion_next_level_goes_to_the_next_harbour_with_its_settings()
    {
        using var game = Level(dev: true);
        game.Run("key a\nseconds 6");
        Assert.Equal(0, TimeScale(game));
        // A finished level has nothing to pause.
        Assert.False(Shown(game, "PauseOn"));
        game.Run("key escape");
        Assert.False(Shown(game, "PauseMenu"));

        game.Run("click NextLevel\nframes 2");
        var state = game.State();
        Assert.Equal(SceneTable.FirstCampaign + 1, game.Scene());
        // Levels count from 0, so going on from the first harbour gives index 1, and levelDiff
        // follows the index.
        Assert.Equal((1, 1), (state.campLevelIndex, state.levelDiff));
        Assert.Equal(1, TimeScale(game));
    }

    [Fact]
    public void The_wheel_over_the_debrief_s_chart_zooms_the_chart_and_leaves_the_harbour_s_view()
    {
        using var game = Level(dev: true);
        game.Run("key a\nseconds 6");
        var debrief = game.World.FindComponent<Alongside.Game.Voyage.Debrief>()!;
        var camera = game.World.FindComponent<Alongside.Engine.Rendering.Camera>()!;
        float harbourView = camera.OrthographicSize, chartView = debrief.View.UnitsPerPixel;

        // The pointer has to be over the chart before the wheel turns, since its position decides
        // which view zooms. Fewer units per pixel means the chart has zoomed in.
        game.World.Input.Incoming.PointerPosition = debrief.chartArea!.ScreenRect.Center;
        game.World.Input.Incoming.Wheel = 2;
        game.Frames(2);

        Assert.Equal(harbourView, camera.OrthographicSize);
        Assert.True(debrief.View.UnitsPerPixel < chartView);
    }

    [Fact]
    public void Restart_after_completion_replays_the_same_harbour()
    {
        using var game = Level(dev: true);
        game.Run("key a\nseconds 6\nclick Complete Menu/NewGame\nframes 2");
        Assert.Equal((SceneTable.FirstCampaign, 0, 1f), (game.Scene(), game.State().campLevelIndex, TimeScale(game)));
    }

    [Fact]
    public void Next_level_of_a_generated_family_builds_the_same_scene_afresh_one_level_on()
    {
        // The generated harbour is not built yet: a scene with only the game state and the menus stands in.
        var scenes = new TestScenes()
            .Add(SceneTable.MainMenuName, _ => { })
            .Add(SceneTable.GeneratedLevelName, w =>
            {
                new GameObject(w, "GameManager").AddComponent<GameManager>();
                LevelMenus.Build(w);
            });
        using var game = new HeadlessGame(scenes, scene: 1);
        game.Frames(1);
        var state = game.State();
        (state.difficulty, state.propellerNumber, state.campLevelIndex) = (1, 3, 11);
        // Stops time as a finished level does, so that the time scale of 1 checked below has to be
        // set on the way to the next level.
        game.World.Time.TimeScale = 0;
        game.Get<GameOverManager>("GameOverManager").NextLevel();
        game.Frames(2);
        Assert.Equal(1, game.Scene());
        // Index 11 becomes 12 and levelDiff takes the same value, while the scene number stays as
        // it was.
        Assert.Equal((12, 12), (state.campLevelIndex, state.levelDiff));
        Assert.Equal(1, TimeScale(game));
        Assert.NotNull(game.World.Find("PauseOn"));
    }

    [Fact]
    public void There_is_no_level_after_the_sixtieth()
    {
        using var game = Level();
        // Index 59 is the sixtieth level. NextLevel must then leave both the scene and the index
        // alone.
        game.State().campLevelIndex = 59;
        game.Get<GameOverManager>("GameOverManager").NextLevel();
        game.Frames(2);
        Assert.Equal((SceneTable.FirstCampaign, 59), (game.Scene(), game.State().campLevelIndex));
    }

    [Fact]
    public void The_panels_own_leave_button_keeps_its_action()
    {
        using var game = Level();
        // With the sandbox flag set this button leads to the editor, not to the main menu. The
        // pause menu is closed, so the bare name reaches the panel's button.
        game.State().sandBox = true;
        game.Run("click MainMenu\nframes 2");
        Assert.Equal(SceneTable.SandboxEditor, game.Scene());
    }
}

/*
 * Checks how the main menu turns clicks into game state and scene loads, and how it shows that
 * state again on return. A mode button sets flags in the game state and loads the next scene;
 * coming back clears those flags and the level index but keeps the level type and the time of day.
 * The volume lives in the store, so its tests follow it from the slider to the audio and into a
 * second game on the same data folder. The rest covers the privacy button, the notice, quick start
 * and quitting.
 */
using Alongside.Content.Scenes;
using Alongside.Engine.Audio;
using Alongside.Engine.Hosting;
using Alongside.Engine.UI;
using Alongside.Game.Menus;
using Alongside.Game.State;
using Alongside.Tests.Support;

namespace Alongside.Tests.Game.Menus;

public sealed class MainMenuTests
{
    /// <summary>
    /// Starts directly in the main menu, without passing through the start-up scene. The caller
    /// disposes of the game.
    /// </summary>
    private static HeadlessGame MainMenu() => new(new SceneMap(), scene: SceneTable.MainMenu);

    [Theory]
    //              button        arrive portToPort isRiver sandBox  scene
    [InlineData("Arrive", true, false, false, false, SceneTable.VoyageOptions)]
    [InlineData("Departure", false, false, false, false, SceneTable.VoyageOptions)]
    [InlineData("PortToPort", false, true, false, false, SceneTable.VoyageOptions)]
    [InlineData("Endless", true, false, true, false, SceneTable.VoyageOptions)]
    [InlineData("Sandbox", true, false, false, true, SceneTable.SandboxEditor)]
    public void Each_mode_button_sets_its_flags_and_the_menu_clears_them_again(
        string button, bool arrive, bool portToPort, bool isRiver, bool sandBox, int scene)
    {
        using var game = MainMenu();
        var state = game.State();
        // A value other than 0 is set first, to show that Sandbox puts the level type back to 0
        // while the other modes leave it.
        state.difficulty = 1;
        game.Run($"click {button}\nframes 2");

        Assert.Equal(scene, game.Scene());
        Assert.Equal((arrive, portToPort, isRiver, sandBox), (state.arrive, state.portToPort, state.isRiver, state.sandBox));
        Assert.Equal(button == "Sandbox" ? 0 : 1, state.difficulty);

        // A level index left over from a voyage must be cleared on return too. The way back
        // depends on the scene: CloseButton in the voyage options, MainMenu in the sandbox editor.
        state.campLevelIndex = 17;
        game.Run($"click {(scene == SceneTable.VoyageOptions ? "CloseButton" : "MainMenu")}\nframes 2");
        Assert.Equal(SceneTable.MainMenu, game.Scene());
        Assert.Equal((false, false, false, false), (state.arrive, state.portToPort, state.isRiver, state.sandBox));
        Assert.Equal(0, state.campLevelIndex);
    }

    [Fact]
    public void The_highlights_show_the_choices_of_the_game_state_on_return()
    {
        using var game = MainMenu();
        // Leaving and coming back loads the menu again, so the highlights checked below have to be
        // worked out from the game state and not from the clicks.
        game.Run("click LevelType 1\nclick ModeType 3\nclick Departure\nframes 2\nclick CloseButton\nframes 2");
        var state = game.State();
        var menu = game.Get<SelectManager>("SelectManager");
        Assert.Equal((1, false), (state.difficulty, state.isDay));
        // Selected: the level type in entry 1, night in entry 3; the others in entry 0.
        Assert.Equal(menu.typeColorBox[1], menu.halfBox[SelectManager.Generated]!.Color);
        Assert.Equal(menu.typeColorBox[0], menu.halfBox[SelectManager.Campaign]!.Color);
        Assert.Equal(menu.typeColorBox[3], menu.halfBox[SelectManager.Night]!.Color);
        Assert.Equal(menu.typeColorBox[0], menu.halfBox[SelectManager.Day]!.Color);
        Assert.Equal(menu.typeColorText[3], menu.typeText[SelectManager.Night]!.Color);
        // The levelTypeImg pictures take their colours from typeColorText, as the labels do, while
        // the boxes use typeColorBox.
        Assert.Equal(menu.typeColorText[0], menu.levelTypeImg[SelectManager.Day]!.Color);

        game.Run("click ModeType 2\nclick LevelType 0");
        Assert.Equal((0, true), (state.difficulty, state.isDay));
        // Day has its own selected colour, entry 2, where night uses entry 3. Entry 0 is the
        // unselected colour for both.
        Assert.Equal(menu.typeColorBox[2], menu.halfBox[SelectManager.Day]!.Color);
        Assert.Equal(menu.typeColorBox[0], menu.halfBox[SelectManager.Night]!.Color);
    }

    [Fact]
    public void The_stored_volume_is_restored_at_the_main_menu_and_a_moved_slider_is_stored()
    {
        var dir = HeadlessGame.NewDataDir();
        try
        {
            // Starting in the voyage options lets the volume be set to 0.6 before the main menu
            // loads, so the test can tell whether the menu overwrites it.
            using (var first = new HeadlessGame(new SceneMap(), dataDir: dir, scene: SceneTable.VoyageOptions))
            {
                first.World.Audio.Volume = 0.6f;
                first.Run("click CloseButton\nframes 2");
                // Nothing stored yet: the slider keeps its own value and the volume is left alone.
                Assert.Equal(1f, first.Get<Slider>("VolumeSlider").Value);
                Assert.Equal(0.6f, first.World.Audio.Volume);

                first.Run("slide VolumeSlider 0.25\nframes 1");
                Assert.Equal(0.25f, first.World.Audio.Volume, 3);
                Assert.Equal(0.25f, first.World.Store!.GetFloat(SelectManager.VolumeKey), 3);
            }
            // The first game is disposed of before this one opens the same folder. This one is
            // disposed of at the end of the try block, before the folder is deleted.
            using var second = new HeadlessGame(new SceneMap(), dataDir: dir, scene: SceneTable.MainMenu);
            second.Frames(2);
            Assert.Equal(0.25f, second.Get<Slider>("VolumeSlider").Value, 3);
            Assert.Equal(0.25f, second.World.Audio.Volume, 3);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_drag_of_the_volume_writes_the_store_once_when_let_go()
    {
        using var game = MainMenu();
        var store = game.World.Store!;
        var slider = game.Get<Slider>("VolumeSlider");
        game.Run("press VolumeSlider\npointer 300 44\nframes 3\npointer 240 44\nframes 3");
        Assert.NotEqual(1f, slider.Value);
        Assert.Equal(slider.Value, game.World.Audio.Volume);
        // Checked while the slider is still held: the audio already follows the drag, but nothing
        // may be written until the release.
        Assert.False(store.HasKey(SelectManager.VolumeKey));
        game.Run("release VolumeSlider\nframes 1");
        // The default of -1 keeps a missing key from passing as the slider's value.
        Assert.Equal(slider.Value, store.GetFloat(SelectManager.VolumeKey, -1));
    }

    /// <summary>
    /// Only full http and https addresses count. One without a scheme or with another scheme is
    /// treated like an empty one: the button is hidden and nothing is opened.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/privacy?lang=en", true)]
    [InlineData("", false)]
    [InlineData("example.org/privacy", false)]
    [InlineData("ftp://example.org/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void The_privacy_button_shows_and_opens_only_web_addresses(string address, bool shown)
    {
        using var game = new HeadlessGame(new TestScenes().Add(SceneTable.MainMenuName, w => MainMenuScene.Build(w, address)));
        game.Frames(2);
        // Searches all objects because World.Find would not return the button when it is hidden.
        var button = game.World.AllObjects().Single(g => g.Name == "PrivacyPolicy");
        Assert.Equal(shown, button.ActiveSelf);
        // Called directly, since a hidden button cannot be clicked. The handler itself must refuse
        // a bad address and not rely on the button being hidden.
        game.Get<SelectManager>("SelectManager").PrivacyPolicy();
        var opened = ((HeadlessPlatform)game.Host.Platform).OpenedUrls;
        Assert.Equal(shown ? new[] { address } : [], opened);
    }

    [Fact]
    public void The_game_as_built_has_no_privacy_page_and_hides_the_button()
    {
        using var game = MainMenu();
        game.Frames(2);
        Assert.Null(game.World.Find("PrivacyPolicy"));
    }

    [Fact]
    public void Quit_asks_the_platform_to_end()
    {
        using var game = MainMenu();
        game.Run("click AppQuit");
        Assert.True(game.Host.Platform.QuitRequested);
    }

    [Fact]
    public void Unreadable_results_are_told_once_and_Esc_closes_the_notice()
    {
        using var game = new HeadlessGame(new SceneMap(), scene: SceneTable.VoyageOptions);
        // The warning is put in the state before the main menu loads, because the menu shows it on
        // arrival and then empties it so that it is told only once.
        game.State().loadWarning = "The saved day results could not be read.";
        game.Run("click CloseButton\nframes 2");
        Assert.True(game.Find("Notice").ActiveSelf);
        Assert.Equal("The saved day results could not be read.", game.Get<Text>("Notice/Plate/Text").Value);
        Assert.Equal("", game.State().loadWarning);

        // Esc closes just the notice here; the scene stays the main menu.
        game.Run("key escape");
        Assert.Null(game.World.Find("Notice"));
        Assert.Equal(SceneTable.MainMenu, game.Scene());
    }

    /// <summary>
    /// Each pair is the content of the store file and a part of the message expected for it. The
    /// first two hold a value of the wrong kind, which is set aside under a key ending in
    /// .unreadable; they also mark the start-up notice as seen, so that the game goes on to the
    /// main menu. The third is not file content but a marker that makes the test create a folder
    /// where the file should be.
    /// </summary>
    public static TheoryData<string, string> StoresToTellOf => new()
    {
        { "{\"StartupNoticeSeen\": {\"int\": 1}, \"volume\": {\"float\": \"loud\"}}", "\"volume\" as \"volume.unreadable\"" },
        { "{\"StartupNoticeSeen\": {\"int\": 1}, \"Save\": {\"int\": 5}}", "\"Save.unreadable\"" },
        { "store a folder", "Results cannot be kept: " },
    };

    [Theory]
    [MemberData(nameof(StoresToTellOf))]
    public void What_the_store_set_aside_or_cannot_keep_is_told_on_screen_at_the_first_menu(string stored, string told)
    {
        var dir = HeadlessGame.NewDataDir();
        var storePath = Path.Combine(dir, "store.json");
        try
        {
            if (stored == "store a folder") Directory.CreateDirectory(storePath);
            else File.WriteAllText(storePath, stored);
            // No scene is given, so the game goes through its normal start, and three frames are
            // enough to reach the main menu.
            using var game = new HeadlessGame(new SceneMap(), dataDir: dir);
            game.Frames(3);
            // Where nothing can be kept the welcome, which tells where results are kept, is not shown.
            Assert.Equal(SceneTable.MainMenu, game.Scene());
            Assert.True(game.Find("Notice").ActiveSelf);
            Assert.Contains(told, game.Get<Text>("Notice/Plate/Text").Value);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Quick_start_goes_to_level_select_with_a_ship_even_before_one_was_chosen()
    {
        using var game = MainMenu();
        // A propeller number of 0 means that no ship has been chosen yet. Quick start must replace
        // it with 1, since level select works out its results from the ship's class.
        Assert.Equal(0, game.State().propellerNumber);
        game.Run("click SelectDifficulty 0\nframes 2");
        Assert.Equal(SceneTable.LevelSelect, game.Scene());
        Assert.Equal((0, 1, false), (game.State().difficulty, game.State().propellerNumber, game.State().arrive));
    }

    [Fact]
    public void Menus_start_with_time_running_daylight_and_sound()
    {
        using var game = MainMenu();
        // Sets what a paused night level could leave behind: stopped time, dim light and silenced
        // audio. Loading the voyage options has to undo all three.
        game.World.Time.TimeScale = 0;
        game.World.Render.AmbientLight = new(0.1f, 0.1f, 0.3f);
        game.World.Audio.Paused = true;
        game.Run("click Arrive\nframes 2");
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal(Alongside.Engine.Rendering.Color.White, game.World.Render.AmbientLight);
        Assert.False(AudioListener.Pause);
    }
}

/*
 * Opens level select for a given ship, mode and time of day, and checks the stars, the totals, the
 * heading and the scene each button leads to. LevelSelect() starts in another menu scene because
 * the game state must be filled in before level select is loaded and reads it. Results lie in one
 * flat array per time of day: an entry is the start of the mode's block, plus 60 for each ship
 * class after the first, plus the level number less one.
 */
using Alongside.Content.Scenes;
using Alongside.Engine.UI;
using Alongside.Game.Menus;
using Alongside.Game.State;

namespace Alongside.Tests.Game.Menus;

public sealed class LevelSelectTests
{
    /// <summary>Level select opened for a voyage set in the game state, as the menus leave it.</summary>
    private static HeadlessGame LevelSelect(Action<GameManager> voyage)
    {
        var game = new HeadlessGame(new SceneMap(), scene: SceneTable.VoyageOptions);
        voyage(game.State());
        game.World.Scenes.Load(SceneTable.LevelSelect);
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// The pictures in the button's image array are ordered by stars, so the index of the one shown
    /// is the star count. It is -1 if the picture is not in the array.
    /// </summary>
    private static int StarsShown(HeadlessGame game, int level)
    {
        var button = game.Get<ButtonManager>($"Level {level}");
        return Array.IndexOf(button.image, button.GetComponent<Image>()!.Picture);
    }

    [Theory]
    //          arrive portToPort isDay  entry of the results
    [InlineData(true, false, true, 0)]
    [InlineData(false, false, true, 1000)]
    [InlineData(false, true, true, 2000)]
    [InlineData(true, false, false, 0)]
    public void Each_button_shows_the_stored_result_of_its_class_mode_and_time_of_day(bool arrive, bool portToPort, bool isDay, int modeBlock)
    {
        using var game = LevelSelect(s =>
        {
            (s.propellerNumber, s.arrive, s.portToPort, s.isDay) = (2, arrive, portToPort, isDay);
            // Day and night results are kept in separate records. For a departure by day, level 5
            // of class 2 is entry 1000 + 60 + 4 = 1064 of save.
            var record = isDay ? s.save : s.saveNight;
            record.results[modeBlock + 60 + 4] = 2;     // class 2, level 5
            record.results[modeBlock + 60 + 5] = 1;     // class 2, level 6
            record.results[modeBlock + 4] = 2;          // class 1: another ship's result
            (isDay ? s.saveNight : s.save).results[modeBlock + 60 + 6] = 2;     // the other time of day
        });
        Assert.Equal(2, StarsShown(game, 5));
        Assert.Equal(1, StarsShown(game, 6));
        Assert.Equal(0, StarsShown(game, 7));
        Assert.Equal(0, StarsShown(game, 1));
        Assert.Equal("5", game.Get<Text>("Level 5/Number").Value);
        Assert.Equal(modeBlock + 60 + 4, game.Get<ButtonManager>("Level 5").arrayInd);
        // The total is 2 + 1 = 3 out of 60 levels at two stars each. Counting the other ship's
        // result or the other time of day's would add 2 for each.
        Assert.Equal("3 / 120", game.Get<Text>("Stars/Count").Value);
        Assert.All(Enumerable.Range(1, 60), level => Assert.True(game.Get<ButtonManager>($"Level {level}").isOpened));
    }

    [Fact]
    public void The_family_beyond_the_tables_shows_every_level_not_yet_completed()
    {
        using var game = LevelSelect(s =>
        {
            (s.propellerNumber, s.difficulty, s.portToPort, s.isDay) = (10, 2, true, true);
            // Every entry is filled with 2, so a button showing 0 proves that no stored result
            // reaches it.
            Array.Fill(s.save.results, 2);
        });
        Assert.All(Enumerable.Range(1, 60), level => Assert.Equal(0, StarsShown(game, level)));
        Assert.Equal("0 / 120", game.Get<Text>("Stars/Count").Value);
    }

    [Fact]
    public void A_stored_value_beyond_two_stars_shows_two()
    {
        using var game = LevelSelect(s =>
        {
            (s.propellerNumber, s.arrive, s.isDay) = (1, true, true);
            s.save.results[0] = 7;
            s.save.results[1] = -3;
        });
        // The total is taken from the limited values: 7 counts as 2 and -3 as 0, which gives 2 and
        // not 4.
        Assert.Equal(2, StarsShown(game, 1));
        Assert.Equal(0, StarsShown(game, 2));
        Assert.Equal("2 / 120", game.Get<Text>("Stars/Count").Value);
    }

    /// <summary>
    /// In the first family buttons 1 and 40 load the scene numbered button + 3, but button 41 goes
    /// back to scene 24 with weather 1. That is the scene the same sum gives for button 21.
    /// </summary>
    [Theory]
    //          family button scene  weather of the campaign table
    [InlineData(0, 1, 4, 0)]
    [InlineData(0, 40, 43, 0)]
    [InlineData(0, 41, 24, 1)]
    [InlineData(1, 7, SceneTable.GeneratedLevel, -1)]
    [InlineData(2, 3, SceneTable.SandboxPlay, -1)]
    public void A_level_button_prepares_its_level_and_loads_the_scene_of_its_family(int difficulty, int button, int scene, int weather)
    {
        using var game = LevelSelect(s => (s.propellerNumber, s.difficulty, s.arrive) = (1, difficulty, true));
        game.Run($"click Level {button}\nframes 2");
        var state = game.State();
        Assert.Equal(scene, game.Scene());
        Assert.Equal((button - 1, button - 1), (state.campLevelIndex, state.levelDiff));
        // A weather of -1 in the data means no fixed value is expected, only one from 0 to 1.
        if (weather >= 0) Assert.Equal(weather, state.weather);
        else Assert.InRange(state.weather, 0, 1);
    }

    [Fact]
    public void The_back_button_and_Esc_go_through_the_start_up_scene_to_the_main_menu()
    {
        using var game = LevelSelect(s => s.propellerNumber = 1);
        // With the notice marked as seen, the start-up scene goes straight on to the main menu
        // instead of stopping there.
        game.World.Store!.SetInt(StartupManager.NoticeKey, 1);
        game.Run("click Exit");
        Assert.Equal(SceneTable.Startup, game.Scene());
        game.Frames(1);
        Assert.Equal(SceneTable.MainMenu, game.Scene());

        game.World.Scenes.Load(SceneTable.LevelSelect);
        game.Run("frames 2\nkey escape\nframes 2");
        Assert.Equal(SceneTable.MainMenu, game.Scene());
    }

    [Fact]
    public void The_heading_names_the_voyage_and_the_ship()
    {
        // Neither arrive nor portToPort is set, which makes the voyage a departure.
        using var game = LevelSelect(s => (s.propellerNumber, s.difficulty, s.isDay) = (9, 1, false));
        Assert.Equal("DEPARTURE  \u00B7  GENERATED HARBOURS  \u00B7  NIGHT", game.Get<Text>("Voyage").Value);
        Assert.Equal("BATTLESHIP", game.Get<Text>("Levels/Ship").Value);
    }
}

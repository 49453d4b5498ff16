/*
 * Checks the voyage options screen by clicking through it as a player does, then comparing the
 * shared GameManager with the pictures and captions on show. Options starts a game at the main
 * menu, lets the test change the state, and enters the screen by a mode button; Shown then tells
 * which objects can be found. The tests cover the choice of ship, weather, thrusters and tugs, the
 * best river distance, the captions, and the ways out of the screen.
 */
using Alongside.Content.Scenes;
using Alongside.Engine.UI;
using Alongside.Game.Menus;
using Alongside.Game.State;

namespace Alongside.Tests.Game.Menus;

public sealed class VoyageOptionsTests
{
    /// <summary>The options screen reached from the main menu by a mode button.</summary>
    private static HeadlessGame Options(string mode = "Arrive", Action<GameManager>? before = null)
    {
        // The caller owns the returned game and disposes it. The before action has to run ahead of
        // the click, because the screen is expected to open already showing the state it finds.
        var game = new HeadlessGame(new SceneMap(), scene: SceneTable.MainMenu);
        before?.Invoke(game.State());
        game.Run($"click {mode}\nframes 2");
        return game;
    }

    /// <summary>
    /// A name that exists nowhere also reads as not shown, so a check for False proves little
    /// unless the same name is found at another moment.
    /// </summary>
    private static bool Shown(HeadlessGame game, string name) => game.World.Find(name) != null;

    [Fact]
    public void The_class_arrows_step_through_1_to_10_and_hide_at_the_ends()
    {
        using var game = Options();
        var state = game.State();
        var options = game.Get<StartManager>("StartManager");
        Assert.Equal(1, state.propellerNumber);
        Assert.False(Shown(game, "Propeller -1"));
        // With the lower arrow hidden there is nothing to click, so the method is called directly:
        // the limit must hold in the method too, not just in the arrow's visibility. The same is
        // done at 10.
        options.Propeller(-1);
        Assert.Equal(1, state.propellerNumber);

        // Nine clicks take the class from 1 to 10. Looking for the picture of k - 1 as well shows
        // that the old ship leaves when the new one appears.
        for (int k = 2; k <= 10; k++)
        {
            game.Run("click Propeller 1");
            Assert.Equal(k, state.propellerNumber);
            Assert.True(Shown(game, $"Ship {k}"));
            Assert.False(Shown(game, $"Ship {k - 1}"));
        }
        Assert.False(Shown(game, "Propeller 1"));
        Assert.True(Shown(game, "Propeller -1"));
        options.Propeller(1);
        Assert.Equal(10, state.propellerNumber);

        // One step down from 10 gives 9, which must bring back the upper arrow hidden at the end
        // of the range.
        game.Run("click Propeller -1");
        Assert.Equal(9, state.propellerNumber);
        Assert.True(Shown(game, "Propeller 1"));
        Assert.True(Shown(game, "LevelSel"));
    }

    [Theory]
    [InlineData(0, new[] { 1, 2, 0, 1 })]
    [InlineData(1, new[] { 2, 0, 1, 2 })]
    [InlineData(2, new[] { 0, 1, 2, 0 })]
    public void Weather_cycles_calm_wind_storm_and_shows_its_picture(int start, int[] expected)
    {
        // The starting weather is set before the screen opens, so its first picture is checked as
        // well. From 1 (wind) four clicks give 2, 0, 1, 2, passing the wrap from storm to calm.
        using var game = Options(before: s => s.weather = start);
        Assert.True(Shown(game, new[] { "CALM", "WIND", "STORM" }[start]));
        foreach (var w in expected)
        {
            game.Run("click Weather");
            Assert.Equal(w, game.State().weather);
            Assert.True(Shown(game, new[] { "CALM", "WIND", "STORM" }[w]));
            // Single fails on two matches as well as on none, so the picture of the previous
            // weather must be gone.
            Assert.Single(new[] { "CALM", "WIND", "STORM" }, n => Shown(game, n));
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(7, false)]
    [InlineData(9, true)]
    public void Thrusters_cycle_off_bow_stern_both_except_on_the_three_and_four_screw_liners(int shipClass, bool cycles)
    {
        using var game = Options(before: s => s.propellerNumber = shipClass);
        // Four clicks cover the whole cycle and end with both off, as it began. For classes 4 and
        // 7 the same four clicks must leave both flags false each time.
        var state = game.State();
        (bool, bool)[] cycle = cycles
            ? [(true, false), (false, true), (true, true), (false, false)]
            : [(false, false), (false, false), (false, false), (false, false)];
        foreach (var (bow, stern) in cycle)
        {
            game.Run("click Thruster");
            Assert.Equal((bow, stern), (state.thruster, state.sternThruster));
            // The card shows Fitted when at least one thruster is on and None when neither is,
            // while the bow and stern pictures follow their own flags. After the second click, for
            // example, only Stern Thruster and Fitted are found.
            Assert.Equal((bow, stern, bow || stern, !(bow || stern)),
                (Shown(game, "Bow Thruster"), Shown(game, "Stern Thruster"), Shown(game, "Thruster/Fitted"), Shown(game, "Thruster/None")));
        }
    }

    [Fact]
    public void Tugs_cycle_two_one_none_two_with_their_pictures()
    {
        using var game = Options();
        var state = game.State();
        // The count starts at 0 and the first click goes to 2, then down through 1 to 0; the
        // fourth click shows the cycle starting again.
        Assert.Equal(0, state.tugNumber);
        Assert.True(Shown(game, "Tug/None"));
        //                      tugs  none   on    one   pair
        (int, bool, bool, bool, bool)[] expected =
        [
            (2, false, true, false, true),
            (1, false, true, true, false),
            (0, true, false, false, false),
            (2, false, true, false, true),
        ];
        foreach (var (tugs, none, on, one, pair) in expected)
        {
            game.Run("click Tug");
            Assert.Equal(tugs, state.tugNumber);
            // A single tug has a picture of its own. The bow and stern tugs appear only as a pair,
            // which is why pair is expected twice.
            Assert.Equal((none, on, one, pair, pair),
                (Shown(game, "Tug/None"), Shown(game, "Tug/Fitted"), Shown(game, "One Tug"), Shown(game, "Bow Tug"), Shown(game, "Stern Tug")));
        }
    }

    [Theory]
    [InlineData(1, "BOW THRUSTER", "TWO TUGS")]
    [InlineData(2, "STERN THRUSTER", "ONE TUG")]
    [InlineData(3, "BOW AND STERN THRUSTERS", "NO TUGS")]
    [InlineData(4, "NO THRUSTERS", "TWO TUGS")]
    public void The_thruster_and_tug_cards_name_what_they_fit(int presses, string thrusters, string tugs)
    {
        using var game = Options();
        // Thrusters repeat after four clicks and tugs after three, so the two cards drift apart:
        // after the fourth round the thrusters are off again while the tugs are back at two.
        for (int k = 0; k < presses; k++) game.Run("click Thruster\nclick Tug");
        // Takes the Fitted face if it is found and the None face otherwise; a card showing neither
        // fails here on the null.
        string Caption(string card) => (game.World.Find($"{card}/Fitted") ?? game.World.Find($"{card}/None"))!.GetComponent<Text>()!.Value;
        Assert.Equal((thrusters, tugs), (Caption("Thruster"), Caption("Tug")));
    }

    [Theory]
    [InlineData(123, " BEST: 12.3 NM")]
    [InlineData(120, " BEST: 12 NM")]
    [InlineData(7, " BEST: 0.7 NM")]
    [InlineData(0, " BEST: 0 NM")]
    public void The_endless_mode_shows_the_best_river_distance_of_the_chosen_ship(int tenths, string text)
    {
        // Class 3 by night in the generated family: entry 40 + 20 + 2.
        using var game = Options("Endless", s =>
        {
            s.propellerNumber = 3;
            s.difficulty = 1;
            s.isDay = false;
            // Results are kept in tenths of a mile: 123 reads 12.3, while 120 reads 12 without a
            // decimal.
            s.saveRiver.results[62] = tenths;
        });
        Assert.Equal(text, game.Get<Text>("Best").Value);
        // Moves on to class 4, whose own entry was not set, so the caption must be read again for
        // the new ship and fall to 0.
        game.Run("click Propeller 1");
        Assert.Equal(" BEST: 0 NM", game.Get<Text>("Best").Value);
    }

    [Fact]
    public void Other_modes_show_no_best_distance()
    {
        using var game = Options("PortToPort");
        Assert.False(Shown(game, "Best"));
    }

    [Theory]
    [InlineData("Arrive", SceneTable.LevelSelect)]
    [InlineData("Departure", SceneTable.LevelSelect)]
    [InlineData("Endless", SceneTable.River)]
    public void Play_leads_to_level_select_or_straight_up_the_river(string mode, int scene)
    {
        using var game = Options(mode, s =>
        {
            // Storm and two tugs are chosen on purpose to differ from what the river sets, so the
            // check below can tell a replaced choice from a kept one.
            s.propellerNumber = 6;
            s.weather = 2;
            s.tugNumber = 2;
        });
        game.Run("click LevelSel\nframes 2");
        Assert.Equal(scene, game.Scene());
        var state = game.State();
        if (scene == SceneTable.River)
            // The river's own equipment: calm, no tugs, both thrusters for the tanker.
            Assert.Equal((0, 0, true, true), (state.weather, state.tugNumber, state.thruster, state.sternThruster));
        else
            Assert.Equal((2, 2), (state.weather, state.tugNumber));
    }

    [Fact]
    public void Help_replaces_the_options_and_Esc_closes_it_before_leaving_the_screen()
    {
        using var game = Options();
        game.Run("click InfoOn");
        Assert.True(Shown(game, "InfoPanel"));
        Assert.False(Shown(game, "Settings"));
        // The scene is still the options screen after this key, so one Escape closes the help
        // without also leaving; the second one leaves.
        game.Run("key escape");
        Assert.False(Shown(game, "InfoPanel"));
        Assert.True(Shown(game, "Settings"));
        Assert.Equal(SceneTable.VoyageOptions, game.Scene());

        game.Run("key escape\nframes 1");
        Assert.Equal(SceneTable.MainMenu, game.Scene());
    }

    [Theory]
    [InlineData("PortToPort", true, "PORT TO PORT  \u00B7  CAMPAIGN HARBOURS  \u00B7  DAY")]
    // The river is no family of harbours.
    [InlineData("Endless", false, "ENDLESS RIVER  \u00B7  NIGHT")]
    public void The_screen_names_the_voyage_and_the_ship(string voyage, bool isDay, string caption)
    {
        using var game = Options(voyage, s =>
        {
            // Class 8 is used for both voyages, so the ship's name must come out the same whatever
            // the mode and time of day.
            s.propellerNumber = 8;
            s.isDay = isDay;
        });
        Assert.Equal(caption, game.Get<Text>("Voyage").Value);
        Assert.Equal("LNG CARRIER", game.Get<Text>("Ship 8/Name").Value);
    }
}

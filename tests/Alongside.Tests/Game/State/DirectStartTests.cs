/*
 * Checks which voyage settings the game state holds after a scene is started directly and after a
 * scene is reached through another one. Each test boots a HeadlessGame at a chosen scene and reads
 * GameManager.Instance afterwards, so the game has to be constructed before the state is fetched.
 * The last test goes the longer way: it starts in level select, sets a voyage by hand, loads a
 * level and compares the state before and after through Voyage.
 */
using Alongside.Content.Scenes;
using Alongside.Game.State;

namespace Alongside.Tests.Game.State;

/// <summary>A game started straight in a scene, as `--scene N` starts it.</summary>
public class DirectStartTests
{
    /// <summary>
    /// The level is the scene number less 4 in each row: scene 13 gives level 9, scene 43 gives
    /// level 39.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(13, 9)]
    [InlineData(24, 20)]
    [InlineData(43, 39)]
    public void A_harbour_started_directly_plays_its_first_campaign_level_set_up_as_level_select_would(int scene, int level)
    {
        using var game = new HeadlessGame(new SceneMap(), scene: scene);
        var state = GameManager.Instance;

        Assert.Equal(level, state.campLevelIndex);
        Assert.Equal(1, state.propellerNumber);
        Assert.True(state.arrive && state.isDay);
        // The expected thruster comes from the state's own table, so the tug count follows the
        // level: one tug with a thruster, two without.
        Assert.Equal(state.thrusterEasy[level] != 0, state.thruster);
        Assert.Equal(state.thruster ? 1 : 2, state.tugNumber);
    }

    [Theory]
    [InlineData(SceneTable.GeneratedLevel)]
    [InlineData(SceneTable.River)]
    [InlineData(SceneTable.SandboxEditor)]
    [InlineData(SceneTable.SandboxPlay)]
    public void The_other_levels_and_the_editor_started_directly_sail_class_one_by_day_as_their_menus_would(int scene)
    {
        using var game = new HeadlessGame(new SceneMap(), scene: scene);
        var state = GameManager.Instance;

        Assert.Equal(1, state.propellerNumber);
        Assert.True(state.arrive && state.isDay);
        Assert.Equal(scene == SceneTable.River, state.isRiver);
        Assert.Equal(scene is SceneTable.SandboxEditor or SceneTable.SandboxPlay, state.sandBox);
        Assert.Equal(scene == SceneTable.GeneratedLevel ? 1 : 0, state.difficulty);
    }

    [Fact]
    public void The_menus_keep_their_own_voyage()
    {
        using var game = new HeadlessGame(new SceneMap(), scene: 1);
        var state = GameManager.Instance;

        Assert.Equal(0, state.propellerNumber);
        Assert.False(state.arrive);
    }

    [Fact]
    public void A_level_loaded_after_the_menus_reads_their_voyage_and_leaves_it_as_it_stands()
    {
        using var game = new HeadlessGame(new SceneMap(), scene: SceneTable.LevelSelect);
        game.Frames(1);
        var state = GameManager.Instance;
        // Level 46 replays harbour 26 in wind: a night departure in class 2.
        (state.campLevelIndex, state.propellerNumber, state.arrive, state.isDay) = (45, 2, false, false);
        state.CampSet();
        // Taken after CampSet, so whatever that call derives from the four chosen fields is part
        // of what the load must leave alone.
        var chosen = Voyage(state);
        game.World.Scenes.Load(state.SceneOfLevel(45));
        game.Frames(2);

        // Level index 45 lands on offset 25, the 26th harbour, so the index alone does not give
        // the scene; SceneOfLevel maps it.
        Assert.Equal(SceneTable.FirstCampaign + 25, game.World.Scenes.ActiveIndex);
        Assert.Equal(chosen, Voyage(state));
    }

    /// <summary>
    /// Joins the fields into one text so that a single equality covers them all and a failure shows
    /// both voyages side by side.
    /// </summary>
    private static string Voyage(GameManager s) =>
        $"{s.campLevelIndex} {s.levelDiff} {s.propellerNumber} {s.weather} {s.arrive} {s.portToPort} {s.isDay} {s.thruster} {s.sternThruster} {s.tugNumber} {s.oneTugStern}";
}

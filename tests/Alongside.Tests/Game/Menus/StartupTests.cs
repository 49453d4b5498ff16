/*
 * Drives headless games over the real scene map to check the start-up notice and the game state
 * that outlives scene loads. One test starts two games in turn on one data folder, so the second
 * sees what the first left there. The other plays a single game through several scenes and
 * compares its state before and after.
 */
using Alongside.Content.Scenes;
using Alongside.Engine.UI;
using Alongside.Game.Menus;
using Alongside.Game.State;

namespace Alongside.Tests.Game.Menus;

public sealed class StartupTests
{
    [Fact]
    public void The_first_run_tells_where_the_data_is_kept_and_later_runs_pass_straight_on()
    {
        var dir = HeadlessGame.NewDataDir();
        try
        {
            using (var first = new HeadlessGame(new SceneMap(), dataDir: dir))
            {
                first.Frames(3);
                Assert.Equal(SceneTable.Startup, first.Scene());
                Assert.Equal(Path.GetFullPath(dir), first.Get<Text>("Notice/Plate/Data Folder").Value);
                first.Run("click Continue\nframes 1");
                Assert.Equal(SceneTable.MainMenu, first.Scene());
            }
            // Declared inside the try, so it is disposed before the finally block deletes the
            // folder it runs on.
            using var later = new HeadlessGame(new SceneMap(), dataDir: dir);
            later.Frames(1);
            Assert.Equal(SceneTable.MainMenu, later.Scene());
            Assert.Null(later.World.Find("Notice"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_game_state_made_at_start_up_is_the_one_every_later_scene_uses()
    {
        using var game = new HeadlessGame(new SceneMap());
        var state = game.State();
        // A value set before the first scene change: a state object made afresh by a later scene
        // would not hold it.
        state.propellerNumber = 5;
        game.Run("frames 1\nclick Continue\nframes 1\nclick Arrive\nframes 1\nclick CloseButton\nframes 1");
        Assert.Same(state, game.State());
        Assert.Single(game.World.AllObjects(), g => g.Name == "GameManager");
        Assert.Equal(5, game.State().propellerNumber);
    }
}

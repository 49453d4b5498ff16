using Alongside.Content.Scenes;
using Alongside.Engine.UI;
using Alongside.Game.Sandbox;
using Alongside.Game.State;
using Alongside.Tests.Game.Menus;
using Alongside.Trials;
using Alongside.Trials.Pilot;
using Xunit.Abstractions;

namespace Alongside.Tests.Scenarios;

/// <summary>
/// A harbour of the player's own, laid out, named, stored, sailed by the pilot through the panel and
/// found again through the real controls. The target is turned half round, so its berth faces south;
/// the two blocks lie north of its quay, the moving tanker starts south-west and steams east, away
/// from the berth, and the stand is dragged south-west to give the single-screw room to run in.
/// </summary>
public sealed class SandboxEditorScenarios(ITestOutputHelper output)
{
    // The camera opens over the berth at size 260: a world point (x, y) lies at reference
    // (640 + x·720/520, 360 + y·720/520), and the add control at (128, 550).
    private const string LayOut = """
        frames 1
        click Continue
        frames 1
        click Sandbox
        frames 2
        drag AddBlock 207 87 12
        frames 1
        drag AddBlock 817 87 12
        frames 1
        click ItemSelect
        click ItemSelect
        click ItemSelect
        drag AddBlock 207 -467 12
        frames 1
        click TargetRotate
        click TargetRotate
        drag ShipStand -277 -83 12
        frames 1
        click SaveButtopnPress
        frames 1
        type Home Port
        click SaveNameConfirm
        frames 1
        click MainMenu
        frames 2
        click Sandbox
        frames 2
        click LoadPress
        frames 1
        click Entry 0
        click LoadFile
        frames 2
        """;

    [Fact]
    public void A_harbour_laid_out_named_and_stored_comes_back_after_leaving_is_sailed_for_two_stars_and_the_next_run_lists_it()
    {
        var dir = HeadlessGame.NewDataDir();
        try
        {
            using (var game = new HeadlessGame(new SceneMap(), dataDir: dir))
            {
                game.Run(LayOut);
                Assert.Equal(SceneTable.SandboxEditor, game.Scene());
                game.World.MakeCurrent();
                var mgr = SandMgr.Instance;
                Assert.Equal(("0", "Home Port"), (mgr.currentLevelKey, mgr.levelName));
                Assert.Equal([new(-220, 200), new(220, 200)], mgr.blockHandlers.Select(b => new System.Numerics.Vector2(b.Transform.Position.X, b.Transform.Position.Y)));
                var ship = Assert.Single(mgr.shipHandlers);
                Assert.Equal((2, false), (ship.shipInd, ship.isStatic));
                Assert.Equal(180, SaveSandRounding.Heading(mgr.targetAssy!.LocalRotation));
                Assert.Equal(new(-400, -60), new System.Numerics.Vector2(mgr.shipCollider!.Transform.Position.X, mgr.shipCollider.Transform.Position.Y));

                game.Run("click Play\nframes 2");
                Assert.Equal(SceneTable.SandboxPlay, game.Scene());
                Assert.True(SaveSand.TryRead(game.World.Store!.GetString(SandStore.TmpKey), out var played, out _));
                Assert.Equal((2, 1, 180), (played.BlockCount, played.ShipCount, played.targetEuler));
                Assert.Equal("0", game.State().sandLevelKey);

                Assert.Equal(1, game.State().propellerNumber);
                var sailing = Sailing.Sail(Level.Reached(game), Voyage.Arrival);
                output.WriteLine($"moored in {sailing.GameSeconds:0} s of game time, {sailing.Collisions} collisions, {sailing.Stars} stars; at the end {sailing.Last}");
                Assert.True(sailing.Clean, sailing.Stop);
                Assert.Equal(2, sailing.Stars);
                game.Run("seconds 6\nclick Complete Menu/MainMenu\nframes 2\nclick Sandbox\nframes 2");
                Assert.Equal(SceneTable.SandboxEditor, game.Scene());
                game.World.MakeCurrent();
                Assert.Equal(("0", "Home Port", false), (SandMgr.Instance.currentLevelKey, SandMgr.Instance.levelName, game.State().isFirstSave));
                Assert.Equal((2, 1), (SandMgr.Instance.blockHandlers.Count, SandMgr.Instance.shipHandlers.Count));
            }
            using (var again = new HeadlessGame(new SceneMap(), dataDir: dir))
            {
                // The consent given in the first run is remembered: the start-up scene goes straight on.
                again.Run("frames 3\nclick Sandbox\nframes 2\nclick LoadPress\nframes 1");
                Assert.Equal("Home Port", again.Get<Text>("Entry 0/Text").Value);
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}

using Alongside.Content.Scenes;
using Alongside.Engine.UI;
using Alongside.Game.Sandbox;
using Alongside.Game.State;
using Alongside.Tests.Game.Menus;

namespace Alongside.Tests.Scenarios;

/// <summary>A harbour of the player's own, laid out, named, stored, sailed and found again through the real controls.</summary>
public sealed class SandboxEditorScenarios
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
            using (var game = new HeadlessGame(new SceneMap(), dataDir: dir, dev: true))
            {
                game.Run(LayOut);
                Assert.Equal(SceneTable.SandboxEditor, game.Scene());
                game.World.MakeCurrent();
                var mgr = SandMgr.Instance;
                Assert.Equal(("0", "Home Port"), (mgr.currentLevelKey, mgr.levelName));
                Assert.Equal([new(-220, 200), new(220, 200)], mgr.blockHandlers.Select(b => new System.Numerics.Vector2(b.Transform.Position.X, b.Transform.Position.Y)));
                var ship = Assert.Single(mgr.shipHandlers);
                Assert.Equal((2, false), (ship.shipInd, ship.isStatic));
                Assert.Equal(270, SaveSandRounding.Heading(mgr.targetAssy!.LocalRotation));

                game.Run("click Play\nframes 2");
                Assert.Equal(SceneTable.SandboxPlay, game.Scene());
                Assert.True(SaveSand.TryRead(game.World.Store!.GetString(SandStore.TmpKey), out var played, out _));
                Assert.Equal((2, 1, 270), (played.BlockCount, played.ShipCount, played.targetEuler));
                Assert.Equal("0", game.State().sandLevelKey);

                // Berthed at once with the developer key: two stars, then back through the main menu.
                game.Run("key a\nseconds 6");
                Assert.Equal(2, game.World.FindComponent<Alongside.Game.Bridge.TelegraphManager>()!.levelScore);
                game.Run("click Complete Menu/MainMenu\nframes 2\nclick Sandbox\nframes 2");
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

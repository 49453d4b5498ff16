using Alongside.Content.Scenes;
using Alongside.Engine.Hosting;
using Alongside.Engine.Replay;
using Alongside.Engine.UI;
using Alongside.Game.State;

namespace Alongside.Tests.Game.Replay;

/// <summary>The data folder keeps the last ten voyages under names that say what they were; a folder that takes none never stops the game.</summary>
public sealed class KeptVoyageTests
{
    /// <summary>The level of the game's harbour opened again, as a restart does, the voyage before it kept.</summary>
    private static void NextVoyage(HeadlessGame game)
    {
        game.World.Scenes.Load(SceneTable.FirstCampaign);
        game.Frames(30);
    }

    [Fact]
    public void TheLastTenVoyagesAreKeptAndTheOldestGo()
    {
        using var game = new HeadlessGame(new SceneMap(), scene: SceneTable.FirstCampaign);
        var when = new DateTime(2027, 1, 1, 21, 30, 0);
        game.World.Replays.Calendar = () => when;
        for (int k = 0; k < 13; k++)
        {
            NextVoyage(game);
            when = when.AddMinutes(1);
        }
        var shelf = game.World.Replays.Shelf!;
        var names = shelf.Files().Select(Path.GetFileName).ToList();
        // Thirteen loads end twelve voyages (the start's harbour, never sailed, is not one); the ten latest stay.
        Assert.Equal(ReplayShelf.DefaultKept, names.Count);
        Assert.Equal("2027-01-01 21-33 level 1 class 1 arrival.replay", names[0]);
        Assert.Equal("2027-01-01 21-42 level 1 class 1 arrival.replay", names[^1]);
        Assert.Equal(Path.Combine(game.DataDir, EngineHost.ReplayFolder), shelf.Folder);
    }

    [Fact]
    public void VoyagesOfTheSameMinuteKeepEachTheirOwnFile()
    {
        var folder = HeadlessGame.NewDataDir();
        try
        {
            var shelf = new ReplayShelf(folder);
            var at = new DateTime(2027, 1, 1, 21, 30, 0);
            var first = shelf.Keep([1], at, "level 3 class 1 arrival").Path;
            var second = shelf.Keep([2], at, "level 3 class 1 arrival").Path;
            Assert.Equal("2027-01-01 21-30 level 3 class 1 arrival (2).replay", Path.GetFileName(second));
            Assert.Equal([1], File.ReadAllBytes(first!));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void AFolderThatTakesNoRecordingIsSaidOnceOnScreenAndTheGameGoesOn()
    {
        var dataDir = HeadlessGame.NewDataDir();
        try
        {
            // Where the folder should be there is a file: nothing can be written under it.
            File.WriteAllText(Path.Combine(dataDir, EngineHost.ReplayFolder), "");
            using var game = new HeadlessGame(new SceneMap(), dataDir: dataDir, scene: SceneTable.FirstCampaign);
            game.Frames(30);
            NextVoyage(game);
            var notice = game.Get<Text>("Replay Notice");
            Assert.Contains("cannot be kept", notice.Value);
            Assert.NotNull(game.World.Replays.Last);

            game.Seconds(ReplayControlsNoticeSeconds + 1);
            Assert.Null(game.World.Find("Replay Notice"));
            NextVoyage(game);
            NextVoyage(game);
            Assert.Null(game.World.Find("Replay Notice"));
            Assert.Equal(SceneTable.FirstCampaign, game.World.Scenes.ActiveIndex);
            game.Frames(60);
        }
        finally { Directory.Delete(dataDir, true); }
    }

    private const float ReplayControlsNoticeSeconds = Alongside.Game.Replay.ReplayControls.NoticeSeconds;
}

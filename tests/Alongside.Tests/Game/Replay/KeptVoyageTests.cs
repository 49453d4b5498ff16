using Alongside.Content.Scenes;
using Alongside.Engine.Hosting;
using Alongside.Engine.Replay;
using Alongside.Engine.UI;
using Alongside.Game.State;
using Alongside.Tests.Game.Menus;

namespace Alongside.Tests.Game.Replay;

/// <summary>The data folder keeps the last ten voyages under names that say what they were; a folder that takes none never stops the game.</summary>
public sealed class KeptVoyageTests
{
    private const string LevelOne = "Level 1 \u00B7 Arrival \u00B7 General cargo ship";

    /// <summary>The level of the game's harbour opened again, as a restart does, the voyage before it kept once it has lasted.</summary>
    private static void NextVoyage(HeadlessGame game, double seconds = Replays.ShortestVoyage + 1)
    {
        game.World.Scenes.Load(SceneTable.FirstCampaign);
        game.Seconds((float)seconds);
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
        Assert.Equal($"2027-01-01 21-33 {LevelOne}.replay", names[0]);
        Assert.Equal($"2027-01-01 21-42 {LevelOne}.replay", names[^1]);
        Assert.Equal(Path.Combine(game.DataDir, EngineHost.ReplayFolder), shelf.Folder);
    }

    public static TheoryData<string, string, int> Voyages => new()
    {
        { "left after two seconds", "seconds 2", 0 },
        { "left after twelve seconds", "seconds 12", 1 },
        { "completed within seconds", "key a\nseconds 8", 1 },
    };

    /// <summary>Only a voyage that lasted or ended in a result takes a place on the shelf; a level left at once takes none.</summary>
    [Theory]
    [MemberData(nameof(Voyages))]
    public void OnlyAVoyageThatLastedOrEndedIsKept(string voyage, string script, int kept)
    {
        using var game = new HeadlessGame(new SceneMap(), dev: true, scene: SceneTable.FirstCampaign);
        game.Run(script);
        game.World.Scenes.Load(SceneTable.MainMenu);
        game.Frames(2);
        Assert.True(kept == game.World.Replays.Shelf!.Files().Count, voyage);
        Assert.Equal(kept == 1, game.World.Replays.Last != null);
    }

    public static TheoryData<int, Action<GameManager>?, string> Titles => new()
    {
        // Started straight in a scene, as a script or a developer does: the voyage the game then sets up.
        { SceneTable.FirstCampaign, null, LevelOne },
        { SceneTable.River, null, "Endless river \u00B7 General cargo ship" },
        { SceneTable.SandboxPlay, null, "Sandbox \u00B7 General cargo ship" },
        { -1, g => (g.campLevelIndex, g.portToPort, g.propellerNumber) = (11, true, 2), "Level 12 \u00B7 Port to port \u00B7 Container ship" },
        {
            SceneTable.GeneratedLevel, g => (g.difficulty, g.campLevelIndex, g.arrive, g.isDay, g.propellerNumber) = (1, 4, false, false, 8),
            "Generated level 5 \u00B7 Departure \u00B7 LNG carrier \u00B7 Night"
        },
    };

    /// <summary>A recording is named as the player knows the voyage; a voyage set on the game state loads its scene (-1: the campaign level's own).</summary>
    [Theory]
    [MemberData(nameof(Titles))]
    public void AVoyageIsNamedByTheLevelThePlayerSaw(int scene, Action<GameManager>? voyage, string title)
    {
        using var game = new HeadlessGame(new SceneMap(), scene: voyage == null ? scene : SceneTable.FirstCampaign);
        if (voyage != null)
        {
            var state = game.State();
            voyage(state);
            game.World.Scenes.Load(scene < 0 ? state.SceneOfLevel(state.campLevelIndex) : scene);
        }
        game.Frames(2);
        Assert.Equal(title, game.World.Replays.Current?.Title);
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
            game.Seconds((float)Replays.ShortestVoyage + 1);
            NextVoyage(game, seconds: 1);
            var notice = game.Get<Text>("Replay Notice");
            Assert.Contains("cannot be kept", notice.Value);
            Assert.NotNull(game.World.Replays.Last);

            game.Seconds((float)Replays.ShortestVoyage + ReplayControlsNoticeSeconds);
            Assert.Null(game.World.Find("Replay Notice"));
            // Two more voyages that lasted fail to be kept too, and are not said again.
            NextVoyage(game);
            NextVoyage(game, seconds: 1);
            Assert.Null(game.World.Find("Replay Notice"));
            Assert.Equal(SceneTable.FirstCampaign, game.World.Scenes.ActiveIndex);
            game.Frames(60);
        }
        finally { Directory.Delete(dataDir, true); }
    }

    private const float ReplayControlsNoticeSeconds = Alongside.Game.Replay.ReplayControls.NoticeSeconds;
}

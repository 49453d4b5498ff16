/*
 * Sails voyages from scripts, records them, and plays the recordings back to compare the two
 * worlds as StateDump text. Sailed.Run produces the recording and the dump it must lead to;
 * Sailed.Replay plays it from a file through an engine host, while Playing plays it inside a
 * HeadlessGame where a test can press keys. On top of plain playback the tests cover pausing,
 * changing speed, taking over the helm, the lit buttons of the replay bar and the REPLAY button of
 * the result menu. The comparisons hold only if both dumps are taken at the same frame of the
 * voyage.
 */
using System.Runtime.CompilerServices;
using Alongside.Content.Scenes;
using Alongside.Engine.Hosting;
using Alongside.Engine.UI;
using Alongside.Engine.Replay;
using Alongside.Game.Bridge;
using Alongside.Game.Replay;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Tests.Game.Replay;

/// <summary>
/// Voyages sailed from scripts, then played back from their kept recordings through --replay in a
/// fresh game: the state at the end must be the original's to the last bit.
/// </summary>
public sealed class VoyageReplayTests
{
    /// <summary>
    /// The compiler fills in here with the path of this source file, so the scenarios are read from
    /// the source tree, two folders up, and that tree must still be at the path it was built from.
    /// </summary>
    private static string Scenario(string file, [CallerFilePath] string here = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "Scenarios", file));

    /// <summary>
    /// The set lines come before load, so the harbour is built with the departure and the thrusters
    /// already chosen.
    /// </summary>
    private const string DepartureWithThrusters =
        """
        set GameManager.arrive false
        set GameManager.thruster true
        set GameManager.sternThruster true
        set GameManager.tugNumber 0
        load 4
        seconds 1
        slide Thruster 0.85
        slide SternThrusterSlider 0.85
        click FAH 0
        seconds 6
        key q
        drag TurnButton Stbd 0 0 6
        seconds 20
        click ThrusterZero
        click RudderZero
        seconds 30
        """;

    private const string IntoTheQuay =
        """
        load 4
        seconds 1
        click FAH 0
        drag TurnButton Port 0 0 40
        seconds 90
        """;

    private const string GeneratedHarbour =
        """
        set GameManager.difficulty 1
        set GameManager.levelDiff 6
        set GameManager.campLevelIndex 6
        load 44
        seconds 3
        click HAH 0
        key comma
        seconds 40
        """;

    /// <summary>
    /// The last item of each row checks that the script really did what its name says. Without it,
    /// a script that stopped working, such as one that no longer reaches the quay, would still
    /// replay to an equal state and pass.
    /// </summary>
    public static TheoryData<string, string, Func<TelegraphManager, bool>> Voyages => new()
    {
        { "a campaign arrival, moored", Scenario("level1-arrival.txt"), p => p.levelScore == 2 },
        { "a departure with both thrusters", DepartureWithThrusters, p => p.thrusterSlider!.Value != 0.5f || p.sternThrusterSlider!.Value != 0.5f },
        { "a voyage into the quay", IntoTheQuay, p => p.isCollision == 1 },
        { "a generated harbour", GeneratedHarbour, p => GameManager.Instance.difficulty == 1 },
    };

    [Theory]
    [MemberData(nameof(Voyages))]
    public void APlaybackEndsInTheOriginalsStateToTheLastBit(string voyage, string script, Func<TelegraphManager, bool> sailedAsSaid)
    {
        using var sailed = Sailed.Run(script);
        Assert.True(sailedAsSaid(sailed.Game.Get<TelegraphManager>("Telegraph Manager")), voyage);
        var replayed = Sailed.Replay(sailed.Recording);
        Assert.Equal(sailed.Dump, replayed);
    }

    [Fact]
    public void TakingOverGoesOnFromTheReplayedStateAndIsRecordedAsANewVoyage()
    {
        // The early dump is taken at 1501 because the test plays 1500 frames, takes over, and runs
        // one frame of its own before comparing.
        using var sailed = Sailed.Run(IntoTheQuay, dumpAtFrame: 1501);
        Assert.NotNull(sailed.DumpAtFrame);
        using var game = new HeadlessGame(new SceneMap());
        var replays = game.World.Replays;
        // The recording goes through the file format and back, so the playback uses only what a
        // kept file would hold.
        replays.Play(RecordingFile.Decode(RecordingFile.Encode(sailed.Recording), replays.Scenes!.GameVersion), now: true);
        while (replays.PlayedFrames < 1500) game.Frames(1);
        replays.TakeOver();
        Assert.False(replays.IsPlaying);
        // The helm is the player's from the next frame; with nothing done in it, all is as it was in the original's.
        game.Frames(1);
        Assert.Equal(sailed.DumpAtFrame, StateDump.ToJson(game.World));

        var engine = game.Get<TachoManager>("Tacho Manager");
        // The engine order must not be zero beforehand, or the zero found after the key would
        // prove nothing.
        Assert.NotEqual(0, engine.nSet[0]);
        game.World.Input.Incoming.KeyEvents.Add(("5", true));
        game.Frames(1);
        game.World.Input.Incoming.KeyEvents.Add(("5", false));
        game.Frames(300);
        Assert.Equal(0, engine.nSet[0]);
        var taken = replays.Current!;
        // 1500 replayed frames, the one after taking over, then 1 with the key down and 300 after
        // it: 1802. The new recording thus holds the whole voyage from its start, not just the
        // part steered by hand.
        Assert.Equal(1500 + 1 + 301, taken.FrameCount);
        var afterTakeOver = StateDump.ToJson(game.World);

        // The replayed part and the live part must play back as one voyage, the key press
        // included.
        Assert.Equal(afterTakeOver, Sailed.Replay(taken));
    }

    [Fact]
    public void APausedReplayHoldsItsFramesAndPlaysOnToTheOriginalsEndToTheLastBit()
    {
        using var sailed = Sailed.Run(IntoTheQuay);
        using var game = Playing(sailed.Recording);
        var replays = game.World.Replays;
        while (replays.PlayedFrames < 600) game.Frames(1);
        Press(game, "p");
        Assert.True(replays.Paused);
        // Read after Press has run its frame, when the pause is already in force. The 90 frames,
        // the one for the speed key and the 30 after it must move neither count.
        int played = replays.PlayedFrames, worldFrames = game.World.Time.FrameCount;
        game.Frames(90);
        Press(game, "8");
        game.Frames(30);
        Assert.Equal((played, worldFrames), (replays.PlayedFrames, game.World.Time.FrameCount));
        // A speed chosen during a pause is taken up at once but does not end the pause.
        Assert.Equal("PAUSED  8X", game.Get<Text>("Replay Speed").Value);

        Assert.True(game.World.Ui.TryGetScreenPoint(game.Find("ReplayPause"), out var at), "PLAY is on the bar");
        game.World.Input.Incoming.PointerPosition = at;
        game.World.Input.Incoming.PointerEvents.Add(true);
        game.Frames(1);
        // The release is only queued here; the first frame of the loop below takes it in.
        game.World.Input.Incoming.PointerEvents.Add(false);
        Assert.False(replays.Paused);
        while (replays.IsPlaying) game.Frames(1);
        Assert.Equal(sailed.Dump, StateDump.ToJson(game.World));
    }

    [Fact]
    public void TakingOverAPausedReplayGoesOnFromTheFrameItWasPausedAt()
    {
        using var sailed = Sailed.Run(IntoTheQuay, dumpAtFrame: 1501);
        using var game = Playing(sailed.Recording);
        var replays = game.World.Replays;
        while (replays.PlayedFrames < 1500) game.Frames(1);
        // The frame that takes in this key, the 60 that follow and the one for T must add nothing
        // to the voyage: the recording counts 1500 played frames and the one after taking over,
        // 1501.
        Press(game, "p");
        game.Frames(60);
        Press(game, "t");
        Assert.False(replays.IsPlaying);
        Assert.False(replays.Paused);
        game.Frames(1);
        Assert.Equal(sailed.DumpAtFrame, StateDump.ToJson(game.World));
        Assert.Equal(1501, replays.Current!.FrameCount);
    }

    /// <summary>
    /// Speed and pause are lit independently: "8 p" keeps 8X lit beside PLAY, and in "2 p p" the
    /// second press resumes, so PLAY goes dark. For speed 3 the expected 0 matches none of the four
    /// buttons.
    /// </summary>
    public static TheoryData<string, int, bool> BarKeys => new()
    {
        // keys pressed during the replay, the speed button then lit (0: none, the speed has no button), PLAY lit
        { "", 1, false },
        { "4", 4, false },
        { "3", 0, false },
        { "8 p", 8, true },
        { "2 p p", 2, false },
    };

    [Theory]
    [MemberData(nameof(BarKeys))]
    public void TheBarLightsTheButtonOfTheSpeedThatPlaysAndPlayWhilePaused(string keys, int litSpeed, bool pauseLit)
    {
        using var sailed = Sailed.Run("load 4\nseconds 12");
        using var game = Playing(sailed.Recording);
        game.Frames(2);
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Press(game, key);
        game.Frames(1);

        foreach (var speed in new[] { 1, 2, 4, 8 })
        {
            var button = game.Get<LitButton>($"ReplaySpeed {speed}");
            Assert.True(button.On == (speed == litSpeed), $"{speed}X lit: {button.On}");
            // Checks the picture actually drawn, since the On flag could be right while the face
            // was not updated.
            Assert.Same(button.On ? button.litFace : button.plainFace, button.face!.Picture);
        }
        var pause = game.Get<LitButton>("ReplayPause");
        Assert.Equal(pauseLit, pause.On);
        Assert.Equal(pauseLit ? pause.litInk : pause.plainInk, pause.caption!.Color);
        Assert.NotSame(pause.plainFace, pause.litFace);
    }

    private static HeadlessGame Playing(Recording recording)
    {
        var game = new HeadlessGame(new SceneMap());
        var replays = game.World.Replays;
        // Played from a decoded copy, as from a file. The caller disposes the game and runs its
        // frames.
        replays.Play(RecordingFile.Decode(RecordingFile.Encode(recording), replays.Scenes!.GameVersion), now: true);
        return game;
    }

    /// <summary>
    /// The release is queued after the frame and reaches the game with the next one. When a key is
    /// pressed twice running, that next frame gets the release first and then the new press, so it
    /// counts as a second press.
    /// </summary>
    private static void Press(HeadlessGame game, string key)
    {
        game.World.Input.Incoming.KeyEvents.Add((key, true));
        game.Frames(1);
        game.World.Input.Incoming.KeyEvents.Add((key, false));
    }

    [Fact]
    public void ReplayOnTheResultMenuPlaysTheVoyageAgainInTheSameGameToTheSameEnd()
    {
        // The shortened script uses the developer key A, hence dev: true, to bring the voyage to a
        // result, so that the result menu with its REPLAY button comes up.
        using var sailed = Sailed.Run(IntoTheQuay.Replace("seconds 90", "seconds 30\nkey a\nseconds 10"), dev: true);
        var game = sailed.Game;
        var replays = game.World.Replays;
        // Run stops as soon as the recording is finished; these frames give the menu time to
        // appear before its button is looked for.
        game.Frames(30);
        Assert.True(game.World.Ui.TryGetScreenPoint(game.Find("Replay"), out var at), "REPLAY is on the screen");
        game.World.Input.Incoming.PointerPosition = at;
        game.World.Input.Incoming.PointerEvents.Add(true);
        game.Frames(1);
        game.World.Input.Incoming.PointerEvents.Add(false);
        game.Frames(1);
        Assert.True(replays.IsPlaying);
        while (replays.IsPlaying) game.Frames(1);
        // Same game and same world as the original voyage, so nothing left over from the first
        // sailing may change the second.
        Assert.Equal(sailed.Dump, StateDump.ToJson(game.World));
    }

    /// <summary>A voyage sailed from a script in a game started in level 1's harbour, with its dump where its recording ended.</summary>
    private sealed class Sailed : IDisposable
    {
        public required HeadlessGame Game { get; init; }
        public required Recording Recording { get; init; }
        public required string Dump { get; init; }
        /// <summary>
        /// Null when no frame was asked for, or when the recording never reached that count.
        /// </summary>
        public string? DumpAtFrame { get; init; }

        /// <summary>
        /// The default of -1 matches no frame count, so no early dump is made unless a test asks
        /// for one. The game stays open for the caller, and disposing the Sailed closes it.
        /// </summary>
        public static Sailed Run(string script, int dumpAtFrame = -1, bool dev = false)
        {
            var game = new HeadlessGame(new SceneMap(), seed: 7, scene: SceneTable.FirstCampaign, dev: dev);
            var replays = game.World.Replays;
            string? early = null;
            game.Host.UseScript(script);
            // A voyage that ends is kept at once: its recording stops where its result is shown.
            while (game.Host.Frame() && replays.Last is not { Finished: true })
                if (replays.Current?.FrameCount == dumpAtFrame) early = StateDump.ToJson(game.World);
            // A voyage still under way when the script runs out is Current; one that ended in a
            // result has been moved to Last.
            var recording = replays.Current ?? replays.Last!;
            return new Sailed { Game = game, Recording = recording, Dump = StateDump.ToJson(game.World), DumpAtFrame = early };
        }

        /// <summary>The recording kept as a file and played by a fresh game as --replay FILE --headless plays it.</summary>
        public static string Replay(Recording recording)
        {
            // A data folder of its own keeps the playback apart from the game that made the
            // recording. The host is disposed on leaving the try, before the folder is deleted.
            var dataDir = HeadlessGame.NewDataDir();
            try
            {
                var file = Path.Combine(dataDir, "voyage.replay");
                File.WriteAllBytes(file, RecordingFile.Encode(recording));
                var options = new HostOptions { Headless = true, DataDir = dataDir, Replay = file };
                using var host = new EngineHost(options, new SceneMap(), new HeadlessPlatform(), new FixedClock(), _ => { });
                // Lets an error inside the world fail the test instead of leaving only a differing
                // dump to explain it.
                host.World.RethrowErrors = true;
                host.Start();
                // Returns when the host has no more frames to run, so the dump shows the world as
                // the playback left it.
                host.Run();
                return StateDump.ToJson(host.World);
            }
            finally { Directory.Delete(dataDir, true); }
        }

        public void Dispose() => Game.Dispose();
    }
}

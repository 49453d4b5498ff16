using Alongside.Engine.Hosting;
using Alongside.Engine.Replay;
using Alongside.Game.Sandbox;
using Alongside.Game.State;

namespace Alongside.Tests.Game.Replay;

/// <summary>
/// A sandbox voyage is played back on the layout it was sailed on, whatever the working copy holds
/// by then, and the working copy is left as the player has it.
/// </summary>
public sealed class SandboxReplayTests
{
    // Full ahead from the start onto a block across her bow, past a moving ferry.
    private static readonly SaveSand Sailed = new()
    {
        blocks = [-200, 50, 200, 1200, 0],
        ships = [-150, -60, 90, 1, 0],
        shipValues = { x = -260, y = 50, z = 0 },
        targetEuler = 90,
    };

    // What the player lays out after that voyage: another start, another block.
    private static readonly SaveSand LaidOutSince = new()
    {
        blocks = [100, -200, 400, 400, 0],
        shipValues = { x = -200, y = -100, z = 30 },
    };

    private const string Voyage =
        """
        seconds 1
        click FAH 0
        seconds 4
        drag TurnButton Port 0 0 10
        seconds 15
        """;

    public static TheoryData<string, string?> WorkingCopies => new()
    {
        { "a laid-out harbour", Sailed.ToText() },
        { "an unreadable working copy, of which the player is told", "{\"blocks\":[1,2," },
        { "no working copy", null },
    };

    [Theory]
    [MemberData(nameof(WorkingCopies))]
    public void APlaybackSailsTheLayoutOfTheVoyageAndLeavesTheWorkingCopyAlone(string what, string? workingCopy)
    {
        using var level = Level.Sandbox(null, propellerNumber: 1);
        var store = level.World.Store!;
        if (workingCopy != null) store.SetString(SandStore.TmpKey, workingCopy);
        level.World.Scenes.Load(SceneTable.SandboxPlay);
        level.Frames(2);
        level.Game.Host.UseScript(Voyage);
        while (level.Game.Host.Frame()) { }
        var replays = level.World.Replays;
        var recording = replays.Current ?? replays.Last!;
        Assert.Equal(SceneTable.SandboxPlay, recording.Start.Scene);

        var since = LaidOutSince.ToText();
        store.SetString(SandStore.TmpKey, since);
        var sailed = StateDump.ToJson(level.World);
        var version = replays.Scenes!.GameVersion;
        replays.Play(RecordingFile.Decode(RecordingFile.Encode(recording), version), now: true);
        while (replays.IsPlaying) level.Frames(1);

        Assert.Equal(sailed, StateDump.ToJson(level.World));
        Assert.True(store.GetString(SandStore.TmpKey) == since, $"{what}: the working copy is as the player left it");
    }
}

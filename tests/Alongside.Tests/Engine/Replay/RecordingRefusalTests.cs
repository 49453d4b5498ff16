/*
 * Records one short headless voyage, spoils copies of its encoded bytes in different ways and
 * starts a host on each. The host must throw while starting, with the matching reason, and have no
 * active scene. The unspoilt bytes are decoded as a counterpart, which shows that the refusals
 * come from the spoiling. Option combinations that clash with a replay are checked separately, at
 * parsing.
 */
using System.Buffers.Binary;
using Alongside.Content.Scenes;
using Alongside.Engine.Hosting;
using Alongside.Engine.Replay;
using Alongside.Game.State;

namespace Alongside.Tests.Engine.Replay;

/// <summary>A recording that is damaged, cut, foreign or of another version is refused by --replay with its reason, before any scene is built.</summary>
public sealed class RecordingRefusalTests
{
    /// <summary>
    /// Recorded on first use and then shared by the tests of this class: 120 frames, a press of the
    /// key 1, and 60 frames more.
    /// </summary>
    private static readonly Lazy<byte[]> voyage = new(() =>
    {
        using var game = new HeadlessGame(new SceneMap(), scene: SceneTable.FirstCampaign);
        game.World.Scenes.Load(SceneTable.FirstCampaign);
        game.Frames(120);
        game.World.Input.Incoming.KeyEvents.Add(("1", true));
        game.Frames(60);
        return RecordingFile.Encode(game.World.Replays.Current!);
    });

    /// <summary>
    /// Hands out a clone because some spoilers write into the array they are given, which would
    /// otherwise ruin the shared voyage for later rows.
    /// </summary>
    private static byte[] Spoilt(Func<byte[], byte[]> spoil) => spoil((byte[])voyage.Value.Clone());

    public static TheoryData<string, Func<byte[], byte[]>, string> Spoilings => new()
    {
        { "a byte changed in its frames", b => { b[b.Length / 2] ^= 0x10; return b; }, "damaged" },
        { "cut in half", b => b[..(b.Length / 2)], "cut short" },
        { "its last bytes lost", b => b[..^3], "cut short" },
        { "some other file", _ => "#!/bin/sh\necho hello\n"u8.ToArray(), "not a recording of Alongside" },
        { "empty", _ => [], "not a recording of Alongside" },
        { "a later format", b => OfFormat(b, 7), "format 7, of a newer version of the game" },
        { "the format before this one", b => OfFormat(b, RecordingFile.FormatVersion - 1), $"format {RecordingFile.FormatVersion - 1}, of an older version of the game" },
        { "another version of the game", b => OfVersion(b, "0.9 build 000000000000"), "another version of the game (0.9 build 000000000000)" },
    };

    /// <summary>
    /// Overwrites the little-endian 32-bit format number that follows the 17 bytes of the heading
    /// line. The rest stays as it was, so the expected reason must come from the number alone.
    /// </summary>
    private static byte[] OfFormat(byte[] bytes, int format)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan("ALONGSIDE REPLAY\n".Length), format);
        return bytes;
    }

    /// <summary>
    /// Decodes and encodes again rather than patching bytes, so the file is whole and differs just
    /// in the version it names.
    /// </summary>
    private static byte[] OfVersion(byte[] bytes, string version)
    {
        var r = RecordingFile.Decode(bytes, new SceneMap().GameVersion);
        return RecordingFile.Encode(new Recording(version, r.Start, r.Frames, r.FrameCount));
    }

    [Theory]
    [MemberData(nameof(Spoilings))]
    public void ASpoiltRecordingIsRefusedBeforeAnythingPlays(string what, Func<byte[], byte[]> spoil, string reason)
    {
        var dataDir = HeadlessGame.NewDataDir();
        try
        {
            var file = Path.Combine(dataDir, "voyage.replay");
            File.WriteAllBytes(file, Spoilt(spoil));
            var options = HostOptions.Parse(["--headless", "--data-dir", dataDir, "--replay", file]);
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it works in.
            using var host = new EngineHost(options, new SceneMap(), new HeadlessPlatform(), new FixedClock(), _ => { });
            var refused = Assert.Throws<ScriptException>(host.Start);
            Assert.Contains(reason, refused.Message);
            Assert.StartsWith("--replay: ", refused.Message);
            // An active index of -1 means that the refusal came before a scene was loaded.
            Assert.True(host.World.Scenes.ActiveIndex == -1, $"{what}: no scene was built");
        }
        finally { Directory.Delete(dataDir, true); }
    }

    [Fact]
    public void TheUnspoiltRecordingPlays()
    {
        var r = RecordingFile.Decode(voyage.Value, new SceneMap().GameVersion);
        // The frame at whose end the level was loaded belongs to the scene it left.
        Assert.Equal((SceneTable.FirstCampaign, 179), (r.Start.Scene, r.FrameCount));
    }

    [Theory]
    [InlineData("--replay a.replay --script s.txt")]
    [InlineData("--scene 4 --replay a.replay")]
    public void AReplayTakesNoScriptOrScene(string arguments)
    {
        // The clash is found while parsing, so neither the replay nor the script file has to
        // exist.
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(arguments.Split(' ')));
        Assert.Contains("--replay", e.Message);
    }
}

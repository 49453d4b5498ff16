/*
 * Writes input frames to an in-memory tape and reads them back through the same codec. Writer and
 * reader each carry a screen size by reference from frame to frame, and both must start from the
 * same value. The first test reads at the recorded size, the second asks for another target height
 * and expects scaled positions.
 */
using System.Numerics;
using Alongside.Engine.Input;
using Alongside.Engine.Replay;

namespace Alongside.Tests.Engine.Replay;

/// <summary>A frame's input goes onto the tape and comes back as it was, on a screen of its own size or scaled to another.</summary>
public sealed class FrameCodecTests
{
    private static InputFrame Busy()
    {
        var f = new InputFrame { PointerPosition = new Vector2(333.25f, 101.5f), Wheel = -2, Text = "é ß 船" };
        f.KeyEvents.AddRange([("comma", true), ("leftshift", false), ("somekey", true)]);
        f.PointerEvents.AddRange([true, false, true]);
        f.Touches.Add(new Touch(3, new Vector2(10.1f, 20.2f), new Vector2(-1.5f, 0.25f), TouchPhase.Moved));
        return f;
    }

    /// <summary>
    /// Flattens a frame to text, lists included, so that two separate frame objects can be compared
    /// by content.
    /// </summary>
    private static string Show(InputFrame f) =>
        $"{f.PointerPosition} {f.Wheel} {f.Text} {string.Join(",", f.KeyEvents)} {string.Join(",", f.PointerEvents)} {string.Join(",", f.Touches)}";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1917, 1083)]
    public void AFrameComesBackAsItWentOnItsOwnScreen(float width, float height)
    {
        var screen = new Vector2(width, height);
        var tape = new FrameTape();
        var lastScreen = new Vector2(1280, 720);
        FrameCodec.Write(tape, Busy(), 0.0173f, screen, ref lastScreen);
        FrameCodec.Write(tape, new InputFrame(), 0.02f, screen, ref lastScreen);

        var reader = new TapeReader(tape.Bytes);
        var read = new InputFrame();
        // Starts where the writer started, so for the two other sizes the real screen must come
        // from the tape.
        var recordedScreen = new Vector2(1280, 720);
        Assert.Equal(0.0173f, FrameCodec.Read(ref reader, read, ref recordedScreen, null));
        Assert.Equal(Show(Busy()), Show(read));
        Assert.Equal(screen, recordedScreen);
        Assert.Equal(0.02f, FrameCodec.Read(ref reader, read, ref recordedScreen, null));
        // The same object held the busy frame before, so this also shows that reading clears the
        // old keys, touches and text.
        Assert.Equal(Show(new InputFrame()), Show(read));
        Assert.True(reader.AtEnd);
    }

    [Fact]
    public void OnAnotherScreenThePointerKeepsItsPlaceInReferenceUnits()
    {
        var tape = new FrameTape();
        var lastScreen = new Vector2(1280, 720);
        FrameCodec.Write(tape, Busy(), 0.02f, lastScreen, ref lastScreen);
        var reader = new TapeReader(tape.Bytes);
        var read = new InputFrame();
        // The scale is 1440 / 720 = 2, so x goes from 333.25 to 666.5 and a touch delta of -1.5
        // becomes -3.
        FrameCodec.Read(ref reader, read, ref lastScreen, 1440);
        Assert.Equal(new Vector2(666.5f, 203f), read.PointerPosition);
        Assert.Equal(new Vector2(-3f, 0.5f), read.Touches[0].DeltaPosition);
    }
}

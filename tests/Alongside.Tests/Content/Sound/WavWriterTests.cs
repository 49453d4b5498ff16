/*
 * Pins down the WAV writer's output byte counts and sample scaling, using small made-up clips read
 * back through WavContents.
 */
using Alongside.Engine.Audio;

namespace Alongside.Tests.Content.Sound;

public class WavWriterTests
{
    [Fact]
    public void WritesA16BitPcmMonoHeaderThatMatchesTheData()
    {
        var wav = WavContents.Of(new SoundClip("fixture", 22050, new float[5]));

        Assert.Equal(("RIFF", "WAVE", "fmt ", "data"), (wav.Riff, wav.Wave, wav.FmtId, wav.DataId));
        Assert.Equal(16, wav.FmtSize);
        Assert.Equal((short)1, wav.Format);
        Assert.Equal((short)1, wav.Channels);
        Assert.Equal(22050, wav.SampleRate);
        Assert.Equal((short)16, wav.BitsPerSample);
        Assert.Equal((short)2, wav.BlockAlign);
        Assert.Equal(22050 * 2, wav.ByteRate);
        Assert.Equal(10, wav.DataSize);
        // Five samples of two bytes make 10 bytes of data after a 44-byte header.
        Assert.Equal(44 + 10, wav.FileSize);
        // The RIFF size leaves out its own id and size field, 8 bytes: 54 − 8 = 46.
        Assert.Equal(wav.FileSize - 8, wav.RiffSize);
    }

    [Fact]
    public void ScalesSamplesToFullRangeAndClampsThoseBeyondIt()
    {
        var wav = WavContents.Of(new SoundClip("fixture", 44100, [0f, 1f, -1f, 0.5f, -0.25f, 1.5f, -3f]));

        // The scale is 32767 with rounding: 0.5 gives 16383.5, stored as 16384, and −0.25 gives
        // −8191.75, stored as −8192. Full negative is −32767, so −3 clamps there and not at
        // −32768.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, -8192, 32767, -32767 }, wav.Samples);
    }
}

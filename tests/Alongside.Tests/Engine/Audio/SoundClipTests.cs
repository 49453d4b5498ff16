/*
 * Checks that a clip's length follows from its declared rate and sample count (250 samples at 100
 * a second give 2.5 s), while the samples are made once, on first read, and must match that count.
 */
using Alongside.Engine.Audio;

namespace Alongside.Tests.Engine.Audio;

public class SoundClipTests
{
    [Fact]
    public void AMadeClipIsTimedBeforeItIsMadeAndMadeOnce()
    {
        int made = 0;
        var clip = new SoundClip("hum", 100, 250, () => { made++; return new float[250]; });

        Assert.Equal(2.5f, clip.Length);
        Assert.Equal(0, made);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, made);
    }

    [Fact]
    public void AClipThatComesOutOfItsDeclaredLengthIsRefused()
    {
        var clip = new SoundClip("hum", 100, 250, () => new float[249]);

        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("249", e.Message);
    }
}

/*
 * Keeps a sound's samples with their rate, and derives its length in seconds from the two.
 */
namespace Alongside.Engine.Audio;

/// <summary>A mono sound held as samples in -1..1.</summary>
public sealed class SoundClip
{
    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    public float Length => Samples.Length / (float)SampleRate;

    public SoundClip(string name, int sampleRate, float[] samples)
    {
        // A zero rate would make Length infinite, or NaN without samples.
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }
}

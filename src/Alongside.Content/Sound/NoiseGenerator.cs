namespace Alongside.Content.Sound;

/// <summary>
/// SplitMix64 noise: the same seed gives the same sounds on every machine and run,
/// which System.Random does not promise.
/// </summary>
internal sealed class NoiseGenerator(ulong seed)
{
    private ulong state = seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => Next01() * 2f - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01()
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 40) / (float)(1 << 24);
    }

    public float Between(float low, float high) => low + (high - low) * Next01();

    public float[] White(int length)
    {
        var samples = new float[length];
        for (int i = 0; i < length; i++) samples[i] = Next();
        return samples;
    }
}

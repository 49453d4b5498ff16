namespace Alongside.Content.Sound;

/// <summary>
/// Builds a sound that repeats without a seam: every tone has a whole number of cycles in the loop,
/// every modulation is periodic in it, noise is filtered circularly and events that run past the
/// end wrap round to the start.
/// </summary>
internal sealed class LoopBuilder
{
    public float Seconds { get; }
    public float[] Samples { get; }
    public NoiseGenerator Noise { get; }
    private int Length => Samples.Length;

    public LoopBuilder(float seconds, ulong seed)
    {
        Seconds = seconds;
        Samples = Synth.Buffer(seconds);
        Noise = new NoiseGenerator(seed);
    }

    /// <summary>The nearest frequency that fits a whole number of cycles into the loop.</summary>
    public int Cycles(float hz) => Math.Max(1, (int)MathF.Round(hz * Seconds));

    /// <param name="envelope">periodic amplitude factor per sample, or null</param>
    /// <param name="wander">zero-mean frequency deviation in Hz per sample (from <see cref="Wander"/>), or null</param>
    public void AddTone(float hz, float amplitude, float[]? envelope = null, float[]? wander = null) =>
        AddCycles(Cycles(hz), amplitude, envelope, wander, 1f);

    /// <summary>A harmonic series on <paramref name="hz"/>; entry h of <paramref name="amplitudes"/> is harmonic h + 1.</summary>
    public void AddHarmonics(float hz, float[] amplitudes, float[]? envelope = null, float[]? wander = null)
    {
        int fundamental = Cycles(hz);
        for (int h = 0; h < amplitudes.Length; h++)
            if (amplitudes[h] != 0) AddCycles(fundamental * (h + 1), amplitudes[h], envelope, wander, h + 1);
    }

    private void AddCycles(int cycles, float amplitude, float[]? envelope, float[]? wander, float wanderScale)
    {
        double phase = Noise.Next01() * 2 * Math.PI;
        double step = 2 * Math.PI * cycles / Length;
        double drift = 0, driftStep = 2 * Math.PI * wanderScale / GameSounds.SampleRate;
        for (int n = 0; n < Length; n++)
        {
            float level = amplitude * (envelope?[n] ?? 1f);
            Samples[n] += level * (float)Math.Sin(phase + step * n + drift);
            if (wander != null) drift += driftStep * wander[n];
        }
    }

    /// <summary>Noise through <paramref name="filters"/>, at the level of a sine of <paramref name="amplitude"/>.</summary>
    public void AddNoise(float amplitude, float[]? envelope, params Biquad[] filters)
    {
        float[] noise = Noise.White(Length);
        foreach (var filter in filters) filter.RunCircular(noise);
        Synth.ScaleToSineLevel(noise);
        for (int n = 0; n < Length; n++) Samples[n] += noise[n] * amplitude * (envelope?[n] ?? 1f);
    }

    /// <summary>Adds a short event at <paramref name="offset"/>; what runs past the end continues at the start.</summary>
    public void AddWrapped(float[] sound, int offset)
    {
        int start = ((offset % Length) + Length) % Length;
        for (int i = 0; i < sound.Length; i++) Samples[(start + i) % Length] += sound[i];
    }

    /// <summary>A smooth periodic random factor around 1 through <paramref name="points"/> random values.</summary>
    public float[] Wobble(int points, float depth)
    {
        var values = new float[points];
        for (int i = 0; i < points; i++) values[i] = 1f + depth * Noise.Next();
        return Interpolate(values);
    }

    /// <summary>A smooth periodic random frequency deviation of zero mean, so tones still meet themselves at the seam.</summary>
    public float[] Wander(int points, float depthHz)
    {
        var values = new float[points];
        for (int i = 0; i < points; i++) values[i] = depthHz * Noise.Next();
        float[] curve = Interpolate(values);
        double mean = curve.Average();
        for (int n = 0; n < Length; n++) curve[n] -= (float)mean;
        return curve;
    }

    /// <summary>
    /// A periodic pulse train: 1 at each peak, 1 − <paramref name="depth"/> between;
    /// a larger <paramref name="sharpness"/> makes the peaks narrower.
    /// </summary>
    public float[] Pulse(float hz, float depth, float sharpness)
    {
        var curve = new float[Length];
        double step = 2 * Math.PI * Cycles(hz) / Length;
        for (int n = 0; n < Length; n++)
            curve[n] = 1f - depth + depth * MathF.Pow(0.5f + 0.5f * (float)Math.Cos(step * n), sharpness);
        return curve;
    }

    private float[] Interpolate(float[] values)
    {
        var curve = new float[Length];
        int points = values.Length;
        for (int n = 0; n < Length; n++)
        {
            float position = n * points / (float)Length;
            int i = (int)position;
            float blend = Synth.RaisedCosine(position - i);
            curve[n] = values[i % points] + (values[(i + 1) % points] - values[i % points]) * blend;
        }
        return curve;
    }
}

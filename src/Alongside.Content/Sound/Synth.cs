namespace Alongside.Content.Sound;

/// <summary>Building blocks that one-shot sounds add into a sample buffer.</summary>
internal static class Synth
{
    /// <summary>Below this an exponentially dying voice is inaudible and is cut.</summary>
    private const double Silence = 1e-5;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * GameSounds.SampleRate);

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    /// <summary>A struck mode: a sine dying away with time constant <paramref name="decay"/>.</summary>
    public static void AddRinging(float[] buffer, float start, float hz, float amplitude, float decay, float attack = 0.0005f) =>
        AddGlide(buffer, start, hz, hz, 0f, amplitude, attack, decay);

    /// <summary>
    /// A sine whose frequency moves exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>
    /// over <paramref name="glideSeconds"/>, with a smooth attack and exponential decay.
    /// </summary>
    public static void AddGlide(float[] buffer, float start, float fromHz, float toHz, float glideSeconds,
        float amplitude, float attack, float decay)
    {
        int first = Samples(start);
        double phase = 0;
        for (int n = Math.Max(first, 0); n < buffer.Length; n++)
        {
            double t = (n - first) / (double)GameSounds.SampleRate;
            double level = amplitude * Math.Exp(-t / decay) * Attack(t, attack);
            if (t > attack && level < Silence) break;
            double hz = t < glideSeconds ? fromHz * Math.Pow(toHz / fromHz, t / glideSeconds) : toHz;
            buffer[n] += (float)(level * Math.Sin(phase));
            phase += 2 * Math.PI * hz / GameSounds.SampleRate;
        }
    }

    /// <summary>A burst of filtered noise with a smooth attack and exponential decay.</summary>
    public static void AddNoiseBurst(float[] buffer, float start, float amplitude, float attack, float decay,
        NoiseGenerator noise, params Biquad[] filters)
    {
        int first = Samples(start);
        int length = Math.Min(buffer.Length - first, Samples(attack + decay * 12));
        if (length <= 0) return;
        float[] burst = ColouredNoise(length, noise, filters);
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)GameSounds.SampleRate;
            buffer[first + i] += (float)(burst[i] * amplitude * Math.Exp(-t / decay) * Attack(t, attack));
        }
    }

    /// <summary>Filtered noise scaled so that its level compares with a sine of amplitude 1.</summary>
    public static float[] ColouredNoise(int length, NoiseGenerator noise, params Biquad[] filters)
    {
        // Filters start from rest; a pre-roll lets them settle before the part we keep.
        int preRoll = Samples(0.05f);
        float[] raw = noise.White(length + preRoll);
        foreach (var filter in filters) filter.Run(raw);
        var samples = raw[preRoll..];
        ScaleToSineLevel(samples);
        return samples;
    }

    /// <summary>Scales to the RMS of a unit sine (1/√2).</summary>
    public static void ScaleToSineLevel(float[] samples)
    {
        double sum = 0;
        foreach (float x in samples) sum += x * x;
        if (sum <= 0) return;
        float gain = (float)(Math.Sqrt(0.5 / (sum / samples.Length)));
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Raised-cosine fade-in over the first and fade-out over the last seconds given.</summary>
    public static void Fade(float[] buffer, float fadeIn, float fadeOut)
    {
        int inLength = Samples(fadeIn), outLength = Samples(fadeOut);
        for (int i = 0; i < inLength && i < buffer.Length; i++)
            buffer[i] *= RaisedCosine(i / (float)inLength);
        for (int i = 0; i < outLength && i < buffer.Length; i++)
            buffer[buffer.Length - 1 - i] *= RaisedCosine(i / (float)outLength);
    }

    /// <summary>Scales so the largest sample has magnitude <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        float max = 0;
        foreach (float x in samples) max = Math.Max(max, Math.Abs(x));
        if (max > 0)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }

    /// <summary>0 at 0, 1 from 1 on, smooth in between.</summary>
    public static float RaisedCosine(float x) => x >= 1 ? 1 : x <= 0 ? 0 : 0.5f - 0.5f * MathF.Cos(MathF.PI * x);

    private static double Attack(double t, double attack) => attack <= 0 ? 1 : RaisedCosine((float)(t / attack));
}

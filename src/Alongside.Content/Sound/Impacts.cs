namespace Alongside.Content.Sound;

/// <summary>Hits and clicks: a few struck modes over a burst of noise.</summary>
internal static class Impacts
{
    // Plate and frame modes of a steel hull.
    private static readonly (float Hz, float Amplitude, float Decay)[] HullModes =
    [
        (187f, 0.6f, 0.9f), (431f, 0.45f, 0.7f), (739f, 0.35f, 0.5f), (1117f, 0.25f, 0.35f),
        (1583f, 0.18f, 0.25f), (2213f, 0.12f, 0.18f), (2951f, 0.08f, 0.12f),
    ];

    /// <summary>Hull against quay: a heavy falling thud, ringing steel, grinding crunches.</summary>
    public static float[] Collision()
    {
        var buffer = Synth.Buffer(1.6f);
        var noise = new NoiseGenerator(61);
        Synth.AddGlide(buffer, 0f, 75f, 42f, 0.25f, 1f, 0.003f, 0.2f);
        Synth.AddNoiseBurst(buffer, 0f, 0.8f, 0.001f, 0.06f, noise, Biquad.LowPass(3000f));
        AddHullModes(buffer, 0f, 1f, 1f);
        // The plates hit a second time as the hull rebounds and scrapes along.
        AddHullModes(buffer, 0.09f, 1.04f, 0.5f);
        for (int i = 0; i < 14; i++)
        {
            float t = 0.6f * MathF.Pow(noise.Next01(), 1.5f);
            Synth.AddNoiseBurst(buffer, t, 0.5f * (1f - t), 0.001f, noise.Between(0.01f, 0.03f), noise,
                Biquad.BandPass(noise.Between(800f, 3500f), 1.5f));
        }
        Synth.Fade(buffer, 0f, 0.15f);
        return buffer;
    }

    /// <summary>A toggle switch: a sharp snap and the smaller knock of the lever landing.</summary>
    public static float[] SpotlightClick()
    {
        var buffer = Synth.Buffer(0.08f);
        var noise = new NoiseGenerator(62);
        AddSnap(buffer, 0f, 1f, noise);
        AddSnap(buffer, 0.018f, 0.35f, noise);
        return buffer;
    }

    /// <summary>A soft, low and rounded tick for the interface.</summary>
    public static float[] ButtonClick()
    {
        var buffer = Synth.Buffer(0.04f);
        var noise = new NoiseGenerator(63);
        Synth.AddRinging(buffer, 0f, 1500f, 0.7f, 0.005f, 0.0005f);
        Synth.AddRinging(buffer, 0f, 2600f, 0.2f, 0.0025f, 0.0005f);
        Synth.AddNoiseBurst(buffer, 0f, 0.3f, 0.0005f, 0.002f, noise, Biquad.LowPass(2500f));
        return buffer;
    }

    private static void AddHullModes(float[] buffer, float start, float stretch, float strength)
    {
        foreach (var (hz, amplitude, decay) in HullModes)
            Synth.AddRinging(buffer, start, hz * stretch, strength * amplitude, decay, 0.002f);
    }

    private static void AddSnap(float[] buffer, float start, float strength, NoiseGenerator noise)
    {
        Synth.AddNoiseBurst(buffer, start, strength, 0.0001f, 0.0015f, noise, Biquad.HighPass(2000f));
        Synth.AddRinging(buffer, start, 3200f, 0.6f * strength, 0.004f, 0.0001f);
        Synth.AddRinging(buffer, start, 5400f, 0.3f * strength, 0.002f, 0.0001f);
        Synth.AddRinging(buffer, start, 900f, 0.25f * strength, 0.008f, 0.0002f);
    }
}

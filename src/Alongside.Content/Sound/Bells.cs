namespace Alongside.Content.Sound;

/// <summary>Struck bells built from their inharmonic modes.</summary>
internal static class Bells
{
    private readonly record struct Mode(float Ratio, float Amplitude, float Decay);

    // A small cup gong: widely spread, quickly dying upper modes make it bright and short.
    private static readonly Mode[] Gong =
    [
        new(1.00f, 1.00f, 0.45f), new(2.41f, 0.60f, 0.26f), new(3.93f, 0.42f, 0.15f),
        new(5.62f, 0.28f, 0.09f), new(7.44f, 0.16f, 0.05f),
    ];

    // A cast bronze bell: hum, prime, minor-third tierce, quint, nominal and a slightly stretched upper set.
    private static readonly Mode[] Bronze =
    [
        new(0.50f, 0.55f, 3.2f), new(1.00f, 0.80f, 2.2f), new(1.19f, 0.60f, 1.7f), new(1.51f, 0.35f, 1.2f),
        new(2.00f, 1.00f, 1.3f), new(2.52f, 0.35f, 0.8f), new(2.67f, 0.45f, 0.7f), new(3.02f, 0.30f, 0.55f),
        new(4.08f, 0.20f, 0.35f), new(5.21f, 0.12f, 0.22f),
    ];

    /// <summary>The telegraph's double ring: two strikes of a bright gong.</summary>
    public static float[] TelegraphBell()
    {
        var buffer = Synth.Buffer(1.4f);
        var noise = new NoiseGenerator(11);
        Strike(buffer, 0f, 1180f, Gong, 1f, noise);
        Strike(buffer, 0.17f, 1180f, Gong, 0.85f, noise);
        Synth.Fade(buffer, 0f, 0.2f);
        return buffer;
    }

    /// <summary>One stroke of a big ship's bell with its long hum.</summary>
    public static float[] ShipBell()
    {
        var buffer = Synth.Buffer(4.5f);
        Strike(buffer, 0f, 520f, Bronze, 1f, new NoiseGenerator(12));
        Synth.Fade(buffer, 0f, 0.6f);
        return buffer;
    }

    private static void Strike(float[] buffer, float start, float prime, Mode[] modes, float strength, NoiseGenerator noise)
    {
        foreach (var mode in modes)
        {
            // Each mode is a close pair, as in a real casting that is not perfectly round; the pair beats slowly.
            float hz = prime * mode.Ratio;
            float split = hz * 0.0008f;
            Synth.AddRinging(buffer, start, hz - split, 0.5f * strength * mode.Amplitude, mode.Decay);
            Synth.AddRinging(buffer, start, hz + split, 0.5f * strength * mode.Amplitude, mode.Decay * 0.9f);
        }
        // The clapper's hit.
        Synth.AddNoiseBurst(buffer, start, 0.25f * strength, 0.0003f, 0.003f, noise, Biquad.HighPass(2000f));
    }
}

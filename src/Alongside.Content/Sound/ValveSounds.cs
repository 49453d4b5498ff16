namespace Alongside.Content.Sound;

/// <summary>Sounds of opening valves: the starting-air blast and the pitch gear's hydraulics.</summary>
internal static class ValveSounds
{
    /// <summary>Starting air: a hard blast of hiss that eases off, under the engine's first rising kicks.</summary>
    public static float[] StartingAir()
    {
        const float seconds = 1.5f;
        var buffer = Synth.Buffer(seconds);
        var noise = new NoiseGenerator(71);

        float[] hiss = Synth.ColouredNoise(buffer.Length, noise, Biquad.HighPass(1500f), Biquad.BandPass(4000f, 0.8f));
        float[] blast = Synth.ColouredNoise(buffer.Length, noise, Biquad.BandPass(600f, 0.7f));
        for (int n = 0; n < buffer.Length; n++)
        {
            float t = n / (float)GameSounds.SampleRate;
            float onset = Synth.RaisedCosine(t / 0.015f);
            float ease = 0.7f + 0.3f * MathF.Exp(-t / 0.3f);
            float release = Synth.RaisedCosine((seconds - t) / 0.4f);
            buffer[n] += 0.6f * onset * ease * release * hiss[n] + 0.5f * onset * MathF.Exp(-t / 0.12f) * blast[n];
        }

        // The crankshaft starts to turn: thumps that come faster and higher.
        Synth.AddGlide(buffer, 0.05f, 35f, 90f, 0.45f, 0.9f, 0.02f, 0.3f);
        Synth.AddGlide(buffer, 0.05f, 70f, 180f, 0.45f, 0.4f, 0.02f, 0.2f);
        Synth.AddGlide(buffer, 0.55f, 60f, 120f, 0.3f, 0.5f, 0.015f, 0.2f);
        return buffer;
    }

    /// <summary>Pitch change: the clunk of the valve, then the servo pump spinning up.</summary>
    public static float[] PitchChange()
    {
        const float seconds = 0.6f;
        var buffer = Synth.Buffer(seconds);
        var noise = new NoiseGenerator(72);
        Synth.AddRinging(buffer, 0f, 140f, 0.8f, 0.05f, 0.001f);
        Synth.AddRinging(buffer, 0f, 620f, 0.4f, 0.025f, 0.0005f);
        Synth.AddRinging(buffer, 0f, 1900f, 0.25f, 0.01f, 0.0003f);
        Synth.AddNoiseBurst(buffer, 0f, 0.4f, 0.0005f, 0.015f, noise, Biquad.LowPass(2000f));

        var whirr = Synth.Buffer(seconds);
        float[] partials = [0.3f, 0.22f, 0.15f, 0.1f, 0.14f, 0.05f];
        for (int h = 0; h < partials.Length; h++)
            Synth.AddGlide(whirr, 0.03f, 180f * (h + 1), 260f * (h + 1), 0.35f, partials[h], 0.06f, 10f);
        Synth.AddNoiseBurst(whirr, 0.03f, 0.06f, 0.06f, 10f, noise, Biquad.BandPass(3000f, 1.2f));
        Synth.Fade(whirr, 0f, 0.25f);
        for (int n = 0; n < buffer.Length; n++) buffer[n] += whirr[n];
        return buffer;
    }
}

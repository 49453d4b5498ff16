namespace Alongside.Content.Sound;

/// <summary>Horns and whistles: harmonic voices that scoop up to pitch, with breath noise.</summary>
internal static class Whistles
{
    private sealed record Whistle(
        float[] Voices, float Seconds, float Attack, float Release,
        float Rolloff, float FormantHz, float FormantGain, float Breath, ulong Seed);

    /// <summary>A deep ship's whistle on A2, rich in harmonics.</summary>
    public static float[] ShipHorn() => Render(new Whistle(
        [110f], 2.2f, 0.15f, 0.35f, Rolloff: 0.75f, FormantHz: 450f, FormantGain: 1f, Breath: 0.06f, Seed: 21));

    /// <summary>A liner's three-chime steam whistle: an A major chord an octave above the deep horn.</summary>
    public static float[] LinerWhistle() => Render(new Whistle(
        [220f, 277.18f, 329.63f], 2.2f, 0.2f, 0.4f, Rolloff: 1.6f, FormantHz: 900f, FormantGain: 0.5f, Breath: 0.2f, Seed: 22));

    /// <summary>A short, higher twin-trumpet horn, its trumpets a minor third apart.</summary>
    public static float[] TugHorn() => Render(new Whistle(
        [233.08f, 277.18f], 0.9f, 0.06f, 0.18f, Rolloff: 0.9f, FormantHz: 900f, FormantGain: 0.8f, Breath: 0.05f, Seed: 23));

    private const float HighestPartialHz = 9000f;

    private static float[] Render(Whistle whistle)
    {
        var buffer = Synth.Buffer(whistle.Seconds);
        var noise = new NoiseGenerator(whistle.Seed);
        float[] envelope = Envelope(buffer.Length, whistle);
        foreach (float hz in whistle.Voices) AddVoice(buffer, hz, whistle, envelope, noise);

        float[] breath = Synth.ColouredNoise(buffer.Length, noise,
            Biquad.BandPass(whistle.FormantHz * 1.5f, 0.8f), Biquad.HighPass(whistle.Voices[0]));
        for (int n = 0; n < buffer.Length; n++) buffer[n] += whistle.Breath * envelope[n] * breath[n];
        return buffer;
    }

    private static void AddVoice(float[] buffer, float hz, Whistle whistle, float[] envelope, NoiseGenerator noise)
    {
        int partials = (int)(HighestPartialHz / hz);
        var amplitude = new float[partials];
        var offsetSin = new float[partials];
        var offsetCos = new float[partials];
        for (int h = 1; h <= partials; h++)
        {
            float distance = (h * hz - whistle.FormantHz) / (whistle.FormantHz * 0.6f);
            amplitude[h - 1] = MathF.Pow(h, -whistle.Rolloff) * (1f + whistle.FormantGain * MathF.Exp(-distance * distance));
            float offset = noise.Next01() * 2 * MathF.PI;
            (offsetSin[h - 1], offsetCos[h - 1]) = MathF.SinCos(offset);
        }

        double phase = 0;
        float vibratoRate = noise.Between(4f, 5.5f);
        for (int n = 0; n < buffer.Length; n++)
        {
            float t = n / (float)GameSounds.SampleRate;
            float level = envelope[n];
            float sample = 0;
            // Harmonic h's phase is h times the fundamental's: step round the circle by rotation, not by Sin.
            var (sin1, cos1) = Math.SinCos(phase);
            double sinH = sin1, cosH = cos1;
            for (int h = 1; h <= partials; h++)
            {
                // Upper harmonics bloom later in the attack and die sooner in the release, as in a real horn.
                float bloom = level < 1f ? MathF.Pow(level, 1f + 0.15f * (h - 1)) : 1f;
                sample += amplitude[h - 1] * bloom * (float)(sinH * offsetCos[h - 1] + cosH * offsetSin[h - 1]);
                (sinH, cosH) = (sinH * cos1 + cosH * sin1, cosH * cos1 - sinH * sin1);
            }
            buffer[n] += sample;

            // The pitch scoops up from a little flat while the pressure builds, then holds with a faint vibrato.
            float scoop = 1f - 0.06f * (1f - Synth.RaisedCosine(t / (whistle.Attack * 1.5f)));
            float vibrato = 1f + 0.002f * MathF.Sin(2 * MathF.PI * vibratoRate * t);
            phase += 2 * Math.PI * hz * scoop * vibrato / GameSounds.SampleRate;
        }
    }

    private static float[] Envelope(int length, Whistle whistle)
    {
        var envelope = new float[length];
        int attack = Synth.Samples(whistle.Attack), release = Synth.Samples(whistle.Release);
        for (int n = 0; n < length; n++)
            envelope[n] = Synth.RaisedCosine(n / (float)attack) * Synth.RaisedCosine((length - 1 - n) / (float)release);
        return envelope;
    }
}

namespace Alongside.Content.Sound;

/// <summary>
/// Diesel loops: one thump per cylinder firing over a drone of the firing rate's harmonics.
/// The source's pitch scales the whole loop, so the firing rate follows the revolutions.
/// </summary>
internal static class Diesels
{
    private sealed record Diesel(
        float FiringHz, int Cylinders, float LoopSeconds, float BodyHz, float KnockHz,
        float Knock, float Drone, float Clatter, ulong Seed);

    /// <summary>
    /// The slow-speed main engine: 15 firings a second at pitch 1, so about 6 at full ahead on the
    /// single-screw ships (85 rpm over a divisor of 200) and 13 on the liners.
    /// </summary>
    public static float[] MainEngine() => Render(new Diesel(
        FiringHz: 15f, Cylinders: 6, LoopSeconds: 3.2f, BodyHz: 130f, KnockHz: 1400f,
        Knock: 0.25f, Drone: 0.12f, Clatter: 0.05f, Seed: 31));

    /// <summary>The tug's small high-speed diesel: a faster, harder beat.</summary>
    public static float[] TugEngine() => Render(new Diesel(
        FiringHz: 20f, Cylinders: 4, LoopSeconds: 1.6f, BodyHz: 180f, KnockHz: 2200f,
        Knock: 0.4f, Drone: 0.1f, Clatter: 0.08f, Seed: 32));

    private static float[] Render(Diesel diesel)
    {
        var loop = new LoopBuilder(diesel.LoopSeconds, diesel.Seed);
        var noise = loop.Noise;
        int firings = loop.Cycles(diesel.FiringHz);
        double spacing = loop.Samples.Length / (double)firings;

        // Cylinders differ a little from each other, and every firing a little from the last.
        var cylinderGain = new float[diesel.Cylinders];
        for (int c = 0; c < diesel.Cylinders; c++) cylinderGain[c] = noise.Between(0.8f, 1f);
        for (int i = 0; i < firings; i++)
        {
            int offset = (int)Math.Round((i + noise.Between(-0.03f, 0.03f)) * spacing);
            float gain = cylinderGain[i % diesel.Cylinders] * noise.Between(0.92f, 1f);
            loop.AddWrapped(Thump(diesel, gain, noise), offset);
        }

        var drone = new float[12];
        for (int h = 0; h < drone.Length; h++) drone[h] = diesel.Drone / (h + 1);
        loop.AddHarmonics(diesel.FiringHz, drone);

        // Mechanical clatter of the valve gear, pulsing with the firings.
        loop.AddNoise(diesel.Clatter, loop.Pulse(diesel.FiringHz, 0.5f, 2f), Biquad.BandPass(1200f, 0.7f));
        return loop.Samples;
    }

    private static float[] Thump(Diesel diesel, float gain, NoiseGenerator noise)
    {
        var thump = Synth.Buffer(0.3f);
        float body = diesel.BodyHz * noise.Between(0.97f, 1.03f);
        Synth.AddRinging(thump, 0f, body, gain, 0.035f, 0.002f);
        Synth.AddRinging(thump, 0f, body * 2.04f, 0.5f * gain, 0.02f, 0.002f);
        Synth.AddRinging(thump, 0f, body * 3.1f, 0.25f * gain, 0.012f, 0.002f);
        Synth.AddNoiseBurst(thump, 0f, 0.5f * gain, 0.002f, 0.02f, noise, Biquad.LowPass(900f));
        Synth.AddNoiseBurst(thump, 0.004f, diesel.Knock * gain, 0.0005f, 0.006f, noise, Biquad.BandPass(diesel.KnockHz, 3f));
        return thump;
    }
}

namespace Alongside.Content.Sound;

/// <summary>Steady machinery loops: tonal lines from shafts, blades and pumps over flow noise.</summary>
internal static class MachineHums
{
    /// <summary>Steam turbine: blade-pass whine of two stages with a gear mesh above, over the rush of steam.</summary>
    public static float[] Turbine()
    {
        var loop = new LoopBuilder(2f, 41);
        float[] wander = loop.Wander(8, 3f);
        loop.AddHarmonics(900f, [0.35f, 0.12f, 0.05f], loop.Wobble(6, 0.2f), wander);
        loop.AddTone(1330f, 0.15f, loop.Wobble(5, 0.3f), wander);
        loop.AddTone(2710f, 0.04f);
        loop.AddHarmonics(60f, [0.1f, 0.08f]);
        loop.AddNoise(0.5f, loop.Wobble(10, 0.25f), Biquad.BandPass(700f, 0.6f));
        loop.AddNoise(0.3f, loop.Wobble(10, 0.25f), Biquad.BandPass(2500f, 0.8f));
        loop.AddNoise(0.12f, null, Biquad.HighPass(5000f));
        return loop.Samples;
    }

    /// <summary>Tunnel thruster: churning water pulsed by the blades, bubbles, and the motor's hum.</summary>
    public static float[] Thruster()
    {
        var loop = new LoopBuilder(3f, 42);
        float[] blades = loop.Pulse(12f, 0.3f, 1f);
        float[] churn = loop.Wobble(18, 0.45f);
        for (int n = 0; n < churn.Length; n++) churn[n] *= blades[n];
        loop.AddNoise(0.6f, churn, Biquad.LowPass(500f), Biquad.LowPass(500f));
        loop.AddNoise(0.3f, loop.Wobble(24, 0.5f), Biquad.BandPass(1100f, 1f));
        loop.AddNoise(0.35f, loop.Pulse(12f, 0.6f, 2f), Biquad.LowPass(150f));
        AddBubbles(loop, 90);
        loop.AddHarmonics(100f, [0.3f, 0.2f, 0.12f, 0.05f, 0f, 0.04f]);
        return loop.Samples;
    }

    /// <summary>Steering gear: a nine-piston pump at 1470 rpm whining at its ripple harmonics, the motor, the oil's hiss.</summary>
    public static float[] SteeringGear()
    {
        var loop = new LoopBuilder(2f, 43);
        const float shaftHz = 24.5f;
        loop.AddHarmonics(shaftHz * 9, [0.35f, 0.25f, 0.18f, 0.12f, 0.22f, 0.08f, 0.05f, 0.04f], loop.Pulse(shaftHz, 0.15f, 1f));
        loop.AddHarmonics(50f, [0.12f, 0.15f]);
        loop.AddNoise(0.12f, loop.Wobble(8, 0.2f), Biquad.BandPass(3200f, 1.2f));
        return loop.Samples;
    }

    /// <summary>Pod motor: electric hum with a slow throb and the whine of its converter.</summary>
    public static float[] PodMotor()
    {
        var loop = new LoopBuilder(2f, 44);
        loop.AddHarmonics(120f, [0.4f, 0.3f, 0.2f, 0.1f, 0.05f, 0.08f]);
        loop.AddTone(121f, 0.1f);
        loop.AddTone(1560f, 0.1f);
        loop.AddTone(3120f, 0.04f);
        loop.AddNoise(0.1f, null, Biquad.BandPass(900f, 0.5f));
        return loop.Samples;
    }

    private static void AddBubbles(LoopBuilder loop, int count)
    {
        var noise = loop.Noise;
        for (int i = 0; i < count; i++)
        {
            // A bubble rings at a pitch set by its size and rises as it shrinks at the surface.
            var bubble = Synth.Buffer(0.04f);
            float hz = noise.Between(400f, 1200f);
            Synth.AddGlide(bubble, 0f, hz, hz * 1.6f, 0.03f, noise.Between(0.05f, 0.15f), 0.001f, 0.008f);
            loop.AddWrapped(bubble, (int)(noise.Next01() * loop.Samples.Length));
        }
    }
}

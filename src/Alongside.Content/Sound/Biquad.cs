namespace Alongside.Content.Sound;

/// <summary>Second-order filter (RBJ cookbook forms) at the catalogue's sample rate.</summary>
internal sealed class Biquad
{
    private readonly double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0; this.b1 = b1 / a0; this.b2 = b2 / a0;
        this.a1 = a1 / a0; this.a2 = a2 / a0;
    }

    public static Biquad LowPass(float hz, float q = 0.7071f)
    {
        var (cos, alpha) = Angle(hz, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float hz, float q = 0.7071f)
    {
        var (cos, alpha) = Angle(hz, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(float hz, float q)
    {
        var (cos, alpha) = Angle(hz, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    private static (double Cos, double Alpha) Angle(float hz, float q)
    {
        double w = 2 * Math.PI * hz / GameSounds.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    public float Process(float x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return (float)y;
    }

    public void Run(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    /// <summary>
    /// Filters the buffer as one period of an endless repetition: a first pass only settles the
    /// state, so the output's end flows into its start and the loop has no seam.
    /// </summary>
    public void RunCircular(float[] samples)
    {
        foreach (float x in samples) Process(x);
        Run(samples);
    }
}

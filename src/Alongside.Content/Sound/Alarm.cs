namespace Alongside.Content.Sound;

/// <summary>The low-air alarm: a hard-edged two-tone beep, four beeps to the loop.</summary>
internal static class Alarm
{
    private const float LoopSeconds = 1f, BeepSeconds = 0.2f, EdgeSeconds = 0.008f;

    // Odd harmonics only: the buzz of a square-wave sounder.
    private static readonly float[] Sounder = [1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.14f];

    public static float[] LowAirAlarm()
    {
        var loop = new LoopBuilder(LoopSeconds, 51);
        loop.AddHarmonics(960f, Sounder, Beeps(loop, 0f));
        loop.AddHarmonics(720f, Sounder, Beeps(loop, 0.25f));
        return loop.Samples;
    }

    /// <summary>Two beeps half a loop apart, the first at <paramref name="start"/> seconds.</summary>
    private static float[] Beeps(LoopBuilder loop, float start)
    {
        var gate = new float[loop.Samples.Length];
        foreach (float beep in new[] { start, start + LoopSeconds / 2 })
            for (int i = 0; i < Synth.Samples(BeepSeconds); i++)
            {
                float t = i / (float)GameSounds.SampleRate;
                gate[Synth.Samples(beep) + i] = Synth.RaisedCosine(t / EdgeSeconds) * Synth.RaisedCosine((BeepSeconds - t) / EdgeSeconds);
            }
        return gate;
    }
}

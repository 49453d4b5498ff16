/*
 * Checks the catalogue of game sounds by measuring the sample data. One test holds the catalogue's
 * names against the table of expected lengths, and the theories then fetch clips by name and test
 * length, loudness, loop seam and pitch. Lengths and loudness are read from the clip written out
 * as a WAV, the seam and pitch from its float samples directly.
 */
using Alongside.Content.Sound;

namespace Alongside.Tests.Content.Sound;

public class GameSoundsTests
{
    /// <summary>
    /// Name, expected seconds and the tolerance either way: "engine" may last from 1.7 to 4.7
    /// seconds. The names double as the expected catalogue, so a sound added to or removed from the
    /// game needs its row changed here too.
    /// </summary>
    public static TheoryData<string, float, float> Lengths => new()
    {
        { "telegraphBell", 1.4f, 0.3f },
        { "shipBell", 4.5f, 1f },
        { "startingAir", 1.5f, 0.2f },
        { "lowAirAlarm", 1f, 0.5f },
        { "engine", 3.2f, 1.5f },
        { "turbine", 2f, 1f },
        { "thruster", 3f, 1.5f },
        { "steeringGear", 2f, 1f },
        { "podMotor", 2f, 1f },
        { "pitchChange", 0.6f, 0.3f },
        { "horn1", 2.2f, 0.3f },
        { "horn2", 2.2f, 0.3f },
        { "tugHorn", 0.9f, 0.3f },
        { "tugEngine", 1.6f, 1f },
        { "collision", 1.6f, 0.4f },
        { "spotlightClick", 0.08f, 0.05f },
        { "buttonClick", 0.04f, 0.03f },
    };

    public static TheoryData<string> LoopNames => new(GameSounds.Loops);

    [Fact]
    public void CatalogueHoldsEachSoundOnceAndLoopsAmongThem()
    {
        // Both sides are sorted, so order does not matter, but a missing, extra or doubled name
        // fails.
        Assert.Equal(Lengths.Select(row => (string)row[0]).Order(), GameSounds.Names.Order());
        Assert.Subset(GameSounds.Names.ToHashSet(), GameSounds.Loops.ToHashSet());
        Assert.Same(GameSounds.Get("horn1"), GameSounds.Get("horn1"));
        Assert.Throws<KeyNotFoundException>(() => GameSounds.Get("foghorn"));
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void WrittenAsWavHasItsLengthIsAudibleAndNeverClips(string name, float seconds, float tolerance)
    {
        var clip = GameSounds.Get(name);
        var wav = WavContents.Of(clip);

        Assert.Equal(GameSounds.SampleRate, wav.SampleRate);
        Assert.InRange(wav.Seconds, seconds - tolerance, seconds + tolerance);
        Assert.All(clip.Samples, x => Assert.InRange(x, -1f, 1f));
        // The loudest sample must reach 0.7 yet stay at or below 0.85, which leaves headroom under
        // full scale.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.7f, 0.85f);
        // Dividing by 32768 brings the 16-bit samples back to the range of −1 to 1 before the root
        // mean square is taken over the whole clip, so a single loud peak cannot pass for an
        // audible sound.
        double rms = Math.Sqrt(wav.Samples.Average(x => (x / 32768.0) * (x / 32768.0)));
        Assert.True(rms > 0.02, $"{name} is nearly silent: RMS {rms:F4}");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void LoopMeetsItselfWithoutAJumpAtTheSeam(string name)
    {
        float[] s = GameSounds.Get(name).Samples;
        // The typical step between neighbouring samples sets the scale for the seam, where
        // playback goes from the last sample back to the first; a fixed limit would not suit quiet
        // and loud loops alike.
        double stepRms = Math.Sqrt(Enumerable.Range(1, s.Length - 1).Average(i => Math.Pow(s[i] - s[i - 1], 2)));
        double seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= 3 * stepRms, $"{name}: seam step {seam:F4} against typical step {stepRms:F4}");
    }

    [Theory]
    [InlineData("horn1", 0.5f, 90f, 140f)]
    [InlineData("horn2", 0.5f, 200f, 350f)]
    [InlineData("tugHorn", 0.3f, 200f, 320f)]
    [InlineData("telegraphBell", 0f, 1000f, 1500f)]
    [InlineData("lowAirAlarm", 0f, 700f, 1000f)]
    public void StrongestFrequencyLiesInItsRange(string name, float from, float lowHz, float highHz)
    {
        float dominant = StrongestFrequency(GameSounds.Get(name).Samples, from, 0.25f);
        Assert.InRange(dominant, lowHz, highHz);
    }

    /// <summary>Goertzel power of a Hann-windowed stretch, scanned 1 Hz at a time from 40 Hz to 3 kHz.</summary>
    private static float StrongestFrequency(float[] samples, float start, float seconds)
    {
        // The clip must last at least start plus seconds, or the indexing below runs past its end.
        int first = (int)(start * GameSounds.SampleRate), length = (int)(seconds * GameSounds.SampleRate);
        var window = new double[length];
        // The window fades both ends to zero, so that cutting the stretch out does not smear power
        // over other frequencies.
        for (int i = 0; i < length; i++)
            window[i] = samples[first + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (length - 1)));

        float best = 0;
        // Starting below zero lets even silence, with power 0, settle on 40 Hz instead of leaving
        // 0. On equal power the lower frequency stays.
        double bestPower = -1;
        for (float hz = 40; hz <= 3000; hz++)
        {
            double coefficient = 2 * Math.Cos(2 * Math.PI * hz / GameSounds.SampleRate), s1 = 0, s2 = 0;
            // The tuple assigns both at once, so s2 receives the s1 from before this sample.
            foreach (double x in window) (s1, s2) = (x + coefficient * s1 - s2, s1);
            double power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
            if (power > bestPower) (best, bestPower) = (hz, power);
        }
        return best;
    }
}

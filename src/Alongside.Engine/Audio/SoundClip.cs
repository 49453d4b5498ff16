namespace Alongside.Engine.Audio;

/// <summary>A mono sound held as samples in -1..1.</summary>
public sealed class SoundClip
{
    private readonly Lazy<float[]> samples;

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>Length in samples, known before a made clip is made.</summary>
    public int Frames { get; }
    public float[] Samples => samples.Value;
    public float Length => Frames / (float)SampleRate;

    public SoundClip(string name, int sampleRate, float[] samples) : this(name, sampleRate, samples.Length, () => samples) { }

    /// <summary>A clip whose samples are made on first use; playback is timed by <paramref name="frames"/>
    /// meanwhile, so a run without a sound device never makes them.</summary>
    public SoundClip(string name, int sampleRate, int frames, Func<float[]> make)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames));
        Name = name;
        SampleRate = sampleRate;
        Frames = frames;
        this.samples = new Lazy<float[]>(() =>
        {
            var made = make();
            return made.Length == frames
                ? made
                : throw new InvalidOperationException($"sound \"{name}\" came out {made.Length} samples long, not the {frames} it was declared");
        });
    }
}

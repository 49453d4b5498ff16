namespace Alongside.Game.Voyage;

/// <summary>
/// The ship's track: a sample every <see cref="Interval"/> seconds, in an array that starts small and
/// doubles up to its capacity as the voyage runs. When it is full every other sample goes and the
/// interval doubles, so a voyage of any length keeps its whole track, only more coarsely; two hours
/// fit at the first interval.
/// </summary>
public sealed class VoyageTrack
{
    public const float FirstInterval = 0.5f;
    /// <summary>Two hours at the first interval, both ends included.</summary>
    public const int DefaultCapacity = 2 * 3600 * 2 + 1;

    /// <summary>Two minutes at the first interval.</summary>
    private const int FirstRoom = 256;

    private readonly int capacity;
    private TrackSample[] samples;

    public VoyageTrack(int capacity = DefaultCapacity)
    {
        this.capacity = capacity;
        samples = new TrackSample[Math.Min(capacity, FirstRoom)];
    }

    public int Count { get; private set; }
    public float Interval { get; private set; } = FirstInterval;
    public ReadOnlySpan<TrackSample> All => samples.AsSpan(0, Count);
    public ref readonly TrackSample this[int i] => ref samples[i];

    /// <summary>Whether a sample is due at this time of the voyage.</summary>
    public bool Due(float time) => Count == 0 || time - samples[Count - 1].Time >= Interval - 1e-4f;

    public void Add(in TrackSample sample)
    {
        if (Count == samples.Length)
        {
            if (Count < capacity) Array.Resize(ref samples, Math.Min(capacity, 2 * Count));
            else Thin();
        }
        samples[Count++] = sample;
    }

    private void Thin()
    {
        int kept = 0;
        for (int i = 0; i < Count; i += 2) samples[kept++] = samples[i];
        Count = kept;
        Interval *= 2;
    }
}

namespace Alongside.Engine.Audio;

/// <summary>The live sound sources, with the global volume and pause.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources = new();

    internal AudioSystem(GameWorld world) { }

    /// <summary>Master volume 0..1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Pauses every source; their playback time stands still.</summary>
    public bool Paused { get; set; }
    public IReadOnlyList<AudioSource> Sources => sources;

    internal void Register(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void Unregister(AudioSource s) => sources.Remove(s);

    /// <summary>Sound runs in real time, whatever the simulation's time scale.</summary>
    internal void Advance(float unscaledDt)
    {
        if (Paused) return;
        foreach (var s in sources) s.Advance(unscaledDt);
    }
}

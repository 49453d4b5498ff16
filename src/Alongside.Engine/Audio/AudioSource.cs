namespace Alongside.Engine.Audio;

/// <summary>
/// A sound source. Playback is timed by the engine, so <see cref="IsPlaying"/> behaves the same
/// with or without a sound device: a clip that does not loop ends after its length at its pitch.
/// </summary>
public sealed class AudioSource : Component
{
    public SoundClip? Clip;
    public bool Loop;
    public float Volume = 1f;
    public float Pitch = 1f;
    /// <summary>Starts playing when the object first becomes live.</summary>
    public bool PlayOnAwake;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; internal set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Changes on every <see cref="Play"/>, so a device backend knows to restart the sound.</summary>
    public int PlayCount { get; private set; }

    protected override void OnEnable()
    {
        World.Audio.Register(this);
        if (PlayOnAwake && PlayCount == 0) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        World.Audio.Unregister(this);
    }

    public void Play()
    {
        if (Clip == null) return;
        PlaybackTime = 0;
        IsPlaying = true;
        IsPaused = false;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        PlaybackTime = 0;
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    internal void Advance(float dt)
    {
        if (!IsPlaying || IsPaused || Clip == null) return;
        PlaybackTime += dt * MathF.Max(Pitch, 0f);
        if (PlaybackTime < Clip.Length) return;
        if (Loop && Clip.Length > 0) PlaybackTime %= Clip.Length;
        else Stop();
    }

    protected override void OnCopied(Component source)
    {
        IsPlaying = false;
        IsPaused = false;
        PlayCount = 0;
        PlaybackTime = 0;
    }
}

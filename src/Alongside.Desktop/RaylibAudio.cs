using Alongside.Engine;
using Alongside.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alongside.Desktop;

/// <summary>
/// Plays the world's sound sources. The engine keeps each source's timing; this follows it: a new
/// <see cref="AudioSource.PlayCount"/> starts the sound from the top, a stopped source is silenced,
/// pause (the source's or the global one) pauses, and a looping source is replayed when its sound
/// ends. Each clip is converted once; each source plays through its own alias of it. Without a
/// sound device nothing is called at all.
/// Raylib lets go of a sound's converter before it takes the sound from the mixer's list, and
/// without the mixer's lock: a sound unloaded while the mixing thread reads it is freed under that
/// thread. So while the device runs no sound is unloaded: an alias whose source is gone is stopped
/// and kept for the clip's next source, and all are unloaded at the end, once the mixer has been
/// given time to finish with them.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private sealed class Voice
    {
        public SoundClip Clip = null!;
        public Sound Sound;
        public int PlayCount = -1;
        public bool Started, Paused;
        public float Volume = -1, Pitch = -1;
        public int Seen;
    }

    /// <summary>Below this pitch a source is held silent (raylib ignores a pitch of zero).</summary>
    private const float SilentPitch = 0.01f;
    /// <summary>Well beyond one period of the device: after it, the mixer has let go of stopped sounds.</summary>
    private static readonly TimeSpan MixerDrain = TimeSpan.FromMilliseconds(100);

    private readonly Dictionary<SoundClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    /// <summary>Stopped aliases of each clip, waiting for a source to play through.</summary>
    private readonly Dictionary<SoundClip, Stack<Sound>> idle = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();
    private int frame;

    public RaylibAudio()
    {
        InitAudioDevice();
        Ready = IsAudioDeviceReady();
    }

    public bool Ready { get; }

    /// <summary>Whether the source's sound is audible now (started, not paused, not ended).</summary>
    internal bool IsSounding(AudioSource source) =>
        voices.TryGetValue(source, out var v) && v.Started && !v.Paused && IsSoundPlaying(v.Sound);

    internal int VoiceCount => voices.Count;
    /// <summary>Aliases loaded, playing or idle.</summary>
    internal int AliasCount => voices.Count + idle.Values.Sum(s => s.Count);

    public void Sync(GameWorld world)
    {
        if (!Ready) return;
        frame++;
        var audio = world.Audio;
        foreach (var source in audio.Sources)
        {
            if (source.Clip == null || !VoiceFor(source, out var voice)) continue;
            voice.Seen = frame;
            Follow(source, voice, audio.Volume, audio.Paused);
        }
        gone.Clear();
        foreach (var (source, voice) in voices)
            if (voice.Seen != frame) gone.Add(source);
        foreach (var source in gone)
        {
            Release(voices[source]);
            voices.Remove(source);
        }
    }

    private static void Follow(AudioSource source, Voice voice, float masterVolume, bool masterPaused)
    {
        if (!source.IsPlaying)
        {
            if (voice.Started) StopSound(voice.Sound);
            voice.Started = voice.Paused = false;
            voice.PlayCount = source.PlayCount;
            return;
        }
        float volume = Math.Clamp(source.Volume * masterVolume, 0f, 1f);
        if (volume != voice.Volume) SetSoundVolume(voice.Sound, voice.Volume = volume);
        float pitch = MathF.Max(source.Pitch, SilentPitch);
        if (pitch != voice.Pitch) SetSoundPitch(voice.Sound, voice.Pitch = pitch);
        bool paused = source.IsPaused || masterPaused || source.Pitch < SilentPitch;
        if (voice.PlayCount != source.PlayCount)
        {
            PlaySound(voice.Sound);
            voice.PlayCount = source.PlayCount;
            voice.Started = true;
            voice.Paused = false;
        }
        if (paused != voice.Paused)
        {
            if (paused) PauseSound(voice.Sound);
            else ResumeSound(voice.Sound);
            voice.Paused = paused;
        }
        if (source.Loop && voice.Started && !paused && !IsSoundPlaying(voice.Sound)) PlaySound(voice.Sound);
    }

    private bool VoiceFor(AudioSource source, out Voice voice)
    {
        if (voices.TryGetValue(source, out voice!))
        {
            if (voice.Clip == source.Clip) return true;
            Release(voice);
            voices.Remove(source);
        }
        var clip = source.Clip!;
        var sound = SoundOf(clip);
        if (!IsSoundValid(sound)) return false;
        var alias = idle.TryGetValue(clip, out var kept) && kept.TryPop(out var reused) ? reused : LoadSoundAlias(sound);
        voice = new Voice { Clip = clip, Sound = alias };
        voices.Add(source, voice);
        return true;
    }

    private void Release(Voice v)
    {
        StopSound(v.Sound);
        if (!idle.TryGetValue(v.Clip, out var kept)) idle.Add(v.Clip, kept = new Stack<Sound>());
        kept.Push(v.Sound);
    }

    private unsafe Sound SoundOf(SoundClip clip)
    {
        if (clips.TryGetValue(clip, out var sound)) return sound;
        int frames = clip.Samples.Length;
        if (frames > 0)
        {
            var data = (short*)MemAlloc((uint)(frames * sizeof(short)));
            for (int i = 0; i < frames; i++) data[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            // raylib 5.5 counts frames here, not samples times channels.
            var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = LoadSoundFromWave(wave);
            UnloadWave(wave);
        }
        clips.Add(clip, sound);
        return sound;
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        Thread.Sleep(MixerDrain);
        foreach (var kept in idle.Values)
            foreach (var alias in kept) UnloadSoundAlias(alias);
        idle.Clear();
        foreach (var s in clips.Values)
            if (IsSoundValid(s)) UnloadSound(s);
        clips.Clear();
        CloseAudioDevice();
    }
}

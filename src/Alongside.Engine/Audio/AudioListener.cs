namespace Alongside.Engine.Audio;

/// <summary>Global volume and pause of the current world.</summary>
public static class AudioListener
{
    public static float Volume { get => GameWorld.Current.Audio.Volume; set => GameWorld.Current.Audio.Volume = Math.Clamp(value, 0f, 1f); }
    public static bool Pause { get => GameWorld.Current.Audio.Paused; set => GameWorld.Current.Audio.Paused = value; }
}

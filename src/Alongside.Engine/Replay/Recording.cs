namespace Alongside.Engine.Replay;

/// <summary>A recorded scene: the world as it found it, then the input and time of each of its frames.</summary>
public sealed class Recording(string gameVersion, RecordingStart start, FrameTape frames, int frameCount = 0)
{
    public string GameVersion { get; } = gameVersion;
    public RecordingStart Start { get; internal set; } = start;
    public FrameTape Frames { get; } = frames;
    public int FrameCount { get; internal set; } = frameCount;
    /// <summary>The game said its voyage was over: what follows the last frame is only its end.</summary>
    public bool Finished { get; internal set; }
    /// <summary>The voyage in the player's words, as its file is named: learnt once its scene is built, never stored in the file.</summary>
    public string? Title { get; internal set; }

    /// <summary>A new recording of the same start and the first frames of this one, up to a byte of its tape.</summary>
    internal Recording Prefix(int frames, int bytes) => new(GameVersion, Start, Frames.CopyOf(bytes), frames) { Title = Title };
}

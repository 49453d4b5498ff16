namespace Alongside.Engine.Replay;

/// <summary>A file that cannot be played, with the reason in words for the player; nothing of it has been played.</summary>
public sealed class RecordingRefused(string message) : Exception(message)
{
    public static RecordingRefused CutShort() => new("the recording is cut short (the file ends before its last frame)");
    public static RecordingRefused Damaged() => new("the recording is damaged (its contents do not match its checksum)");
}

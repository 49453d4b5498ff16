namespace Alongside.Engine.Replay;

/// <summary>
/// What the game tells the recorder: which scenes are recorded, the state they read that outlives
/// scene loads, and how a recording is named. A scene catalog that records implements it too.
/// </summary>
public interface IRecordedScenes
{
    /// <summary>Changes with every change of the program, so that a recording only plays where it plays alike.</summary>
    string GameVersion { get; }

    bool IsRecorded(int scene);

    /// <summary>The surviving state the scene about to be built will read, as named texts; null when nothing survives yet.</summary>
    IReadOnlyList<KeyValuePair<string, string>>? CaptureState(GameWorld world);

    /// <summary>Puts the world's surviving state back as it was captured (null: as if nothing survived).</summary>
    void RestoreState(GameWorld world, IReadOnlyList<KeyValuePair<string, string>>? state);

    /// <summary>A few words for the file name, from the captured state.</summary>
    string Describe(int scene, IReadOnlyList<KeyValuePair<string, string>>? state);
}

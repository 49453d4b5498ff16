using System.Numerics;
using Alongside.Engine.Input;

namespace Alongside.Engine.Replay;

/// <summary>
/// Records the scenes the game names, frame by frame at the input boundary, and plays a recording
/// back: the world is set back to the recording's start, the scene built again, and each frame is
/// given the recorded input and time in place of the devices' and the clock's. The host calls
/// <see cref="Capture"/> and <see cref="Feed"/>; the game asks to play, take over and keep.
/// </summary>
public sealed class Replays
{
    public const int MaxSpeed = 8;
    /// <summary>
    /// Seconds of game time a voyage must last to be kept unless it ended in a result: a level left
    /// at once (a restart, a look in, a scripted start) is no voyage and takes no place on the shelf.
    /// </summary>
    public const double ShortestVoyage = 10;

    private readonly GameWorld world;
    private Recording? recording;
    private Vector2 recordedScreen;
    private Recording? playing, pending;
    private int playedFrames, playedBytes;
    private Vector2 playScreen;
    /// <summary>The recording whose start the scene being built is set back to.</summary>
    private Recording? restoring;
    private int speed = 1;
    private int lastFrameStart = -1;
    /// <summary>Frames of the recording that came from a playback it took over; a recording of no more is not kept again.</summary>
    private int takenOverFrames;
    /// <summary>The game time the player's own part of the recording began at.</summary>
    private double ownSince;

    internal Replays(GameWorld world) => this.world = world;

    /// <summary>The game's answers; without them nothing is recorded.</summary>
    public IRecordedScenes? Scenes { get; set; }
    /// <summary>Where recordings are kept; without one they live only in memory.</summary>
    public ReplayShelf? Shelf { get; set; }
    /// <summary>The date and time that names a kept recording.</summary>
    public Func<DateTime> Calendar { get; set; } = () => DateTime.UnixEpoch;

    /// <summary>The recording being made, frame by frame.</summary>
    public Recording? Current => recording;
    /// <summary>The last recording ended or kept: what a replay of "the last voyage" plays.</summary>
    public Recording? Last { get; private set; }
    public bool IsPlaying => playing != null || pending != null;
    public int PlayedFrames => playedFrames;
    public int PlayingFrameCount => playing?.FrameCount ?? pending?.FrameCount ?? 0;
    /// <summary>The devices' input while a recording plays, for the replay's own controls.</summary>
    public InputFrame Live { get; } = new();
    /// <summary>Recorded frames run per frame shown, 1 to <see cref="MaxSpeed"/>.</summary>
    public int Speed { get => speed; set => speed = Math.Clamp(value, 1, MaxSpeed); }
    /// <summary>A paused playback plays no recorded frame: the world stands as it is, drawn, until it plays on or is taken over.</summary>
    public bool Paused { get; set; }
    /// <summary>
    /// The replay's own controls, given the devices' input (<see cref="Live"/>) once per frame shown,
    /// before any recorded frame runs: paused, no world frame runs to hear them.
    /// </summary>
    public Action? Controls { get; set; }
    /// <summary>Set once when a recording could not be kept; the game shows it and clears it.</summary>
    public string Notice { get; set; } = "";
    private bool noticeGiven;

    /// <summary>Plays the recording from its start, from the next frame on (at once outside a frame, with <paramref name="now"/>).</summary>
    public void Play(Recording r, bool now = false)
    {
        pending = r;
        if (now) BeginPending();
    }

    /// <summary>Plays the last recording again; false when there is none.</summary>
    public bool PlayLast()
    {
        if (Last == null) return false;
        Play(Last);
        return true;
    }

    /// <summary>Stops the playback where it stands and records on from there, as a new recording holding the frames played.</summary>
    public void TakeOver()
    {
        if (playing == null) return;
        recording = playing.Prefix(playedFrames, playedBytes);
        takenOverFrames = playedFrames;
        ownSince = world.Time.frameTime;
        recordedScreen = playScreen;
        playing = null;
        Paused = false;
        // The devices never held what the recording holds: the player's hands start empty.
        var incoming = world.Input.Incoming;
        foreach (var key in world.Input.Read().HeldKeys) incoming.KeyEvents.Add((key, false));
        if (world.Input.PointerHeld) incoming.PointerEvents.Add(false);
    }

    /// <summary>The game's voyage is over: the recording is kept and ends here.</summary>
    public void EndRecording()
    {
        if (recording == null) return;
        recording.Finished = true;
        Keep();
    }

    /// <summary>The live pointer in screen pixels while a recording plays.</summary>
    public Vector2 LivePointer { get; private set; }

    /// <summary>
    /// The devices' input of the coming frame, kept apart from the world while a recording plays,
    /// with what a script put in for the frame (a script stands in for the player's hands).
    /// </summary>
    internal void PollLive(IInputSource devices, InputFrame scripted)
    {
        Live.Clear();
        devices.Poll(Live);
        Live.KeyEvents.AddRange(scripted.KeyEvents);
        Live.PointerEvents.AddRange(scripted.PointerEvents);
        Live.PointerPosition = scripted.PointerPosition ?? Live.PointerPosition;
        if (Live.PointerPosition is { } p) LivePointer = p;
    }

    /// <summary>Before the host's frame: a playback asked for during the last frame begins.</summary>
    internal void BeginPending()
    {
        if (pending == null) return;
        var r = pending;
        pending = null;
        if (recording != null) Keep();
        Speed = 1;
        Paused = false;
        restoring = r;
        try { world.Scenes.LoadNow(r.Start.Scene, r); }
        finally { restoring = null; }
        r.Title ??= Title(r.Start.Scene);
        playing = r;
        playedFrames = playedBytes = 0;
        playScreen = r.Start.Screen;
    }

    /// <summary>The scene is about to be built on a cleared world: a recording ends, another begins, or a playback sets the world back.</summary>
    internal void SceneBuilding(int scene, Recording? replay)
    {
        if (restoring != null && replay != null)
        {
            SetBack(replay.Start);
            return;
        }
        playing = null;
        if (recording != null)
        {
            // The frame that asked for this load belongs to what comes next, not to the scene it left.
            DropLastFrame();
            Keep();
        }
        if (Scenes == null || !Scenes.IsRecorded(scene)) return;
        var start = new RecordingStart(scene, world.Time.Read(), world.Random.State, world.Input.Read(), world.ScreenSize, Scenes.CaptureState(world));
        recording = new Recording(Scenes.GameVersion, start, new FrameTape());
        takenOverFrames = 0;
        ownSince = world.Time.frameTime;
        recordedScreen = world.ScreenSize;
    }

    /// <summary>
    /// A text the scene being built reads from outside the world (a file, a store entry), carried in
    /// its recording: while a playback builds the scene, the text it carried, and <paramref name="read"/>
    /// is not called, so what lies outside is neither read nor changed; otherwise what
    /// <paramref name="read"/> gives, kept in the start of the recording being made. One text a scene.
    /// </summary>
    public string Carry(Func<string> read)
    {
        if (restoring?.Start.Carried is { } carried) return carried;
        var text = read();
        if (recording != null) recording.Start = recording.Start with { Carried = text };
        return text;
    }

    /// <summary>Headless playback takes the recorded screen size, so that even the layout comes out the same.</summary>
    public bool FollowsRecordedScreen { get; set; }

    private void SetBack(RecordingStart s)
    {
        if (FollowsRecordedScreen) world.ScreenSize = s.Screen;
        Scenes?.RestoreState(world, s.State);
        world.Time.Set(s.Clock);
        world.Random.State = s.Random;
        float ratio = world.ScreenSize.Y > 0 && s.Screen.Y > 0 ? world.ScreenSize.Y / s.Screen.Y : 1f;
        world.Input.Set(ratio == 1f ? s.Input : s.Input with { Pointer = s.Input.Pointer * ratio, LastPointer = s.Input.LastPointer * ratio });
    }

    /// <summary>Adds a frame about to run to the recording, if one is being made.</summary>
    internal void Capture(InputFrame frame, float dt)
    {
        if (recording == null) return;
        // The scene has been built by its first frame: the state now says what the player sees.
        if (recording.FrameCount == 0) recording.Title ??= Title(recording.Start.Scene);
        lastFrameStart = recording.Frames.Length;
        FrameCodec.Write(recording.Frames, frame, dt, world.ScreenSize, ref recordedScreen);
        recording.FrameCount++;
    }

    private void DropLastFrame()
    {
        if (recording == null || lastFrameStart < 0 || recording.FrameCount == 0) return;
        recording.Frames.Cut(lastFrameStart);
        recording.FrameCount--;
        lastFrameStart = -1;
    }

    /// <summary>
    /// The next recorded frame into <paramref name="frame"/> with its time, for a screen of the given
    /// height; false when the recording has run out (a voyage left unfinished then goes on under the
    /// player's hands, recorded).
    /// </summary>
    internal bool Feed(InputFrame frame, float? screenHeight, out float dt, out Vector2 recordedScreenSize)
    {
        dt = 0;
        recordedScreenSize = playScreen;
        if (playing == null) return false;
        if (playedFrames >= playing.FrameCount)
        {
            if (playing.Finished) playing = null;
            else TakeOver();
            return false;
        }
        var reader = new TapeReader(playing.Frames.Bytes[playedBytes..]);
        dt = FrameCodec.Read(ref reader, frame, ref playScreen, screenHeight);
        playedBytes += reader.Position;
        playedFrames++;
        recordedScreenSize = playScreen;
        return true;
    }

    /// <summary>The host is closing: a recording with frames of the player's own is kept.</summary>
    internal void Close()
    {
        if (recording != null) Keep();
    }

    private string? Title(int scene) => Scenes?.Describe(scene, Scenes.CaptureState(world));

    private void Keep()
    {
        var r = recording!;
        recording = null;
        lastFrameStart = -1;
        if (r.FrameCount <= takenOverFrames || (!r.Finished && world.Time.frameTime - ownSince < ShortestVoyage)) return;
        Last = r;
        if (Shelf == null || Scenes == null) return;
        var title = r.Title ?? Scenes.Describe(r.Start.Scene, r.Start.State);
        var (_, problem) = Shelf.Keep(RecordingFile.Encode(r), Calendar(), title);
        if (problem == null || noticeGiven) return;
        noticeGiven = true;
        Notice = $"Voyages cannot be kept for replay in {Shelf.Folder}: {problem}";
        world.Log(Notice);
    }
}

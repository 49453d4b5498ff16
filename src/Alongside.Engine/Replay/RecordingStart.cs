using System.Numerics;

namespace Alongside.Engine.Replay;

/// <summary>
/// The world as a recorded scene found it, just before it was built: the scene, the clock, the
/// random sequence, the input held over, the screen, and the game's surviving state; and what the
/// scene read from outside the world while it was built (<see cref="Replays.Carry"/>), null when nothing.
/// </summary>
public sealed record RecordingStart(
    int Scene,
    ClockReading Clock,
    (uint, uint, uint, uint) Random,
    InputReading Input,
    Vector2 Screen,
    IReadOnlyList<KeyValuePair<string, string>>? State,
    string? Carried = null);

using System.Numerics;

namespace Alongside.Engine.Replay;

/// <summary>
/// The world as a recorded scene found it, just before it was built: the scene, the clock, the
/// random sequence, the input held over, the screen, and the game's surviving state.
/// </summary>
public sealed record RecordingStart(
    int Scene,
    ClockReading Clock,
    (uint, uint, uint, uint) Random,
    InputReading Input,
    Vector2 Screen,
    IReadOnlyList<KeyValuePair<string, string>>? State);

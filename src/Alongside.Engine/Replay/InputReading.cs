using System.Numerics;

namespace Alongside.Engine.Replay;

/// <summary>What a world's input holds between frames. Positions are in screen pixels, as the input keeps them.</summary>
public sealed record InputReading(string[] HeldKeys, Vector2 Pointer, Vector2 LastPointer, bool PointerHeld, bool PointerWasHeld);

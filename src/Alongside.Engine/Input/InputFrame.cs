using System.Numerics;

namespace Alongside.Engine.Input;

/// <summary>What the devices (or a script) reported since the last frame, in the order it happened.</summary>
public sealed class InputFrame
{
    public readonly List<(string Key, bool Down)> KeyEvents = new();
    /// <summary>Pointer button changes in order (true = went down).</summary>
    public readonly List<bool> PointerEvents = new();
    /// <summary>Pointer position in screen pixels, origin at the bottom left, y up; null when unchanged.</summary>
    public Vector2? PointerPosition;
    public float Wheel;
    public readonly List<Touch> Touches = new();
    public string Text = "";

    public void Clear()
    {
        KeyEvents.Clear();
        PointerEvents.Clear();
        PointerPosition = null;
        Wheel = 0;
        Touches.Clear();
        Text = "";
    }
}

public enum TouchPhase { Began, Moved, Stationary, Ended }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

using System.Numerics;

namespace Alongside.Engine.Input;

/// <summary>Keys, pointer, wheel and touches as seen during the current frame.</summary>
public sealed class InputState
{
    private readonly HashSet<string> held = new(), pressed = new(), released = new();
    private readonly List<Touch> touches = new();
    private InputFrame incoming = new(), spare = new();
    private Vector2 lastPointer;
    private bool pointerWasHeld;

    /// <summary>Pointer position in screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>The pointer went down this frame (even if it also came up again).</summary>
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>Wheel steps this frame, positive away from the user.</summary>
    public float Wheel { get; private set; }
    /// <summary>Characters typed this frame.</summary>
    public string Text { get; private set; } = "";
    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    public Touch GetTouch(int i) => touches[i];

    public bool GetKey(string name) => held.Contains(name);
    public bool GetKeyDown(string name) => pressed.Contains(name);
    public bool GetKeyUp(string name) => released.Contains(name);

    /// <summary>The frame the host is about to run will see these events.</summary>
    public InputFrame Incoming => incoming;

    /// <summary>What the input carries from one frame to the next: held keys, the pointer and its button.</summary>
    public Replay.InputReading Read() => new([.. held], PointerPosition, lastPointer, PointerHeld, pointerWasHeld);

    public void Set(Replay.InputReading r)
    {
        held.Clear();
        foreach (var key in r.HeldKeys) held.Add(key);
        pressed.Clear();
        released.Clear();
        touches.Clear();
        (PointerPosition, lastPointer, PointerHeld, pointerWasHeld) = (r.Pointer, r.LastPointer, r.PointerHeld, r.PointerWasHeld);
        PointerDelta = Vector2.Zero;
        PointerPressed = PointerReleased = false;
        Wheel = 0;
        Text = "";
        incoming.Clear();
    }

    internal void BeginFrame()
    {
        (incoming, spare) = (spare, incoming);
        incoming.Clear();
        var f = spare;
        pressed.Clear();
        released.Clear();
        foreach (var (key, down) in f.KeyEvents)
        {
            if (down) { if (held.Add(key)) pressed.Add(key); }
            else if (held.Remove(key)) released.Add(key);
        }
        PointerPressed = PointerReleased = false;
        foreach (var down in f.PointerEvents)
        {
            if (down && !PointerHeld) { PointerHeld = true; PointerPressed = true; }
            else if (!down && PointerHeld) { PointerHeld = false; PointerReleased = true; }
        }
        if (f.PointerPosition is { } p) PointerPosition = p;
        PointerDelta = PointerPosition - lastPointer;
        lastPointer = PointerPosition;
        Wheel = f.Wheel;
        Text = f.Text;
        touches.Clear();
        if (f.Touches.Count > 0) touches.AddRange(f.Touches);
        else if (PointerHeld || PointerPressed || PointerReleased)
        {
            // The mouse is the first touch when the platform reports none.
            var phase = PointerPressed && !pointerWasHeld ? TouchPhase.Began
                : !PointerHeld ? TouchPhase.Ended
                : PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            touches.Add(new Touch(0, PointerPosition, PointerDelta, phase));
        }
        pointerWasHeld = PointerHeld;
    }
}

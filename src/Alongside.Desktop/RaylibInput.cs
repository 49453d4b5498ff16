/*
 * Turns raylib's polled state into events by comparing it with what the previous Poll left in the
 * fields. Poll only adds to the frame it is given, and the fields carry over between calls, so one
 * instance has to see the frames in order. RaylibPlatform then scans the key events added here for
 * F11.
 */
using System.Numerics;
using System.Text;
using Alongside.Engine.Input;
using static Raylib_cs.Raylib;
using MouseButton = Raylib_cs.MouseButton;

namespace Alongside.Desktop;

/// <summary>
/// Reads keyboard, mouse, wheel, touches and typed text into the engine's input frame. Presses come
/// from raylib's key queue, which keeps a press that was released again within the same frame; a
/// key counts as released once raylib no longer holds it down. Positions are turned to the engine's
/// bottom-left origin.
/// </summary>
internal sealed class RaylibInput
{
    private readonly List<int> heldKeys = new();
    private readonly StringBuilder typed = new();
    private readonly Dictionary<int, Vector2> touchesHeld = new();
    private readonly List<int> touchesGone = new();
    private bool pointerDown;
    private Vector2? lastPointer;

    public void Poll(InputFrame frame, float screenHeight)
    {
        ReadKeys(frame);
        ReadPointer(frame, screenHeight);
        ReadTouches(frame, screenHeight);
        frame.Wheel += GetMouseWheelMove();
        ReadText(frame);
    }

    private void ReadKeys(InputFrame frame)
    {
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
        {
            // A key without a name is dropped here and never enters heldKeys, so the lookup on
            // release always finds one.
            if (!RaylibKeys.TryName(k, out var name)) continue;
            // Pressed again before we saw it come up: report the release we missed.
            if (heldKeys.Contains(k)) frame.KeyEvents.Add((name, false));
            else heldKeys.Add(k);
            frame.KeyEvents.Add((name, true));
        }
        // Runs backwards so that RemoveAt does not shift entries still to be visited. A key tapped
        // within one frame gets its press above and its release here, in the same poll.
        for (int i = heldKeys.Count - 1; i >= 0; i--)
        {
            int k = heldKeys[i];
            if (IsKeyDown((Raylib_cs.KeyboardKey)k)) continue;
            RaylibKeys.TryName(k, out var name);
            frame.KeyEvents.Add((name, false));
            heldKeys.RemoveAt(i);
        }
    }

    private void ReadPointer(InputFrame frame, float screenHeight)
    {
        var m = GetMousePosition();
        var p = new Vector2(m.X, screenHeight - m.Y);
        if (lastPointer != p)
        {
            frame.PointerPosition = p;
            lastPointer = p;
        }
        bool down = IsMouseButtonDown(MouseButton.Left);
        // Release is tested before press, so a press added below gets its release in a later poll
        // at the earliest.
        if (pointerDown && (IsMouseButtonReleased(MouseButton.Left) || !down))
        {
            frame.PointerEvents.Add(false);
            pointerDown = false;
        }
        if (!pointerDown && (IsMouseButtonPressed(MouseButton.Left) || down))
        {
            frame.PointerEvents.Add(true);
            pointerDown = true;
        }
    }

    private void ReadTouches(InputFrame frame, float screenHeight)
    {
        int count = GetTouchPointCount();
        touchesGone.Clear();
        // Starts with every held id and strikes out those still reported. With 1 and 2 held and
        // raylib reporting 2 and 3, touch 2 moves or stays, 3 begins and 1 ends at its last known
        // position.
        foreach (var id in touchesHeld.Keys) touchesGone.Add(id);
        for (int i = 0; i < count; i++)
        {
            int id = GetTouchPointId(i);
            var t = GetTouchPosition(i);
            var p = new Vector2(t.X, screenHeight - t.Y);
            if (touchesHeld.TryGetValue(id, out var before))
            {
                touchesGone.Remove(id);
                var d = p - before;
                frame.Touches.Add(new Touch(id, p, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else frame.Touches.Add(new Touch(id, p, Vector2.Zero, TouchPhase.Began));
            touchesHeld[id] = p;
        }
        foreach (var id in touchesGone)
        {
            frame.Touches.Add(new Touch(id, touchesHeld[id], Vector2.Zero, TouchPhase.Ended));
            touchesHeld.Remove(id);
        }
    }

    private void ReadText(InputFrame frame)
    {
        typed.Clear();
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0) frame.Text += typed.ToString();
    }
}

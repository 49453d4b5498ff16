/*
 * Writes a frame as its time, a byte of flags and then one section per flag set, and reads it back
 * by testing the same flags in the same order. The sections carry no names and the frame no
 * length, so Write and ReadEvents must change together, and reading must begin exactly where a
 * frame began. The screen is state held by the caller: it goes on the tape only when it changes,
 * so frames are read in order, starting from the screen the writing started from.
 */
using System.Numerics;
using Alongside.Engine.Input;

namespace Alongside.Engine.Replay;

/// <summary>
/// One frame on a tape: its unscaled time, then only what happened. Pointer and touch positions go
/// in reference units of a 720-high screen, in double, so a recording plays in a window of another
/// size and, in one of the same size, gives back the very pixels it took.
/// </summary>
public static class FrameCodec
{
    public const float ReferenceHeight = 720f;

    /// <summary>
    /// The bits go on the tape as they are, so a changed value changes the format. Their order is
    /// not that of the sections: Screen is the highest bit, yet its section comes first.
    /// </summary>
    [Flags]
    private enum Has : byte { Pointer = 1, Keys = 2, Buttons = 4, Wheel = 8, Text = 16, Touches = 32, Screen = 64 }

    /// <summary>
    /// A key byte is the key's place in KeyNames.All with the top bit set for a press: place 5 is
    /// 0x85 pressed and 0x05 released. 0x7F in the low bits means the name follows as text, so only
    /// places below 127 can stand for themselves.
    /// </summary>
    private const byte Down = 0x80, NamedKey = 0x7F;
    private static readonly Dictionary<string, int> keyIndex = KeyNames.All.Select((name, i) => (name, i)).ToDictionary(e => e.name, e => e.i);

    /// <summary>
    /// 540 pixels on a screen 1080 high become 360 units, which ToPixels turns into 720 pixels on
    /// one 1440 high.
    /// </summary>
    public static double ToReference(float pixels, float screenHeight) => pixels * (double)ReferenceHeight / Height(screenHeight);
    public static float ToPixels(double reference, float screenHeight) => (float)(reference * Height(screenHeight) / ReferenceHeight);
    /// <summary>
    /// A height of zero or less counts as 720, so that the scale is 1 and nothing is divided by
    /// zero.
    /// </summary>
    private static float Height(float screenHeight) => screenHeight > 0 ? screenHeight : ReferenceHeight;

    /// <summary>Writes the frame; <paramref name="lastScreen"/> is the screen of the frame before, updated here.</summary>
    public static void Write(FrameTape tape, InputFrame f, float dt, Vector2 screen, ref Vector2 lastScreen)
    {
        var has = (f.PointerPosition != null ? Has.Pointer : 0) | (f.KeyEvents.Count > 0 ? Has.Keys : 0)
            | (f.PointerEvents.Count > 0 ? Has.Buttons : 0) | (f.Wheel != 0 ? Has.Wheel : 0)
            | (f.Text.Length > 0 ? Has.Text : 0) | (f.Touches.Count > 0 ? Has.Touches : 0) | (screen != lastScreen ? Has.Screen : 0);
        tape.Float(dt);
        tape.Byte((byte)has);
        // The screen goes before the positions because reading needs this frame's height to turn
        // them back into pixels.
        if ((has & Has.Screen) != 0)
        {
            tape.Float(screen.X);
            tape.Float(screen.Y);
            lastScreen = screen;
        }
        if (f.PointerPosition is { } p) Point(tape, p, screen.Y);
        if ((has & Has.Keys) != 0)
        {
            tape.Int(f.KeyEvents.Count);
            foreach (var (key, down) in f.KeyEvents)
            {
                bool known = keyIndex.TryGetValue(key, out int index);
                tape.Byte((byte)((known ? index : NamedKey) | (down ? Down : 0)));
                if (!known) tape.Text(key);
            }
        }
        if ((has & Has.Buttons) != 0)
        {
            tape.Int(f.PointerEvents.Count);
            foreach (var down in f.PointerEvents) tape.Byte(down ? (byte)1 : (byte)0);
        }
        if ((has & Has.Wheel) != 0) tape.Float(f.Wheel);
        if ((has & Has.Text) != 0) tape.Text(f.Text);
        if ((has & Has.Touches) != 0)
        {
            tape.Int(f.Touches.Count);
            foreach (var t in f.Touches)
            {
                tape.Int(t.FingerId);
                Point(tape, t.Position, screen.Y);
                // A movement can share the conversion of a position because that only scales, with
                // no offset.
                Point(tape, t.DeltaPosition, screen.Y);
                tape.Byte((byte)t.Phase);
            }
        }
    }

    /// <summary>
    /// Reads a frame into <paramref name="f"/> (cleared first) for a screen of <paramref name="playScreenHeight"/>
    /// (null: the recorded screen); the recorded screen is kept in <paramref name="screen"/>.
    /// </summary>
    public static float Read(ref TapeReader r, InputFrame f, ref Vector2 screen, float? playScreenHeight)
    {
        f.Clear();
        float dt = r.Float();
        var has = (Has)r.Byte();
        if ((has & Has.Screen) != 0) screen = new Vector2(r.Float(), r.Float());
        return ReadEvents(ref r, f, has, playScreenHeight ?? screen.Y, dt);
    }

    private static float ReadEvents(ref TapeReader r, InputFrame f, Has has, float playScreenHeight, float dt)
    {
        if ((has & Has.Pointer) != 0) f.PointerPosition = Point(ref r, playScreenHeight);
        if ((has & Has.Keys) != 0)
            for (int i = 0, n = Count(ref r); i < n; i++)
            {
                byte b = r.Byte();
                int index = b & ~Down;
                // A place past the end of the list names no key, so the recording is refused.
                string key = index == NamedKey ? r.Text()
                    : index < KeyNames.All.Count ? KeyNames.All[index] : throw RecordingRefused.Damaged();
                f.KeyEvents.Add((key, (b & Down) != 0));
            }
        if ((has & Has.Buttons) != 0)
            for (int i = 0, n = Count(ref r); i < n; i++) f.PointerEvents.Add(r.Byte() != 0);
        if ((has & Has.Wheel) != 0) f.Wheel = r.Float();
        if ((has & Has.Text) != 0) f.Text = r.Text();
        if ((has & Has.Touches) != 0)
            for (int i = 0, n = Count(ref r); i < n; i++)
            {
                int id = r.Int();
                var at = Point(ref r, playScreenHeight);
                var delta = Point(ref r, playScreenHeight);
                f.Touches.Add(new Touch(id, at, delta, (TouchPhase)r.Byte()));
            }
        return dt;
    }

    /// <summary>
    /// Holds a count read from the file to 0..65536 before it sets the length of a loop or an
    /// array.
    /// </summary>
    internal static int Count(ref TapeReader r)
    {
        int n = r.Int();
        return n is >= 0 and <= 1 << 16 ? n : throw RecordingRefused.Damaged();
    }

    internal static void Point(FrameTape tape, Vector2 p, float screenHeight)
    {
        tape.Double(ToReference(p.X, screenHeight));
        tape.Double(ToReference(p.Y, screenHeight));
    }

    internal static Vector2 Point(ref TapeReader r, float screenHeight) =>
        new(ToPixels(r.Double(), screenHeight), ToPixels(r.Double(), screenHeight));
}

/*
 * Encode lays out one run of bytes with a FrameTape, and Decode takes it apart with a TapeReader,
 * checking from the outside in: magic word, format, shortest length, checksum, game version, and
 * only then the contents. WriteStart and ReadStart mirror each other field by field, with
 * positions going through FrameCodec; the bytes carry no field names, so the order of the calls is
 * the format.
 */
using System.Numerics;
using System.Security.Cryptography;

namespace Alongside.Engine.Replay;

/// <summary>
/// A recording as a file: a magic word, the format version and the game version, then the start
/// and the frames, and a SHA-256 of everything before it. A file is read whole and checked before
/// any of it is used, so a damaged, cut or foreign one is refused and never half played.
/// </summary>
public static class RecordingFile
{
    /// <summary>
    /// Decode accepts this number alone, so a change to the order or width of what is written, here
    /// or in FrameCodec, needs a new one for older files to be refused by their format.
    /// </summary>
    public const int FormatVersion = 2;
    private static ReadOnlySpan<byte> Magic => "ALONGSIDE REPLAY\n"u8;
    private const int HashLength = 32;

    public static byte[] Encode(Recording r)
    {
        var tape = new FrameTape(r.Frames.Length + 4096);
        tape.Append(Magic);
        tape.Int(FormatVersion);
        tape.Text(r.GameVersion);
        WriteStart(tape, r.Start);
        tape.Int(r.FrameCount);
        tape.Byte(r.Finished ? (byte)1 : (byte)0);
        tape.Int(r.Frames.Length);
        tape.Append(r.Frames.Bytes);
        // The hash is computed before Append adds it, so it covers what precedes it and not
        // itself.
        tape.Append(SHA256.HashData(tape.Bytes));
        return tape.Bytes.ToArray();
    }

    /// <summary>The recording in the bytes, made by this very game (<paramref name="gameVersion"/>); otherwise <see cref="RecordingRefused"/>.</summary>
    public static Recording Decode(ReadOnlySpan<byte> bytes, string gameVersion)
    {
        if (bytes.Length < Magic.Length || !bytes[..Magic.Length].SequenceEqual(Magic))
            throw new RecordingRefused("this is not a recording of Alongside");
        var r = new TapeReader(bytes[Magic.Length..]);
        int format = r.Int();
        if (format != FormatVersion)
            throw new RecordingRefused($"the recording is in format {format}, of {(format < FormatVersion ? "an older" : "a newer")} version of the game; this game reads format {FormatVersion}");
        // The least length, 17 + 4 + 32 = 53 bytes, keeps the hash sliced off below from
        // overlapping the format number.
        if (bytes.Length < Magic.Length + 4 + HashLength) throw RecordingRefused.CutShort();
        var body = bytes[..^HashLength];
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes[^HashLength..]))
            throw BrokenOrCut(bytes, r);
        string version = r.Text();
        if (version != gameVersion)
            throw new RecordingRefused($"the recording was made by another version of the game ({version}); this is {gameVersion}");
        var start = ReadStart(ref r);
        int frameCount = r.Int();
        bool finished = r.Byte() != 0;
        int length = r.Int();
        var frames = FrameTape.Of(r.Bytes(length));
        // The reader can see the hash bytes too, so a wrong length could run into them; the
        // contents must end exactly where the hash begins. Position leaves out the 17 magic bytes,
        // so a body of 1017 bytes must end at 1000.
        if (frameCount < 0 || r.Position != body.Length - Magic.Length) throw RecordingRefused.Damaged();
        return new Recording(version, start, frames, frameCount) { Finished = finished };
    }

    /// <summary>A file whose checksum fails: cut short when its own lengths run past its end, else damaged.</summary>
    private static RecordingRefused BrokenOrCut(ReadOnlySpan<byte> bytes, TapeReader r)
    {
        // The values are thrown away; only the lengths matter. With the last 10 bytes missing, the
        // final read finds 22 of 32 and TapeReader throws CutShort, which is caught and returned
        // for Decode to throw. A walk that fits to the end means damage instead.
        try
        {
            r.Text();
            ReadStart(ref r);
            r.Int();
            r.Byte();
            r.Bytes(r.Int());
            r.Bytes(HashLength);
            return RecordingRefused.Damaged();
        }
        catch (RecordingRefused refused) { return refused; }
    }

    private static void WriteStart(FrameTape t, RecordingStart s)
    {
        t.Int(s.Scene);
        var c = s.Clock;
        t.Double(c.FrameTime); t.Double(c.UnscaledTime); t.Double(c.FixedTime);
        t.Float(c.FrameDeltaTime); t.Float(c.UnscaledDeltaTime); t.Float(c.Accumulator);
        t.Float(c.TimeScale); t.Float(c.FixedDeltaTime); t.Float(c.MaximumDeltaTime);
        t.Int(c.FrameCount); t.Int(c.FixedStepCount);
        var (r0, r1, r2, r3) = s.Random;
        t.Int((int)r0); t.Int((int)r1); t.Int((int)r2); t.Int((int)r3);
        // The screen precedes the pointers because ReadStart needs its height to turn them back
        // into pixels.
        t.Float(s.Screen.X); t.Float(s.Screen.Y);
        var i = s.Input;
        t.Int(i.HeldKeys.Length);
        foreach (var k in i.HeldKeys) t.Text(k);
        FrameCodec.Point(t, i.Pointer, s.Screen.Y);
        FrameCodec.Point(t, i.LastPointer, s.Screen.Y);
        t.Byte((byte)((i.PointerHeld ? 1 : 0) | (i.PointerWasHeld ? 2 : 0)));
        // A count of -1 stands for null, kept apart from 0 for an empty list, since RestoreState
        // takes null to mean that nothing survived.
        t.Int(s.State?.Count ?? -1);
        if (s.State != null)
            foreach (var (k, v) in s.State)
            {
                t.Text(k);
                t.Text(v);
            }
        t.Byte(s.Carried != null ? (byte)1 : (byte)0);
        if (s.Carried != null) t.Text(s.Carried);
    }

    private static RecordingStart ReadStart(ref TapeReader r)
    {
        int scene = r.Int();
        // Arguments are evaluated left to right, so these reads follow the order WriteStart wrote;
        // reordering ClockReading's parameters would mean reordering both.
        var clock = new ClockReading(r.Double(), r.Double(), r.Double(), r.Float(), r.Float(), r.Float(),
            r.Float(), r.Float(), r.Float(), r.Int(), r.Int());
        var random = (r.UInt(), r.UInt(), r.UInt(), r.UInt());
        var screen = new Vector2(r.Float(), r.Float());
        var held = new string[FrameCodec.Count(ref r)];
        for (int k = 0; k < held.Length; k++) held[k] = r.Text();
        var pointer = FrameCodec.Point(ref r, screen.Y);
        var last = FrameCodec.Point(ref r, screen.Y);
        byte flags = r.Byte();
        var input = new InputReading(held, pointer, last, (flags & 1) != 0, (flags & 2) != 0);
        int states = r.Int();
        List<KeyValuePair<string, string>>? state = null;
        if (states >= 0)
        {
            state = new List<KeyValuePair<string, string>>();
            for (int k = 0; k < Math.Min(states, 1 << 16); k++) state.Add(new(r.Text(), r.Text()));
        }
        string? carried = r.Byte() != 0 ? r.Text() : null;
        return new RecordingStart(scene, clock, random, input, screen, state, carried);
    }
}

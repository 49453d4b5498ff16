using System.Buffers.Binary;
using System.Text;

namespace Alongside.Engine.Replay;

/// <summary>
/// The frames of a recording as bytes, little-endian. It starts with room for some ten seconds of
/// busy frames, below the size the collector keeps apart for large arrays, and grows by doubling:
/// opening a level makes no large array (a megabyte made at every load brought on a full collection
/// every fourth load), and a quarter of an hour costs six doublings in all.
/// </summary>
public sealed class FrameTape
{
    public const int StartCapacity = 16 << 10;

    private byte[] data;

    public FrameTape(int capacity = StartCapacity) => data = new byte[Math.Max(capacity, 16)];

    private FrameTape(byte[] bytes, int length)
    {
        data = bytes;
        Length = length;
    }

    public int Length { get; private set; }
    public ReadOnlySpan<byte> Bytes => data.AsSpan(0, Length);

    /// <summary>A tape holding a copy of the first <paramref name="length"/> bytes, with room to go on.</summary>
    public FrameTape CopyOf(int length)
    {
        var bytes = new byte[Math.Max(length * 2, StartCapacity)];
        data.AsSpan(0, length).CopyTo(bytes);
        return new FrameTape(bytes, length);
    }

    /// <summary>Forgets every byte from <paramref name="length"/> on.</summary>
    public void Cut(int length) => Length = Math.Clamp(length, 0, Length);

    public static FrameTape Of(ReadOnlySpan<byte> bytes)
    {
        var tape = new FrameTape(bytes.Length + StartCapacity);
        bytes.CopyTo(tape.data);
        tape.Length = bytes.Length;
        return tape;
    }

    private Span<byte> Take(int n)
    {
        if (Length + n > data.Length) Array.Resize(ref data, Math.Max(data.Length * 2, Length + n));
        var span = data.AsSpan(Length, n);
        Length += n;
        return span;
    }

    public void Byte(byte b) => Take(1)[0] = b;
    public void Append(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));
    public void Int(int v) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), v);
    public void Float(float v) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), v);
    public void Double(double v) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), v);

    /// <summary>Text as its UTF-8 length and bytes; encoded straight onto the tape.</summary>
    public void Text(string s)
    {
        int n = Encoding.UTF8.GetByteCount(s);
        Int(n);
        Encoding.UTF8.GetBytes(s, Take(n));
    }
}

/// <summary>Reads a tape's bytes back in order; running past the end is a <see cref="RecordingRefused"/>.</summary>
public ref struct TapeReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> bytes = bytes;

    public int Position { get; private set; }
    public readonly bool AtEnd => Position >= bytes.Length;

    private ReadOnlySpan<byte> Take(int n)
    {
        if (n < 0 || Position + n > bytes.Length) throw RecordingRefused.CutShort();
        var span = bytes.Slice(Position, n);
        Position += n;
        return span;
    }

    public byte Byte() => Take(1)[0];
    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public uint UInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));
    public string Text() => Encoding.UTF8.GetString(Take(Int()));
    public ReadOnlySpan<byte> Bytes(int n) => Take(n);
}

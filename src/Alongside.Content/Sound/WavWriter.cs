/*
 * Serialises a clip in one forward pass, with sizes computed before any sample is written; the
 * path overload replaces an existing file and delegates to the stream overload.
 */
using System.Text;
using Alongside.Engine.Audio;

namespace Alongside.Content.Sound;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file.</summary>
public static class WavWriter
{
    private const short BitsPerSample = 16, BytesPerSample = BitsPerSample / 8;
    /// <summary>
    /// The RIFF size omits its own 8-byte header: 4 + 24 + 8 = 36, plus the data.
    /// </summary>
    private const int FmtChunkSize = 16, HeaderAfterRiffSize = 4 + (8 + FmtChunkSize) + 8;

    public static void Write(SoundClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }

    public static void Write(SoundClip clip, Stream stream)
    {
        int dataSize = clip.Samples.Length * BytesPerSample;
        // The caller keeps ownership of the stream, which stays open after the writer is disposed.
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        writer.Write(HeaderAfterRiffSize + dataSize);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(FmtChunkSize);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // mono
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * BytesPerSample);
        writer.Write(BytesPerSample);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataSize);
        // Clamping keeps the cast within 16 bits: 1.5 becomes 32767, and -1 becomes -32767.
        foreach (float sample in clip.Samples)
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
    }
}

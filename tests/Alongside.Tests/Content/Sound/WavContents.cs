/*
 * Turns a sound clip into WAV bytes in memory and parses them again, so that tests can check the
 * header and samples as a player would meet them. The fields are kept as read, without any check
 * here.
 */
using System.Text;
using Alongside.Content.Sound;
using Alongside.Engine.Audio;

namespace Alongside.Tests.Content.Sound;

/// <summary>A WAV file as written by <see cref="WavWriter"/>, read back field by field.</summary>
internal sealed record WavContents(
    string Riff, int RiffSize, string Wave, string FmtId, int FmtSize, short Format, short Channels,
    int SampleRate, int ByteRate, short BlockAlign, short BitsPerSample, string DataId, int DataSize,
    short[] Samples, long FileSize)
{
    /// <summary>
    /// Bytes over bytes per frame gives frames, and frames over the rate gives seconds: 10 / 2 /
    /// 22050 is about 0.00023.
    /// </summary>
    public float Seconds => DataSize / (float)BlockAlign / SampleRate;

    public static WavContents Of(SoundClip clip)
    {
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        stream.Position = 0;
        using var reader = new BinaryReader(stream);
        string Id() => Encoding.ASCII.GetString(reader.ReadBytes(4));
        // Tuple elements are evaluated from left to right, so their order here is the order of the
        // fields in the file and must not change.
        var header = (Riff: Id(), RiffSize: reader.ReadInt32(), Wave: Id(), FmtId: Id(), FmtSize: reader.ReadInt32(),
            Format: reader.ReadInt16(), Channels: reader.ReadInt16(), SampleRate: reader.ReadInt32(), ByteRate: reader.ReadInt32(),
            BlockAlign: reader.ReadInt16(), Bits: reader.ReadInt16(), DataId: Id(), DataSize: reader.ReadInt32());
        // Counted from the bytes left in the stream, not from DataSize, so a wrong size in the
        // header cannot hide or invent samples.
        var samples = new short[(stream.Length - stream.Position) / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = reader.ReadInt16();
        return new WavContents(header.Riff, header.RiffSize, header.Wave, header.FmtId, header.FmtSize, header.Format,
            header.Channels, header.SampleRate, header.ByteRate, header.BlockAlign, header.Bits, header.DataId,
            header.DataSize, samples, stream.Length);
    }
}

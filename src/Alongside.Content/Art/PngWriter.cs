/*
 * Turns a picture into the bytes of a PNG file: Encode writes the signature and then the IHDR,
 * IDAT and IEND chunks in the order the format demands, and Save puts the result on disk.
 * CompressRows supplies the IDAT content by filtering and deflating the rows. WriteChunk frames a
 * chunk with its length and a checksum from Crc32, which looks bytes up in a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>Writes a picture as an 8-bit RGBA PNG, top row first (pictures keep row 0 at the bottom).</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(Picture picture, string path) => File.WriteAllBytes(path, Encode(picture));

    public static byte[] Encode(Picture picture)
    {
        using var png = new MemoryStream();
        png.Write(Signature);

        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type RGBA
        WriteChunk(png, "IHDR", header);

        WriteChunk(png, "IDAT", CompressRows(picture));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>CRC-32 of the PNG chunk format (reflected polynomial 0xEDB88320).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0)
    {
        // Inverting on entry undoes the inversion of the last return, so a checksum can be carried
        // on over several spans.
        crc = ~crc;
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    // Every row uses the Paeth filter, which suits the smooth gradients of the art.
    private static byte[] CompressRows(Picture picture)
    {
        int rowBytes = picture.Width * 4;
        // Starts as zeros, which the format takes as the row above the first; the swap below then
        // hands on each row uncopied.
        var previous = new byte[rowBytes];
        var row = new byte[rowBytes];
        var filtered = new byte[rowBytes + 1];
        filtered[0] = 4;
        using var data = new MemoryStream();
        // This stream must close before the result is read, since closing writes the last block
        // and checksum.
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = picture.Height - 1; y >= 0; y--)
            {
                var source = picture.Pixels.AsSpan(y * picture.Width, picture.Width);
                for (int x = 0; x < source.Length; x++)
                    BinaryPrimitives.WriteUInt32LittleEndian(row.AsSpan(x * 4), source[x]);
                for (int i = 0; i < rowBytes; i++)
                {
                    int left = i >= 4 ? row[i - 4] : 0;
                    int upLeft = i >= 4 ? previous[i - 4] : 0;
                    // The difference wraps modulo 256, so 3 - 250 is stored as 9.
                    filtered[i + 1] = (byte)(row[i] - Paeth(left, previous[i], upLeft));
                }
                z.Write(filtered);
                (previous, row) = (row, previous);
            }
        }
        return data.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, as decoders expect. For 10, 20, 15 the distances are 5, 5, 0,
        // giving c.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream png, string type, ReadOnlySpan<byte> content)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, content.Length);
        png.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(content);
        // The checksum covers type and content, not the length.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(content, Crc32(typeBytes)));
        png.Write(number);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

/*
 * Takes the bytes from PngWriter.Encode apart with a small reader of its own and compares the
 * result with the source picture. Chunks splits the file and checks each checksum, the image data
 * is inflated, and Unfilter turns the filtered rows back into plain RGBA bytes. The checksum in
 * Chunks comes from PngWriter itself, so a separate test pins that function to a known value.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Alongside.Content.Art;
using Alongside.Engine.Rendering;

namespace Alongside.Tests.Content.Art;

public class PngWriterTests
{
    /// <summary>
    /// A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so the next one
    /// starts 12 + length further on. The checksum covers type and data but not the length. Reading
    /// starts after the 8-byte signature.
    /// </summary>
    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        int at = 8;
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(crc, PngWriter.Crc32(typeAndData));
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            at += 12 + length;
        }
        Assert.Equal(png.Length, at);
        return chunks;
    }

    // Undoes the five PNG row filters.
    private static byte[] Unfilter(byte[] data, int width, int height)
    {
        int stride = width * 4;
        var image = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // One filter byte precedes the pixels of a row, so rows in the data are stride + 1
            // bytes apart.
            int filter = data[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int raw = data[y * (stride + 1) + 1 + i];
                // The neighbours to the left (a), above (b) and above left (c) come from bytes
                // already restored, and count as 0 outside the image.
                int a = i >= 4 ? image[y * stride + i - 4] : 0;
                int b = y > 0 ? image[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? image[(y - 1) * stride + i - 4] : 0;
                int p = a + b - c;
                int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The cast wraps modulo 256, as the filters require: 250 + 10 becomes 4.
                image[y * stride + i] = (byte)(raw + predictor);
            }
        }
        return image;
    }

    [Fact]
    public void StandardCrcOfKnownText() =>
        Assert.Equal(0xCBF43926u, PngWriter.Crc32(Encoding.ASCII.GetBytes("123456789")));

    [Fact]
    public void WritesAPngThatDecodesToThePictureTopRowFirst()
    {
        // Red follows x and green follows y, so no two pixels are equal and a swapped row or
        // column shows up.
        var picture = new Picture(5, 3);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++)
                picture.SetPixel(x, y, Color.FromBytes((byte)(x * 50), (byte)(y * 100), (byte)(x * y * 20), (byte)(255 - x * 30)));

        var png = PngWriter.Encode(picture);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // 8 bits per channel, colour type 6 (RGB with alpha), then the standard compression and
        // filter methods and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);
        Assert.Empty(chunks[2].Data);

        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) z.CopyTo(inflated);
        var image = Unfilter(inflated.ToArray(), 5, 3);
        for (int row = 0; row < 3; row++)
            for (int x = 0; x < 5; x++)
            {
                // Row 0 of the picture is its bottom row while a PNG starts at the top, so file
                // row 0 is compared with y = 2.
                var c = picture.GetPixel(x, 2 - row);
                Assert.Equal(c.ToRgba32(), BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan((row * 5 + x) * 4)));
            }
    }
}

/*
 * Checks PngWriter by taking its files apart again. ReadChunks splits a file and verifies each
 * checksum, ZLibStream inflates the IDAT data, and the rows without their leading filter byte are
 * compared with the picture's pixels. Writing in bands is checked against Encode, which has to
 * give the same bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
namespace Quillfen.Engine.Tests;

[Collection(nameof(PngWriterTests))]
public class PngWriterTests
{
    [Fact]
    public void TheWrittenFileDecodesBackToTheSamePixels()
    {
        var image = new PixelImage(3, 2);
        image.SetPixel(0, 0, Color.Red);
        image.SetPixel(2, 1, new Color(0.2f, 0.4f, 0.6f, 0.5f));
        var bytes = PngWriter.Encode(image);

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        var chunks = ReadChunks(bytes);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        // The header holds width and height, then 8 bits per channel and colour type 6, which is
        // RGBA.
        Assert.Equal((3, 2, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), header[8], header[9]));

        using var inflate = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var rows = raw.ToArray();
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        // A row is one filter byte and 3 * 4 pixel bytes, so every thirteenth byte is dropped.
        // Comparing the rest directly works only while rows are stored unfiltered; with another
        // filter the test would have to undo it first.
        var pixels = rows.Where((_, i) => i % 13 != 0).ToArray();
        Assert.Equal(image.Pixels, pixels);
    }

    /// <summary>
    /// The heights cover single rows, a short last band (40 = 5 * 7 + 5), one exact band and a band
    /// taller than the picture.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(40)]
    [InlineData(64)]
    public void APictureWrittenBandByBandIsTheSameFileAsOneWrittenWhole(int bandRows)
    {
        const int WIDTH = 37, HEIGHT = 40;
        var image = new PixelImage(WIDTH, HEIGHT);
        new Random(11).NextBytes(image.Pixels);
        var asked = new List<(int Top, int Rows)>();
        using var banded = new MemoryStream();

        PngWriter.Write(WIDTH, HEIGHT, bandRows, (top, rows) =>
        {
            asked.Add((top, rows));
            // More than the band asked for, as a reader with a fixed-size target hands over.
            return image.Pixels.AsSpan(top * WIDTH * 4);
        }, banded);

        // The files must match byte for byte, so neither compression nor chunk borders may depend
        // on the band height.
        Assert.Equal(PngWriter.Encode(image), banded.ToArray());
        Assert.Equal(HEIGHT, asked.Sum(band => band.Rows));
        // Zip pairs each band with the one before it, so First is the later band and has to start
        // where Second ends.
        Assert.All(asked.Skip(1).Zip(asked), pair => Assert.Equal(pair.Second.Top + pair.Second.Rows, pair.First.Top));
    }

    [Fact]
    public void APictureLargerThanOneChunkIsSplitAcrossChunksThatJoinBackIntoItsPixels()
    {
        const int SIZE = 300;
        var image = new PixelImage(SIZE, SIZE);
        // Noise does not compress, so its data cannot fit one chunk.
        new Random(7).NextBytes(image.Pixels);
        var chunks = ReadChunks(PngWriter.Encode(image));
        // The IDAT chunks carry one zlib stream between them, so they are joined before inflating
        // and cannot be decoded singly.
        var data = chunks.Where(c => c.Type == "IDAT").SelectMany(c => c.Data).ToArray();
        Assert.True(chunks.Count(c => c.Type == "IDAT") > 1);
        Assert.Equal(("IHDR", "IEND"), (chunks[0].Type, chunks[^1].Type));

        using var inflate = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var rows = raw.ToArray();
        int stride = 1 + SIZE * 4;
        Assert.Equal(SIZE * stride, rows.Length);
        Assert.Equal(image.Pixels, rows.Where((_, i) => i % stride != 0));
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] bytes)
    {
        var chunks = new List<(string, byte[])>();
        // The chunks begin after the 8-byte signature. Each has a 4-byte length, a 4-byte type,
        // its data and a 4-byte checksum, hence the step of 12 + length.
        int at = 8;
        while (at < bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes[(at + 8)..(at + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length, so it starts 4 bytes
            // in.
            Assert.Equal(Crc32(bytes.AsSpan(at + 4, 4 + length)), crc);
            chunks.Add((type, data));
            at += 12 + length;
        }
        return chunks;
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG uses, starting from all ones and inverted at the end. Working it
    /// out here keeps the check independent of the writer's own sums.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}

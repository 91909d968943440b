/*
 * Turns an image into PNG bytes: the signature, then a header chunk, one data chunk and an end
 * chunk. Save and Encode only choose the destination; Write does the work for both. The pixel rows
 * are compressed in memory first, because a chunk starts with its length and that is known only
 * once compression has ended. WriteChunk frames each chunk and adds a checksum computed from a
 * table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>Writes a <see cref="PixelImage"/> as an 8-bit RGBA PNG, for screenshots and art review.</summary>
public static class PngWriter
{
    private static readonly byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] crcTable = BuildCrcTable();

    public static void Save(PixelImage image, string path)
    {
        // An existing file at this path is overwritten.
        using var file = File.Create(path);
        Write(image, file);
    }

    public static byte[] Encode(PixelImage image)
    {
        using var memory = new MemoryStream();
        Write(image, memory);
        return memory.ToArray();
    }

    public static void Write(PixelImage image, Stream stream)
    {
        stream.Write(signature);
        // Thirteen bytes is the fixed size of this chunk. The last three stay 0, which in PNG
        // means deflate compression, the standard filter method and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        WriteChunk(stream, "IHDR", header);

        using var compressed = new MemoryStream();
        // The inner block must end before the bytes are taken, since disposing the ZLibStream
        // writes the last compressed data and its checksum; leaveOpen keeps the memory stream
        // usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = image.Width * 4;
            for (int y = 0; y < image.Height; y++)
            {
                // PNG expects a filter byte before each row, so the uncompressed data is Height *
                // (Width * 4 + 1) bytes long.
                zlib.WriteByte(0); // no row filter
                zlib.Write(image.Pixels, y * stride, stride);
            }
        }
        WriteChunk(stream, "IDAT", compressed.ToArray());
        WriteChunk(stream, "IEND", []);
    }

    /// <summary>
    /// Writes length, type, data and checksum, with the numbers big-endian. The length counts the
    /// data alone, while the checksum covers type and data.
    /// </summary>
    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        // The inner call's running value feeds the outer one, so type and data are summed as one
        // sequence; starting from all ones and inverting at the end is part of PNG's CRC-32.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit of the index. For n = 128, seven shifts leave 1, and the eighth
            // yields 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quillfen.Engine;

/// <summary>
/// Writes 8-bit RGBA pixels as a PNG, for screenshots and art review. The pixels are compressed straight into the
/// stream in chunks of a fixed size, so a screenshot costs no copy of itself on the way to the file.
/// </summary>
public static class PngWriter
{
    private const int CHUNK_BYTES = 64 * 1024;

    private static readonly byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] crcTable = BuildCrcTable();

    public static void Save(PixelImage image, string path)
    {
        using var file = File.Create(path);
        Write(image, file);
    }

    public static byte[] Encode(PixelImage image)
    {
        using var memory = new MemoryStream();
        Write(image, memory);
        return memory.ToArray();
    }

    /// <summary>The picture's pixels as it holds them, at its level of detail.</summary>
    public static void Write(PixelImage image, Stream stream) => Write(image.Pixels, image.PixelWidth, image.PixelHeight, stream);

    /// <summary>Rows top to bottom, four bytes a pixel, straight alpha.</summary>
    public static void Write(ReadOnlySpan<byte> rgba, int width, int height, Stream stream)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("The pixels do not fill the size.", nameof(rgba));
        WriteHeader(width, height, stream);
        using (var data = new ChunkStream(stream))
        using (var zlib = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
            WriteRows(zlib, rgba, width, height);
        WriteChunk(stream, "IEND", []);
    }

    /// <summary>The rows of one band of a picture, <paramref name="rows"/> of them from <paramref name="top"/> down.</summary>
    public delegate ReadOnlySpan<byte> BandReader(int top, int rows);

    /// <summary>
    /// Writes a picture that is asked for a band of <paramref name="bandRows"/> rows at a time (the last one may be
    /// shorter), so only one band need be in memory while the file is written.
    /// </summary>
    public static void Write(int width, int height, int bandRows, BandReader read, Stream stream)
    {
        WriteHeader(width, height, stream);
        using (var data = new ChunkStream(stream))
        using (var zlib = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int top = 0; top < height; top += bandRows)
            {
                int rows = Math.Min(bandRows, height - top);
                var band = read(top, rows);
                if (band.Length < width * rows * 4) throw new ArgumentException("A band's pixels do not fill its size.", nameof(read));
                WriteRows(zlib, band, width, rows);
            }
        }
        WriteChunk(stream, "IEND", []);
    }

    private static void WriteHeader(int width, int height, Stream stream)
    {
        stream.Write(signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        WriteChunk(stream, "IHDR", header);
    }

    private static void WriteRows(ZLibStream zlib, ReadOnlySpan<byte> rgba, int width, int rows)
    {
        int stride = width * 4;
        for (int y = 0; y < rows; y++)
        {
            zlib.WriteByte(0); // no row filter
            zlib.Write(rgba.Slice(y * stride, stride));
        }
    }

    private static void WriteChunk(Stream stream, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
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
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>The compressed pixels, written out as an image-data chunk each time a buffer's worth has gathered.</summary>
    private sealed class ChunkStream(Stream target) : Stream
    {
        private readonly byte[] buffer = new byte[CHUNK_BYTES];
        private int used;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override void Write(byte[] data, int offset, int count) => Write(data.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> data)
        {
            while (data.Length > 0)
            {
                int take = Math.Min(data.Length, buffer.Length - used);
                data[..take].CopyTo(buffer.AsSpan(used));
                used += take;
                data = data[take..];
                if (used == buffer.Length) Flush();
            }
        }

        public override void Flush()
        {
            if (used == 0) return;
            WriteChunk(target, "IDAT", buffer.AsSpan(0, used));
            used = 0;
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) Flush();
            base.Dispose(disposing);
        }

        public override int Read(byte[] data, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}

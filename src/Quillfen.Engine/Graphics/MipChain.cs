namespace Quillfen.Engine;

/// <summary>
/// The smaller levels of a picture, made on the processor: the window shows pictures at about half their pixels, and the
/// driver's own way of making them stalls a frame whenever it meets a new picture size.
/// </summary>
public static class MipChain
{
    private const int BYTES_PER_PIXEL = 4;

    /// <summary>Levels from the full picture down to one pixel across, as the graphics driver expects them.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>
    /// The first level worth uploading for a window that shows the picture at <paramref name="scale"/> of its pixels:
    /// every level larger than twice what the window shows is never sampled.
    /// </summary>
    public static int FirstLevelFor(float scale, int width, int height)
    {
        int level = 0, last = LevelCount(width, height) - 1;
        while (level < last && scale * (2 << level) <= 1f) level++;
        return level;
    }

    /// <summary>The size of a level.</summary>
    public static (int Width, int Height) LevelSize(int width, int height, int level)
    {
        for (int i = 0; i < level; i++) (width, height) = Smaller(width, height);
        return (width, height);
    }

    /// <summary>Bytes of the levels from <paramref name="firstLevel"/> down, one after the other, RGBA at 8 bits per channel.</summary>
    public static long ByteCount(int width, int height, int firstLevel = 0)
    {
        long bytes = 0;
        int levels = LevelCount(width, height);
        for (int i = 0; i < levels; i++)
        {
            if (i >= firstLevel) bytes += (long)width * height * BYTES_PER_PIXEL;
            (width, height) = Smaller(width, height);
        }
        return bytes;
    }

    /// <summary>
    /// Fills <paramref name="chain"/> with the picture's level <paramref name="firstLevel"/> followed by each smaller
    /// one; the levels above it are made on the way only as far as the next one needs them.
    /// </summary>
    public static void Build(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> chain, int firstLevel = 0)
    {
        byte[]? between = null;
        var source = pixels;
        for (int i = 0; i < firstLevel; i++)
        {
            var (nextWidth, nextHeight) = Smaller(width, height);
            int nextBytes = nextWidth * nextHeight * BYTES_PER_PIXEL;
            // The level just above the first one kept goes straight into the chain; those before it through one
            // buffer that each halving reuses, writing over the part of it already read.
            var target = i == firstLevel - 1 ? chain[..nextBytes] : (between ??= new byte[nextBytes]).AsSpan(0, nextBytes);
            Downsample(source, width, height, target, nextWidth, nextHeight);
            source = target;
            (width, height) = (nextWidth, nextHeight);
        }
        BuildFrom(source, width, height, chain);
    }

    private static void BuildFrom(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> chain)
    {
        int levelBytes = width * height * BYTES_PER_PIXEL;
        if (!pixels.Overlaps(chain)) pixels[..levelBytes].CopyTo(chain);
        int offset = 0, levels = LevelCount(width, height);
        for (int i = 1; i < levels; i++)
        {
            var (nextWidth, nextHeight) = Smaller(width, height);
            int nextBytes = nextWidth * nextHeight * BYTES_PER_PIXEL;
            Downsample(chain.Slice(offset, levelBytes), width, height, chain.Slice(offset + levelBytes, nextBytes), nextWidth, nextHeight);
            offset += levelBytes;
            (width, height, levelBytes) = (nextWidth, nextHeight, nextBytes);
        }
    }

    private static (int Width, int Height) Smaller(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    // Each pixel averages the two by two beneath it, colours weighted by their opacity so that clear pixels, whatever
    // colour they hold, do not darken the edges of a shape.
    private static void Downsample(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int targetWidth, int targetHeight)
    {
        for (int y = 0; y < targetHeight; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (int x = 0; x < targetWidth; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                int r = 0, g = 0, b = 0, a = 0;
                Add(source, (y0 * width + x0) * BYTES_PER_PIXEL, ref r, ref g, ref b, ref a);
                Add(source, (y0 * width + x1) * BYTES_PER_PIXEL, ref r, ref g, ref b, ref a);
                Add(source, (y1 * width + x0) * BYTES_PER_PIXEL, ref r, ref g, ref b, ref a);
                Add(source, (y1 * width + x1) * BYTES_PER_PIXEL, ref r, ref g, ref b, ref a);
                int at = (y * targetWidth + x) * BYTES_PER_PIXEL;
                target[at] = a == 0 ? (byte)0 : (byte)((r + a / 2) / a);
                target[at + 1] = a == 0 ? (byte)0 : (byte)((g + a / 2) / a);
                target[at + 2] = a == 0 ? (byte)0 : (byte)((b + a / 2) / a);
                target[at + 3] = (byte)((a + 2) / 4);
            }
        }
    }

    private static void Add(ReadOnlySpan<byte> pixels, int at, ref int r, ref int g, ref int b, ref int a)
    {
        int alpha = pixels[at + 3];
        r += pixels[at] * alpha;
        g += pixels[at + 1] * alpha;
        b += pixels[at + 2] * alpha;
        a += alpha;
    }
}

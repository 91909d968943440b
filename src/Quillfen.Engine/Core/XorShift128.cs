namespace Quillfen.Engine;

/// <summary>
/// Marsaglia's xorshift128: tiny, fast and identical on every platform, so a puzzle seed
/// rebuilds the same board everywhere.
/// </summary>
public sealed class XorShift128 : IRandomSource
{
    private uint x, y, z, w;

    public XorShift128(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        // Spread the seed over the four words with a fixed LCG so nearby seeds diverge at once.
        x = (uint)seed;
        y = x * 1812433253u + 1;
        z = y * 1812433253u + 1;
        w = z * 1812433253u + 1;
        if ((x | y | z | w) == 0) w = 1;
    }

    public uint NextUInt()
    {
        uint t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(NextUInt() % span));
    }

    public float Value() => (NextUInt() & 0x7FFFFF) / (float)0x7FFFFF;
}

namespace Quillfen.Engine;

/// <summary>The one shared random source of the game.</summary>
public static class GameRandom
{
    private static IRandomSource source = new XorShift128(Environment.TickCount);
    private static IRandomSource? reseedSource;
    private static long reseedCount;

    public static void Seed(int seed) => source.Seed(seed);

    /// <summary>
    /// Reseeds the shared source so that later draws do not follow from the last seed. The value comes from the
    /// installed reseed source (a reproducible simulation), else from the full clock ticks mixed with a counter:
    /// back-to-back reseeds within one clock tick still give different streams.
    /// </summary>
    public static void Reseed() => source.Seed(reseedSource?.Range(int.MinValue, int.MaxValue) ?? ClockSeed());

    /// <summary>Draws every reseed from this source until the returned handle is disposed.</summary>
    public static IDisposable UseReseedSource(IRandomSource replacement)
    {
        var previous = reseedSource;
        reseedSource = replacement;
        return new Restore(() => reseedSource = previous);
    }

    // SplitMix64's finaliser spreads ticks and counter over every bit before they are folded into an int.
    internal static int ClockSeed()
    {
        ulong z = (ulong)DateTime.UtcNow.Ticks + (ulong)Interlocked.Increment(ref reseedCount) * 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z ^ (z >> 32));
    }

    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => source.Range(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends possible.</summary>
    public static float Range(float min, float max) => min + (max - min) * source.Value();

    /// <summary>A float in [0, 1], both ends possible.</summary>
    public static float Value => source.Value();

    /// <summary>Swaps in another source (a test script) until the returned handle is disposed.</summary>
    public static IDisposable Use(IRandomSource replacement)
    {
        var previous = source;
        source = replacement;
        return new Restore(() => source = previous);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        private Action? undo = undo;

        public void Dispose()
        {
            undo?.Invoke();
            undo = null;
        }
    }
}

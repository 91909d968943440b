namespace Quillfen.Engine;

/// <summary>The one shared random source of the game.</summary>
public static class GameRandom
{
    private static IRandomSource source = new XorShift128(Environment.TickCount);

    public static void Seed(int seed) => source.Seed(seed);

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

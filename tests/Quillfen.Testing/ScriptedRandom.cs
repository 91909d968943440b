using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>A random source that answers from scripts first and from a seeded generator once a script runs out.</summary>
internal sealed class ScriptedRandom(IEnumerable<int>? ints = null, IEnumerable<float>? values = null, int seed = 1) : IRandomSource
{
    private readonly Queue<int> ints = new(ints ?? []);
    private readonly Queue<float> values = new(values ?? []);
    private readonly XorShift128 fallback = new(seed);

    /// <summary>When set, every unscripted float draw returns it.</summary>
    public float? FixedValue { get; init; }

    public int IntDraws { get; private set; }

    public void Seed(int seed) => fallback.Seed(seed);

    public int Range(int minInclusive, int maxExclusive)
    {
        IntDraws++;
        return ints.Count > 0 ? ints.Dequeue() : fallback.Range(minInclusive, maxExclusive);
    }

    /// <summary>When set, a float draw past the end of the script fails the test instead of falling back.</summary>
    public bool Strict { get; init; }

    public int ValuesLeft => values.Count;

    public float Value()
    {
        if (values.Count > 0) return values.Dequeue();
        if (Strict) throw new InvalidOperationException("The scripted float draws are used up: the code drew more than the test expected.");
        return FixedValue ?? fallback.Value();
    }

    public static IDisposable Use(IEnumerable<int>? ints = null, IEnumerable<float>? values = null) =>
        GameRandom.Use(new ScriptedRandom(ints, values));
}

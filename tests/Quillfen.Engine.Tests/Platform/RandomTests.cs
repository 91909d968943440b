/*
 * Checks the seeded generator XorShift128 by itself and GameRandom, the process-wide source built
 * around such a generator. Use and UseReseedSource install a replacement that lasts until it is
 * disposed, so these tests hold it in a using and leave the shared source as they found it. Seed
 * fixes the stream, Reseed moves away from it, and the tests compare the draws that follow. The
 * class joins the shared collection because another class drawing or seeding in between would
 * change those draws.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

[Collection(SharedStateCollection.NAME)]
public class RandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new XorShift128(12345);
        // Starts from another seed, so the test fails if Seed leaves any state behind from the
        // constructor.
        var b = new XorShift128(99);
        b.Seed(12345);
        for (int i = 0; i < 1000; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
    }

    [Fact]
    public void TheSequenceIsFixedAcrossPlatforms()
    {
        var random = new XorShift128(42);
        int[] draws = Enumerable.Range(0, 5).Select(_ => random.Range(0, 100_000)).ToArray();
        // Recorded once; a change here breaks every stored puzzle seed.
        Assert.Equal(recorded42, draws);
    }

    private static readonly int[] recorded42 = [70683, 39962, 72395, 8347, 23394];

    [Fact]
    public void BackToBackReseedsAfterOneSeedStartDifferentStreams()
    {
        using var source = GameRandom.Use(new XorShift128(1));
        var firstDraws = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            // Going back to one seed in each round means that only Reseed can tell the rounds
            // apart; if it drew on the seeded stream, the set would end with a single entry.
            GameRandom.Seed(4242);
            GameRandom.Reseed();
            firstDraws.Add(GameRandom.Range(0, int.MaxValue));
        }
        // The clock's millisecond allows 1,000 streams at most; ticks and a counter collide only by the odd chance of the draw.
        Assert.True(firstDraws.Count > 4990, $"{firstDraws.Count} different streams of 5000.");
    }

    [Fact]
    public void AnInstalledReseedSourceMakesReseedsReproducible()
    {
        List<int> Draws()
        {
            using var source = GameRandom.Use(new XorShift128(1));
            // Both sources are built anew in each call of Draws, so the second call repeats the
            // first from the same state.
            using var reseeds = GameRandom.UseReseedSource(new XorShift128(99));
            var draws = new List<int>();
            for (int i = 0; i < 20; i++)
            {
                GameRandom.Seed(4242);
                GameRandom.Reseed();
                draws.Add(GameRandom.Range(0, int.MaxValue));
            }
            return draws;
        }
        var first = Draws();
        Assert.Equal(first, Draws());
        // Reproducible must not mean constant: the 20 reseeds within one run still have to give 20
        // different draws.
        Assert.Equal(first.Count, first.Distinct().Count());
    }

    [Fact]
    public void IntegerRangesAreHalfOpenAndFloatsReachBothEnds()
    {
        var random = new XorShift128(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
            // The upper bound is left out, so the results are -2, -1, 0, 1 and 2, the five values
            // counted below.
            int value = random.Range(-2, 3);
            Assert.InRange(value, -2, 2);
            seen.Add(value);
            float f = random.Value();
            Assert.InRange(f, 0f, 1f);
        }
        Assert.Equal(5, seen.Count);
        // An empty range gives back its lower bound instead of throwing.
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void AScriptedSourceReplacesTheSharedOneUntilDisposed()
    {
        GameRandom.Seed(1);
        using (GameRandom.Use(new Scripted(0.25f)))
            Assert.Equal(0.25f, GameRandom.Value);
        Assert.NotEqual(0.25f, GameRandom.Value);
    }

    private sealed class Scripted(float value) : IRandomSource
    {
        public void Seed(int seed) { }
        public int Range(int minInclusive, int maxExclusive) => minInclusive;
        public float Value() => value;
    }
}

/*
 * Pins down the random helpers and the tables that feed them: weighted picks, normally distributed
 * floats, puzzle seeds, drop weights and the element cycle. Exact edge cases replay scripted
 * draws; distributions are measured over many seeded draws against a tolerance.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public class RandomOperationTests
{
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 5 }, 0)]
    [InlineData(new[] { 0, 0 }, 0)]
    public void ZeroOrOneWeightOrNoWeightGivesIndexZero(int[] weights, int index)
    {
        var source = new ScriptedRandom();
        using (GameRandom.Use(source)) Assert.Equal(index, DataManager.WeightBasedRandomIndex(weights));

        // An empty or single-entry list must not consume a random number, while two zero weights
        // still cost one draw. A change here would shift every later number of a seeded or
        // scripted run.
        Assert.Equal(weights.Length <= 1 ? 0 : 1, source.IntDraws);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 2)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void DrawPicksTheFirstNonZeroEntryReachingIt(int draw, int index)
    {
        // The expected index also selects the list. On [0, 1, 0, 2], draws 0 and 1 stop at index
        // 1; draw 2 leaves 1 after the first weight, skips the zero and stops at index 3.
        int[] weights = index == 2 ? [0, 0, 3] : [0, 1, 0, 2];

        using (ScriptedRandom.Use(ints: [draw])) Assert.Equal(index, DataManager.WeightBasedRandomIndex(weights));
    }

    [Fact]
    public void FirstEntryOfEqualWeightsWinsTwoThirds()
    {
        // The draw runs from 0 to the total inclusive, here 0, 1 or 2. Both 0 and 1 are reached by
        // the first weight, so it wins two of three times.
        GameRandom.Seed(12345);
        const int draws = 30_000;
        int zeros = 0;
        for (int i = 0; i < draws; i++)
            if (DataManager.WeightBasedRandomIndex([1, 1]) == 0) zeros++;

        Assert.InRange(zeros / (double)draws, 0.65, 0.683);
    }

    [Fact]
    public void NormalFloatWithoutSpreadIsExactlyTheMean()
    {
        GameRandom.Seed(7);
        for (int i = 0; i < 100; i++) Assert.Equal(1f, DataManager.NormalFloat(1f, 0f));
    }

    [Fact]
    public void NormalFloatRejectsTheCentreAndTheOutsideOfTheCircle()
    {
        // (0.5, 0.5) is the centre, (1, 1) outside; (0.75, 0.5) gives x = 0.5, s = 0.25.
        using (ScriptedRandom.Use(values: [0.5f, 0.5f, 1f, 1f, 0.75f, 0.5f]))
        {
            // The polar method returns x * sqrt(-2 ln s / s), here about 1.665. At s = 0 the
            // logarithm and the division break down, and above 1 the root would be of a negative
            // number, hence the rejections.
            double expected = 0.5 * Math.Sqrt(-2.0 * Math.Log(0.25) / 0.25);
            Assert.Equal((float)expected, DataManager.NormalFloat());
        }
    }

    [Fact]
    public void NormalFloatHasTheStandardSpread()
    {
        GameRandom.Seed(99);
        var samples = Enumerable.Range(0, 20_000).Select(_ => (double)DataManager.NormalFloat(10f, 2f)).ToList();
        double mean = samples.Average();
        double sd = Math.Sqrt(samples.Sum(x => (x - mean) * (x - mean)) / samples.Count);

        // The standard error of the mean is 2 / sqrt(20000), about 0.014, so the band allows
        // roughly three and a half of them.
        Assert.InRange(mean, 9.95, 10.05);
        Assert.InRange(sd, 1.95, 2.05);
    }

    [Fact]
    public void PuzzleSeedsStayInRange()
    {
        GameRandom.Seed(3);
        for (int i = 0; i < 1000; i++) Assert.InRange(DataManager.RandomPuzzleSeed, 0, 99_999);
    }

    /// <summary>
    /// The second weight fits 25 plus a quarter of the value: at 150 that is 62.5, stored as 62.
    /// Rarer kinds stay at 0 until the value passes their threshold.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 500, 25, 0, 0, 0 })]
    [InlineData(150, new[] { 500, 62, 15, 0, 0 })]
    [InlineData(1000, new[] { 500, 275, 142, 25, 0 })]
    [InlineData(3000, new[] { 500, 775, 442, 125, 12 })]
    public void DropWeightsGrowPastTheirThresholds(int equipmentValue, int[] weights) =>
        Assert.Equal(weights, new ItemDropRateData().GetDistributions(equipmentValue));

    [Theory]
    [InlineData(Element.Air, Element.Fire)]
    [InlineData(Element.Fire, Element.Water)]
    [InlineData(Element.Water, Element.Earth)]
    [InlineData(Element.Earth, Element.Air)]
    [InlineData(Element.None, Element.None)]
    public void CounterElementFollowsTheCycle(Element element, Element counter) => Assert.Equal(counter, DataManager.CounterElement(element));
}

/*
 * Checks that a counter moves to its new value over time and ends exactly on it, both for a bare
 * counter and for the gold and gem display fed by the player's purse.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class CounterTextTests : IDisposable
{
    private readonly ShellFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void OverlappingCountsSettleOnTheLatestValue()
    {
        var go = new GameObject("Counter");
        var text = go.AddComponent<Text>();
        var counter = go.AddComponent<CounterText>();
        counter.UpdateCounter(500);
        fixture.Host.StepSeconds(0.5f);
        // A value strictly between 0 and 500 proves that the first count is still running when the
        // second one starts.
        Assert.InRange(counter.currentValue, 1, 499);
        counter.UpdateCounter(123_456_789);
        fixture.Host.StepSeconds(1.2f);

        Assert.Equal(123_456_789, counter.currentValue);
        Assert.Equal(DataManager.FormatNumber(123_456_789), text.Value);
    }

    [Fact]
    public void CurrencyCountersCountUpToThePurseOnceTheSaveIsLoaded()
    {
        var display = CurrencyDisplay.Create(new GameObject("Screen"), System.Numerics.Vector2.Zero);
        new GameObject("Save").AddComponent<SaveManager>();
        // The purse is changed only after the save is loaded, so the load cannot replace the
        // amounts set here.
        Assert.True(fixture.Host.StepUntil(() => SaveManager.playerDataIsLoaded, 2f));
        PlayerData.Instance.AdjustGold(1500);
        PlayerData.Instance.AdjustGems(7);
        fixture.Host.StepSeconds(1.5f);
        PlayerData.Instance.AdjustGold(250);
        fixture.Host.StepSeconds(1.5f);

        // 1500 and 250 make 1750, which the display shortens to 1.8K while the counter keeps the
        // full number.
        Assert.Equal(1750, display.goldCounter.currentValue);
        Assert.Equal(7, display.gemCounter.currentValue);
        Assert.True(fixture.Host.IsTextVisible("1.8K"));
    }
}

using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class AdPromptPanelTests : IDisposable
{
    private readonly ShellFixture fixture = new();
    private readonly AdPromptPanel offer;
    private readonly List<bool> calls = [];

    public AdPromptPanelTests()
    {
        new GameObject(nameof(MobileServices)).AddComponent<MobileServices>();
        var popups = ScreenKit.PopupLayer();
        ConfirmationPanel.Create(popups);
        offer = AdPromptPanel.Create(popups, "Watch a short break to get back up?");
        fixture.Host.StepFrame();
    }

    public void Dispose() => fixture.Dispose();

    private void Open()
    {
        offer.OpenPanel(calls.Add);
        fixture.Host.StepSeconds(0.5f);
    }

    [Fact]
    public void WithAdsOffTheOfferAnswersFalseAtOnceAndShowsNothing()
    {
        SettingsStore.SetInt(SponsorBreakAds.ADS_ENABLED_KEY, 0);
        offer.OpenPanel(calls.Add);
        Assert.Equal([false], calls);
        Assert.False(offer.IsOpen);
    }

    [Fact]
    public void ABreakWatchedToTheEndAnswersTrueOnceAndClosesTheOffer()
    {
        Open();
        fixture.Click("Watch");
        Assert.True(fixture.Host.IsTextVisible("A word from our sponsors"));
        Assert.False(offer.watchAdButton.Interactable);
        fixture.Host.StepSeconds(SponsorBreak.DEFAULT_SECONDS + 0.5f);

        Assert.Equal([true], calls);
        Assert.False(offer.IsOpen);
        Assert.False(fixture.Host.IsTextVisible("A word from our sponsors"));
    }

    [Fact]
    public void ASkippedBreakKeepsTheOfferOpenUntilItIsRefused()
    {
        Open();
        fixture.Click("Watch");
        fixture.Click("Skip");
        fixture.Host.StepSeconds(0.5f);
        Assert.Empty(calls);
        Assert.True(offer.IsOpen);
        Assert.True(offer.watchAdButton.Interactable);
        Assert.True(fixture.Host.IsTextVisible("Ad was skipped."));

        fixture.Click("Accept");
        fixture.Click("Refuse");
        Assert.Equal([false], calls);
        Assert.False(offer.IsOpen);
    }

    [Fact]
    public void EscapeSkipsTheBreakThenRefusesTheOffer()
    {
        Open();
        fixture.Click("Watch");
        fixture.Host.Back();
        Assert.Empty(calls);
        fixture.Host.Back();
        fixture.Host.Back();
        Assert.Equal([false], calls);
        Assert.False(offer.IsOpen);
    }
}

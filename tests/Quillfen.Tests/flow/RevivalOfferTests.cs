/*
 * Lets the player fall in battle and follows what comes next: a sponsor break that revives, a
 * skipped break with a refusal, or a direct defeat when ads are off. The tests share a hand-made
 * duel that the player is sure to lose, and play it until either the offer or the results screen
 * appears.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class RevivalOfferTests : IDisposable
{
    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>A duel against a foe that fells the player with its first blow and cannot be felled in return.</summary>
    private static Battle AgainstOverwhelmingFoe()
    {
        // With 1,000,000 health the foe outlasts the player's ordinary attacks, and 100,000 damage
        // ends the player in one blow. The fixed seed gives the same board on each run.
        var foe = new Character(DataManager.Instance.AdventureCharacters[0]) { Damage = 100_000f, Health = 1_000_000f };
        return new Battle { PuzzleSeed = 4242, TeamA = new BattleTeam(PlayerData.Instance), TeamB = new BattleTeam(foe) };
    }

    private Battle FallInBattle()
    {
        game.ReachMainMenu();
        game.EnterBattle(AgainstOverwhelmingFoe());
        var battle = GameRoadFixture.Logic.Battle!;
        // Waiting for either outcome means a missing offer shows up in the caller's assertions
        // instead of running out of turns.
        game.PlayUntil(() => GameRoadFixture.Offer.IsOpen || GameRoadFixture.ResultsShown);
        return battle;
    }

    /// <summary>
    /// The texts are read only once the return button is usable, when the results screen has
    /// finished appearing.
    /// </summary>
    private void AssertDefeatShown()
    {
        game.AwaitReturnButton();
        Assert.True(game.Host.IsTextVisible("Defeat"));
        Assert.False(game.Host.IsTextVisible("Victory!"));
    }

    [Fact]
    public void ABreakWatchedToTheEndRevivesThePlayerAtHalfHealthOncePerBattle()
    {
        var battle = FallInBattle();
        Assert.True(GameRoadFixture.Offer.IsOpen);
        Assert.False(GameRoadFixture.ResultsShown);
        Assert.True(game.Host.IsTextVisible("Knocked down!"));

        game.Click("Watch");
        Assert.True(game.Host.IsTextVisible("A word from our sponsors"));
        game.Host.StepSeconds(SponsorBreak.DEFAULT_SECONDS + 0.2f);

        Assert.False(GameRoadFixture.Offer.IsOpen);
        Assert.True(game.Host.StepUntil(game.BoardReady, 10f));
        var player = battle.TeamA!.Frontliner!;
        // Checked before another chain is drawn, since the foe's next blow would change the
        // health.
        Assert.Equal(player.HealthMax * BattleLogic.SECOND_WIND_HEAL, player.Health);
        Assert.False(GameRoadFixture.ResultsShown);

        // Felled again, the player gets no second offer.
        game.PlayUntil(() => GameRoadFixture.Offer.IsOpen || GameRoadFixture.ResultsShown);
        Assert.False(GameRoadFixture.Offer.IsOpen);
        AssertDefeatShown();
    }

    [Fact]
    public void ASkippedBreakKeepsTheOfferWithItsNoticeAndRefusingItShowsTheDefeat()
    {
        FallInBattle();
        game.Click("Watch");
        game.Click("Skip");
        game.Host.StepSeconds(0.5f);
        Assert.True(GameRoadFixture.Offer.IsOpen);
        Assert.True(game.Host.IsTextVisible("Ad was skipped."));
        Assert.False(GameRoadFixture.ResultsShown);

        // Accept dismisses the notice about the skipped break, which lies over the offer, and only
        // then can Refuse be pressed.
        game.Click("Accept");
        game.Click("Refuse");
        Assert.False(GameRoadFixture.Offer.IsOpen);
        AssertDefeatShown();
        game.ReturnToMainMenu();
    }

    [Fact]
    public void WithAdsOffTheFallGoesStraightToTheDefeat()
    {
        SettingsStore.SetInt(SponsorBreakAds.ADS_ENABLED_KEY, 0);
        bool offered = false;
        game.ReachMainMenu();
        game.EnterBattle(AgainstOverwhelmingFoe());
        // The flag is set while the game is being polled, so an offer is remembered even if its
        // panel has closed by the time of the assertion. It also ends the play at once.
        game.PlayUntil(() => (offered |= GameRoadFixture.Offer.IsOpen) || GameRoadFixture.ResultsShown);
        Assert.False(offered);
        AssertDefeatShown();
    }
}

/*
 * Checks when the Travel tab moves the player to the next land and when something holds it back.
 * With no fight left it travels at once; with one left it opens the sponsor offer, whose answer
 * decides. An open screen, a running map animation or a missing map each stop the travel. Tests
 * start from BattleLeft, Cleared or a map of their own, press the tab, step time where an offer or
 * animation needs it, and compare CurrentBiome by reference.
 */
using Quillfen.Engine;
using static Quillfen.Tests.MainMenuFixture;

namespace Quillfen.Tests;

public sealed class TravelTests : IDisposable
{
    private readonly MainMenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    private GameMap BattleLeft() => menu.Show(Land(Biome.Forest, Market(), Fight(PlainEnemy)), Land(Biome.Desert), Land(Biome.Nether));

    /// <summary>
    /// Differs from BattleLeft only by the missing fight. The market stays, since it does not count
    /// as something left to do.
    /// </summary>
    private GameMap Cleared() => menu.Show(Land(Biome.Forest, Market()), Land(Biome.Desert), Land(Biome.Nether));

    [Fact]
    public void AClearedBiomeIsLeftAtOnceWithoutAnOffer()
    {
        var map = Cleared();
        // Has to be read before the click, because travelling shifts the list and Biomes[1] would
        // then be another land.
        var second = map.Biomes[1];

        menu.Click("Travel");

        Assert.Same(second, map.CurrentBiome);
        // The land left behind is replaced by a new one at the end, so the count stays the same.
        Assert.Equal(GameMapUI.PIECE_COUNT, map.Biomes.Count);
        Assert.False(Offer.IsOpen);
        Assert.Equal(0, menu.Swings);
    }

    [Theory]
    [InlineData("Watch", true)]
    [InlineData("Stay", false)]
    public void WithABattleLeftTheSponsorBreakDecides(string answer, bool travelled)
    {
        var map = BattleLeft();
        var current = map.CurrentBiome;

        menu.Click("Travel");
        menu.Host.StepSeconds(0.5f);
        Assert.True(Offer.IsOpen);
        Assert.Same(current, map.CurrentBiome);
        // The "Stay" case presses the button named "Refuse", while "Watch" is used as it stands.
        menu.Click(answer == "Stay" ? "Refuse" : answer);
        // Waits out a full sponsor break in both cases, so a refusal is also shown to cause no
        // late travel.
        menu.Host.StepSeconds(SponsorBreak.DEFAULT_SECONDS + 0.5f);

        Assert.Equal(travelled, map.CurrentBiome != current);
        Assert.False(Offer.IsOpen);
        // The blocked press swings once, and neither answer adds another swing.
        Assert.Equal(1, menu.Swings);
    }

    [Fact]
    public void WithAdsOffTheSkipIsUnavailableAndOnlyTheSwingIsHeard()
    {
        // Set before the map is shown, so the whole test runs with ads off.
        SettingsStore.SetInt(SponsorBreakAds.ADS_ENABLED_KEY, 0);
        var map = BattleLeft();
        var current = map.CurrentBiome;

        menu.Click("Travel");
        menu.Host.StepSeconds(0.5f);

        Assert.Same(current, map.CurrentBiome);
        Assert.False(Offer.IsOpen);
        Assert.False(Prompt.IsOpen);
        Assert.Equal(1, menu.Swings);
    }

    [Fact]
    public void NoSecondTravelStartsWhileTheMapAnimates()
    {
        // Lands without locations count as cleared, so the first press travels without an offer
        // and starts the animation.
        var map = menu.Show(Land(Biome.Forest), Land(Biome.Desert), Land(Biome.Nether));
        var second = map.Biomes[1];

        menu.Click("Travel");
        menu.Host.StepSeconds(0.3f);
        Assert.False(TravelTab.Interactable);
        // Calls the button's method directly, past the disabled tab, so the travel itself has to
        // refuse while the map animates. A second travel would make the third land current.
        Navigation.travelButton!.Travel();

        Assert.Same(second, map.CurrentBiome);
        menu.Host.StepSeconds(MapUI.animationTime * 1.5f + 0.1f);
        Assert.True(TravelTab.Interactable);
    }

    [Fact]
    public void WithoutAMapTravelDoesNothing()
    {
        BattleLeft();
        // The map is taken away after its hexes were shown, so the last assertion proves that they
        // are switched off again.
        Player.Map = null;
        menu.Host.StepFrame();

        menu.Click("Travel");
        menu.Host.StepSeconds(0.5f);

        Assert.Null(Player.Map);
        Assert.False(Offer.IsOpen);
        Assert.All(MapUI.biomePieces, piece => Assert.DoesNotContain(piece.locationHexes, hex => hex.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData("Stash")]
    [InlineData("Shop")]
    public void WithAScreenOpenTheTravelTabOnlyClosesIt(string tab)
    {
        // A cleared land would be left at once, so only the open screen can be what stops this
        // press from travelling.
        var map = Cleared();
        var current = map.CurrentBiome;
        menu.Click(tab);

        menu.Click("Travel");

        Assert.False(Navigation.StashOpen || Navigation.ShopOpen);
        Assert.Same(current, map.CurrentBiome);
    }
}

/*
 * Plays a hand-made map of three biomes through the main menu: a battle location is won, two
 * biomes are left in different ways and gems are changed into gold. Each stage starts from the
 * state the one before it left, and the gold noted at the start is carried through to the last
 * sum. The save is read after the battle and again once Play has been pressed.
 */
using Quillfen.Engine;
using static Quillfen.Tests.MainMenuFixture;

namespace Quillfen.Tests;

public sealed class MapRoadTests : IDisposable
{
    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The first piece is the one showing the player's current biome, also after a journey has
    /// moved the map on.
    /// </summary>
    private static MapBiomePiece Current => MapUI.biomePieces[0];

    [Fact]
    public void AMapBattleIsWonAndGoneTheClearedLandLeftForFreeTheNextSkippedWithABreakAndGemsConverted()
    {
        game.ReachMainMenu();
        GameRoadFixture.EquipStrongWeapon();
        var player = PlayerData.Instance;
        // The battle's biome differs from the Forest it is placed in, and its seed is fixed, so
        // the checks on the battle can only pass if both come from the location itself.
        var fight = new BattleLocation { Biome = Biome.Snowlands, EnemyIDs = [PlainEnemy, ElementalEnemy], PuzzleSeed = 777 };
        player.Map = new GameMap { Biomes = [Land(Biome.Forest, fight, Market()), Land(Biome.Desert, Fight(PlainEnemy)), Land(Biome.Nether)] };
        game.Host.StepSeconds(0.5f);
        int gold = player.Gold;

        // A battle location opened from the map fights its own line-up on its own board.
        game.Host.Click(Current.locationHexes[0].GameObject);
        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SceneLoader.PUZZLE_BATTLE_SCENE && game.Settled
            && Component.FindObjectOfType<BattleLogic>() is { Battle: not null }, 5f));
        var battle = GameRoadFixture.Logic.Battle!;
        Assert.Equal((777, Biome.Snowlands), (battle.PuzzleSeed, battle.Biome));
        Assert.Equal([PlainEnemy, ElementalEnemy], battle.TeamB!.Battlers.Select(b => b.CharacterID));
        var reward = battle.Reward!;
        game.PlayUntil(() => GameRoadFixture.ResultsShown);
        game.AwaitReturnButton();
        game.ReturnToMainMenu();

        var saved = game.Saved;
        // The won battle location has left the saved map, so the market is the only one remaining
        // and just the first hex stays active.
        Assert.IsType<MarketLocation>(Assert.Single(saved.Map!.CurrentBiome.Locations));
        Assert.Equal(gold + reward.Gold, saved.Gold);
        Assert.Equal([true, false, false], Current.locationHexes.Select(hex => hex.GameObject.ActiveSelf));
        Assert.Equal("Market", Current.locationHexes[0].locationNameLabel.Value);
        Assert.True(Current.clearedNote.ActiveSelf);

        // Only a market is left, so the land is left for free.
        var map = PlayerData.Instance.Map!;
        game.Click("Travel");
        Assert.Equal(Biome.Desert, map.CurrentBiome.Type);
        Assert.False(GameRoadFixture.Offer.IsOpen);
        // Waits out the map's slide with a small margin before the next press or look at its
        // pieces.
        game.Host.StepSeconds(MapUI.animationTime * 1.5f + 0.1f);

        // A battle is left here: the sponsor break watched to the end skips it.
        game.Click("Travel");
        game.Host.StepSeconds(0.5f);
        Assert.True(GameRoadFixture.Offer.IsOpen);
        game.Click("Watch");
        game.Host.StepSeconds(SponsorBreak.DEFAULT_SECONDS + 0.5f);
        Assert.Equal(Biome.Nether, map.CurrentBiome.Type);
        game.Host.StepSeconds(MapUI.animationTime * 1.5f + 0.1f);
        Assert.Same(map.CurrentBiome, Current.biome);

        // Gems into gold at the shop.
        PlayerData.Instance.AdjustGems(100);
        game.Click("Shop");
        game.Host.StepSeconds(0.5f);
        var offer = MainMenuFixture.Shop.GameObject.FindChild("Gold Offers")!.FindChild("Gold 0")!.FindChild("Convert")!;
        game.Host.Click(offer);
        game.Host.StepSeconds(0.5f);
        game.Host.Click(GameRoadFixture.Prompt.confirmButton.GameObject);
        game.Host.StepFrames(2);
        int cost = ShopScreen.ConversionCosts[0];

        // The play button saves before its battle: the travels and the conversion are on disk.
        game.Click("Play");
        saved = game.Saved;
        Assert.Equal(Biome.Nether, saved.Map!.CurrentBiome.Type);
        // Two of the three biomes made above have been left by now, yet the saved map must hold
        // the full MAP_BIOMES.
        Assert.Equal(DataManager.MAP_BIOMES, saved.Map.Biomes.Count);
        Assert.Equal(100 - cost, saved.Gems);
        // The sum has no term for travelling, so a charge for either journey would fail here. With
        // a cost of 10 gems, for example, the gold would be the start, plus the reward, plus 10
        // times GOLD_PER_GEM.
        Assert.Equal(gold + reward.Gold + cost * DataManager.GOLD_PER_GEM, saved.Gold);
    }
}

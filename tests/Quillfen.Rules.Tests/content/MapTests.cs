/*
 * Covers the travel map: how biomes are generated, how the map shifts when the player travels, and
 * how locations without a line-up or already fought are removed. Generation runs on seeded or
 * scripted random numbers. Removal after a battle is triggered through BattleRewardsDisplay, and
 * the map reacts without being passed to it.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public class MapTests
{
    private readonly PlayerData player = TestCatalog.NewPlayer();

    [Fact]
    public void BiomesHoldOneToThreeLocationsAndAtMostOneMarket()
    {
        GameRandom.Seed(17);
        var biomes = Enumerable.Range(0, 2000).Select(_ => DataManager.Instance.GenerateMapBiome()).ToList();

        Assert.All(biomes, biome =>
        {
            Assert.InRange(biome.Locations.Count, 1, 3);
            Assert.True(biome.Locations.Count(l => l is MarketLocation) <= 1);
            Assert.All(biome.Locations, l => Assert.Equal(biome.Type, l.Biome));
        });
        // About a third of the biomes should hold a single location. With 2000 samples the
        // standard deviation is near 0.01, so the band is wide enough for any ordinary seed.
        Assert.InRange(biomes.Count(b => b.Locations.Count == 1) / 2000.0, 0.28, 0.40);
        Assert.Contains(biomes, b => b.HasMarket && !b.HasBattle);
    }

    [Fact]
    public void RollsBelowTheMarketChanceAddOnlyOneMarket()
    {
        // FixedValue answers the float draws with 0.1, below the market chance, so no battle is
        // rolled and the biome must end with one market instead of several.
        using (GameRandom.Use(new ScriptedRandom(ints: [2, 1, 3, 3]) { FixedValue = 0.1f }))
        {
            var biome = DataManager.Instance.GenerateMapBiome();

            Assert.Equal(Biome.Nether, biome.Type);
            var market = Assert.IsType<MarketLocation>(Assert.Single(biome.Locations));
            Assert.Equal(DataManager.ITEM_MARKET_MAX, market.Items.Length);
            Assert.All(market.Items, Assert.NotNull);
            Assert.Equal("Market", market.LocationName);
        }
    }

    [Fact]
    public void BattleLocationsAreNamedByTheirEnemyCount()
    {
        Assert.Equal("3 Enemies", new BattleLocation { EnemyIDs = [1, 2, 3] }.LocationName);
        // The name is computed from the line-up, so the assigned "Camp" is ignored. Without enemy
        // IDs the count is left out and the location is invalid.
        var unset = new BattleLocation { LocationName = "Camp" };
        Assert.Equal("Enemies", unset.LocationName);
        Assert.False(unset.IsValid);
    }

    [Fact]
    public void TravelDropsTheCurrentBiomeAndAppendsANewOne()
    {
        player.Map = DataManager.Instance.GenerateNewGameMap();
        // Copies the list, because the later checks compare the shifted map with the biomes as
        // they stood before: A, B, C must become B, C and a new one.
        var before = player.Map.Biomes.ToList();
        int shifts = 0;
        void Count() => shifts++;
        PlayerData.OnGameMapShifted.Add(Count);
        try
        {
            player.Travel();
        }
        finally
        {
            PlayerData.OnGameMapShifted.Remove(Count);
        }

        Assert.Equal(3, player.Map.Biomes.Count);
        Assert.Same(before[1], player.Map.CurrentBiome);
        Assert.Same(before[2], player.Map.Biomes[1]);
        Assert.DoesNotContain(player.Map.Biomes[2], before);
        Assert.Equal(1, shifts);
    }

    [Fact]
    public void TravelOnAnEmptyMapGeneratesOneFirstAndWithoutAMapDoesNothing()
    {
        // Without a map, travelling must leave it null; with an empty map, it fills up to the
        // usual three biomes.
        player.Travel();
        Assert.Null(player.Map);

        player.Map = new GameMap();
        player.Travel();

        Assert.Equal(3, player.Map.Biomes.Count);
    }

    [Fact]
    public void AssigningAMapDropsBattleLocationsWithoutALineUp()
    {
        var map = new GameMap();
        var kept = new BattleLocation { EnemyIDs = [1] };
        var market = new MarketLocation();
        map.Biomes.Add(new MapBiome { Locations = [new BattleLocation(), kept, market] });

        // The filtering happens in the setter, so the locations have to be in the biome before
        // this assignment. It changes the map object itself and keeps the order of what remains.
        player.Map = map;

        Assert.Equal([kept, market], map.CurrentBiome.Locations);
    }

    /// <summary>
    /// The last number is the position among the battle locations that should vanish, or -1 for
    /// none. In the first row two enemies were beaten and the counts are 3, 2, 2, so position 1
    /// goes and the equal one at position 2 stays.
    /// </summary>
    public static TheoryData<string, Battle.BattleState, bool, int, int[], int> Removals => new()
    {
        { "won against two", Battle.BattleState.Finished, true, 2, [3, 2, 2], 1 },
        { "lost", Battle.BattleState.Finished, false, 2, [3, 2, 2], -1 },
        { "surrendered", Battle.BattleState.Abandoned, true, 2, [3, 2, 2], -1 },
        { "won boss", Battle.BattleState.Finished, true, 1, [2, 1, 1], 1 },
        { "no match", Battle.BattleState.Finished, true, 1, [3, 2, 4], -1 },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void AcceptedBattleRemovesTheFirstCurrentLocationWithItsEnemyCount(string _, Battle.BattleState state, bool playerAlive,
        int enemies, int[] locationEnemies, int removed)
    {
        var map = new GameMap();
        var current = new MapBiome { Locations = [new MarketLocation(), .. locationEnemies.Select(n => new BattleLocation { EnemyIDs = [.. Enumerable.Repeat(1, n)] })] };
        // The next biome holds a matching battle too, which must survive because only the current
        // biome is searched.
        var next = new MapBiome { Locations = [new BattleLocation { EnemyIDs = [.. Enumerable.Repeat(1, enemies)] }] };
        map.Biomes.AddRange([current, next]);
        // Worked out before the call, since the call changes the list. The market sits at index 0,
        // so battle position 1 is location index 2, hence the + 1.
        var expected = current.Locations.Where((_, i) => removed < 0 || i != removed + 1).ToList();
        var battle = new Battle
        {
            State = state,
            TeamA = new BattleTeam(new Character { Health = playerAlive ? 10f : 0f }),
            TeamB = new BattleTeam(Enumerable.Range(0, enemies).Select(_ => new Character())),
        };

        BattleRewardsDisplay.AnnounceAcceptedBattle(battle);

        Assert.Equal(expected, current.Locations);
        Assert.Single(next.Locations);
        // The map is not handed to the player or to the announcement, so this keeps it from being
        // collected before it has reacted.
        GC.KeepAlive(map);
    }
}

using Quillfen.Engine;

namespace Quillfen;

public sealed partial class DataManager
{
    public const int BIOME_COUNT = 4;
    public const int MAP_BIOMES = 3;
    public const int MAX_LOCATION_ROLLS = 3;
    public const float MARKET_CHANCE = 0.15f;

    public GameMap GenerateNewGameMap()
    {
        var map = new GameMap();
        for (int i = 0; i < MAP_BIOMES; i++) map.Biomes.Add(GenerateMapBiome());
        return map;
    }

    /// <summary>One to three locations: battles, and at most one market.</summary>
    public MapBiome GenerateMapBiome()
    {
        var biome = new MapBiome { Type = (Biome)GameRandom.Range(0, BIOME_COUNT) };
        // The bound is drawn afresh before every roll, which gives one roll 1/3, two 4/9 and three 2/9 of the time.
        for (int rolls = 0; rolls < GameRandom.Range(1, MAX_LOCATION_ROLLS + 1); rolls++)
        {
            if (GameRandom.Value < MARKET_CHANCE)
            {
                if (!biome.HasMarket)
                    biome.Locations.Add(new MarketLocation { Biome = biome.Type, Items = GenerateMarketItems(ITEM_MARKET_MAX) });
            }
            else
            {
                biome.Locations.Add(new BattleLocation
                {
                    Biome = biome.Type,
                    EnemyIDs = GenerateAdventureCharacterIDs(biome.Type),
                    PuzzleSeed = RandomPuzzleSeed,
                });
            }
        }
        return biome;
    }
}

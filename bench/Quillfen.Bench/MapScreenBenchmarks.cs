using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>
/// One frame of the main menu's world map, headless: three biome pieces with all three hexes each, a travel
/// animation running (slowed so it runs for the whole measurement); the update plus its draw list.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MapScreenBenchmarks : ScreenFrameBenchmark
{
    protected override void ShowScreen()
    {
        var catalogue = DataManager.Instance;
        var player = NewPlayer();
        int enemy = catalogue.AdventureCharacters[0].ID;
        MapBiome Land(Biome type) => new()
        {
            Type = type,
            Locations =
            [
                new BattleLocation { Biome = type, EnemyIDs = [enemy, enemy, enemy] },
                new MarketLocation { Biome = type, Items = catalogue.GenerateMarketItems(DataManager.ITEM_MARKET_MAX) },
                new BattleLocation { Biome = type, EnemyIDs = [enemy], IsHidden = true },
            ],
        };
        BuildMainMenu();
        player.Map = new GameMap { Biomes = [Land(Biome.Forest), Land(Biome.Desert), Land(Biome.Nether)] };
        host.StepSeconds(1f);
        var map = Component.FindObjectOfType<GameMapUI>()!;
        if (map.biomePieces.Any(piece => piece.locationHexes.Any(hex => !hex.GameObject.ActiveInHierarchy)))
            throw new InvalidOperationException("Not every hex is shown.");

        map.animationTime = 1_000_000f;
        player.Travel();
        host.StepSeconds(1f);
        if (!map.IsAnimating) throw new InvalidOperationException("The travel animation is not running.");
    }
}

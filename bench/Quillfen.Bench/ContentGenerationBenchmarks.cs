using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>The generators a player waits on: a whole new map (new game, prestige) and one adventure battle.</summary>
[MemoryDiagnoser]
public class ContentGenerationBenchmarks
{
    private DataManager catalogue = null!;

    [GlobalSetup]
    public void Setup()
    {
        catalogue = DataManager.Install(DataManager.ReadDataFolder(DataManager.DataFolder));
        PlayerData.Instance = new PlayerData();
        GameRandom.Seed(42);
    }

    [Benchmark]
    public GameMap GenerateNewGameMap() => catalogue.GenerateNewGameMap();

    [Benchmark]
    public Battle GenerateAdventureBattle() => catalogue.GenerateAdventureBattle();
}

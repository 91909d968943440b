using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class BattleBenchmarks
{
    private HeadlessHost host = null!;
    private HeadlessBattleDriver driver = null!;
    private int opponentID;

    /// <summary>False: the screen's path, where blocks move; true: the simulator's, a board no one sees.</summary>
    [Params(false, true)]
    public bool Unseen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        DataManager.Install(DataManager.ReadDataFolder(DataManager.DataFolder));
        var player = new PlayerData();
        PlayerData.Instance = player;
        player.UpdateCharacterStats();
        opponentID = DataManager.Instance.AdventureCharacters[0].ID;
        driver = new HeadlessBattleDriver(acceptRevival: true, Unseen);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        driver.Dispose();
        host.Dispose();
    }

    /// <summary>A whole battle against three opponents, the board and the battle made afresh each time.</summary>
    [Benchmark]
    public Battle.BattleState ThreeOpponentBattle()
    {
        // The seed is read again for each battle, while the three opponents share one ID.
        var battle = new Battle
        {
            PuzzleSeed = DataManager.RandomPuzzleSeed,
            TeamA = new BattleTeam(PlayerData.Instance),
            TeamB = new BattleTeam(DataManager.Instance.GenerateAdventureCharacters([opponentID, opponentID, opponentID])),
        };
        return driver.Run(battle).State;
    }
}

using System.Globalization;

namespace Quillfen;

/// <summary>One simulated battle and the player's standing after its payout.</summary>
public readonly record struct BattleRecord(
    int Battle, int EnemiesKilled, int Enemies, int Turns, bool SecondWind, bool Won,
    int EquipmentValue, int Milestone, int Gold, int Shards, int ItemsHeld)
{
    /// <summary>Won without the revival: the measure of balance, since a revival is a free second life.</summary>
    public bool WonWithoutRevival => Won && !SecondWind;

    /// <summary>The simulator's own line: enemies killed, enemies, turns, and the second wind as True or False.</summary>
    public string OutputRow() => string.Create(CultureInfo.InvariantCulture, $"{EnemiesKilled},{Enemies},{Turns},{(SecondWind ? "True" : "False")}\n");

    /// <summary>The record of a finished battle, read from the battle and the live player state.</summary>
    public static BattleRecord Of(int index, Battle battle, int turns)
    {
        var player = PlayerData.Instance;
        int items = player.Backpack.Count(item => item != null) + player.Equipment.Count(item => item != null);
        var enemies = battle.TeamB!.Battlers;
        bool won = battle.State != Quillfen.Battle.BattleState.Abandoned && !battle.TeamA!.IsDefeated && battle.TeamB.IsDefeated;
        return new BattleRecord(index, enemies.Count(b => b.IsDead), enemies.Count, turns, battle.SecondWindTriggered, won,
            player.EquipmentValue, player.CurrentMilestone, player.Gold, player.Shards, items);
    }
}

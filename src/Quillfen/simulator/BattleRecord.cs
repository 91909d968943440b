using System.Globalization;

namespace Quillfen;

/// <summary>One simulated battle and the player's standing after its payout.</summary>
public readonly record struct BattleRecord(
    int Battle, int EnemiesKilled, int Enemies, int Turns, bool SecondWind, bool Won,
    int EquipmentValue, int Milestone, int Gold, int Shards, int ItemsHeld)
{
    /// <summary>The wide file's columns, in order.</summary>
    public const string CSV_HEADER = "run,battle,enemies_killed,enemies,turns,second_wind,won,equipment_value,milestone,gold,shards,items_held";

    /// <summary>Won without the revival: the measure of balance, since a revival is a free second life.</summary>
    public bool WonWithoutRevival => Won && !SecondWind;

    /// <summary>The simulator's own line: enemies killed, enemies, turns, and the second wind as True or False.</summary>
    public string OutputRow() => string.Create(CultureInfo.InvariantCulture, $"{EnemiesKilled},{Enemies},{Turns},{(SecondWind ? "True" : "False")}\n");

    public string CsvRow(int run) => string.Create(CultureInfo.InvariantCulture,
        $"{run},{Battle},{EnemiesKilled},{Enemies},{Turns},{(SecondWind ? "True" : "False")},{(Won ? "True" : "False")},{EquipmentValue},{Milestone},{Gold},{Shards},{ItemsHeld}\n");

    /// <summary>Reads a row of the wide file back; the run number is returned apart.</summary>
    public static (int Run, BattleRecord Record) ParseCsvRow(string line)
    {
        var f = line.Split(',');
        int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        return (I(0), new BattleRecord(I(1), I(2), I(3), I(4), f[5] == "True", f[6] == "True", I(7), I(8), I(9), I(10), I(11)));
    }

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

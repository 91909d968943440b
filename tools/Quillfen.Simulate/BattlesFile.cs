using System.Globalization;

namespace Quillfen.Simulate;

/// <summary>The wide rows of a run's "battles.csv": each battle's record with the run it belongs to, under a header.</summary>
public static class BattlesFile
{
    public const string FILE_NAME = "battles.csv";

    /// <summary>The columns, in order.</summary>
    public const string HEADER = "run,battle,enemies_killed,enemies,turns,second_wind,won,equipment_value,milestone,gold,shards,items_held";

    public static string Row(BattleRecord record, int run) => string.Create(CultureInfo.InvariantCulture,
        $"{run},{record.Battle},{record.EnemiesKilled},{record.Enemies},{record.Turns},{Flag(record.SecondWind)},{Flag(record.Won)},{record.EquipmentValue},{record.Milestone},{record.Gold},{record.Shards},{record.ItemsHeld}\n");

    /// <summary>Reads a row back; the run number is returned apart.</summary>
    public static (int Run, BattleRecord Record) Parse(string line)
    {
        var f = line.Split(',');
        int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        return (I(0), new BattleRecord(I(1), I(2), I(3), I(4), f[5] == "True", f[6] == "True", I(7), I(8), I(9), I(10), I(11)));
    }

    private static string Flag(bool value) => value ? "True" : "False";
}

using System.Globalization;
using Quillfen.Engine;

namespace Quillfen.Simulate;

/// <summary>
/// What a run was played with, kept beside its rows, so that runs played apart (shards on other machines) can be
/// told to belong to one simulation before their report is drawn.
/// </summary>
public readonly record struct RunSettings(int Seed, int Battles, bool Selling, BattleLength Length)
{
    private const long MAX_FILE_BYTES = 4096;
    private const string LENGTH_KEY = "battle length ";

    public string Text() => string.Create(CultureInfo.InvariantCulture,
        $"seed {Seed}\nbattles {Battles}\nselling {(Selling ? "on" : "off")}\n{LENGTH_KEY}{SimulationOptions.BattleLengthValue(Length)}\n");

    /// <summary>Reads the text back; null for anything that is not exactly what <see cref="Text"/> writes.</summary>
    public static RunSettings? Parse(string text)
    {
        var lines = text.Split('\n');
        if (lines.Length != 5 || lines[4] != "") return null;
        if (!TryValue(lines[0], "seed ", NumberStyles.AllowLeadingSign, out int seed)) return null;
        if (!TryValue(lines[1], "battles ", NumberStyles.None, out int battles) || battles < 1) return null;
        bool? selling = lines[2] switch
        {
            "selling on" => true,
            "selling off" => false,
            _ => null,
        };
        if (selling is not { } sells || !lines[3].StartsWith(LENGTH_KEY, StringComparison.Ordinal)
            || !SimulationOptions.TryBattleLength(lines[3][LENGTH_KEY.Length..], out var fought)) return null;
        return new RunSettings(seed, battles, sells, fought);
    }

    /// <summary>A run folder's settings file; null when it is missing, not a plain small file, or not one the simulator writes.</summary>
    public static RunSettings? Read(string path)
    {
        try
        {
            return Parse(SafeFile.ReadAllText(path, MAX_FILE_BYTES));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool TryValue(string line, string key, NumberStyles style, out int value)
    {
        value = 0;
        return line.StartsWith(key, StringComparison.Ordinal) && int.TryParse(line.AsSpan(key.Length), style, CultureInfo.InvariantCulture, out value);
    }
}

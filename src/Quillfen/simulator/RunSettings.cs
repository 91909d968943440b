using System.Globalization;

namespace Quillfen;

/// <summary>
/// What a run was played with, kept beside its rows, so that runs played apart (shards on other machines) can be
/// told to belong to one simulation before their report is drawn.
/// </summary>
public readonly record struct RunSettings(int Seed, int Battles, bool Selling)
{
    public string Text() => string.Create(CultureInfo.InvariantCulture, $"seed {Seed}\nbattles {Battles}\nselling {(Selling ? "on" : "off")}\n");

    /// <summary>Reads the text back; null for anything that is not exactly what <see cref="Text"/> writes.</summary>
    public static RunSettings? Parse(string text)
    {
        var lines = text.Split('\n');
        if (lines.Length != 4 || lines[3] != "") return null;
        if (!TryValue(lines[0], "seed ", NumberStyles.AllowLeadingSign, out int seed)) return null;
        if (!TryValue(lines[1], "battles ", NumberStyles.None, out int battles) || battles < 1) return null;
        return lines[2] switch
        {
            "selling on" => new RunSettings(seed, battles, true),
            "selling off" => new RunSettings(seed, battles, false),
            _ => null,
        };
    }

    private static bool TryValue(string line, string key, NumberStyles style, out int value)
    {
        value = 0;
        return line.StartsWith(key, StringComparison.Ordinal) && int.TryParse(line.AsSpan(key.Length), style, CultureInfo.InvariantCulture, out value);
    }
}

/*
 * Turns one typed line into a change to the running game and a reply to print. Execute picks a
 * handler by the first word and passes the later words on as raw text, so each handler checks its
 * own arguments before it changes anything. The handlers keep no state between calls; they act on
 * the live player data, save manager, catalogue and battle. Those that save first check that the
 * save is loaded, and those that look up items or themes first check that a catalogue exists.
 */
using System.Globalization;
using System.Text;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>What a console command answered, and whether the command line is emptied (a refused line stays for editing).</summary>
public readonly record struct ConsoleReply(string Text, bool ClearInput)
{
    public static ConsoleReply Done(string text) => new(text, true);

    public static ConsoleReply Refused(string text) => new(text, false);
}

/// <summary>
/// The developer console's commands. Every input gets a reply, a refusal for anything malformed, out of range or
/// not possible yet; nothing here throws or saves a state that was never loaded.
/// </summary>
public static class ConsoleCommands
{
    /// <summary>More than a backpack holds would only fail, and a huge count would stall the frame.</summary>
    public const int MAX_ITEM_COUNT = PlayerData.BACKPACK_SLOTS;

    public const string INVALID_COMMAND = "error: invalid command\n";

    /// <summary>
    /// Command names match exactly, case included, and words beyond those a command reads are
    /// ignored.
    /// </summary>
    public static ConsoleReply Execute(string line)
    {
        // Splitting yields at least one word even for an empty line, so words[0] exists and falls
        // through to the invalid reply. Two spaces in a row yield an empty word: "gold  5" passes
        // "" as the amount and is refused.
        var words = line.Split(' ');
        string? argument = words.Length > 1 ? words[1] : null;
        return words[0] switch
        {
            "noguide" => Saved("Onboarding Ignored\n"),
            "game" => Game(argument),
            "value" => ConsoleReply.Done($"Total Value: {PlayerData.Instance.EquipmentValue}\n"),
            "time" => Time(),
            "pt" => Currency(argument, "PT", PlayerData.Instance.AdjustPrestigeTokens),
            "gems" => Currency(argument, "gems", PlayerData.Instance.AdjustGems),
            "shards" => Currency(argument, "shards", PlayerData.Instance.AdjustShards),
            "gold" => Currency(argument, "gold", PlayerData.Instance.AdjustGold),
            "item" => Items(argument, words.Length > 2 ? words[2] : null),
            "theme" => Theme(argument),
            "winbattle" => WinBattle(),
            _ => ConsoleReply.Refused(INVALID_COMMAND),
        };
    }

    private static ConsoleReply Game(string? argument)
    {
        if (argument == null) return ConsoleReply.Refused("error: game needs a second word (reset)\n");
        if (argument != "reset") return ConsoleReply.Refused("error: invalid PlayerState command\n");
        // Checked before the reset, because the save that follows would otherwise overwrite the
        // stored game with a state that was never read from it.
        if (!SaveManager.playerDataIsLoaded) return NotLoaded();
        PlayerData.Instance.ResetPlayerData();
        SaveManager.SavePlayerData();
        return ConsoleReply.Done("PlayerState reset\n");
    }

    private static ConsoleReply Saved(string reply)
    {
        if (!SaveManager.playerDataIsLoaded) return NotLoaded();
        SaveManager.SavePlayerData();
        return ConsoleReply.Done(reply);
    }

    private static ConsoleReply Time()
    {
        if (!SaveManager.playerDataIsLoaded) return NotLoaded();
        SaveManager.SavePlayerData();
        var played = TimeSpan.FromSeconds(PlayerData.Instance.TimePlayed);
        return ConsoleReply.Done("Played for " + string.Format(CultureInfo.InvariantCulture,
            "{0:##0} hours, {1:#0} minutes, {2:#0} seconds\n", played.Hours, played.Minutes, played.Seconds) + "\n");
    }

    /// <summary>
    /// The amount may carry a sign, so "gold -50" hands -50 to the adjuster. Nothing is saved here.
    /// </summary>
    private static ConsoleReply Currency(string? word, string name, Action<int> adjust)
    {
        if (!TryNumber(word, out int amount)) return BadNumber(word);
        adjust(amount);
        return ConsoleReply.Done($"gave player {word} {name}\n");
    }

    private static ConsoleReply Items(string? idWord, string? countWord)
    {
        if (!DataManager.HasInstance) return ConsoleReply.Refused("error: no catalogue is loaded\n");
        if (!TryNumber(idWord, out int id)) return BadNumber(idWord);
        var catalogue = DataManager.Instance;
        // Ids are positions in the catalogue's list, so the highest valid one is its count less
        // one.
        if (id < 0 || id >= catalogue.ItemData.Count)
            return ConsoleReply.Refused($"error: no item with id {idWord} (0 to {catalogue.ItemData.Count - 1})\n");
        // The default stands only when no count was typed; otherwise the parse below overwrites
        // it.
        int count = 1;
        if (countWord != null && (!TryNumber(countWord, out count) || count < 1 || count > MAX_ITEM_COUNT))
            return ConsoleReply.Refused($"error: item count must be 1 to {MAX_ITEM_COUNT}, not '{countWord}'\n");
        var reply = new StringBuilder();
        // A failed placement does not end the loop. "item 4 3" with room for two replies with two
        // created lines and one failed line.
        for (int i = 0; i < count; i++)
        {
            bool placed = PlayerData.Instance.AddToBackpack(catalogue.CreateItem(id));
            reply.Append(placed ? "created item with id " : "failed to create item with id ").Append(idWord).Append('\n');
        }
        return ConsoleReply.Done(reply.ToString());
    }

    private static ConsoleReply Theme(string? word)
    {
        if (!DataManager.HasInstance) return ConsoleReply.Refused("error: no catalogue is loaded\n");
        if (!TryNumber(word, out int id)) return BadNumber(word);
        var themes = DataManager.Instance.Themes;
        if (id < 0 || id >= themes.Count) return ConsoleReply.Refused($"error: no theme {word} (0 to {themes.Count - 1})\n");
        DataManager.Instance.CurrentTheme = themes[id];
        return ConsoleReply.Done($"set theme ID: {id} \n");
    }

    private static ConsoleReply WinBattle()
    {
        // The pattern also fails when the scene has no battle logic or the logic has no battle
        // yet, so victory is forced only on a battle still under way.
        if (Scene.Get<BattleLogic>() is { Battle.State: not (Battle.BattleState.Finished or Battle.BattleState.Abandoned) } logic)
            logic.ForceVictory();
        return ConsoleReply.Done("Forced victory\n");
    }

    /// <summary>
    /// Takes digits with an optional leading sign, whatever the system's language. A null word,
    /// "1,000", "2.5" and "3000000000", which overflows an int, all return false.
    /// </summary>
    private static bool TryNumber(string? word, out int value) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static ConsoleReply BadNumber(string? word) =>
        ConsoleReply.Refused(word == null ? "error: a number is missing\n" : $"error: '{word}' is not a whole number\n");

    private static ConsoleReply NotLoaded() => ConsoleReply.Refused("error: the save is not loaded yet\n");
}

/*
 * Checks that the shipped game data is complete and that broken data is refused with a
 * GameDataException whose message fits on one line and names the record or file at fault. Broken
 * data takes one of two routes. Record errors are made in memory by Break and handed to
 * GameDataValidator.Validate. File errors are made in a temporary copy of the data folder, which
 * DataManager.ReadDataFolder then loads, so the shipped files stay untouched.
 */
namespace Quillfen.Tests;

public class GameDataValidationTests
{
    [Fact]
    public void ShippedDataPassesEveryCheck()
    {
        var data = TestCatalog.ReadShipped();

        // The list needs exactly one entry per effect known to the code; adding an effect without
        // its data row, or the reverse, fails here.
        Assert.Equal(EnchantmentIds.Effects.Count, data.EnchantmentData.Count);
        Assert.True(data.Themes.Count >= 6);
        Assert.Equal(CharacterType.Special, data.CharacterData[PlayerData.DEFAULT_CHARACTER].Type);
    }

    /// <summary>
    /// The first string selects a case in Break and must match its label exactly: an unknown label
    /// changes nothing, so Validate would have no breakage to report. The second is only a fragment
    /// of the expected message.
    /// </summary>
    public static TheoryData<string, string> BrokenRecords => new()
    {
        { "item id gap", "items.json: item 3 field ID" },
        { "slot lacks a rarity", "items.json: slot Feet field Rarity: no item kind at rarity Epic" },
        { "too few enchantments", "enchantments.json: enchantment list field Count" },
        { "biome without candidate", "characters.json: biome Nether field Element" },
        { "short spritesheet", "characters.json: character 5 field Spritesheet.Sprites" },
        { "fewer milestones than bosses", "milestones.json: milestone list field Count" },
        { "requirement not rising", "milestones.json: milestone 2 field EPRequirement" },
        { "missing description", "localization.json: en_US field ENCH_DESC_7: the text is missing" },
        { "description without placeholder", "localization.json: en_US field ENCH_DESC_4: not a format" },
        { "theme without unlock", "prestige_unlocks.json: theme 2 field Theme" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void BrokenDataIsReportedInOneLineNamingRecordAndField(string breakage, string expected)
    {
        var data = TestCatalog.ReadShipped();
        Break(data, breakage);

        var error = Assert.Throws<GameDataException>(() => GameDataValidator.Validate(data));

        Assert.Contains(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Each row edits one spot of one file: a field removed, misspelled, set to null or given the
    /// wrong JSON type, a colour one digit short, a null list entry, or an unknown element name.
    /// The last row only inserts a prefix, so a value such as Fire becomes LavaFire.
    /// </summary>
    [Theory]
    [InlineData("themes.json", "\"panelPrimary\": \"#3B2F4A\",", "", "panelPrimary")]
    [InlineData("items.json", "\"Damage\": 1.0,", "\"Damag\": 1.0,", "Damag")]
    [InlineData("drop_rates.json", "\"FactorRare\": 0.15", "\"FactorRare\": \"lots\"", "FactorRare")]
    [InlineData("themes.json", "\"#3B2F4A\"", "\"#3B2F4\"", "#3B2F4")]
    [InlineData("items.json", "[", "[null, ", "entry 0 is null")]
    [InlineData("localization.json", "[", "[null, ", "entry 0 is null")]
    [InlineData("items.json", "\"Damage\": 1.0,", "\"Damage\": null,", "Damage")]
    [InlineData("items.json", "\"Slot\": 0,", "\"Slot\": \"0\",", "Slot")]
    [InlineData("items.json", "\"Sprite\": \"item_primary\",", "\"Sprite\": 4,", "Sprite")]
    [InlineData("characters.json", "\"Element\": \"", "\"Element\": \"Lava", "Element")]
    public void UnreadableFilesAreReportedInOneLineNamingFileAndField(string file, string find, string replace, string expected)
    {
        string folder = CopyShippedData();
        try
        {
            string path = Path.Combine(folder, file);
            string text = File.ReadAllText(path);
            // Guards the setup: if the shipped text no longer holds the snippet, the case stops
            // here with a clear message instead of failing inside ReplaceFirst.
            Assert.Contains(find, text);
            File.WriteAllText(path, ReplaceFirst(text, find, replace));

            var error = Assert.Throws<GameDataException>(() => DataManager.ReadDataFolder(folder));

            Assert.StartsWith($"Game data error in {file}: ", error.Message);
            Assert.Contains(expected, error.Message);
            Assert.DoesNotContain('\n', error.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The items file is moved aside and something else takes its place. The kind "missing" has no
    /// case in the switch, so the path stays empty. A link is refused even though it points to the
    /// intact data.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("link")]
    [InlineData("empty")]
    [InlineData("missing")]
    public void ADataFileThatIsNoReadableRegularFileIsReportedInOneLine(string kind)
    {
        string folder = CopyShippedData();
        try
        {
            string path = Path.Combine(folder, GameDataLoader.ITEMS_FILE);
            string moved = Path.Combine(folder, "items.real");
            File.Move(path, moved);
            switch (kind)
            {
                case "folder":
                    Directory.CreateDirectory(path);
                    break;
                case "fifo":
                    // Waiting for mkfifo to exit makes sure the pipe exists before the loader
                    // looks at the path. The command has to be available on the machine that runs
                    // the test.
                    System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                    break;
                case "link":
                    File.CreateSymbolicLink(path, moved);
                    break;
                case "empty":
                    File.WriteAllBytes(path, []);
                    break;
            }

            var error = Assert.Throws<GameDataException>(() => DataManager.ReadDataFolder(folder));

            Assert.StartsWith($"Game data error in {GameDataLoader.ITEMS_FILE}: cannot read {path}", error.Message);
            Assert.DoesNotContain('\n', error.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Damages the given data in place, one rule per case, so each test case reads its own data
    /// first. A case should break only the rule it is named for, or another check may report first.
    /// </summary>
    private static void Break(GameData data, string breakage)
    {
        switch (breakage)
        {
            case "item id gap":
                // An item's ID must equal its position in the list, so ID 4 at position 3 is
                // reported as item 3.
                data.ItemData[3].ID = 4;
                break;
            case "slot lacks a rarity":
                data.ItemData.RemoveAll(kind => kind.Slot == (int)ItemSlot.Feet && kind.Rarity == (int)ItemRarity.Epic);
                // Removing items shifts the later ones, so the IDs are renumbered; otherwise the
                // ID check would have an error to report as well.
                for (int i = 0; i < data.ItemData.Count; i++) data.ItemData[i].ID = i;
                break;
            case "too few enchantments":
                data.EnchantmentData.RemoveAt(27);
                break;
            case "biome without candidate":
                // The pattern "None or Fire" binds tighter than &&, so only Adventure characters
                // are changed. Turning both elements into Water leaves the Nether without a
                // candidate.
                foreach (var c in data.CharacterData.Where(c => c.Type == CharacterType.Adventure && c.Element is Element.None or Element.Fire))
                    c.Element = Element.Water;
                break;
            case "short spritesheet":
                data.CharacterData[5].Spritesheet.Sprites = data.CharacterData[5].Spritesheet.Sprites[..8];
                break;
            case "fewer milestones than bosses":
                data.MilestoneData.RemoveRange(0, data.MilestoneData.Count - 1);
                break;
            case "requirement not rising":
                // An equal requirement is already an error: each milestone must ask for strictly
                // more than the one before.
                data.MilestoneData[2].EPRequirement = data.MilestoneData[1].EPRequirement;
                break;
            case "missing description":
                data.LocalizationData[0].Remove("ENCH_DESC_7");
                break;
            case "description without placeholder":
                data.LocalizationData[0]["ENCH_DESC_4"] = "Heals a lot.";
                break;
            case "theme without unlock":
                data.PrestigeUnlockData.RemoveAll(u => u is ThemeUnlockData t && t.theme == data.Themes[2]);
                break;
        }
    }

    private static string CopyShippedData()
    {
        // The random suffix keeps test cases from sharing a folder, so one case can't see or
        // delete the files of another.
        string folder = Path.Combine(Path.GetTempPath(), "quillfen-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (string file in Directory.GetFiles(DataManager.DataFolder))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }

    /// <summary>
    /// Changes only the first match, which keeps the damage to a single record: replacing the first
    /// "[" puts the null at entry 0 of the outer list. The snippet must occur, since an index of -1
    /// would make the slice throw.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        int at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }
}

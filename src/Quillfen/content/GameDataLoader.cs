/*
 * Turns a folder of JSON files into one GameData object and stops at the first file that cannot be
 * used. Load calls Read file by file; Read fetches the text, deserializes it with the shared
 * strict settings, then walks the result for null entries. Pictures and prestige unlocks pass
 * through small private classes, because their JSON is shaped differently from what GameData
 * holds. The unlocks come last, since a theme unlock is resolved against the theme list already
 * loaded. Rules about the values themselves are checked by GameDataValidator.
 */
using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>Reads the authored game data from its JSON files; any unreadable file becomes a one-line <see cref="GameDataException"/>.</summary>
public static class GameDataLoader
{
    public const string ITEMS_FILE = "items.json";
    public const string ENCHANTMENTS_FILE = "enchantments.json";
    public const string CHARACTERS_FILE = "characters.json";
    public const string MILESTONES_FILE = "milestones.json";
    public const string DROP_RATES_FILE = "drop_rates.json";
    public const string THEMES_FILE = "themes.json";
    public const string PRESTIGE_UNLOCKS_FILE = "prestige_unlocks.json";
    public const string PICTURES_FILE = "pictures.json";
    public const string LOCALIZATION_FILE = "localization.json";

    /// <summary>The largest data file is tens of kilobytes; one far beyond is not ours.</summary>
    public const int MAX_FILE_BYTES = 8 * 1024 * 1024;

    /// <summary>
    /// Depth past which the null walk stops descending, so it also ends on objects that refer back
    /// to themselves.
    /// </summary>
    private const int MAX_NESTING = 8;

    // Unknown and missing members are errors: a misspelt or forgotten field is caught instead of read as a default.
    private static readonly JsonSerializerSettings settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        ContractResolver = new AuthoredDataContractResolver(),
        Converters = { new RgbaColorJsonConverter() },
    };

    public static GameData Load(string folder)
    {
        var data = new GameData
        {
            ItemData = Read<List<ItemData>>(folder, ITEMS_FILE),
            EnchantmentData = Read<List<EnchantmentData>>(folder, ENCHANTMENTS_FILE),
            CharacterData = Read<List<CharacterData>>(folder, CHARACTERS_FILE),
            MilestoneData = Read<List<MilestoneData>>(folder, MILESTONES_FILE),
            DropRates = Read<ItemDropRateData>(folder, DROP_RATES_FILE),
            Themes = Read<List<Theme>>(folder, THEMES_FILE),
            LocalizationData = [.. Read<List<Dictionary<string, string>>>(folder, LOCALIZATION_FILE).Select(texts => new LocalizationData(texts))],
        };
        var pictures = Read<PictureTable>(folder, PICTURES_FILE);
        data.ElementSprites = pictures.ElementSprites;
        data.LocationSprites = pictures.LocationSprites;
        data.BiomeBackgrounds = pictures.BiomeBackgrounds;
        // Needs the themes read above, because an unlock's theme ID is a position in that list.
        data.PrestigeUnlockData = ReadUnlocks(folder, data.Themes);
        return data;
    }

    /// <summary>
    /// Failures leave here as a GameDataException that starts with the file name. An empty file
    /// takes the same path as one holding a literal null, since deserializing empty text gives
    /// null.
    /// </summary>
    private static T Read<T>(string folder, string file)
    {
        string path = Path.Combine(folder, file);
        T read;
        try
        {
            // GetString keeps a leading byte order mark as a character, and the JSON parser would
            // reject it, so it is trimmed first.
            string text = System.Text.Encoding.UTF8.GetString(SafeFile.ReadAllBytes(path, MAX_FILE_BYTES)).TrimStart('\uFEFF');
            read = JsonConvert.DeserializeObject<T>(text, settings) ?? throw new GameDataException($"Game data error in {file}: the file holds null.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException($"Game data error in {file}: cannot read {path} ({OneLine(e.Message)})", e);
        }
        catch (Exception e) when (e is not GameDataException)
        {
            // Malformed JSON and rejected members end here. The filter lets the null-file error
            // above pass unwrapped, otherwise its message would carry the prefix twice.
            throw new GameDataException($"Game data error in {file}: {OneLine(e.Message)}", e);
        }
        RejectNullEntries(file, "the file", read, 0);
        return read;
    }

    // A null where a list holds records (or texts) would surface as a crash far from the file that caused it.
    private static void RejectNullEntries(string file, string where, object? value, int depth)
    {
        // A null property value is accepted, which optional fields such as an unlock's Theme rely
        // on; only null entries of lists and dictionaries are errors, and the loops below catch
        // those before recursing.
        if (value is null or string || depth > MAX_NESTING) return;
        if (value is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
                if (entry.Value == null) throw new GameDataException($"Game data error in {file}: {where} key {entry.Key} is null.");
            return;
        }
        if (value is IList list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                // The path grows with each level: a null third picture in ElementSprites is
                // reported as "the file field ElementSprites entry 2 is null".
                if (list[i] == null) throw new GameDataException($"Game data error in {file}: {where} entry {i} is null.");
                RejectNullEntries(file, $"{where} entry {i}", list[i], depth + 1);
            }
            return;
        }
        // The serializer's own contract supplies the properties, so the walk sees the same members
        // the JSON fills. Numbers and enums have another kind of contract and end the walk.
        if (settings.ContractResolver!.ResolveContract(value.GetType()) is not JsonObjectContract contract) return;
        foreach (var property in contract.Properties)
            if (property is { Readable: true, Writable: true, Ignored: false })
                RejectNullEntries(file, $"{where} field {property.PropertyName}", property.ValueProvider!.GetValue(value), depth + 1);
    }

    // An unlock names the theme it gives by ID; the record then holds that very theme object.
    private static List<PrestigeUnlockData> ReadUnlocks(string folder, List<Theme> themes)
    {
        var entries = Read<List<UnlockEntry>>(folder, PRESTIGE_UNLOCKS_FILE);
        var unlocks = new List<PrestigeUnlockData>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Theme is not { } themeID)
            {
                unlocks.Add(new PrestigeUnlockData(entry.Sprite ?? "") { Cost = entry.Cost });
                continue;
            }
            // Checked here and not in the validator, because the list is indexed right below. With
            // 5 themes, IDs 0 to 4 pass and 5 stops the load.
            if (themeID < 0 || themeID >= themes.Count)
                throw new GameDataException($"Game data error in {PRESTIGE_UNLOCKS_FILE}: unlock {i} field Theme is {themeID}, but there are {themes.Count} themes.");
            unlocks.Add(new ThemeUnlockData(themes[themeID]) { Cost = entry.Cost });
        }
        return unlocks;
    }

    /// <summary>
    /// Parser and system messages may span several lines, while the exception promises a single
    /// one.
    /// </summary>
    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private sealed class PictureTable
    {
        public List<string> ElementSprites { get; set; } = [];

        public List<string> LocationSprites { get; set; } = [];

        public List<BiomeBackground> BiomeBackgrounds { get; set; } = [];
    }

    private sealed class UnlockEntry
    {
        public int Cost { get; set; } = 1;

        /// <summary>The theme ID for a theme unlock; absent for a plain unlock.</summary>
        public int? Theme { get; set; }

        public string? Sprite { get; set; }
    }
}

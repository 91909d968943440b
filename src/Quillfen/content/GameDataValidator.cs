/*
 * Walks freshly loaded game data section by section and throws at the first broken rule, leaving
 * the data untouched and keeping no state of its own. DataManager.ReadDataFolder calls Validate
 * straight after loading, so data from the folder reaches the catalogue only once it has passed;
 * data handed to DataManager.Install does not come through here. The section methods state their
 * rules through small helpers, which all end in Check, the one place that words the message and
 * throws. Since a throw ends the run, later steps may index what earlier ones have proved to
 * exist.
 */
using System.Globalization;

namespace Quillfen;

/// <summary>
/// Checks the rules the game relies on without guarding them at run time; the first broken one stops start-up
/// with a <see cref="GameDataException"/> naming the file, the record and the field.
/// </summary>
public static class GameDataValidator
{
    /// <summary>
    /// Elements that have a picture, values 0 to 3; None lies at -1 and has none.
    /// </summary>
    public const int ELEMENT_COUNT = 4;
    public const int LOCATION_COUNT = 3;

    /// <summary>
    /// A percentage like those GetEnchantmentDescription fills in, where a strength of 0.125
    /// becomes 12.5. It is a float, as there, so a number format in the text is tried on the same
    /// type.
    /// </summary>
    private const float SAMPLE_ENCHANTMENT_PERCENT = 12.5f;

    /// <summary>
    /// The order of the calls decides which fault is reported when the data has several. Other
    /// exceptions, such as one from a null list, are not caught here; ReadDataFolder wraps them in
    /// a GameDataException.
    /// </summary>
    public static void Validate(GameData data)
    {
        ValidateItems(data.ItemData);
        ValidateEnchantments(data.EnchantmentData);
        ValidateCharacters(data.CharacterData);
        // Bosses are counted from the raw list because the catalogue fills its boss pool only in
        // LoadData, after validation.
        ValidateMilestones(data.MilestoneData, data.CharacterData.Count(c => c.Type == CharacterType.Boss));
        ValidateDropRates(data.DropRates);
        ValidateThemes(data.Themes, data.PrestigeUnlockData);
        ValidatePictures(data);
        ValidateLocalization(data);
    }

    /// <summary>
    /// An empty list passes the first loop but fails the slot and rarity check after it. That
    /// second check also gives each rarity at least one kind, which CreateRandomItem relies on when
    /// it draws from the rarity's ID list.
    /// </summary>
    private static void ValidateItems(List<ItemData> items)
    {
        const string file = GameDataLoader.ITEMS_FILE;
        for (int i = 0; i < items.Count; i++)
        {
            var kind = items[i];
            CheckIndex(file, "item", i, kind.ID);
            Check(file, $"item {i}", "Slot", kind.Slot is >= 0 and < PlayerData.EQUIPMENT_SLOTS, $"{kind.Slot} is not an equipment slot (0-5)");
            // LoadData groups kinds by the defined rarities, so a kind with any other value would
            // land in no group and never be drawn.
            Check(file, $"item {i}", "Rarity", Enum.IsDefined((ItemRarity)kind.Rarity), $"{kind.Rarity} is not a rarity (0-4)");
            CheckName(file, $"item {i}", "Sprite", kind.Sprite);
            CheckStat(file, $"item {i}", "Damage", kind.Damage);
            CheckStat(file, $"item {i}", "Armor", kind.Armor);
            CheckStat(file, $"item {i}", "Health", kind.Health);
        }
        // A missing next-rarity kind would make merging fall back to an item of any slot, which can end up nowhere.
        foreach (var slot in Enum.GetValues<ItemSlot>().Where(slot => slot != ItemSlot.None))
            foreach (var rarity in Enum.GetValues<ItemRarity>())
                Check(file, $"slot {slot}", "Rarity", items.Exists(kind => kind.Slot == (int)slot && kind.Rarity == (int)rarity), $"no item kind at rarity {rarity}");
    }

    private static void ValidateEnchantments(List<EnchantmentData> enchantments)
    {
        const string file = GameDataLoader.ENCHANTMENTS_FILE;
        // More kinds than effects are allowed, fewer are not. Together with the index check this
        // proves that IDs 0 to Effects.Count - 1 all exist.
        Check(file, "enchantment list", "Count", enchantments.Count >= EnchantmentIds.Effects.Count, $"{enchantments.Count} kinds, the battle needs {EnchantmentIds.Effects.Count}");
        for (int i = 0; i < enchantments.Count; i++)
        {
            CheckIndex(file, "enchantment", i, enchantments[i].ID);
            float value = enchantments[i].Value;
            // NaN already fails the comparison with zero; IsFinite is there for infinity.
            // EnchantItem multiplies this value by a random factor around 1, so zero would yield
            // an enchantment without strength.
            Check(file, $"enchantment {i}", "Value", float.IsFinite(value) && value > 0f, $"{value} is not a positive strength");
        }
    }

    private static void ValidateCharacters(List<CharacterData> characters)
    {
        const string file = GameDataLoader.CHARACTERS_FILE;
        Check(file, "character list", "Count", characters.Count > PlayerData.DEFAULT_CHARACTER, "the player's character (ID 0) is missing");
        for (int i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            CheckIndex(file, "character", i, character.ID);
            Check(file, $"character {i}", "Element", Enum.IsDefined(character.Element), $"{(int)character.Element} is not an element (-1-3)");
            Check(file, $"character {i}", "Type", Enum.IsDefined(character.Type), $"{(int)character.Type} is not a character type (0-2)");
            var sprites = character.Spritesheet.Sprites;
            Check(file, $"character {i}", "Spritesheet.Sprites", sprites.Length >= CharacterSpritesheet.MIN_SPRITES,
                $"{sprites.Length} pictures, a sheet needs {CharacterSpritesheet.MIN_SPRITES} (icon first, idle at 8)");
            foreach (string sprite in sprites) CheckName(file, $"character {i}", "Spritesheet.Sprites", sprite);
        }
        // Battle locations ask for opponents by biome, so each biome needs a candidate. One
        // adventure character of element None satisfies all biomes at once; bosses do not count.
        foreach (var biome in Enum.GetValues<Biome>())
        {
            var element = DataManager.BiomeElement(biome);
            bool hasCandidate = characters.Exists(c => c.Type == CharacterType.Adventure && (c.Element == Element.None || c.Element == element));
            Check(file, $"biome {biome}", "Element", hasCandidate, $"no adventure character of element None or {element}");
        }
    }

    private static void ValidateMilestones(List<MilestoneData> milestones, int bossCount)
    {
        const string file = GameDataLoader.MILESTONES_FILE;
        // With no bosses one milestone is still required; with three bosses, two milestones fail
        // and four pass.
        Check(file, "milestone list", "Count", milestones.Count >= Math.Max(1, bossCount), $"{milestones.Count} milestones for {bossCount} bosses");
        for (int i = 0; i < milestones.Count; i++)
        {
            var m = milestones[i];
            string record = $"milestone {i}";
            // Requirements must rise strictly: 100, 250, 250 fails at milestone 2. The first has
            // no predecessor to compare with.
            if (i > 0)
                Check(file, record, "EPRequirement", m.EPRequirement > milestones[i - 1].EPRequirement,
                    $"{m.EPRequirement} does not rise above the previous {milestones[i - 1].EPRequirement}");
            Check(file, record, "ItemRarity", Enum.IsDefined(m.ItemRarity), $"{(int)m.ItemRarity} is not a rarity (0-4)");
            Check(file, record, "ItemCount", m.ItemCount >= 0, $"{m.ItemCount} is negative");
            // A share of exactly 1 is refused, and so is NaN, which matches neither bound.
            Check(file, record, "Block", m.Block is >= 0f and < 1f, $"{m.Block} is not a share in [0, 1)");
            Check(file, record, "Health", float.IsFinite(m.Health) && m.Health > 0f, $"{m.Health} is not a positive health");
            CheckStat(file, record, "Damage", m.Damage);
            CheckStat(file, record, "Armor", m.Armor);
            Check(file, record, "GoldReward", m.GemReward >= 0 && m.GoldReward >= 0 && m.ShardReward >= 0, "a reward is negative");
        }
    }

    private static void ValidateDropRates(ItemDropRateData rates)
    {
        const string file = GameDataLoader.DROP_RATES_FILE;
        Check(file, "drop rates", "DistributionCommon", rates.DistributionCommon > 0, $"{rates.DistributionCommon} leaves nothing to draw for a new player");
        float[] factors = [rates.FactorUncommon, rates.FactorRare, rates.FactorEpic, rates.FactorLegendary];
        Check(file, "drop rates", "Factor", factors.All(f => float.IsFinite(f) && f >= 0f), "a factor is negative");
    }

    private static void ValidateThemes(List<Theme> themes, List<PrestigeUnlockData> unlocks)
    {
        // CurrentTheme clamps the stored index to 0 … Count - 1; with no themes the upper bound
        // would be -1 and Math.Clamp would throw.
        Check(GameDataLoader.THEMES_FILE, "theme list", "Count", themes.Count > 0, "theme 0 is missing");
        for (int i = 0; i < themes.Count; i++) CheckThemeName(GameDataLoader.THEMES_FILE, $"theme {i}", "themeSprite", themes[i].themeSprite);
        for (int i = 0; i < unlocks.Count; i++)
        {
            Check(GameDataLoader.PRESTIGE_UNLOCKS_FILE, $"unlock {i}", "Cost", unlocks[i].Cost >= 0, $"{unlocks[i].Cost} is negative");
            CheckThemeName(GameDataLoader.PRESTIGE_UNLOCKS_FILE, $"unlock {i}", "Sprite", unlocks[i].Sprite);
        }
        // Starts at 1 because theme 0 is what CurrentTheme gives when nothing is stored, so it
        // needs no unlock.
        for (int id = 1; id < themes.Count; id++)
        {
            var theme = themes[id];
            Check(GameDataLoader.PRESTIGE_UNLOCKS_FILE, $"theme {id}", "Theme", unlocks.Exists(u => u is ThemeUnlockData t && t.theme == theme), "no prestige unlock offers it");
        }
    }

    private static void ValidatePictures(GameData data)
    {
        const string file = GameDataLoader.PICTURES_FILE;
        // Counts must match exactly, since these lists are indexed by enum value.
        Check(file, "pictures", "ElementSprites", data.ElementSprites.Count == ELEMENT_COUNT, $"{data.ElementSprites.Count} pictures, one per element (4) needed");
        Check(file, "pictures", "LocationSprites", data.LocationSprites.Count == LOCATION_COUNT, $"{data.LocationSprites.Count} pictures, one per location kind (3) needed");
        Check(file, "pictures", "BiomeBackgrounds", data.BiomeBackgrounds.Count == DataManager.BIOME_COUNT, $"{data.BiomeBackgrounds.Count} backgrounds, one per biome (4) needed");
        foreach (string sprite in data.ElementSprites.Concat(data.LocationSprites)) CheckName(file, "pictures", "sprite", sprite);
        for (int i = 0; i < data.BiomeBackgrounds.Count; i++)
        {
            CheckName(file, $"biome background {i}", "background", data.BiomeBackgrounds[i].background);
            CheckName(file, $"biome background {i}", "ground", data.BiomeBackgrounds[i].ground);
        }
    }

    /// <summary>
    /// Only the en_US map is checked. The keys mirror those DataManager builds for GetText, so a
    /// new key there belongs in this list too; otherwise a missing text shows up as the bare key
    /// during play.
    /// </summary>
    private static void ValidateLocalization(GameData data)
    {
        const string file = GameDataLoader.LOCALIZATION_FILE;
        Check(file, "localization", "en_US", data.LocalizationData.Length > (int)Locale.en_US, "the table has no en_US map (element 0)");
        var texts = data.LocalizationData[(int)Locale.en_US];
        var keys = new List<string>();
        keys.AddRange(data.ItemData.Select(kind => "ITEM_NAME_" + kind.ID));
        keys.AddRange(data.CharacterData.Select(character => "CHAR_NAME_" + character.ID));
        keys.AddRange(data.EnchantmentData.Select(kind => EnchantmentIds.NameKey(kind.ID)));
        keys.AddRange(data.EnchantmentData.Select(kind => EnchantmentIds.DescriptionKey(kind.ID)));
        keys.AddRange(Enumerable.Range(0, data.Themes.Count).Select(id => "THEME_NAME_" + id));
        keys.AddRange(["UNLOCK_NAME_NONE", "UNLOCK_TYPE_THEME", "UNLOCK_TYPE_DEFAULT"]);
        foreach (string key in keys)
            Check(file, "en_US", key, texts.TryGetValue(key, out var text) && !string.IsNullOrWhiteSpace(text), "the text is missing");
        // Must follow the key loop, which proves that texts[key] exists.
        foreach (var kind in data.EnchantmentData)
        {
            string key = EnchantmentIds.DescriptionKey(kind.ID);
            // Both halves are needed: Formats alone accepts a text without a placeholder, Contains
            // alone accepts an unclosed one. "{0:0.#}%" passes, while "{0} {1}" fails because only
            // one argument is supplied.
            Check(file, "en_US", key, texts[key].Contains("{0", StringComparison.Ordinal) && Formats(texts[key]), "not a format with one placeholder {0}");
        }
    }

    private static bool Formats(string format)
    {
        try
        {
            string.Format(CultureInfo.InvariantCulture, format, SAMPLE_ENCHANTMENT_PERCENT);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// The catalogue looks records up by position, as in itemData[id], so a gap or swap would
    /// return the wrong record. With IDs 0, 1, 3 the third fails, 3 against position 2.
    /// </summary>
    private static void CheckIndex(string file, string record, int index, int id) =>
        Check(file, $"{record} {index}", "ID", id == index, $"{id} differs from its position {index} (IDs must equal list positions)");

    /// <summary>
    /// The blank test runs first, so GameArt.Has is not asked about null or empty names.
    /// </summary>
    private static void CheckName(string file, string record, string field, string? name) =>
        Check(file, record, field, !string.IsNullOrWhiteSpace(name) && GameArt.Has(name), $"there is no picture named \"{name}\"");

    /// <summary>Theme pictures are drawn from the theme's own colours when the catalogue loads, so only the name is checked.</summary>
    private static void CheckThemeName(string file, string record, string field, string? name) =>
        Check(file, record, field, !string.IsNullOrWhiteSpace(name), "the picture name is empty");

    /// <summary>
    /// Zero is allowed; negative numbers, NaN and infinity are not.
    /// </summary>
    private static void CheckStat(string file, string record, string field, float value) =>
        Check(file, record, field, float.IsFinite(value) && value >= 0f, $"{value} is not a non-negative number");

    /// <summary>
    /// Callers build the problem text before the call, even when ok is true, so it must not index
    /// anything that ok is meant to guard. The closing full stop is added here.
    /// </summary>
    private static void Check(string file, string record, string field, bool ok, string problem)
    {
        if (!ok) throw new GameDataException($"Game data error in {file}: {record} field {field}: {problem}.");
    }
}

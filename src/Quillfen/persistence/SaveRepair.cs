namespace Quillfen;

/// <summary>
/// Makes a freshly read state safe to hand to the game. What has one obvious sound form is mended (slot arrays
/// to their fixed lengths, holes in lists dropped, currencies at 0 or more, a missing map or boss list
/// regenerated); what cannot be mended without inventing data (unknown catalogue IDs, undefined enumeration
/// values, non-finite numbers, impossible item levels) makes the save unreadable.
/// </summary>
internal static class SaveRepair
{
    /// <summary>Texts are drawn every frame; none may grow past what a label can show.</summary>
    public const int MAX_NAME_LENGTH = 24;

    public const int MAX_QUEST_NAME_LENGTH = 48;
    public const int MAX_DESCRIPTION_LENGTH = 160;

    /// <summary>Far more than the game ever makes of any record list (biomes, locations, enemies, bosses, rewards, tasks).</summary>
    public const int MAX_LIST_LENGTH = 64;

    /// <summary>An item never carries more enchantments than the top rarity has slots.</summary>
    public const int MAX_ENCHANTMENTS = (int)ItemRarity.Legendary;

    public static void Check(PlayerData player)
    {
        var catalogue = DataManager.Instance;
        Require(float.IsFinite(player.TimePlayed), "play time");
        player.Name = CappedName(player.Name);
        player.TimePlayed = Math.Max(0f, player.TimePlayed);
        RequireIndex(player.CharacterID, catalogue.CharacterData.Count, "character");
        player.Gold = Math.Max(0, player.Gold);
        player.Shards = Math.Max(0, player.Shards);
        player.Gems = Math.Max(0, player.Gems);
        player.PrestigeTokens = Math.Max(0, player.PrestigeTokens);

        player.Equipment = Slots(player.Equipment, PlayerData.EQUIPMENT_SLOTS);
        player.Backpack = Slots(player.Backpack, PlayerData.BACKPACK_SLOTS);

        // Only the last window counts, and each entry is kept small enough that the window's sum cannot overflow.
        var damage = player.DamageTracker;
        if (damage.Count > PlayerData.DAMAGE_AVERAGE_TRACK) damage.RemoveRange(0, damage.Count - PlayerData.DAMAGE_AVERAGE_TRACK);
        for (int i = 0; i < damage.Count; i++) damage[i] = Math.Clamp(damage[i], 0, int.MaxValue / PlayerData.DAMAGE_AVERAGE_TRACK);

        player.ActiveQuests.RemoveAll(quest => quest == null);
        if (player.ActiveQuests.Count > PlayerData.MAX_QUESTS) player.ActiveQuests.RemoveRange(PlayerData.MAX_QUESTS, player.ActiveQuests.Count - PlayerData.MAX_QUESTS);
        foreach (var quest in player.ActiveQuests) CheckQuest(quest);

        // An expiry beyond the reach of any honest clock would keep the daily quest away for good: it is due now.
        if (!ServerClock.IsWithinReach(player.DailyQuestExpiryTick)) player.DailyQuestExpiryTick = ServerClock.DeviceUtcNow.Ticks;
        player.DailyQuestExpiryTick = Math.Max(player.DailyQuestExpiryTick, DateTime.MinValue.Ticks);

        if (player.Map is not { Biomes.Count: > 0 }) player.Map = catalogue.GenerateNewGameMap();
        else CheckMap(player.Map);

        player.CurrentMilestone = Math.Clamp(player.CurrentMilestone, -1, catalogue.MilestoneData.Count - 1);

        player.BossBattles.RemoveAll(boss => boss == null);
        Cap(player.BossBattles);
        if (player.BossBattles.Count == 0) player.BossBattles = catalogue.GenerateBosses();
        foreach (var boss in player.BossBattles) CheckBoss(boss);

        player.UnlockedThemes = [.. player.UnlockedThemes.Where(id => id >= 0 && id < catalogue.Themes.Count).Distinct()];
    }

    private static Item?[] Slots(Item?[] read, int length)
    {
        var slots = new Item?[length];
        Array.Copy(read, slots, Math.Min(read.Length, length));
        foreach (var item in slots) CheckItem(item);
        return slots;
    }

    private static void CheckItem(Item? item)
    {
        if (item == null) return;
        var catalogue = DataManager.Instance;
        RequireIndex(item.ID, catalogue.ItemData.Count, "item");
        Require(Enum.IsDefined(item.Rarity), "item rarity");
        Require(item.Level is >= 1 and <= Item.MAX_LEVEL, "item level");
        Require(float.IsFinite(item.Damage) && float.IsFinite(item.Armor) && float.IsFinite(item.Health), "item stats");
        item.Enchantments.RemoveAll(enchantment => enchantment == null);
        Cap(item.Enchantments, MAX_ENCHANTMENTS);
        foreach (var enchantment in item.Enchantments)
        {
            RequireIndex(enchantment.ID, catalogue.EnchantmentData.Count, "enchantment");
            Require(float.IsFinite(enchantment.Value), "enchantment value");
        }
    }

    private static void CheckItems(List<Item> items)
    {
        items.RemoveAll(item => item == null);
        Cap(items);
        foreach (var item in items) CheckItem(item);
    }

    private static void CheckQuest(Quest quest)
    {
        quest.QuestName = Capped(quest.QuestName, MAX_QUEST_NAME_LENGTH) ?? "";
        quest.Tasks.RemoveAll(task => task == null);
        Cap(quest.Tasks);
        foreach (var task in quest.Tasks) task.Description = Capped(task.Description, MAX_DESCRIPTION_LENGTH) ?? "";
        CheckItems(quest.Reward.Items);
    }

    private static void CheckMap(GameMap map)
    {
        map.Biomes.RemoveAll(biome => biome == null);
        Cap(map.Biomes);
        foreach (var biome in map.Biomes)
        {
            Require(Enum.IsDefined(biome.Type), "biome");
            biome.Locations.RemoveAll(location => location == null);
            Cap(biome.Locations);
            foreach (var location in biome.Locations)
            {
                Require(Enum.IsDefined(location.Biome), "location biome");
                if (location is BattleLocation { EnemyIDs: { } enemies })
                {
                    Cap(enemies);
                    foreach (int id in enemies) RequireIndex(id, DataManager.Instance.CharacterData.Count, "enemy");
                }
                else if (location is MarketLocation market)
                {
                    var items = new Item?[DataManager.ITEM_MARKET_MAX];
                    Array.Copy(market.Items, items, Math.Min(market.Items.Length, items.Length));
                    foreach (var item in items) CheckItem(item);
                    market.Items = items;
                }
            }
        }
    }

    private static void CheckBoss(BossBattleData boss)
    {
        RequireIndex(boss.CharacterID, DataManager.Instance.CharacterData.Count, "boss");
        RequireIndex(boss.MilestoneDataID, DataManager.Instance.MilestoneData.Count, "boss milestone");
        Require(Enum.IsDefined(boss.Biome), "boss biome");
        CheckItems(boss.Items);
    }

    public static string? CappedName(string? name) => Capped(name, MAX_NAME_LENGTH);

    private static string? Capped(string? text, int length)
    {
        if (text == null || text.Length <= length) return text;
        // Never cut a character in half.
        return char.IsHighSurrogate(text[length - 1]) ? text[..(length - 1)] : text[..length];
    }

    private static void Cap<T>(List<T> list, int length = MAX_LIST_LENGTH)
    {
        if (list.Count > length) list.RemoveRange(length, list.Count - length);
    }

    private static void RequireIndex(int id, int count, string what) => Require(id >= 0 && id < count, what);

    private static void Require(bool condition, string what)
    {
        if (!condition) throw new InvalidDataException($"The save holds an impossible {what}.");
    }
}

/*
 * Builds a player state from fixed literals, so two calls give equal contents in separate objects
 * and a test may change one without touching the next. The currencies all differ, which makes a
 * mix-up between two of those fields visible in a comparison.
 */
namespace Quillfen.Tests;

/// <summary>Small hand-built states, free of random generation, for exact comparisons.</summary>
internal static class SampleStates
{
    /// <summary>A bit of everything the save holds: items with enchantments, a market with a sold slot, a quest, a boss.</summary>
    public static PlayerData Small()
    {
        var player = new PlayerData
        {
            TimePlayed = 90f,
            CharacterID = 0,
            Gold = 1250,
            Shards = 40,
            Gems = 7,
            PrestigeTokens = 10,
            DailyQuestExpiryTick = 637_514_265_660_000_000L,
            CurrentMilestone = 1,
            UnlockedThemes = [0, 3],
        };
        var sword = new Item { ID = 1, Rarity = ItemRarity.Rare, Level = 2, Damage = 180f, Armor = 0f, Health = 360.5f };
        // 0.15 has no exact binary form, so an exact comparison also checks that the float keeps
        // its full precision.
        sword.Enchantments.Add(new Enchantment(EnchantmentIds.ECHO_ATTACK, 0.15f));
        player.Equipment[0] = sword;
        // Index 3 leaves the slots before it unfilled, so a save that closed gaps would move this
        // item to index 0.
        player.Backpack[3] = new Item { ID = 0, Rarity = ItemRarity.Common, Level = 1, Damage = 2.5f, Armor = 1f, Health = 10f };
        player.DamageTracker.AddRange([12, 30]);

        // Progress stands at 4 of 20, so the quest is under way: neither untouched nor complete.
        var task = new QuestTaskKill { TargetID = -1, KillRequirement = 20, CurrentProgress = 4, Description = "Kill x20 any enemy" };
        var quest = new Quest { QuestName = "Daily Quest", Tasks = [task], Reward = new Reward { Gems = 250, Gold = 250, Shards = 250 } };
        player.ActiveQuests.Add(quest);

        var market = new MarketLocation { Biome = Biome.Desert };
        // Only the first market slot is filled here; the others stay as the constructor left them.
        market.Items[0] = new Item { ID = 2, Rarity = ItemRarity.Uncommon, Level = 1, Damage = 6f, Armor = 3f, Health = 0f };
        player.Map = new GameMap
        {
            Biomes =
            [
                new MapBiome { Type = Biome.Forest, Locations = [new BattleLocation { EnemyIDs = [3, 4], PuzzleSeed = 4242, Biome = Biome.Forest }] },
                new MapBiome { Type = Biome.Desert, Locations = [market] },
            ],
        };
        // The boss is kept in its own list, apart from the map's locations.
        player.BossBattles.Add(new BossBattleData { CharacterID = 5, MilestoneDataID = 0, IsGenerated = true, Biome = Biome.Nether, PuzzleSeed = 77 });
        return player;
    }
}

namespace Quillfen.SaveStress;

/// <summary>The numbered states the writer saves; the test rebuilds the same ones to recognise what it finds.</summary>
public static class StressStates
{
    /// <summary>A state whose every part depends on the number, large enough that a write takes a while.</summary>
    public static PlayerData Build(int number)
    {
        var player = new PlayerData
        {
            TimePlayed = number,
            Name = $"Writer {number}",
            Gold = number,
            Gems = number * 3,
            Shards = number * 7,
            DailyQuestExpiryTick = 638_000_000_000_000_000L + number,
        };
        for (int i = 0; i < PlayerData.BACKPACK_SLOTS; i++)
        {
            var item = new Item { ID = i % 4, Rarity = (ItemRarity)(i % 5), Level = 1 + (number + i) % 5, Damage = number + i * 0.5f, Armor = i, Health = number * 0.25f };
            for (int e = 0; e < i % 5; e++) item.Enchantments.Add(new Enchantment(e, 0.01f * (number % 90 + e)));
            player.Backpack[i] = item;
        }
        for (int i = 0; i < PlayerData.DAMAGE_AVERAGE_TRACK; i++) player.DamageTracker.Add(number + i);
        player.Map = new GameMap
        {
            Biomes = [new MapBiome { Type = Biome.Forest, Locations = [new BattleLocation { EnemyIDs = [0, 1], PuzzleSeed = number, Biome = Biome.Forest }] }],
        };
        player.BossBattles.Add(new BossBattleData { CharacterID = 1, MilestoneDataID = 0, PuzzleSeed = number });
        return player;
    }
}

using Quillfen.Engine;

namespace Quillfen;

public sealed partial class DataManager
{
    private static readonly Biome[] anyBiome = [Biome.Desert, Biome.Forest, Biome.Nether, Biome.Snowlands];

    /// <summary>The boss characters shuffled onto the milestones, one record per boss, not yet rolled.</summary>
    public List<BossBattleData> GenerateBosses()
    {
        var ids = bossCharacters.ConvertAll(character => character.ID);
        // Every swap partner comes from the whole list, so not all orders are equally likely.
        for (int p = 0; p < ids.Count; p++)
        {
            int q = GameRandom.Range(0, ids.Count);
            (ids[p], ids[q]) = (ids[q], ids[p]);
        }
        var records = new List<BossBattleData>(ids.Count);
        for (int i = 0; i < ids.Count; i++) records.Add(new BossBattleData { CharacterID = ids[i], MilestoneDataID = i });
        return records;
    }

    /// <summary>Rolls the boss's background, board and fully enchanted reward items once.</summary>
    public BossBattleData GenerateBossData(BossBattleData bossData)
    {
        var element = characterData[bossData.CharacterID].Element;
        if (element == Element.None) bossData.Biome = anyBiome[GameRandom.Range(0, anyBiome.Length)];
        else bossData.Biome = ElementBiome(element);
        bossData.PuzzleSeed = RandomPuzzleSeed;

        var milestone = milestoneData[bossData.MilestoneDataID];
        for (int i = 0; i < milestone.ItemCount; i++)
        {
            var item = CreateRandomItem(milestone.ItemRarity);
            for (int slots = item.FreeEnchantmentSlots; slots > 0; slots--)
            {
                Log.Info("Enchanting item " + item.Name);
                EnchantItem(item);
            }
            bossData.Items.Add(item);
        }
        bossData.IsGenerated = true;
        return bossData;
    }

    /// <summary>The boss with its milestone's fixed stats; bosses are not scaled to the player, only to the battle length.</summary>
    public Character GenerateBossCharacter(BossBattleData bossData)
    {
        var milestone = milestoneData[bossData.MilestoneDataID];
        var boss = new Character(characterData[bossData.CharacterID])
        {
            Block = milestone.Block,
            Damage = milestone.Damage,
            Armor = milestone.Armor,
            Health = milestone.Health,
        };
        ScaleToBattleLength(boss, 1);
        return boss;
    }

    /// <summary>The milestone's currencies and the record's own item list (the same list, so items left behind leave it).</summary>
    public Reward GenerateBossReward(BossBattleData bossData)
    {
        var milestone = milestoneData[bossData.MilestoneDataID];
        return new Reward
        {
            Gems = milestone.GemReward,
            Gold = milestone.GoldReward,
            Shards = milestone.ShardReward,
            Items = bossData.Items,
        };
    }

    public Battle GenerateBossBattle(BossBattleData bossData)
    {
        if (!bossData.IsGenerated) GenerateBossData(bossData);
        var battle = new Battle
        {
            Type = Battle.BattleType.Boss,
            Biome = bossData.Biome,
            PuzzleSeed = bossData.PuzzleSeed,
            TeamA = new BattleTeam(PlayerData.Instance),
            TeamB = new BattleTeam(GenerateBossCharacter(bossData)),
        };
        battle.Attackers = battle.TeamA;
        battle.Defenders = battle.TeamB;
        battle.Reward = GenerateBossReward(bossData);
        return battle;
    }

    /// <summary>The biome that is paired with an element.</summary>
    public static Biome ElementBiome(Element element) => element switch
    {
        Element.Air => Biome.Desert,
        Element.Fire => Biome.Nether,
        Element.Water => Biome.Snowlands,
        _ => Biome.Forest,
    };
}

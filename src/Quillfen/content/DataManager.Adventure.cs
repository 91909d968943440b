using Quillfen.Engine;

namespace Quillfen;

public sealed partial class DataManager
{
    /// <summary>Weights of the enemy count, indexed by count: 1 to 4 enemies, never 0.</summary>
    public static readonly IReadOnlyList<int> ENEMY_COUNT_WEIGHTS = [0, 1, 3, 10, 8];

    public const float EXTRA_ENEMY_DAMAGE = 0.0075f;
    public const float ENEMY_DAMAGE_SHARE = 1.175f;
    public const float BATTLE_TURNS = 15f;
    public const float ENEMY_BLOCK_MEAN = 0.65f;
    public const float ENEMY_BLOCK_SPREAD = 0.05f;
    public const float REWARD_SPREAD = 5f;
    public const int ADVENTURE_REWARD_ITEMS = 3;

    /// <summary>The element that is paired with a biome.</summary>
    public static Element BiomeElement(Biome biome) => biome switch
    {
        Biome.Forest => Element.Earth,
        Biome.Desert => Element.Air,
        Biome.Nether => Element.Fire,
        Biome.Snowlands => Element.Water,
        _ => Element.None,
    };

    /// <summary>An enemy line-up of one to four adventure characters of no element or of the biome's element.</summary>
    public List<int> GenerateAdventureCharacterIDs(Biome biome)
    {
        var element = BiomeElement(biome);
        var candidates = adventureCharacters.FindAll(character => character.Element == Element.None || character.Element == element);
        int count = WeightBasedRandomIndex(ENEMY_COUNT_WEIGHTS);
        var ids = new List<int>(count);
        for (int i = 0; i < count; i++) ids.Add(candidates[GameRandom.Range(0, candidates.Count)].ID);
        return ids;
    }

    public List<Character> GenerateAdventureCharacters() => GenerateAdventureCharacters(GenerateAdventureCharacterIDs(Biome.Forest));

    /// <summary>
    /// Enemies sized to the player: together they deal about 1.175 × the player's vitality over the battle and
    /// hold about 15 average player actions of health, whatever their number; short battles scale health and armour down.
    /// </summary>
    public List<Character> GenerateAdventureCharacters(List<int>? characterIDs)
    {
        var ids = characterIDs ?? GenerateAdventureCharacterIDs(Biome.Forest);
        int n = ids.Count;
        float vitality = PlayerData.Instance.Character.Vitality;
        float targetDamage = (n - 1) * EXTRA_ENEMY_DAMAGE + vitality * (ENEMY_DAMAGE_SHARE / n);
        float targetTurns = BATTLE_TURNS / n;
        return ids.ConvertAll(id =>
        {
            var enemy = GenerateEnemyCharacter(characterData[id], targetDamage, targetTurns);
            ScaleToBattleLength(enemy, n);
            return enemy;
        });
    }

    public Character GenerateEnemyCharacter(CharacterData data, float targetDamage, float targetTurns)
    {
        var character = new Character(data);
        character.Block = NormalFloat(ENEMY_BLOCK_MEAN, ENEMY_BLOCK_SPREAD);
        character.Damage = targetDamage / targetTurns;
        float averageDamage = PlayerData.Instance.AverageDamage;
        character.Armor = averageDamage * targetTurns * character.Block;
        character.Health = averageDamage * targetTurns;
        return character;
    }

    /// <summary>About 40 gold, 20 shards and three items of rarities drawn for the player's equipment value.</summary>
    public Reward GenerateAdventureReward()
    {
        var reward = new Reward
        {
            Gold = (int)NormalFloat(BASE_GOLD_REWARD, REWARD_SPREAD),
            Shards = (int)NormalFloat(BASE_SHARD_REWARD, REWARD_SPREAD),
        };
        int[] weights = dropRates.GetDistributions(PlayerData.Instance.EquipmentValue);
        for (int i = 0; i < ADVENTURE_REWARD_ITEMS; i++)
            reward.Items.Add(CreateRandomItem((ItemRarity)WeightBasedRandomIndex(weights)));
        return reward;
    }

    /// <summary>A Forest line-up on a random background; the map screen replaces line-up, biome and seed for its locations.</summary>
    public Battle GenerateAdventureBattle()
    {
        var battle = new Battle
        {
            Type = Battle.BattleType.Adventure,
            Biome = (Biome)GameRandom.Range(0, BIOME_COUNT),
            PuzzleSeed = RandomPuzzleSeed,
            TeamA = new BattleTeam(PlayerData.Instance),
        };
        battle.TeamB = new BattleTeam(GenerateAdventureCharacters(GenerateAdventureCharacterIDs(Biome.Forest)));
        battle.Attackers = battle.TeamA;
        battle.Defenders = battle.TeamB;
        battle.Reward = GenerateAdventureReward();
        return battle;
    }
}

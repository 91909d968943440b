/*
 * Checks the life of a boss record: shuffled onto a milestone, filled with biome, seed and items,
 * turned into a battle, and completed once a won battle is accepted. It also checks how equipment
 * value raises the player's milestone. The generators read the shared DataManager, so tests that
 * need other bosses or milestones edit the shipped data and install it before generating anything.
 * The record keeps what was generated, which lets a retry meet the same fight.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public class BossTests
{
    private readonly PlayerData player = TestCatalog.NewPlayer();
    /// <summary>
    /// Initialisers run from top to bottom, so the new player is set up before this is read.
    /// </summary>
    private readonly DataManager catalogue = DataManager.Instance;

    [Fact]
    public void BossesAreShuffledOntoTheMilestonesInOrder()
    {
        GameRandom.Seed(2);
        var bosses = catalogue.GenerateBosses();

        // Sorting both sides shows that each boss is used exactly once, whatever the shuffled
        // order; the next check shows that milestones are numbered from 0 in list order.
        Assert.Equal(catalogue.BossCharacters.Select(c => c.ID).Order(), bosses.Select(b => b.CharacterID).Order());
        Assert.Equal(Enumerable.Range(0, bosses.Count), bosses.Select(b => b.MilestoneDataID));
        Assert.All(bosses, b => Assert.False(b.IsGenerated || b.IsComplete));
    }

    [Fact]
    public void TwoBossesComeInEitherOrderHalfTheTime()
    {
        var data = TestCatalog.ReadShipped();
        var keep = data.CharacterData.Where(c => c.Type == CharacterType.Boss).Take(2).ToList();
        // Turning the others into specials leaves exactly two bosses, so a fair shuffle has only
        // two equally likely results.
        foreach (var c in data.CharacterData.Where(c => c.Type == CharacterType.Boss).Except(keep)) c.Type = CharacterType.Special;
        TestCatalog.Install(data);
        GameRandom.Seed(6);

        int firstStays = Enumerable.Range(0, 10_000).Count(_ => DataManager.Instance.GenerateBosses()[0].CharacterID == keep[0].ID);

        // Allows 4,800 to 5,200 of 10,000 shuffles, enough to expose a shuffle that favours one
        // order.
        Assert.InRange(firstStays / 10_000.0, 0.48, 0.52);
    }

    [Fact]
    public void FireBossAlwaysFightsInTheNether()
    {
        int fire = catalogue.BossCharacters.First(c => c.Element == Element.Fire).ID;
        GameRandom.Seed(13);

        // Each pass uses a new record, so the biome is chosen afresh and not read back from an
        // earlier pass.
        for (int i = 0; i < 50; i++)
            Assert.Equal(Biome.Nether, catalogue.GenerateBossData(new BossBattleData { CharacterID = fire }).Biome);
    }

    [Theory]
    [InlineData(ItemRarity.Common, 0)]
    [InlineData(ItemRarity.Rare, 2)]
    [InlineData(ItemRarity.Legendary, 4)]
    public void BossItemsComeWithEveryEnchantmentSlotFilled(ItemRarity rarity, int enchantments)
    {
        var data = TestCatalog.ReadShipped();
        // The boss record below sets no milestone, so it uses number 0, the one changed here.
        data.MilestoneData[0].ItemRarity = rarity;
        data.MilestoneData[0].ItemCount = 3;
        TestCatalog.NewPlayer(data);
        var lines = new List<string>();
        void Capture(LogLevel _, string line) => lines.Add(line);
        Log.OnLine += Capture;
        BossBattleData boss;
        try
        {
            boss = DataManager.Instance.GenerateBossData(new BossBattleData { CharacterID = DataManager.Instance.BossCharacters[0].ID });
        }
        finally
        {
            Log.OnLine -= Capture;
        }

        Assert.True(boss.IsGenerated);
        Assert.InRange(boss.PuzzleSeed, 0, 99_999);
        Assert.Equal(3, boss.Items.Count);
        Assert.All(boss.Items, item => Assert.Equal(enchantments, item.Enchantments.Select(e => e.ID).Distinct().Count()));
        // Three rare items with 2 enchantments each must log 6 lines, and three legendary ones 12.
        // An extra or repeated enchanting would raise this count, while the distinct IDs above
        // would not show it.
        Assert.Equal(3 * enchantments, lines.Count(line => line.StartsWith("Enchanting item ", StringComparison.Ordinal)));
    }

    [Fact]
    public void BossBattleUsesMilestoneStatsAndTheRecordsOwnItems()
    {
        var boss = new BossBattleData { CharacterID = catalogue.BossCharacters[0].ID, MilestoneDataID = 2 };
        var milestone = catalogue.MilestoneData[2];

        var first = catalogue.GenerateBossBattle(boss);
        // The first call filled the record, so this one must reuse its items, biome and seed
        // instead of drawing new ones.
        var retry = catalogue.GenerateBossBattle(boss);

        Assert.Equal(Battle.BattleType.Boss, first.Type);
        var enemy = Assert.Single(first.TeamB!.Battlers);
        Assert.Equal((milestone.Damage, milestone.Armor, milestone.Health, milestone.Block), (enemy.Damage, enemy.ArmorMax, enemy.HealthMax, enemy.Block));
        Assert.Equal((milestone.GemReward, milestone.GoldReward, milestone.ShardReward), (first.Reward!.Gems, first.Reward.Gold, first.Reward.Shards));
        // The reward holds the record's own list and not a copy, so a change to one is a change to
        // the other.
        Assert.Same(boss.Items, first.Reward.Items);
        Assert.Same(boss.Items, retry.Reward!.Items);
        Assert.Equal((boss.Biome, boss.PuzzleSeed), (retry.Biome, retry.PuzzleSeed));
        Assert.Same(first.TeamA, first.Attackers);
    }

    /// <summary>
    /// Only the first case completes the boss. The others each break one condition: the player is
    /// dead, the enemy is another character, or the battle is not a boss battle.
    /// </summary>
    [Theory]
    [InlineData(Battle.BattleType.Boss, Battle.BattleState.Finished, true, true, true)]
    [InlineData(Battle.BattleType.Boss, Battle.BattleState.Finished, false, true, false)]
    [InlineData(Battle.BattleType.Boss, Battle.BattleState.Finished, true, false, false)]
    [InlineData(Battle.BattleType.Adventure, Battle.BattleState.Finished, true, true, false)]
    public void AcceptedBossBattleCompletesOnlyTheDefeatedBoss(Battle.BattleType type, Battle.BattleState state, bool playerAlive,
        bool sameCharacter, bool complete)
    {
        var boss = new BossBattleData { CharacterID = catalogue.BossCharacters[0].ID };
        var battle = new Battle
        {
            Type = type,
            State = state,
            TeamA = new BattleTeam(new Character { Health = playerAlive ? 5f : 0f }),
            TeamB = new BattleTeam(new Character { ID = sameCharacter ? boss.CharacterID : boss.CharacterID + 1 }),
        };

        // The boss record is not passed in; only the character ID of the enemy in TeamB ties the
        // battle to it.
        BattleRewardsDisplay.AnnounceAcceptedBattle(battle);

        Assert.Equal(complete, boss.IsComplete);
    }

    [Fact]
    public void MilestonesRiseWithEquipmentValueAndNeverFall()
    {
        var data = TestCatalog.ReadShipped();
        // Keeps three milestones, which the next line sets to start at an equipment value of 0,
        // 100 and 250.
        data.MilestoneData.RemoveRange(3, data.MilestoneData.Count - 3);
        (data.MilestoneData[0].EPRequirement, data.MilestoneData[1].EPRequirement, data.MilestoneData[2].EPRequirement) = (0, 100, 250);
        var fresh = TestCatalog.NewPlayer(data);
        Assert.Equal(0, fresh.CurrentMilestone);

        var heavy = new Item { ID = TestCatalog.Kind(ItemSlot.Body, ItemRarity.Rare).ID, Rarity = ItemRarity.Rare, Level = 5 };
        fresh.PlaceInSlot(heavy, StashSlot.Equipment, (int)ItemSlot.Body);
        fresh.PlaceInSlot(new Item { ID = TestCatalog.Kind(ItemSlot.Feet, ItemRarity.Common).ID, Level = 80 }, StashSlot.Equipment, (int)ItemSlot.Feet);
        // At 260 the value passes the last requirement of 250, so the player reaches milestone 2.
        Assert.Equal(260, fresh.EquipmentValue);
        Assert.Equal(2, fresh.CurrentMilestone);

        // Taking off the body item lowers the equipment value, but the milestone already reached
        // stays.
        fresh.ClearSlot(StashSlot.Equipment, (int)ItemSlot.Body);
        Assert.Equal(2, fresh.CurrentMilestone);
        GC.KeepAlive(player);
    }
}

/*
 * Checks what the catalogue generates for adventure battles: enemy stats, line-ups, rewards and
 * the assembled battle. Each test gets a new player, since xUnit builds the class again for every
 * test, and the generators read that player's stats and tracked damage through the shared
 * DataManager. Tests of random results fix the seed first, then check either every draw or the
 * share of one outcome over many draws.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public class AdventureGenerationTests
{
    private readonly PlayerData player = TestCatalog.NewPlayer();

    [Fact]
    public void NewPlayerMeetsThreeEnemiesOfTheWorkedExample()
    {
        int id = DataManager.Instance.AdventureCharacters[0].ID;

        var enemies = DataManager.Instance.GenerateAdventureCharacters([id, id, id]);

        Assert.Equal(150f, player.Character.Vitality);
        Assert.All(enemies, enemy =>
        {
            Assert.Equal(11.753f, enemy.Damage, 3);
            Assert.Equal(15f, enemy.Health, 4);
            // Armour is health times block, so with 15 health and a block from 0.4 to 0.9 it lies
            // between 6 and 13.5. Block is drawn at random, hence the range.
            Assert.Equal(15f * enemy.Block, enemy.Armor, 4);
            Assert.InRange(enemy.Block, 0.4f, 0.9f);
            Assert.All(enemy.EnchantmentValues!, value => Assert.Equal(0f, value));
        });
    }

    /// <summary>
    /// The line-up shares one pool of health: 45 for an untracked player gives four enemies 45 / 4
    /// = 11.25 each, and the pool of 30 after five tracked hits of 10 gives them 7.5.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], 45f)]
    [InlineData(4, new int[0], 11.25f)]
    [InlineData(1, new[] { 10, 10, 10, 10, 10 }, 30f)]
    [InlineData(4, new[] { 10, 10, 10, 10, 10 }, 7.5f)]
    public void EnemyHealthSharesFifteenAverageActions(int count, int[] tracked, float health)
    {
        foreach (int damage in tracked) player.TrackPuzzleDamage(damage);
        int id = DataManager.Instance.AdventureCharacters[0].ID;

        var enemies = DataManager.Instance.GenerateAdventureCharacters(Enumerable.Repeat(id, count).ToList());

        Assert.All(enemies, enemy => Assert.Equal(health, enemy.Health, 4));
    }

    [Fact]
    public void LineUpsHoldOnlyElementlessAndBiomeElementCharacters()
    {
        var data = TestCatalog.ReadShipped();
        // With every adventure element turned to Fire, the Nether has matching characters and the
        // Forest has none, so a Forest line-up can hold only elementless ones.
        foreach (var c in data.CharacterData.Where(c => c.Type == CharacterType.Adventure && c.Element != Element.None)) c.Element = Element.Fire;
        TestCatalog.NewPlayer(data);
        var catalogue = DataManager.Instance;
        var noElement = catalogue.AdventureCharacters.Where(c => c.Element == Element.None).Select(c => c.ID).ToHashSet();
        GameRandom.Seed(11);

        var nether = Enumerable.Range(0, 300).SelectMany(_ => catalogue.GenerateAdventureCharacterIDs(Biome.Nether)).ToList();
        var forest = Enumerable.Range(0, 300).SelectMany(_ => catalogue.GenerateAdventureCharacterIDs(Biome.Forest)).ToList();

        Assert.Contains(nether, id => catalogue.CharacterData[id].Element == Element.Fire);
        Assert.Contains(nether, id => noElement.Contains(id));
        Assert.All(forest, id => Assert.Contains(id, noElement));
    }

    [Fact]
    public void LineUpsHoldOneToFourEnemiesWeightedTowardsThree()
    {
        GameRandom.Seed(8);
        var counts = Enumerable.Range(0, 23_000).Select(_ => DataManager.Instance.GenerateAdventureCharacterIDs(Biome.Desert).Count).ToList();

        Assert.All(counts, n => Assert.InRange(n, 1, 4));
        // Three enemies have weight 10 of 23, about 10,000 of the 23,000 draws, with 460 allowed
        // either way; one enemy has weight 2, about 2,000, with 230 allowed.
        Assert.InRange(counts.Count(n => n == 3) / 23_000.0, 10 / 23.0 - 0.02, 10 / 23.0 + 0.02);
        Assert.InRange(counts.Count(n => n == 1) / 23_000.0, 2 / 23.0 - 0.01, 2 / 23.0 + 0.01);
    }

    [Fact]
    public void NewPlayerRewardHoldsThreeCommonOrUncommonItems()
    {
        GameRandom.Seed(4);
        for (int i = 0; i < 200; i++)
        {
            var reward = DataManager.Instance.GenerateAdventureReward();

            Assert.Equal(3, reward.Items.Count);
            Assert.All(reward.Items, item => Assert.True(item.Rarity <= ItemRarity.Uncommon));
            Assert.Equal(0, reward.Gems);
        }
    }

    [Fact]
    public void AdventureBattlePutsThePlayerFirstAgainstAForestLineUp()
    {
        // Named before the battle is generated, so the check on the hero shows that the name is
        // taken from the player.
        player.Name = "Mira";
        GameRandom.Seed(9);
        var battle = DataManager.Instance.GenerateAdventureBattle();

        Assert.Equal((Battle.BattleType.Adventure, Battle.BattleState.Preparing), (battle.Type, battle.State));
        Assert.InRange(battle.PuzzleSeed, 0, 99_999);
        Assert.Same(battle.TeamA, battle.Attackers);
        Assert.Same(battle.TeamB, battle.Defenders);
        var hero = Assert.Single(battle.TeamA!.Battlers);
        Assert.Equal((false, "Mira"), (hero.AI, hero.Name));
        Assert.Same(battle.TeamB!.Battlers[0], battle.TeamB.Frontliner);
        // Earth is the Forest's element, so an enemy of any other element would mean the line-up
        // ignored the biome.
        Assert.All(battle.TeamB.Battlers, enemy => Assert.True(enemy.AI && enemy.Element is Element.None or Element.Earth));
        Assert.Equal(3, battle.Reward!.Items.Count);
    }
}

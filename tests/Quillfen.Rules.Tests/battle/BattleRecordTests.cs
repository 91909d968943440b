/*
 * Checks Battler, BattleTeam and BattleAction as plain data, without a screen or a turn engine.
 * The tests cover the limits of armour and health, the choice of the frontliner, what copies share
 * and how battlers are made from characters and from the player. Some of them read
 * DataManager.Instance or PlayerData.Instance, so the constructor prepares a new player first.
 */
namespace Quillfen.Tests;

public class BattleRecordTests
{
    /// <summary>
    /// xUnit creates the class anew for each test and each row, so a name set by one test does not
    /// stay for the next.
    /// </summary>
    public BattleRecordTests() => TestCatalog.NewPlayer();

    [Fact]
    public void ArmourAndHealthOperationsRespectTheirBounds()
    {
        var battler = new Battler { Armor = 20f, ArmorMax = 100f, Health = 10f, HealthMax = 100f };

        // Armour stops at 0 and the 10 points left over do not pass to health, which is still 10
        // further down.
        battler.DamageArmor(30f);
        Assert.Equal(0f, battler.Armor);
        battler.Armor = 80f;
        battler.Repair(50f);
        Assert.Equal(100f, battler.Armor);

        // Health, unlike armour, may go below zero: 10 - 15 = -5. Healing has to make up that debt
        // first, so 10 points bring it only to 5.
        battler.DamageHealth(15f);
        Assert.Equal(-5f, battler.Health);
        Assert.True(battler.IsDead);
        battler.Heal(10f);
        Assert.Equal(5f, battler.Health);
        battler.SetHealth(500f);
        Assert.Equal(100f, battler.Health);
        battler.Kill();
        Assert.Equal(0f, battler.Health);
        Assert.True(battler.IsDead);
    }

    [Theory]
    [InlineData(new[] { 0f, 5f, 5f }, 0, 1)]
    [InlineData(new[] { 5f, 0f, 5f }, 0, 0)]
    [InlineData(new[] { 0f, -3f, 0f }, 0, 2)]
    [InlineData(new[] { 5f, 0f, 7f }, 1, 0)]
    public void FrontlinerMovesToTheFirstLivingBattlerOrTheLast(float[] health, int frontliner, int expected)
    {
        var team = new BattleTeam(health.Select(h => new Character { Health = h }));
        team.Frontliner = team.Battlers[frontliner];

        // The search starts at the front of the team, not behind the fallen fighter: with 5, 0, 7
        // and the second one down, the first takes over. With nobody alive the last one is chosen.
        team.UpdateFrontliner();

        Assert.Same(team.Battlers[expected], team.Frontliner);
        Assert.Equal(health.All(h => h <= 0f), team.IsDefeated);
    }

    [Fact]
    public void EmptyTeamIsDefeated() => Assert.True(new BattleTeam().IsDefeated);

    [Fact]
    public void CopiesShareTheTriggerList()
    {
        var action = new BattleAction(new Battler(), new Battler()) { Damage = 4f, Heal = 2f };
        var copy = action.Copy();

        // Each side adds one trigger and both must see the two in that order, while Damage, a
        // plain value, changes on the copy alone.
        copy.Triggers.Add(EnchantmentIds.EVASION);
        action.Triggers.Add(EnchantmentIds.ECHO_ATTACK);
        copy.Damage = 9f;

        Assert.Equal([EnchantmentIds.EVASION, EnchantmentIds.ECHO_ATTACK], action.Triggers);
        Assert.Same(action.Triggers, copy.Triggers);
        Assert.Equal((4f, 2f), (action.Damage, copy.Heal));
    }

    [Fact]
    public void BattlersShareTheirCharactersEnchantmentArray()
    {
        var character = new Character(DataManager.Instance.CharacterData[3]) { Damage = 7f, Armor = 20f, Health = 60f, Block = 0.6f };

        var first = new Battler(character);
        var second = new Battler(character);

        // As the array is shared, a value changed through one battler shows in the other and in
        // the character.
        Assert.Same(first.Enchantments, second.Enchantments);
        Assert.Same(character.EnchantmentValues, first.Enchantments);
        // Both maximums come from the character's current Armor and Health, so a battler starts
        // full.
        Assert.Equal((7f, 20f, 20f, 60f, 60f, 0.6f, true), (first.Damage, first.Armor, first.ArmorMax, first.Health, first.HealthMax, first.Block, first.AI));
        Assert.Equal(DataManager.Instance.GetCharacterName(3), first.Name);
    }

    [Fact]
    public void PlayerTeamHoldsOneHumanBattlerNamedAfterThePlayer()
    {
        PlayerData.Instance.Name = "Mira";

        var team = new BattleTeam(PlayerData.Instance);

        // Assert.Single returns the only battler and fails if the team holds none or several.
        var hero = Assert.Single(team.Battlers);
        Assert.Same(hero, team.Frontliner);
        Assert.Equal((false, "Mira", PlayerData.BASE_HEALTH), (hero.AI, hero.Name, hero.HealthMax));
    }
}

/*
 * Checks how a chain of blocks becomes a battle action and how elements scale its damage.
 * GenerateBlockAction turns the chain into damage, healing and repair, and
 * CalculateTypeDamageModifier gives the factor for one block type against the current defender.
 * The tests set up the fighters first, start the fixture and compare the amounts with hand-written
 * formulas.
 */
namespace Quillfen.Tests;

public sealed class BlockActionTests
{
    /// <summary>
    /// Lets a chain be written as a short string. Letters without an arm, including the n used for
    /// an exploded bomb, become None, so a mistyped letter passes silently as an empty block.
    /// </summary>
    private static Block.Type T(char c) => c switch
    {
        'a' => Block.Type.Air,
        'f' => Block.Type.Fire,
        'w' => Block.Type.Water,
        'e' => Block.Type.Earth,
        's' => Block.Type.Shield,
        'h' => Block.Type.Heart,
        '*' => Block.Type.Wildcard,
        'B' => Block.Type.Bomb,
        _ => Block.Type.None,
    };

    [Theory]
    // Blocks (n = exploded bomb), then element blocks counted for damage, hearts and shields counted.
    [InlineData("wwww**", 6, 0, 0)]
    [InlineData("hhh", 0, 3, 0)]
    [InlineData("s*s", 0, 0, 3)]
    [InlineData("ff", 0, 0, 0)]
    [InlineData("***", 0, 0, 0)]
    [InlineData("nfw*hB", 2, 1, 0)]
    [InlineData("nnn", 0, 0, 0)]
    public void ChainIsCountedWithWildcardsJoiningOnlyAMainType(string chain, int elementBlocks, int hearts, int shields)
    {
        using var fixture = new BattleFixture();
        fixture.Player.ArmorMax = 50;
        fixture.Start();
        // In "wwww**" the wildcards join water and six blocks count. The mixed "nfw*hB" pays fire
        // and water as two element blocks and one heart, while its wildcard adds nothing. A pair
        // such as "ff" pays nothing at all.
        var action = fixture.Logic.GenerateBlockAction(BattleFixture.Blocks([.. chain.Select(T)]));
        float damage = fixture.PlayerData.Character.Damage;
        Assert.Equal(damage * elementBlocks, action.Damage, 3);
        // A heart heals 4% of maximum health and a shield repairs 4% of maximum armour, so three
        // give 12 of 100 and 6 of 50.
        Assert.Equal(100 * hearts * 0.04f, action.Heal, 3);
        Assert.Equal(50 * shields * 0.04f, action.Repair, 3);
        Assert.Same(fixture.Player, action.Attacker);
        Assert.Same(fixture.Enemy, action.Defender);
    }

    [Fact]
    public void HealAndRepairBoostsRaiseTheBlockAmounts()
    {
        using var fixture = new BattleFixture();
        fixture.Player.Enchantments![EnchantmentIds.HEAL_BOOST] = 0.5f;
        fixture.Player.Enchantments[EnchantmentIds.REPAIR_BOOST] = 0.25f;
        fixture.Start();
        var heal = fixture.Logic.GenerateBlockAction(BattleFixture.Blocks(Block.Type.Heart, Block.Type.Heart, Block.Type.Heart));
        var repair = fixture.Logic.GenerateBlockAction(BattleFixture.Blocks(Block.Type.Shield, Block.Type.Shield, Block.Type.Shield));
        // Three blocks give 12%, which the boost multiplies: 100 * 0.12 * 1.5 = 18 healed and 50 *
        // 0.12 * 1.25 = 7.5 repaired.
        Assert.Equal(100 * 0.12f * 1.5f, heal.Heal, 3);
        Assert.Equal(50 * 0.12f * 1.25f, repair.Repair, 3);
    }

    /// <summary>
    /// The base is 1.5 against a weak element, 0.5 against the same one and 1 otherwise; power is
    /// added and resistance subtracted. There is no floor at zero: water against water with 0.75
    /// resistance gives 0.5 - 0.75 = -0.25.
    /// </summary>
    [Theory]
    [InlineData(Block.Type.Fire, Element.Air, 0f, 0f, 1.5f)]
    [InlineData(Block.Type.Fire, Element.Fire, 0f, 0f, 0.5f)]
    [InlineData(Block.Type.Fire, Element.Water, 0f, 0f, 1.0f)]
    [InlineData(Block.Type.Fire, Element.None, 0f, 0f, 1.0f)]
    [InlineData(Block.Type.Air, Element.Earth, 0f, 0f, 1.5f)]
    [InlineData(Block.Type.Earth, Element.Water, 0f, 0f, 1.5f)]
    [InlineData(Block.Type.Water, Element.Fire, 0.25f, 0f, 1.75f)]
    [InlineData(Block.Type.Water, Element.Water, 0f, 0.75f, -0.25f)]
    [InlineData(Block.Type.Earth, Element.None, 0.5f, 0.25f, 1.25f)]
    [InlineData(Block.Type.Heart, Element.Air, 0.5f, 0.25f, 1.0f)]
    public void TypeModifierAddsPowerAndSubtractsResistance(Block.Type type, Element defender, float power, float resistance, float expected)
    {
        using var fixture = new BattleFixture();
        // Hearts land in the last arm below and so receive the earth enchantments, which must
        // leave their factor at 1.
        fixture.Enemy.Element = defender;
        (int powerID, int resistanceID) = type switch
        {
            Block.Type.Air => (EnchantmentIds.AIR_POWER, EnchantmentIds.AIR_RESISTANCE),
            Block.Type.Fire => (EnchantmentIds.FIRE_POWER, EnchantmentIds.FIRE_RESISTANCE),
            Block.Type.Water => (EnchantmentIds.WATER_POWER, EnchantmentIds.WATER_RESISTANCE),
            _ => (EnchantmentIds.EARTH_POWER, EnchantmentIds.EARTH_RESISTANCE),
        };
        fixture.Player.Enchantments![powerID] = power;
        fixture.Enemy.Enchantments![resistanceID] = resistance;
        // Cross-wired entries must not count: the attacker's resistance and the defender's power.
        fixture.Player.Enchantments[resistanceID] = 9f;
        fixture.Enemy.Enchantments[powerID] = 9f;
        fixture.Start();
        Assert.Equal(expected, fixture.Logic.CalculateTypeDamageModifier(type), 4);
    }
}

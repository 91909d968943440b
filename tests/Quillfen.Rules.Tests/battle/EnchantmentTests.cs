/*
 * Checks what each enchantment does to a hit and whether the resolved action records it. Most
 * tests give the fighters enchantments, load a script of random draws, let the player hit and then
 * read health, armour and triggers. The script is consumed in the order in which the battle logic
 * tests its chances, so adding, removing or moving a draw there shifts the later ones here. In the
 * scripts a draw of 0 makes a chance succeed and a draw of 1 makes an ordinary one fail.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class EnchantmentTests
{
    /// <summary>
    /// A middling strength for chance enchantments: whether they fire is then decided by the
    /// scripted draw, 0 or 1.
    /// </summary>
    private const float ON = 0.5f;
    /// <summary>
    /// The constant roll for the table test. A chance fires when its strength is at least this
    /// value, so 1 fires and 0.4 does not.
    /// </summary>
    private const float DRAW = 0.5f;

    public static TheoryData<int, float> KindsAtAStrengthAboveAndBelowTheDraw
    {
        get
        {
            var rows = new TheoryData<int, float>();
            // Each effect gets two rows, and the ids come from the table, so a new effect is
            // tested without being listed here.
            foreach (var effect in EnchantmentIds.Effects)
            {
                rows.Add(effect.ID, 1f);
                rows.Add(effect.ID, DRAW - 0.1f);
            }
            return rows;
        }
    }

    /// <summary>
    /// Block is the share of damage that armour takes. Armour and its maximum are set to the same
    /// value, so the defender starts with a full bar.
    /// </summary>
    private static BattleFixture Fight(float block = 0f, float armor = 0f)
    {
        var fixture = new BattleFixture();
        fixture.Enemy.Block = block;
        fixture.Enemy.Armor = fixture.Enemy.ArmorMax = armor;
        fixture.Start();
        return fixture;
    }

    // A killing hit on the first of two opponents gives every recorded kind its occasion; a chance below the draw
    // stays silent while a strength takes effect at any size.
    [Theory]
    [MemberData(nameof(KindsAtAStrengthAboveAndBelowTheDraw))]
    public void EachKindTakesEffectFromItsHolderAndIsRecordedAsTheTableSays(int id, float strength)
    {
        var effect = EnchantmentIds.Effects[id];
        using var f = new BattleFixture(opponents: 2);
        f.Start();
        // With 5 health left, a hit of 10 kills and leaves 5 over, which gives the kill and
        // overkill effects their occasion.
        f.Enemy.Health = 5;
        // Every draw returns the same value, so this test does not depend on the number or order
        // of draws.
        using var random = GameRandom.Use(new ScriptedRandom { FixedValue = DRAW });
        // The table names the side that must carry the enchantment for it to work.
        var holder = effect.Holder == EnchantmentEffect.Side.Attacker ? f.Player : f.Enemy;
        holder.Enchantments![id] = strength;

        f.PlayerHits(10);

        bool takesEffect = effect.Kind == EnchantmentEffect.Measure.Strength || strength >= DRAW;
        // An echo resolves a second action, so triggers are gathered over all actions and repeats
        // are dropped.
        Assert.Equal(effect.Recorded && takesEffect ? [id] : [], f.Resolved.SelectMany(action => action.Triggers).Distinct());
    }

    [Fact]
    public void CriticalStrikeTriplesTheBaseDamage()
    {
        using var f = Fight();
        f.Player.Enchantments![EnchantmentIds.CRITICAL_STRIKE] = ON;
        var script = f.Script(BattleFixture.Hit(EnchantmentIds.CRITICAL_STRIKE));
        f.PlayerHits(10);
        Assert.Equal(70f, f.Enemy.Health, 4);
        Assert.Equal([EnchantmentIds.CRITICAL_STRIKE], f.Resolved.Single().Triggers);
        // An empty script proves that the hit made as many draws as planned; a leftover would mean
        // that a chance was never tested.
        Assert.Equal(0, script.ValuesLeft);
    }

    /// <summary>
    /// Normally 10 damage splits into 5 and 5. Pierce sends all of it to health and absorption all
    /// of it to armour; when both fire they cancel out and neither is recorded. With 3 armour, the
    /// 2 it cannot hold pass on, so health loses 7.
    /// </summary>
    [Theory]
    [InlineData(20f, new int[0], 15f, 95f, new int[0])]
    [InlineData(20f, new[] { EnchantmentIds.ARMOR_PIERCE }, 20f, 90f, new[] { EnchantmentIds.ARMOR_PIERCE })]
    [InlineData(20f, new[] { EnchantmentIds.ABSORPTION }, 10f, 100f, new[] { EnchantmentIds.ABSORPTION })]
    [InlineData(20f, new[] { EnchantmentIds.ARMOR_PIERCE, EnchantmentIds.ABSORPTION }, 15f, 95f, new int[0])]
    [InlineData(3f, new int[0], 0f, 93f, new int[0])]
    public void ArmourTakesItsShareUnlessPiercedOrAbsorbed(float armor, int[] firing, float armorLeft, float healthLeft, int[] recorded)
    {
        using var f = Fight(block: 0.5f, armor: armor);
        // Both enchantments are present in all rows, so the script alone decides which of them
        // fires.
        f.Player.Enchantments![EnchantmentIds.ARMOR_PIERCE] = ON;
        f.Enemy.Enchantments![EnchantmentIds.ABSORPTION] = ON;
        f.Script(BattleFixture.Hit(firing));
        f.PlayerHits(10);
        Assert.Equal(armorLeft, f.Enemy.Armor, 4);
        Assert.Equal(healthLeft, f.Enemy.Health, 4);
        Assert.Equal(recorded, f.Resolved.Single().Triggers);
    }

    [Fact]
    public void VenomAddsDamagePerStackGatheredBeforeTheHit()
    {
        using var f = Fight();
        f.Player.Enchantments![EnchantmentIds.VENOM] = 0.5f;
        f.Script(BattleFixture.Hit().Concat(BattleFixture.Hit()).Concat(BattleFixture.Hit()));
        f.PlayerHits(10);
        f.PlayerHits(10);
        f.PlayerHits(10);
        // A hit adds its stack after its own damage is worked out, and a stack is worth half the
        // base: 10, 10 + 5, 10 + 10. The sum of 45 leaves 55 health.
        Assert.Equal([10f, 15f, 20f], f.Resolved.Select(a => a.Damage));
        Assert.Equal(3, f.Enemy.VenomStacks);
        Assert.Equal(55f, f.Enemy.Health, 4);
    }

    [Fact]
    public void AnEvadedHealChainHealsNothingAndStillTestsTheShuffle()
    {
        using var f = Fight();
        f.Player.Health = 50;
        f.Enemy.Enchantments![EnchantmentIds.EVASION] = ON;
        f.Player.Enchantments![EnchantmentIds.SHUFFLE] = ON;
        // An evaded action needs three draws: evasion and shuffle succeed, and the echo test after
        // them fails.
        var script = f.Script([0f, 0f, 1f]);
        f.PlayerHits(0, heal: 20);
        Assert.Equal(50f, f.Player.Health);
        Assert.Equal([EnchantmentIds.EVASION, EnchantmentIds.SHUFFLE], f.Resolved.Single().Triggers);
        Assert.Equal(0, script.ValuesLeft);
    }

    [Fact]
    public void AnEchoAfterAKillRepeatsTheKillEffectsAndTheAnnouncement()
    {
        using var f = Fight();
        f.Enemy.Health = 5;
        f.Player.Health = 50;
        f.Player.Enchantments![EnchantmentIds.ECHO_ATTACK] = ON;
        f.Player.Enchantments[EnchantmentIds.KILL_HEAL] = 0.1f;
        var killed = new List<Battler>();
        BattleLogic.OnBattlerKilled.Add(killed.Add);
        try
        {
            // The 0 between the two resolutions is the echo test succeeding. The echoed resolution
            // is not followed by another echo test.
            f.Script(BattleFixture.Resolution().Append(0f).Concat(BattleFixture.Resolution()));
            f.PlayerHits(10);
        }
        finally
        {
            BattleLogic.OnBattlerKilled.Remove(killed.Add);
        }
        Assert.Equal([f.Enemy, f.Enemy], killed);
        // The kill heal gives a tenth of 100 twice, once per resolution: 50 + 10 + 10.
        Assert.Equal(70f, f.Player.Health, 4);
        Assert.Equal(2, f.Resolved.Count);
        // Both actions share one trigger list, so whatever the echo adds also appears on the first
        // action.
        Assert.Same(f.Resolved[0].Triggers, f.Resolved[1].Triggers);
        Assert.Equal([EnchantmentIds.KILL_HEAL, EnchantmentIds.ECHO_ATTACK, EnchantmentIds.KILL_HEAL], f.Resolved[1].Triggers);
    }

    [Fact]
    public void ANullificationBlocksChanceEnchantmentsForOneActionOnly()
    {
        using var f = Fight();
        f.Player.IsNullified = true;
        f.Player.Enchantments![EnchantmentIds.CRITICAL_STRIKE] = 1f;
        f.Player.Enchantments[EnchantmentIds.VENOM] = 0.5f;
        f.Player.Enchantments[EnchantmentIds.FIRE_POWER] = 0.5f;
        // Nullified: only the defender's evasion, absorption and reflection draw; the echo test after it draws again.
        var script = f.Script([1f, 1f, 1f, 1f, .. BattleFixture.Hit()]);
        var action = f.Logic.GenerateBlockAction(BattleFixture.Blocks(Block.Type.Fire, Block.Type.Fire, Block.Type.Fire));
        f.Logic.PerformAction(action);
        Assert.False(f.Player.IsNullified);
        // Venom still counts under nullification because it is a strength, not a chance. The
        // critical strike is suppressed even at strength 1.
        Assert.Equal([EnchantmentIds.VENOM], f.Resolved[0].Triggers);
        // Three fire blocks at a factor of 1 + 0.5 from the fire power. Venom adds nothing yet,
        // since its first stack comes from this very action.
        Assert.Equal(f.PlayerData.Character.Damage * 3 * 1.5f, f.Resolved[0].Damage, 3);
        f.PlayerHits(10);
        // The nullification is used up, and at strength 1 the critical strike fires without being
        // named in the script.
        Assert.Contains(EnchantmentIds.CRITICAL_STRIKE, f.Resolved[1].Triggers);
        Assert.Equal(0, script.ValuesLeft);
    }

    [Fact]
    public void StunAndNullifyMarkTheTargetAndANullifiedTargetCannotReflect()
    {
        using var f = Fight();
        f.Player.Enchantments![EnchantmentIds.STUN] = ON;
        f.Player.Enchantments[EnchantmentIds.NULLIFY] = ON;
        // At strength 1 the reflection would be certain, so the player's untouched health can be
        // put down to the nullification.
        f.Enemy.Enchantments![EnchantmentIds.REFLECTION] = 1f;
        // The reflection test is skipped once the target is nullified, so one draw fewer.
        f.Script([1f, 1f, 1f, 1f, 1f, 0f, 0f, 1f, 1f, 1f]);
        f.PlayerHits(10);
        Assert.True(f.Enemy.IsStunned);
        Assert.True(f.Enemy.IsNullified);
        Assert.Equal([EnchantmentIds.STUN, EnchantmentIds.NULLIFY], f.Resolved.Single().Triggers);
        Assert.Equal(100f, f.Player.Health);
    }

    [Fact]
    public void ReflectionSendsAFifthBack()
    {
        using var f = Fight();
        f.Enemy.Enchantments![EnchantmentIds.REFLECTION] = ON;
        f.Script(BattleFixture.Hit(EnchantmentIds.REFLECTION));
        f.PlayerHits(10);
        // A fifth of 10 returns to the attacker and is taken off the hit as well, so the player
        // loses 2 and the enemy 8.
        Assert.Equal(98f, f.Player.Health, 4);
        Assert.Equal(92f, f.Enemy.Health, 4);
    }

    [Fact]
    public void SmiteHealStrikeLifeStealAndArmourSteal()
    {
        using var f = Fight(block: 1f, armor: 5f);
        f.Player.Health = 50;
        f.Player.Enchantments![EnchantmentIds.SMITE] = ON;
        f.Player.Enchantments[EnchantmentIds.HEAL_STRIKE] = 0.5f;
        f.Player.Enchantments[EnchantmentIds.LIFE_STEAL] = 0.5f;
        f.Player.Enchantments[EnchantmentIds.ARMOR_STEAL] = 0.5f;
        f.Script(BattleFixture.Hit(EnchantmentIds.SMITE));
        f.PlayerHits(10, heal: 4);
        // 10 + smite 10 + heal strike 2 = 22: armour holds 5, health takes 17.
        var action = f.Resolved.Single();
        Assert.Equal(22f, action.Damage, 4);
        Assert.Equal(83f, f.Enemy.Health, 4);
        // Armour steal takes half of the 5 that armour held, which is 2.5. Life steal takes half
        // of the 17 health damage, 8.5, on top of the chain's own heal of 4.
        Assert.Equal(2.5f, f.Player.Armor, 4);
        Assert.Equal(50f + 4f + 8.5f, f.Player.Health, 4);
        // Heal strike has added its 2 damage but leaves no trigger.
        Assert.Equal([EnchantmentIds.SMITE, EnchantmentIds.ARMOR_STEAL, EnchantmentIds.LIFE_STEAL], action.Triggers);
    }

    [Fact]
    public void CleaveSpreadsAQuarterOverTheLivingDefenders()
    {
        using var f = new BattleFixture(opponents: 3);
        f.Battle.TeamB!.Battlers[2].Health = 0;
        f.Start();
        f.Player.Enchantments![EnchantmentIds.CLEAVE] = ON;
        f.Script(BattleFixture.Hit(EnchantmentIds.CLEAVE));
        f.PlayerHits(20);
        // A quarter of 20 is 5, shared by the two living defenders. The target loses 20 + 2.5, its
        // neighbour 2.5, and the dead one is left out of both the count and the damage.
        Assert.Equal([77.5f, 97.5f, 0f], f.Battle.TeamB.Battlers.Select(b => b.Health));
    }

    [Fact]
    public void CascadePassesTheOverkillOnWithoutAnnouncingTheSecondKill()
    {
        using var f = new BattleFixture(opponents: 2);
        f.Battle.TeamB!.Battlers[0].Health = 5;
        f.Battle.TeamB.Battlers[1].Health = 4;
        f.Start();
        f.Player.Enchantments![EnchantmentIds.CASCADE] = 1f;
        f.Player.Enchantments[EnchantmentIds.KILL_REPAIR] = 0.1f;
        // Kill repair is measured on the victim's maximum armour: 0.1 of 100 gives the player 10.
        f.Enemy.ArmorMax = 100;
        var killed = new List<Battler>();
        // The event is static, so the list's Add has to be removed in the finally block. Both
        // method groups name the same list and compare equal, which is why removing works.
        BattleLogic.OnBattlerKilled.Add(killed.Add);
        try
        {
            f.Script(BattleFixture.Hit());
            f.PlayerHits(10);
        }
        finally
        {
            BattleLogic.OnBattlerKilled.Remove(killed.Add);
        }
        // The first kill leaves 5 over, and at strength 1 all of it passes on: 4 - 5 = -1, with no
        // clamp at zero. That second death is not announced and earns no second repair.
        Assert.Equal(-1f, f.Battle.TeamB.Battlers[1].Health, 4);
        Assert.Equal([f.Enemy], killed);
        Assert.Equal(10f, f.Player.Armor, 4);
        Assert.Equal([EnchantmentIds.KILL_REPAIR, EnchantmentIds.CASCADE], f.Resolved.Single().Triggers);
    }

    [Fact]
    public void PlayerDamageIsTrackedTruncated()
    {
        using var f = Fight();
        f.Script(BattleFixture.Hit());
        // The count is taken beforehand because the tracker need not start empty; the new entry is
        // then read from the end.
        int before = f.PlayerData.DamageTracker.Count;
        f.PlayerHits(12.9f);
        // The fraction is cut off, not rounded, so 12.9 is stored as 12.
        Assert.Equal(12, f.PlayerData.DamageTracker[^1]);
        Assert.Equal(before + 1, f.PlayerData.DamageTracker.Count);
    }
}

/*
 * Turns a chain or an AI turn into a BattleAction and resolves it against the two frontliners. The
 * Generate methods only compute amounts, which also serve as the preview; PerformAction applies
 * them through ResolveAction, which runs Strike unless the hit is evaded and then Kill if the
 * target fell. Chance effects go through TriggerEnchantment and fixed strengths through Strength.
 * The order of the steps matters, because each one reads health, stacks and triggers left by those
 * before it.
 */
using Quillfen.Engine;
using static Quillfen.EnchantmentIds;

namespace Quillfen;

public sealed partial class BattleLogic
{
    public const float CLEAVE_SHARE = 0.25f;
    public const float SMITE_SHARE = 0.1f;
    public const float REFLECTION_SHARE = 0.2f;

    private static readonly Block.Type[] elementTypes = [Block.Type.Air, Block.Type.Fire, Block.Type.Water, Block.Type.Earth];

    /// <summary>The player's chain as an action: element damage with type modifiers, heart heal and shield repair.</summary>
    public BattleAction GenerateBlockAction(IReadOnlyList<Block> blocks)
    {
        var attacker = battle!.Attackers!.Frontliner!;
        var action = new BattleAction(attacker, battle.Defenders!.Frontliner!);
        var main = PuzzleGrid.GetBlockSelectionMainType(blocks);
        // Fewer than three blocks, or wildcards as the main type, give an action with no amounts
        // filled in.
        if (blocks.Count <= 2 || main == Block.Type.Wildcard) return action;
        Span<int> counts = stackalloc int[Block.TYPE_COUNT];
        foreach (var block in blocks)
            if (block.BlockType != Block.Type.None) counts[(int)block.BlockType]++;
        // A mixed list (from a bomb) has no main type, and its wildcards count for nothing.
        if (main != Block.Type.None)
        {
            // Wildcards join the main type, whatever it is: three Fire and two wildcards count as
            // five Fire, and with Heart as the main type they heal.
            counts[(int)main] += counts[(int)Block.Type.Wildcard];
            counts[(int)Block.Type.Wildcard] = 0;
        }
        // Each element is weighed on its own and summed: at damage 10, three blocks at modifier 1
        // and two at 1.5 give 30 + 30 = 60.
        float damage = PlayerData.Instance.Character.Damage;
        foreach (var type in elementTypes)
            if (counts[(int)type] > 0) action.Damage += damage * counts[(int)type] * CalculateTypeDamageModifier(type);
        action.Heal = attacker.HealthMax * counts[(int)Block.Type.Heart] * DataManager.BASE_HEAL;
        action.Repair = attacker.ArmorMax * counts[(int)Block.Type.Shield] * DataManager.BASE_REPAIR;
        // The boost is a share of the amount itself: 50 with a strength of 0.2 becomes 60.
        action.Heal += action.Heal * Strength(attacker, HEAL_BOOST);
        action.Repair += action.Repair * Strength(attacker, REPAIR_BOOST);
        return action;
    }

    /// <summary>The AI's plain attack on the defending frontliner.</summary>
    public BattleAction GenerateAIAction()
    {
        var attacker = battle!.Attackers!.Frontliner!;
        return new BattleAction(attacker, battle.Defenders!.Frontliner!) { Damage = attacker.Damage };
    }

    /// <summary>Element advantage against the defending frontliner plus power and minus resistance; not clamped.</summary>
    public float CalculateTypeDamageModifier(Block.Type type)
    {
        var attacker = battle!.Attackers!.Frontliner!;
        var defender = battle.Defenders!.Frontliner!;
        var element = defender.Element;
        // The casts compare two enums by number, so block types and elements must keep matching
        // values. The defender's own element gets the weakness modifier, its counter the strength
        // modifier.
        float modifier = (int)type == (int)element ? DataManager.TYPE_WEAKNESS_MODIFIER
            : (int)type == (int)DataManager.CounterElement(element) ? DataManager.TYPE_STRENGTH_MODIFIER
            : 1f;
        // Power and resistance are added, not multiplied: 1 + 0.2 - 0.5 gives 0.7.
        return type switch
        {
            Block.Type.Air => modifier + Strength(attacker, AIR_POWER) - Strength(defender, AIR_RESISTANCE),
            Block.Type.Fire => modifier + Strength(attacker, FIRE_POWER) - Strength(defender, FIRE_RESISTANCE),
            Block.Type.Water => modifier + Strength(attacker, WATER_POWER) - Strength(defender, WATER_RESISTANCE),
            Block.Type.Earth => modifier + Strength(attacker, EARTH_POWER) - Strength(defender, EARTH_RESISTANCE),
            _ => modifier,
        };
    }

    /// <summary>One draw in [0, 1] against a chance enchantment; a nullified battler or an unknown ID never fires (and draws nothing).</summary>
    public bool TriggerEnchantment(Battler battler, int enchantmentID)
    {
        if (battler.IsNullified) return false;
        // The attacking frontliner's table sets the bound even when the defender is asked, so
        // without a battle nothing fires.
        int known = battle?.Attackers?.Frontliner?.Enchantments?.Length ?? 0;
        if (enchantmentID >= known || battler.Enchantments is not { } values || enchantmentID >= values.Length) return false;
        return GameRandom.Value <= values[enchantmentID];
    }

    // Strength entries are read directly; nullification does not block them.
    private static float Strength(Battler battler, int enchantmentID) =>
        battler.Enchantments is { } values && enchantmentID < values.Length ? values[enchantmentID] : 0f;

    /// <summary>Resolves the action, and a second time when the attacker's echo fires; both share one trigger list.</summary>
    public void PerformAction(BattleAction action)
    {
        // Resolving a copy keeps the given amounts unchanged, so the echo starts from the same
        // base damage and not from the boosted one.
        ResolveAction(action.Copy());
        // Checked after the first resolution, which has lifted the attacker's nullification by
        // then, so an attacker that was nullified can still echo.
        if (TriggerEnchantment(battle!.Attackers!.Frontliner!, ECHO_ATTACK))
        {
            var echo = action.Copy();
            echo.Triggers.Add(ECHO_ATTACK);
            ResolveAction(echo);
        }
        // Must change before GameFlow, which would otherwise call PerformAction again; AdvanceTurn
        // also accepts the end of the animations only in this state.
        battle.State = Battle.BattleState.Animating;
        GameFlow();
    }

    private void ResolveAction(BattleAction baseAction)
    {
        // Bonuses accumulate in the copy while baseAction keeps the starting amounts they are
        // computed from.
        var action = baseAction.Copy();
        var a = action.Attacker;
        var t = action.Defender;
        var triggers = action.Triggers;
        if (TriggerEnchantment(t, EVASION)) triggers.Add(EVASION);
        if (!triggers.Contains(EVASION)) Strike(baseAction, action);
        if (TriggerEnchantment(a, SHUFFLE))
        {
            Grid?.ShuffleCurrentGrid();
            triggers.Add(SHUFFLE);
        }
        // Reflection may have felled the attacker too, and then the kill rewards and the kill
        // event are skipped.
        if (t.Health <= 0f && a.Health > 0f) Kill(action);
        // Lifted only now, so nullification blocks the attacker's chance effects for one whole
        // resolution.
        if (a.IsNullified) a.UnNullify();
        if (!a.AI) PlayerData.Instance.TrackPuzzleDamage((int)action.Damage);
        // Comes last so that listeners get the final amounts and triggers; a kill has been
        // announced before this.
        OnBattleActionResolved.Invoke(action);
    }

    // Everything an evasion cancels: the hit with its chance effects, and the attacker's own repair and heal.
    private void Strike(BattleAction baseAction, BattleAction action)
    {
        var a = action.Attacker;
        var t = action.Defender;
        var triggers = action.Triggers;
        if (TriggerEnchantment(a, CRITICAL_STRIKE))
        {
            // Taken from the base damage, so critical and venom bonuses add up instead of
            // multiplying each other.
            action.Damage += baseAction.Damage * DataManager.CRITICAL_MODIFIER;
            triggers.Add(CRITICAL_STRIKE);
        }
        if (TriggerEnchantment(a, ARMOR_PIERCE)) triggers.Add(ARMOR_PIERCE);
        if (TriggerEnchantment(t, ABSORPTION))
        {
            // Absorption and piercing cancel out: when both fire, neither stays listed and the
            // target's normal Block decides the split.
            if (triggers.Contains(ARMOR_PIERCE)) triggers.Remove(ARMOR_PIERCE);
            else triggers.Add(ABSORPTION);
        }
        float venom = Strength(a, VENOM);
        if (venom > 0f)
        {
            // Stacks are read before this hit adds its own: base 100, venom 0.1 and two stacks add
            // 20.
            action.Damage += baseAction.Damage * venom * t.VenomStacks;
            t.ApplyVenom();
            triggers.Add(VENOM);
        }
        // Spreads the damage gathered so far, so critical and venom count but smite and heal
        // strike do not.
        if (TriggerEnchantment(a, CLEAVE)) Cleave(action);
        if (TriggerEnchantment(a, STUN))
        {
            t.Stun();
            triggers.Add(STUN);
        }
        if (TriggerEnchantment(a, NULLIFY))
        {
            // Takes hold before the reflection check below, so a target nullified by this hit
            // cannot reflect it.
            t.Nullify();
            triggers.Add(NULLIFY);
        }
        if (TriggerEnchantment(a, SMITE))
        {
            // Uses current health, already lowered by any cleave above.
            action.Damage += t.Health * SMITE_SHARE;
            triggers.Add(SMITE);
        }
        action.Damage += baseAction.Heal * Strength(a, HEAL_STRIKE);

        float share = triggers.Contains(ARMOR_PIERCE) ? 0f : triggers.Contains(ABSORPTION) ? 1f : t.Block;
        // What the armor cannot cover goes to health: 100 damage at Block 0.6 against 40 armor
        // splits into 40 and 60.
        float armorPart = MathF.Min(action.Damage * share, t.Armor);
        float healthPart = action.Damage - armorPart;
        if (TriggerEnchantment(t, REFLECTION))
        {
            // The attacker takes its share in the target's armor and health split, not by its own
            // Block: parts of 40 and 60 return 8 and 12, leaving 32 and 48.
            a.DamageArmor(armorPart * REFLECTION_SHARE);
            a.DamageHealth(healthPart * REFLECTION_SHARE);
            triggers.Add(REFLECTION);
            armorPart *= 1f - REFLECTION_SHARE;
            healthPart *= 1f - REFLECTION_SHARE;
        }
        t.DamageArmor(armorPart);
        t.DamageHealth(healthPart);
        // Both steals work on the parts left after reflection.
        float armorSteal = Strength(a, ARMOR_STEAL);
        if (armorSteal > 0f)
        {
            action.Repair += armorPart * armorSteal;
            triggers.Add(ARMOR_STEAL);
        }
        float lifeSteal = Strength(a, LIFE_STEAL);
        if (lifeSteal > 0f)
        {
            action.Heal += healthPart * lifeSteal;
            triggers.Add(LIFE_STEAL);
        }
        // Applied after the reflected damage and before ResolveAction checks whether the attacker
        // still lives.
        a.Repair(action.Repair);
        a.Heal(action.Heal);
    }

    // A quarter of the damage spread over every living defender, the target included, on top of the hit itself.
    private void Cleave(BattleAction action)
    {
        var living = battle!.Defenders!.Battlers.FindAll(battler => battler.Health > 0f);
        // Also keeps the division below from dividing by zero.
        if (living.Count == 0) return;
        // With 100 damage and two living defenders each takes 12.5; at Block 0.6 that is 7.5 to
        // armor and 5 to health.
        float share = action.Damage * CLEAVE_SHARE / living.Count;
        foreach (var battler in living)
        {
            battler.DamageArmor(share * battler.Block);
            battler.DamageHealth(share * (1f - battler.Block));
        }
        action.Triggers.Add(CLEAVE);
    }

    private void Kill(BattleAction action)
    {
        var a = action.Attacker;
        var t = action.Defender;
        float killHeal = Strength(a, KILL_HEAL);
        if (killHeal > 0f)
        {
            // Rewards scale with the victim's maximum, not with the damage dealt.
            a.Heal(t.HealthMax * killHeal);
            action.Triggers.Add(KILL_HEAL);
        }
        float killRepair = Strength(a, KILL_REPAIR);
        if (killRepair > 0f)
        {
            a.Repair(t.ArmorMax * killRepair);
            action.Triggers.Add(KILL_REPAIR);
        }
        // Relies on health going below zero and stays negative: -30 at strength 0.5 gives -15,
        // negated again below to deal 15.
        float overkill = MathF.Min(0f, t.Health) * Strength(a, CASCADE);
        var defenders = battle!.Defenders!;
        if (overkill < 0f && !defenders.IsDefeated)
        {
            int index = defenders.Battlers.IndexOf(t);
            // Only the battler listed right after the victim is hit, so a kill on the last one
            // cascades nowhere.
            if (index >= 0 && index + 1 < defenders.Battlers.Count)
            {
                var next = defenders.Battlers[index + 1];
                next.DamageArmor(next.Block * -overkill);
                next.DamageHealth((1f - next.Block) * -overkill);
                action.Triggers.Add(CASCADE);
            }
        }
        OnBattlerKilled.Invoke(t);
    }
}

/*
 * Holds the numbers of one fighter, taken from a Character, and changes them through small
 * methods. Armour and health are separate pools: no method here carries damage from one to the
 * other, so the caller has to split a hit. The upper limits are kept by the methods, not by the
 * property setters, which accept any value.
 */
namespace Quillfen;

/// <summary>One combatant with its live health, armour and status.</summary>
public sealed class Battler
{
    public Battler()
    {
    }

    /// <summary>Shares the character's enchantment array, so nothing in a battle may write to it.</summary>
    public Battler(Character character)
    {
        CharacterID = character.ID;
        Element = character.Element;
        Damage = character.Damage;
        Armor = character.Armor;
        // Current and maximum values start equal, so a battler enters with full armour and health.
        ArmorMax = character.Armor;
        Health = character.Health;
        HealthMax = character.Health;
        Block = character.Block;
        Enchantments = character.EnchantmentValues;
    }

    public Battler(PlayerData player)
        : this(player.Character)
    {
        // Runs after the chained constructor and replaces the default of true.
        AI = false;
        CustomName = player.Name ?? "";
    }

    public bool AI { get; set; } = true;

    public int CharacterID { get; set; }

    public string CustomName { get; set; } = "";

    public Element Element { get; set; } = Element.None;

    public float Damage { get; set; } = 1f;

    public float Armor { get; set; }

    public float ArmorMax { get; set; }

    /// <summary>May go below 0; the battler is dead at 0 or less.</summary>
    public float Health { get; set; } = 100f;

    public float HealthMax { get; set; } = 100f;

    public float Block { get; set; }

    /// <summary>Strength per enchantment kind, indexed by enchantment ID.</summary>
    public float[]? Enchantments { get; set; }

    public int VenomStacks { get; set; }

    public bool IsStunned { get; set; }

    public bool IsNullified { get; set; }

    public string Name => CustomName == "" ? DataManager.Instance.GetCharacterName(CharacterID) : CustomName;

    public bool IsDead => Health <= 0f;

    /// <summary>
    /// Takes no more than the armour left: 35 damage on 20 armour leaves 0, and the other 15 is
    /// dropped here.
    /// </summary>
    public void DamageArmor(float damage) => Armor -= MathF.Min(damage, Armor);

    public void DamageHealth(float damage) => Health -= damage;

    public void Repair(float repair) => Armor = MathF.Min(Armor + repair, ArmorMax);

    /// <summary>
    /// Counts up from the current value even below 0, so healing 30 at -10 gives 20.
    /// </summary>
    public void Heal(float heal) => Health = MathF.Min(Health + heal, HealthMax);

    /// <summary>
    /// Caps the top end alone; 0 or less passes through and leaves the battler dead.
    /// </summary>
    public void SetHealth(float health) => Health = MathF.Min(health, HealthMax);

    public void Kill() => Health = 0f;

    public void ApplyVenom() => VenomStacks++;

    public void Stun() => IsStunned = true;

    public void UnStun() => IsStunned = false;

    public void Nullify() => IsNullified = true;

    public void UnNullify() => IsNullified = false;
}

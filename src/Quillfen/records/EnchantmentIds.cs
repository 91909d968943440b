using static Quillfen.EnchantmentEffect.Measure;
using static Quillfen.EnchantmentEffect.Side;

namespace Quillfen;

/// <summary>
/// Every enchantment kind the battle knows, in one place: its ID, its text keys and its effect. An ID is the kind's
/// place in the catalogue's list (data/enchantments.json, which authors each kind's mean strength) and indexes every
/// <c>EnchantmentValues</c> and <c>Enchantments</c> array. Names and descriptions are the localization table's
/// <see cref="NameKey"/> and <see cref="DescriptionKey"/>; the effects are carried out in BattleLogic.Actions.cs.
/// </summary>
public static class EnchantmentIds
{
    /// <summary>Triple damage: the base damage again twice over.</summary>
    public const int CRITICAL_STRIKE = 0;

    /// <summary>The whole hit goes to health, past the armour.</summary>
    public const int ARMOR_PIERCE = 1;

    /// <summary>The action is resolved a second time against the same defender.</summary>
    public const int ECHO_ATTACK = 2;

    /// <summary>Heals by the health damage dealt × strength.</summary>
    public const int LIFE_STEAL = 3;

    /// <summary>On a kill, heals by the target's maximum health × strength.</summary>
    public const int KILL_HEAL = 4;

    /// <summary>Adds base damage × strength × the target's venom stacks, then gives it one more stack.</summary>
    public const int VENOM = 5;

    /// <summary>On a kill, repairs by the target's maximum armour × strength.</summary>
    public const int KILL_REPAIR = 6;

    /// <summary>The hit misses, and the attacker's own repair and heal are lost with it.</summary>
    public const int EVASION = 7;

    /// <summary>Repairs by the armour damage dealt × strength.</summary>
    public const int ARMOR_STEAL = 8;

    /// <summary>Cancels a pierce; otherwise the armour takes the whole hit.</summary>
    public const int ABSORPTION = 9;

    /// <summary>A fifth of both damage parts hits the attacker instead.</summary>
    public const int REFLECTION = 10;

    /// <summary>The target loses its next turn.</summary>
    public const int STUN = 11;

    /// <summary>Overkill × strength passes to the battler after the target.</summary>
    public const int CASCADE = 12;

    /// <summary>A quarter of the damage spread over every living defender, on top of the hit.</summary>
    public const int CLEAVE = 13;

    /// <summary>The target's chances cannot fire until it has acted.</summary>
    public const int NULLIFY = 14;

    /// <summary>Added to the Fire type modifier.</summary>
    public const int FIRE_POWER = 15;

    /// <summary>Taken from the Fire type modifier of hits on the holder.</summary>
    public const int FIRE_RESISTANCE = 16;

    /// <summary>Added to the Water type modifier.</summary>
    public const int WATER_POWER = 17;

    /// <summary>Taken from the Water type modifier of hits on the holder.</summary>
    public const int WATER_RESISTANCE = 18;

    /// <summary>Added to the Air type modifier.</summary>
    public const int AIR_POWER = 19;

    /// <summary>Taken from the Air type modifier of hits on the holder.</summary>
    public const int AIR_RESISTANCE = 20;

    /// <summary>Added to the Earth type modifier.</summary>
    public const int EARTH_POWER = 21;

    /// <summary>Taken from the Earth type modifier of hits on the holder.</summary>
    public const int EARTH_RESISTANCE = 22;

    /// <summary>Heart blocks heal × (1 + strength).</summary>
    public const int HEAL_BOOST = 23;

    /// <summary>Shield blocks repair × (1 + strength).</summary>
    public const int REPAIR_BOOST = 24;

    /// <summary>Adds a tenth of the target's current health to the damage.</summary>
    public const int SMITE = 25;

    /// <summary>The puzzle board is shuffled.</summary>
    public const int SHUFFLE = 26;

    /// <summary>Adds the action's base heal × strength to the damage.</summary>
    public const int HEAL_STRIKE = 27;

    public const string NAME_KEY_PREFIX = "ENCH_NAME_";
    public const string DESCRIPTION_KEY_PREFIX = "ENCH_DESC_";

    /// <summary>What each kind does in battle, indexed by ID; the catalogue must hold at least these kinds.</summary>
    public static readonly IReadOnlyList<EnchantmentEffect> Effects =
    [
        // ID, holder, chance or strength, recorded as a trigger, the battle screen's line.
        new(CRITICAL_STRIKE, Attacker, Chance, true, "Critical Strike!"),
        new(ARMOR_PIERCE, Attacker, Chance, true, "Pierced Armor!"),
        new(ECHO_ATTACK, Attacker, Chance, true, "Echo Attack!"),
        new(LIFE_STEAL, Attacker, Strength, true, null),
        new(KILL_HEAL, Attacker, Strength, true, null),
        new(VENOM, Attacker, Strength, true, null),
        new(KILL_REPAIR, Attacker, Strength, true, null),
        new(EVASION, Defender, Chance, true, "Evaded!"),
        new(ARMOR_STEAL, Attacker, Strength, true, null),
        new(ABSORPTION, Defender, Chance, true, "Absorbed!"),
        new(REFLECTION, Defender, Chance, true, "Reflected!"),
        new(STUN, Attacker, Chance, true, "Stunned!"),
        new(CASCADE, Attacker, Strength, true, "Cascade Damage!"),
        new(CLEAVE, Attacker, Chance, true, "Cleave!"),
        new(NULLIFY, Attacker, Chance, true, "Nullified!"),
        new(FIRE_POWER, Attacker, Strength, false, null),
        new(FIRE_RESISTANCE, Defender, Strength, false, null),
        new(WATER_POWER, Attacker, Strength, false, null),
        new(WATER_RESISTANCE, Defender, Strength, false, null),
        new(AIR_POWER, Attacker, Strength, false, null),
        new(AIR_RESISTANCE, Defender, Strength, false, null),
        new(EARTH_POWER, Attacker, Strength, false, null),
        new(EARTH_RESISTANCE, Defender, Strength, false, null),
        new(HEAL_BOOST, Attacker, Strength, false, null),
        new(REPAIR_BOOST, Attacker, Strength, false, null),
        new(SMITE, Attacker, Chance, true, "Smitten!"),
        new(SHUFFLE, Attacker, Chance, true, "Shuffled!"),
        new(HEAL_STRIKE, Attacker, Strength, false, null),
    ];

    /// <summary>The localization key of a kind's name.</summary>
    public static string NameKey(int id) => NAME_KEY_PREFIX + id;

    /// <summary>The localization key of a kind's description, a format whose <c>{0}</c> takes the strength in percent.</summary>
    public static string DescriptionKey(int id) => DESCRIPTION_KEY_PREFIX + id;
}

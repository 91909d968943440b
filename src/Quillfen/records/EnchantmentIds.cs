namespace Quillfen;

/// <summary>
/// The enchantment kinds the battle gives an effect to. An ID is the kind's place in the catalogue's list and
/// indexes every <c>EnchantmentValues</c> and <c>Enchantments</c> array.
/// </summary>
public static class EnchantmentIds
{
    public const int CRITICAL_STRIKE = 0;
    public const int ARMOR_PIERCE = 1;
    public const int ECHO_ATTACK = 2;
    public const int LIFE_STEAL = 3;
    public const int KILL_HEAL = 4;
    public const int VENOM = 5;
    public const int KILL_REPAIR = 6;
    public const int EVASION = 7;
    public const int ARMOR_STEAL = 8;
    public const int ABSORPTION = 9;
    public const int REFLECTION = 10;
    public const int STUN = 11;
    public const int CASCADE = 12;
    public const int CLEAVE = 13;
    public const int NULLIFY = 14;
    public const int FIRE_POWER = 15;
    public const int FIRE_RESISTANCE = 16;
    public const int WATER_POWER = 17;
    public const int WATER_RESISTANCE = 18;
    public const int AIR_POWER = 19;
    public const int AIR_RESISTANCE = 20;
    public const int EARTH_POWER = 21;
    public const int EARTH_RESISTANCE = 22;
    public const int HEAL_BOOST = 23;
    public const int REPAIR_BOOST = 24;
    public const int SMITE = 25;
    public const int SHUFFLE = 26;
    public const int HEAL_STRIKE = 27;
}

namespace Quillfen;

/// <summary>One attack, repair or heal, with the enchantments that fired while it was resolved.</summary>
public sealed class BattleAction(Battler attacker, Battler defender)
{
    public Battler Attacker { get; set; } = attacker;

    public Battler Defender { get; set; } = defender;

    public float Damage { get; set; }

    public float Repair { get; set; }

    public float Heal { get; set; }

    /// <summary>Enchantment IDs in firing order.</summary>
    public List<int> Triggers { get; set; } = [];

    /// <summary>A copy that shares this action's trigger list, so every copy records into the one list.</summary>
    public BattleAction Copy() => new(Attacker, Defender)
    {
        Damage = Damage,
        Repair = Repair,
        Heal = Heal,
        Triggers = Triggers,
    };
}

namespace Quillfen;

/// <summary>What one enchantment kind does in battle; the rows are <see cref="EnchantmentIds.Effects"/>.</summary>
/// <param name="ID">The kind's place in the catalogue's list.</param>
/// <param name="Holder">Whose <c>Enchantments</c> entry the battle reads: the action's attacker or its defender.</param>
/// <param name="Kind">A chance is tested with one draw and is blocked by nullification; a strength is a factor read as it is.</param>
/// <param name="Recorded">Whether its ID goes into the action's trigger list when it takes effect.</param>
/// <param name="Feedback">The line the battle screen shows for the trigger, or null for a silent one.</param>
public sealed record EnchantmentEffect(int ID, EnchantmentEffect.Side Holder, EnchantmentEffect.Measure Kind, bool Recorded, string? Feedback)
{
    public enum Side
    {
        Attacker,
        Defender,
    }

    public enum Measure
    {
        Chance,
        Strength,
    }
}

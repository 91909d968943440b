namespace Quillfen;

/// <summary>An authored enchantment kind; its ID indexes the catalogue list and every enchantment-values array.</summary>
public sealed class EnchantmentData
{
    public int ID { get; set; }

    /// <summary>Mean strength; rolled enchantments scatter around it.</summary>
    public float Value { get; set; }
}

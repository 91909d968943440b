using Newtonsoft.Json;

namespace Quillfen;

/// <summary>One enchantment on one item: its kind and its rolled strength (0.1 means 10 %).</summary>
public sealed class Enchantment
{
    [JsonConstructor]
    public Enchantment(int enchantmentID, float value)
    {
        ID = enchantmentID;
        Value = value;
    }

    public int ID { get; set; }

    public float Value { get; set; }
}

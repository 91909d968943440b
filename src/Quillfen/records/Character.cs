using Newtonsoft.Json;

namespace Quillfen;

/// <summary>The combat profile of one fighter outside a battle.</summary>
public sealed class Character
{
    public Character()
    {
    }

    public Character(CharacterData data)
    {
        ID = data.ID;
        Element = data.Element;
        EnchantmentValues = new float[DataManager.Instance.EnchantmentData.Count];
    }

    public int ID { get; set; }

    public string CustomName { get; set; } = "";

    public Element Element { get; set; } = Element.None;

    public float Damage { get; set; }

    public float Armor { get; set; }

    public float Health { get; set; }

    /// <summary>Share of an incoming hit that armour takes while it lasts.</summary>
    public float Block { get; set; }

    /// <summary>Summed strength per enchantment kind, indexed by enchantment ID.</summary>
    public float[]? EnchantmentValues { get; set; }

    [JsonIgnore]
    public string Name => CustomName == "" ? DataManager.Instance.GetCharacterName(ID) : CustomName;

    /// <summary>Health plus the armour that can be used up before the health runs out.</summary>
    [JsonIgnore]
    public float Vitality => Health + MathF.Min(Armor, Health * Block / (1f - Block));
}

using Newtonsoft.Json;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>One owned piece of equipment. Items are shared by reference and compared by identity.</summary>
public sealed class Item
{
    /// <summary>The highest level a save may hold: six equipped items of this level and the top rarity still sum to a value that fits an int.</summary>
    public const int MAX_LEVEL = 100_000;

    public static readonly StaticEvent<Item> OnEnchanted = new();

    public Item()
    {
    }

    public Item(ItemData data)
        : this(data, (ItemRarity)data.Rarity)
    {
    }

    public Item(ItemData data, ItemRarity rarity)
    {
        ID = data.ID;
        Rarity = rarity;
        float value = Value;
        Damage = data.Damage * value;
        Armor = data.Armor * value;
        Health = data.Health * value;
    }

    public int ID { get; set; }

    public ItemRarity Rarity { get; set; }

    public int Level { get; set; } = 1;

    public float Damage { get; set; }

    public float Armor { get; set; }

    public float Health { get; set; }

    public List<Enchantment> Enchantments { get; set; } = [];

    [JsonIgnore]
    public ItemData Data => DataManager.Instance.ItemData[ID];

    [JsonIgnore]
    public string Name => DataManager.Instance.GetItemName(this);

    /// <summary>Level × 6^rarity: six items of one rarity are worth one of the next.</summary>
    [JsonIgnore]
    public int Value => Level * (int)MathF.Pow(6f, (int)Rarity);

    /// <summary>Saturates at the largest int rather than wrapping, for the highest Legendary levels.</summary>
    [JsonIgnore]
    public int Price => (int)Math.Min((long)Value * DataManager.BASE_ITEM_PRICE, int.MaxValue);

    [JsonIgnore]
    public int EnchantCost => (int)Rarity * DataManager.BASE_ENCHANT_COST;

    [JsonIgnore]
    public int EnchantmentRefund
    {
        get
        {
            int perEnchantment = (int)((float)((int)Rarity * DataManager.BASE_ENCHANT_COST) * 0.5f);
            return perEnchantment * Enchantments.Count;
        }
    }

    [JsonIgnore]
    public int FreeEnchantmentSlots => (int)Rarity - Enchantments.Count;

    /// <summary>Appends without checking free slots; the catalogue's enchanting operations check and charge.</summary>
    public void Enchant(Enchantment enchantment)
    {
        Enchantments.Add(enchantment);
        OnEnchanted.Invoke(this);
    }
}

using Quillfen.Engine;

namespace Quillfen;

public sealed partial class DataManager
{
    public const int MARKET_MIN_EQUIPMENT_VALUE = 150;
    public const float MARKET_EQUIPMENT_FACTOR = 3.0f;
    public const float ENCHANTMENT_SPREAD = 0.25f;

    /// <summary>A level-1 item of the kind, at the kind's rarity.</summary>
    public Item CreateItem(int id) => new(itemData[id]);

    /// <summary>A uniformly drawn kind of that rarity; validation guarantees every rarity has one.</summary>
    public Item CreateRandomItem(ItemRarity rarity)
    {
        var ids = itemIDsByRarity[(int)rarity];
        return CreateItem(ids[GameRandom.Range(0, ids.Count)]);
    }

    /// <summary>Market stock: rarities drawn as for three times the player's equipment value, but at least 150.</summary>
    public Item[] GenerateMarketItems(int itemCount)
    {
        int value = Math.Max(MARKET_MIN_EQUIPMENT_VALUE, (int)(MARKET_EQUIPMENT_FACTOR * PlayerData.Instance.EquipmentValue));
        int[] weights = dropRates.GetDistributions(value);
        var items = new Item[itemCount];
        for (int i = 0; i < itemCount; i++) items[i] = CreateRandomItem((ItemRarity)WeightBasedRandomIndex(weights));
        return items;
    }

    /// <summary>
    /// Pays the enchant cost in shards and enchants; false with nothing changed when the player cannot pay or the
    /// item can take no further enchantment (no free slot, or it already carries every kind).
    /// </summary>
    public bool TryEnchantItem(Item item)
    {
        var player = PlayerData.Instance;
        if (player.Shards < item.EnchantCost || !CanEnchant(item)) return false;
        player.AdjustShards(-item.EnchantCost);
        EnchantItem(item);
        return true;
    }

    /// <summary>Whether the item has a free enchantment slot and a kind it does not carry yet.</summary>
    public bool CanEnchant(Item item) =>
        item.FreeEnchantmentSlots > 0 && item.Enchantments.Count < enchantmentData.Count;

    /// <summary>Adds one enchantment of a kind the item does not carry yet, free of charge.</summary>
    public void EnchantItem(Item item)
    {
        if (item.FreeEnchantmentSlots <= 0) return;
        var candidates = new List<int>(enchantmentData.Count);
        foreach (var kind in enchantmentData)
            if (!item.Enchantments.Exists(enchantment => enchantment.ID == kind.ID)) candidates.Add(kind.ID);
        if (candidates.Count == 0) return;
        int id = candidates[GameRandom.Range(0, candidates.Count)];
        float value = NormalFloat(1f, ENCHANTMENT_SPREAD) * enchantmentData[id].Value;
        item.Enchant(new Enchantment(id, value));
        PlayerData.Instance.UpdateCharacterStats();
    }

    /// <summary>Removes every enchantment; pays no refund and leaves the character to the slot operations that follow.</summary>
    public void DisenchantItem(Item item) => item.Enchantments.Clear();
}

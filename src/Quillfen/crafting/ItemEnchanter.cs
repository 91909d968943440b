using Quillfen.Engine;

namespace Quillfen;

/// <summary>Enchants items for shards and disenchants them for half their cost back, with the shards flying.</summary>
public sealed class ItemEnchanter : Component
{
    public const int SHARDS_PER_PARTICLE = 50;

    public CurrencyParticles? shardParticles;

    /// <summary>The shard counter: where enchanting flights start and refund flights land.</summary>
    public GameObject? shardDisplay;

    /// <summary>
    /// Pays and adds one enchantment; false with nothing changed when the player lacks the shards or the item has
    /// no room for another enchantment.
    /// </summary>
    public bool EnchantItem(VisualItem visItem, GameObject enchantSlotTransform)
    {
        if (visItem.Item is not { } item || !DataManager.Instance.TryEnchantItem(item)) return false;
        if (shardParticles != null && shardDisplay != null)
            shardParticles.MoveParticles(item.EnchantCost / SHARDS_PER_PARTICLE, shardDisplay, enchantSlotTransform);
        return true;
    }

    /// <summary>Refunds and removes every enchantment; with the panel given, the shards leave from its enchantment slots.</summary>
    public void DisenchantItem(VisualItem visItem, ItemDisplay? itemDisplay)
    {
        if (visItem.Item is not { } item) return;
        int refund = item.EnchantmentRefund;
        int count = item.Enchantments.Count;
        if (shardParticles != null && shardDisplay != null && count > 0)
        {
            var slots = itemDisplay?.GetEnchantmentSlotTransforms();
            if (slots is not { Count: > 0 }) shardParticles.MoveParticles(refund / SHARDS_PER_PARTICLE, visItem.GameObject, shardDisplay);
            else
            {
                // A saved item may carry more enchantments than the panel has slots: the extra ones leave from the last.
                for (int i = 0; i < count; i++)
                    shardParticles.MoveParticles(refund / SHARDS_PER_PARTICLE / count, slots[Math.Min(i, slots.Count - 1)], shardDisplay);
            }
        }
        var player = PlayerData.Instance;
        player.AdjustShards(refund);
        DataManager.Instance.DisenchantItem(item);
        // An equipped item's enchantments were part of the character.
        player.UpdateCharacterStats();
    }
}

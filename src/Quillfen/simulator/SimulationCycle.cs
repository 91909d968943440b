namespace Quillfen;

/// <summary>
/// The steps of the automated player between battles, and its payout rule, acting on a stash board through the
/// same merger, board drops, enchanting and market sale the player uses. The in-game simulator and the headless
/// tool both play through one of these, so the two never drift apart.
/// </summary>
public sealed class SimulationCycle(InventoryDisplay board, ItemMerger merger, ItemMarket market)
{
    /// <summary>Selling stops once this many backpack slots are free, leaving room for the next battle's three items and an upgrade.</summary>
    public const int FREE_SLOTS_AFTER_SELLING = 4;

    /// <summary>
    /// Whether the selling step sells; off, it does nothing and the backpack fills until progress stalls, as the
    /// cycle was first written.
    /// </summary>
    public bool Selling { get; set; } = true;

    public InventoryDisplay Board => board;

    /// <summary>Merges the first mergeable pair of tiles, scanning again from the start after each merge, until none is left.</summary>
    public void Merge()
    {
        while (NextMergeablePair() is var (mergerTile, mergeeTile))
        {
            Item a = mergerTile.Item!, b = mergeeTile.Item!;
            int levelA = a.Level, levelB = b.Level;
            merger.MergeItems(mergerTile, mergeeTile, false);
            // A merge the merger refuses (no slot could hold the result) changes nothing: stop rather than spin.
            if (mergerTile.Item == a && mergeeTile.Item == b && a.Level == levelA && b.Level == levelB) return;
        }
    }

    /// <summary>Drops the most valuable item of each slot (the first of equal ones) on that equipment slot.</summary>
    public void Equip()
    {
        for (int slot = 0; slot < PlayerData.EQUIPMENT_SLOTS; slot++)
        {
            VisualItem? best = null;
            foreach (var tile in board.GetActiveVisualItems())
                if (tile.Item is { } item && item.Data.Slot == slot && (best == null || item.Value > best.Item!.Value)) best = tile;
            if (best != null) board.MoveVisualItem(best, StashSlot.Equipment, slot);
        }
    }

    /// <summary>Tries one enchantment per free enchantment slot of every equipped item; those the shards do not cover do nothing.</summary>
    public void Enchant()
    {
        var player = PlayerData.Instance;
        var catalogue = DataManager.Instance;
        for (int slot = 0; slot < PlayerData.EQUIPMENT_SLOTS; slot++)
        {
            if (player.Equipment[slot] is not { } item) continue;
            int free = item.FreeEnchantmentSlots;
            for (int i = 0; i < free; i++) catalogue.TryEnchantItem(item);
        }
        foreach (var tile in board.GetActiveVisualItems()) tile.UpdateView();
    }

    /// <summary>Sells the least valuable backpack items (the lowest slot of equal ones) until enough slots are free.</summary>
    public void Sell()
    {
        if (!Selling) return;
        var player = PlayerData.Instance;
        while (player.FreeBackpackSlots < FREE_SLOTS_AFTER_SELLING && Cheapest() is { } tile)
            if (!market.SellItem(tile)) return;
    }

    /// <summary>
    /// The simulator's payout: of k enemies killed out of n, the first k reward items and k/n of the gold and
    /// shards, doubled for a whole adventure line-up; no gems. Items that find no backpack slot are dropped.
    /// </summary>
    public static void AcceptBattleReward(Battle battle)
    {
        int killed = battle.TeamB!.Battlers.Count(battler => battler.IsDead);
        int enemies = battle.TeamB.Battlers.Count;
        float share = enemies == 0 ? 0f : killed / (float)enemies;
        var reward = battle.Reward ?? new Reward();
        int gold = (int)(share * reward.Gold);
        int shards = (int)(share * reward.Shards);
        if (battle.Type == Battle.BattleType.Adventure && killed == enemies)
        {
            gold *= 2;
            shards *= 2;
        }
        var player = PlayerData.Instance;
        foreach (var item in reward.Items.Take(killed)) player.AddToBackpack(item);
        player.AdjustGold(gold);
        player.AdjustShards(shards);
        BattleRewardsDisplay.AnnounceAcceptedBattle(battle);
    }

    private (VisualItem, VisualItem)? NextMergeablePair()
    {
        var tiles = board.GetActiveVisualItems();
        for (int i = 0; i < tiles.Count; i++)
            for (int j = 0; j < tiles.Count; j++)
                if (i != j && tiles[i].Item is { } a && tiles[j].Item is { } b && a.ID == b.ID && a.Rarity == b.Rarity)
                    return (tiles[i], tiles[j]);
        return null;
    }

    private VisualItem? Cheapest()
    {
        VisualItem? cheapest = null;
        foreach (var tile in board.GetActiveVisualItems())
        {
            if (tile.SlotType != StashSlot.Backpack || tile.Item is not { } item) continue;
            if (cheapest == null || item.Value < cheapest.Item!.Value || item.Value == cheapest.Item.Value && tile.Slot < cheapest.Slot) cheapest = tile;
        }
        return cheapest;
    }
}

using System.Numerics;
using Quillfen.Engine;
using Effect = Quillfen.AudioManager.SoundEffect;

namespace Quillfen;

/// <summary>
/// Merges two copies of one kind and rarity: below a combined level of 6 (or at Legendary) they fuse into one item of
/// the summed level and stats; from 6 on they become a fresh level-1 item of the next rarity, the levels beyond 6
/// staying with the dropped item. A merge never leaves an item the save could not read back, and never one
/// without a slot to hold it: such a merge is refused.
/// </summary>
public sealed class ItemMerger : Component
{
    public const int UPGRADE_LEVEL = 6;
    public const string LOSE_ENCHANTMENTS_PROMPT = "Merging these will cause some enchantments to be lost.\nContinue?";

    private static readonly Vector2 punch = new(0.25f, 0.25f);
    private const float PUNCH_TIME = 0.35f;
    private const int PUNCH_VIBRATO = 10;
    private const float PUNCH_ELASTICITY = 0.75f;

    /// <summary>Raised once per merge carried out, before levels, stats and slots change.</summary>
    public static readonly StaticEvent<Item, Item> OnMerge = new();

    public ParticleEffect? craftParticles;
    public bool animate = true;


    private InventoryDisplay? Board => Scene.Get<InventoryDisplay>();

    private ConfirmationPanel? Prompt => Scene.Get<ConfirmationPanel>();

    private ItemEnchanter? Enchanter => Scene.Get<ItemEnchanter>();

    public void MergeItems(VisualItem merger, VisualItem mergee, bool promptConfirm)
    {
        if (merger.Item is not { } a || mergee.Item is not { } b || a.ID != b.ID || a.Rarity != b.Rarity) return;
        bool levelUp = a.Level + b.Level < UPGRADE_LEVEL || a.Rarity == ItemRarity.Legendary;
        if (levelUp)
        {
            if (a.Enchantments.Count == 0) LevelUpItem(merger, mergee);
            else if (b.Enchantments.Count == 0)
            {
                if (!CanLevelUp(merger, mergee)) return;
                b.Enchantments.AddRange(a.Enchantments);
                a.Enchantments.Clear();
                LevelUpItem(merger, mergee);
            }
            else Ask(merger, mergee, promptConfirm, LevelUpItem);
            return;
        }
        if (a.Enchantments.Count == 0 && b.Enchantments.Count == 0) UpgradeItem(merger, mergee);
        else Ask(merger, mergee, promptConfirm, UpgradeItem);
    }

    public void LevelUpItem(VisualItem merger, VisualItem mergee)
    {
        if (!CanLevelUp(merger, mergee)) return;
        var a = merger.Item!;
        var b = mergee.Item!;
        OnMerge.Invoke(a, b);
        var player = PlayerData.Instance;
        if (a.Enchantments.Count > 0 && b.Enchantments.Count > 0) Enchanter?.DisenchantItem(merger, null);
        b.Level += a.Level;
        b.Damage += a.Damage;
        b.Armor += a.Armor;
        b.Health += a.Health;
        mergee.UpdateView();
        player.PlaceInSlot(b, mergee.SlotType, mergee.Slot);
        player.ClearSlot(merger.SlotType, merger.Slot);
        if (animate) AnimateMerge(mergee);
        AudioManager.Instance?.PlaySoundEffect(Effect.Craft);
    }

    public void UpgradeItem(VisualItem merger, VisualItem mergee)
    {
        if (!BothHeld(merger, mergee)) return;
        var a = merger.Item!;
        var b = mergee.Item!;
        var player = PlayerData.Instance;
        var upgraded = NextRarityItem(b);
        int excess = a.Level + b.Level - UPGRADE_LEVEL;
        bool fitsInPlace = mergee.SlotType == StashSlot.Backpack || upgraded.Data.Slot == mergee.Slot;
        bool mergerLeavesBackpackSlot = excess == 0 && merger.SlotType == StashSlot.Backpack;
        if (!fitsInPlace && player.FreeBackpackSlots == 0 && !mergerLeavesBackpackSlot) return;

        OnMerge.Invoke(a, b);
        Enchanter?.DisenchantItem(mergee, null);
        Enchanter?.DisenchantItem(merger, null);
        if (excess == 0) player.ClearSlot(merger.SlotType, merger.Slot);
        else
        {
            a.Level = excess;
            merger.UpdateView();
        }
        upgraded.Level = 1;
        upgraded.Enchantments.Clear();
        mergee.AssignItem(upgraded);
        if (!player.PlaceInSlot(upgraded, mergee.SlotType, mergee.Slot))
        {
            int free = Array.IndexOf(player.Backpack, null);
            if (free >= 0 && player.PlaceInSlot(upgraded, StashSlot.Backpack, free))
            {
                // The old item leaves its equipment slot; the tile moves with the new one.
                var from = mergee.Slot;
                mergee.SlotType = StashSlot.Backpack;
                mergee.Slot = free;
                player.ClearSlot(StashSlot.Equipment, from);
                Board?.UpdateVisualItemPositions();
            }
        }
        if (animate) AnimateMerge(mergee);
        AudioManager.Instance?.PlaySoundEffect(Effect.Craft);
    }

    public void AnimateMerge(VisualItem mergee)
    {
        int r = mergee.Item is { } item ? (int)item.Rarity : 0;
        if (craftParticles != null)
        {
            craftParticles.Lifetime = 1f + 0.25f * r;
            craftParticles.StartColor = ScreenPalette.Rarity((ItemRarity)r);
            craftParticles.StartSize = (0.85f + 0.15f * r) * craftParticles.UnitSize;
            craftParticles.StartSpeed = 5f + r;
            if (craftParticles.Bursts.Count > 0) craftParticles.Bursts[0] = craftParticles.Bursts[0] with { Count = 10 + 5 * r };
            craftParticles.Transform.Position = mergee.Transform.WorldCenter;
            craftParticles.Play();
        }
        var transform = mergee.Transform;
        mergee.Slide?.Kill();
        transform.KillTweens();
        transform.LocalScale = Vector2.One;
        transform.PunchScale(punch, PUNCH_TIME, PUNCH_VIBRATO, PUNCH_ELASTICITY).SetEase(Ease.OutQuad);
    }

    // Both tiles must still stand for items the player holds in their slots: a prompt may be answered later.
    private static bool BothHeld(VisualItem merger, VisualItem mergee)
    {
        var player = PlayerData.Instance;
        return merger.Item is { } a && mergee.Item is { } b && a != b
            && SlotHolds(player, merger.SlotType, merger.Slot, a) && SlotHolds(player, mergee.SlotType, mergee.Slot, b);
    }

    private static bool CanLevelUp(VisualItem merger, VisualItem mergee) =>
        BothHeld(merger, mergee) && (long)merger.Item!.Level + mergee.Item!.Level <= Item.MAX_LEVEL;

    private static bool SlotHolds(PlayerData player, StashSlot type, int index, Item item) => type switch
    {
        StashSlot.Backpack => index >= 0 && index < player.Backpack.Length && player.Backpack[index] == item,
        StashSlot.Equipment => index >= 0 && index < player.Equipment.Length && player.Equipment[index] == item,
        _ => false,
    };

    private static Item NextRarityItem(Item item)
    {
        var catalogue = DataManager.Instance;
        var next = item.Rarity + 1;
        var ids = new List<int>();
        foreach (var kind in catalogue.ItemData)
            if (kind.Slot == item.Data.Slot && kind.Rarity == (int)next) ids.Add(kind.ID);
        return ids.Count > 0 ? catalogue.CreateItem(ids[GameRandom.Range(0, ids.Count)]) : catalogue.CreateRandomItem(next);
    }

    private void Ask(VisualItem merger, VisualItem mergee, bool promptConfirm, Action<VisualItem, VisualItem> merge)
    {
        if (!promptConfirm)
        {
            merge(merger, mergee);
            return;
        }
        // Without a prompt to ask, enchantments are not given away unasked.
        if (Prompt is not { } prompt) return;
        // The answer acts on the two tiles as they are then, and only if they still show these two items.
        var a = merger.Item;
        var b = mergee.Item;
        prompt.Open(LOSE_ENCHANTMENTS_PROMPT, accepted =>
        {
            if (accepted && merger.Item == a && mergee.Item == b) merge(merger, mergee);
        }, "No", "Yes");
    }
}

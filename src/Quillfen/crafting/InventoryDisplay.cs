using System.Numerics;
using Quillfen.Engine;
using Effect = Quillfen.AudioManager.SoundEffect;

namespace Quillfen;

/// <summary>
/// The stash board: the player's 6 equipment and 24 backpack slots with one tile per item. Every change is made in
/// the player state first; tiles follow its events. A drop acts only on a tile of this board whose slot really
/// holds the tile's item, so a tile that has drifted from the state can only slide back.
/// </summary>
public sealed partial class InventoryDisplay : Component
{
    public const string POOLED_NAME = "[VISUAL ITEM]";

    public StashSlotView[] equipmentSlots = [];
    public StashSlotView[] stashSlots = [];
    public GameObject backpackTransform = null!;
    public GameObject equipmentTransform = null!;

    /// <summary>The backpack panel's group: open while drops onto the backpack count.</summary>
    public WidgetGroup? backpack;

    /// <summary>
    /// TakeTile and Pool move a tile between this list and the active one, so their combined size
    /// stays the same.
    /// </summary>
    public readonly List<VisualItem> pooledVisualItems = [];
    public readonly List<VisualItem> activeVisualItems = [];
    public VisualItem? currentVisualItem;
    public float movementDuration = 0.25f;
    public Ease movementEase = Ease.OutQuad;

    private bool backpackOpen;
    /// <summary>
    /// Set at the first shortage so the warning is logged once and not on each refresh.
    /// </summary>
    private bool warnedPoolShort;

    /// <summary>No one sees the board (the headless simulator): tiles are put straight on their slots instead of sliding there.</summary>
    public bool Unseen { get; set; }

    public bool BackpackOpen => backpackOpen;

    private ItemMerger? Merger => Scene.Get<ItemMerger>();

    public IReadOnlyList<VisualItem> GetActiveVisualItems() => activeVisualItems;

    /// <summary>The tile standing for a slot, if any.</summary>
    public VisualItem? TileAt(StashSlot slotType, int slotIndex) =>
        activeVisualItems.Find(tile => tile.SlotType == slotType && tile.Slot == slotIndex);

    /// <summary>
    /// The loop runs backwards because Pool removes the tile from the list being walked.
    /// </summary>
    public void ResetDisplay()
    {
        // Every active tile goes back, even two that claim one slot: finding them by slot would leave one behind.
        for (int i = activeVisualItems.Count - 1; i >= 0; i--) Pool(activeVisualItems[i]);
        InitializeInventoryDisplay();
    }

    /// <summary>
    /// Only adds tiles. On a board that already shows items it would give them second tiles, which
    /// is why ResetDisplay empties the board first.
    /// </summary>
    public void InitializeInventoryDisplay()
    {
        var player = PlayerData.Instance;
        for (int i = 0; i < PlayerData.BACKPACK_SLOTS; i++)
            if (player.Backpack[i] is { } item) TakeTile(item, StashSlot.Backpack, i);
        for (int i = 0; i < PlayerData.EQUIPMENT_SLOTS; i++)
            if (player.Equipment[i] is { } item) TakeTile(item, StashSlot.Equipment, i);
        UpdateVisualItemPositions();
        UpdateStashCapacity();
    }

    public void CreateItemView(Item item, int index)
    {
        // A slot may have one tile at most, or TileAt would find only the first, so a leftover is
        // returned before the new one is taken.
        if (TileAt(StashSlot.Backpack, index) is { } stale) Pool(stale);
        // What the slot holds now wins over the announced item, which serves only if the slot is
        // empty.
        TakeTile(PlayerData.Instance.Backpack[index] ?? item, StashSlot.Backpack, index);
        UpdateVisualItemPositions();
    }

    public void RemoveVisualItem(StashSlot slotType, int slotIndex)
    {
        if (TileAt(slotType, slotIndex) is { } tile) Pool(tile);
    }

    /// <summary>What a drop of a tile onto a slot does: move, equip, swap, merge, or nothing; then every tile slides home.</summary>
    public void MoveVisualItem(VisualItem visualItem, StashSlot newSlotType, int newSlotIndex)
    {
        // Drop events are static and reach this board for any tile, so tiles it does not show are
        // ignored.
        if (activeVisualItems.Contains(visualItem))
        {
            ApplyDrop(visualItem, newSlotType, newSlotIndex);
            // Has to precede the repositioning below, which skips tiles still marked as dragged.
            StopDragOf(visualItem);
        }
        UpdateVisualItemPositions();
    }

    /// <summary>
    /// Exchanges only the slots the tiles record; the caller must already have swapped the items in
    /// the player state.
    /// </summary>
    public void SwapVisualItems(VisualItem swapper, VisualItem swappee)
    {
        (swapper.SlotType, swappee.SlotType) = (swappee.SlotType, swapper.SlotType);
        (swapper.Slot, swappee.Slot) = (swappee.Slot, swapper.Slot);
        swapper.OverlappedSlot = SlotView(swapper.SlotType, swapper.Slot);
        swappee.OverlappedSlot = SlotView(swappee.SlotType, swappee.Slot);
    }

    public void UpdateVisualItemPositions()
    {
        foreach (var tile in activeVisualItems)
        {
            if (tile.BeingDragged || SlotView(tile.SlotType, tile.Slot) is not { } view) continue;
            var container = tile.SlotType == StashSlot.Equipment ? equipmentTransform : backpackTransform;
            Reparent(tile, container);
            var target = view.Transform.WorldCenter;
            tile.Slide?.Kill();
            tile.Slide = null;
            if (tile.Transform.Position == target) continue;
            if (Unseen) tile.Transform.Position = target;
            else tile.Slide = tile.Transform.MoveTo(target, movementDuration).SetEase(movementEase);
        }
    }

    /// <summary>Shows the backpack slot views the backpack has, hiding any beyond them.</summary>
    public void UpdateStashCapacity()
    {
        for (int i = 0; i < stashSlots.Length; i++) stashSlots[i].GameObject.SetActive(i < PlayerData.BACKPACK_SLOTS);
    }

    /// <summary>The shown slot a tile's middle covers most where it stands now; none when it covers no slot.</summary>
    public StashSlotView? SlotUnder(VisualItem tile)
    {
        var drop = tile.DropArea();
        StashSlotView? best = null;
        float bestCover = 0f;
        Cover(equipmentSlots, drop, ref best, ref bestCover);
        Cover(stashSlots, drop, ref best, ref bestCover);
        return best;
    }

    /// <summary>Lifts a tile of this board above both panels while it is dragged.</summary>
    public void GrabItem(VisualItem visualItem)
    {
        if (!activeVisualItems.Contains(visualItem)) return;
        visualItem.board = this;
        visualItem.Slide?.Kill();
        Reparent(visualItem, GameObject);
        visualItem.GameObject.SetAsLastSibling();
    }

    private static void Cover(StashSlotView[] slots, Rect drop, ref StashSlotView? best, ref float bestCover)
    {
        foreach (var slot in slots)
        {
            if (!slot.GameObject.ActiveInHierarchy) continue;
            var t = slot.Transform;
            var a = t.TransformPoint(t.LocalRect.Position);
            var b = t.TransformPoint(new Vector2(t.LocalRect.Right, t.LocalRect.Bottom));
            float width = Math.Min(drop.Right, Math.Max(a.X, b.X)) - Math.Max(drop.X, Math.Min(a.X, b.X));
            float height = Math.Min(drop.Bottom, Math.Max(a.Y, b.Y)) - Math.Max(drop.Y, Math.Min(a.Y, b.Y));
            if (width <= 0f || height <= 0f || width * height <= bestCover) continue;
            bestCover = width * height;
            best = slot;
        }
    }

    public void OpenBackpack() => SetBackpack(true);

    public void CloseBackpack() => SetBackpack(false);

    protected override void OnCreated()
    {
        Listen(SaveManager.OnPlayerDataLoaded, ResetDisplay);
        Listen(PlayerData.OnPlayerDataReset, ResetDisplay);
        Listen(PlayerData.OnItemAdded, CreateItemView);
        Listen(PlayerData.OnSlotCleared, RemoveVisualItem);
        Listen(VisualItem.OnItemPickedUp, GrabItem);
        Listen(VisualItem.OnItemDropped, MoveVisualItem);
    }

    protected override void OnStart()
    {
        if (SaveManager.playerDataIsLoaded) ResetDisplay();
    }

    /// <summary>
    /// The tests run from cheapest refusal to real change, and each early return leaves the tile's
    /// slot as it was, so it slides home. Equal ID and rarity means a merge; anything else moves or
    /// swaps.
    /// </summary>
    private void ApplyDrop(VisualItem tile, StashSlot newType, int newIndex)
    {
        var player = PlayerData.Instance;
        var type = tile.SlotType;
        int index = tile.Slot;
        // Refuses a tile whose recorded slot no longer holds its item, since moving it would
        // duplicate or overwrite something.
        if (tile.Item is not { } dragged || !Holds(type, index, dragged)) return;
        if (type == newType && index == newIndex)
        {
            player.PlaceInSlot(dragged, type, index);
            return;
        }
        if (SlotView(newType, newIndex) is not { GameObject.ActiveInHierarchy: true }) return;
        // With the backpack closed its slots do not accept drops, so the item is put back where it
        // came from.
        if (newType == StashSlot.Backpack && !backpackOpen)
        {
            player.PlaceInSlot(dragged, type, index);
            return;
        }
        var target = SlotItem(newType, newIndex);
        var targetTile = target == null ? null : TileAt(newType, newIndex);
        // An occupied target needs a tile showing that very item. It can lack one when the pool
        // ran short, and a swap would then have no second tile to exchange.
        if (target != null && (targetTile == null || targetTile.Item != target)) return;
        if (target != null && targetTile != null && target.ID == dragged.ID && target.Rarity == dragged.Rarity)
        {
            Merger?.MergeItems(tile, targetTile, true);
            return;
        }
        if (newType == StashSlot.Equipment) DropOnEquipment(tile, dragged, type, index, newIndex, target, targetTile);
        else DropOnBackpack(tile, dragged, type, index, newIndex, target, targetTile);
    }

    private void DropOnEquipment(VisualItem tile, Item dragged, StashSlot type, int index, int newIndex, Item? target, VisualItem? targetTile)
    {
        var player = PlayerData.Instance;
        // The equipment slot may refuse the item; leaving here means neither the tile nor the old
        // slot has been touched.
        if (!player.PlaceInSlot(dragged, StashSlot.Equipment, newIndex)) return;
        if (target == null)
        {
            tile.SlotType = StashSlot.Equipment;
            tile.Slot = newIndex;
            AudioManager.Instance?.PlaySoundEffect(Effect.Equipment);
            // Clearing the old slot announces it; this tile no longer stands for it, so none is removed.
            player.ClearSlot(type, index);
            return;
        }
        // The dragged item already sits in the equipment slot, so the displaced one is offered the
        // slot it left. Dragging from backpack 3 onto equipment 0 sends the old equipment to
        // backpack 3.
        if (player.PlaceInSlot(target, type, index))
        {
            SwapVisualItems(tile, targetTile!);
            AudioManager.Instance?.PlaySoundEffect(Effect.Equipment);
            return;
        }
        // The old slot refused the displaced item, so both go back to where they started and the
        // tiles keep their slots.
        player.PlaceInSlot(dragged, type, index);
        player.PlaceInSlot(target, StashSlot.Equipment, newIndex);
    }

    private void DropOnBackpack(VisualItem tile, Item dragged, StashSlot type, int index, int newIndex, Item? target, VisualItem? targetTile)
    {
        var player = PlayerData.Instance;
        if (target == null)
        {
            // The item enters its new slot before the old one is cleared, and the tile is
            // re-addressed in between. Cleared any earlier, the old slot's event would find this
            // tile and pool it.
            player.PlaceInSlot(dragged, StashSlot.Backpack, newIndex);
            tile.SlotType = StashSlot.Backpack;
            tile.Slot = newIndex;
            player.ClearSlot(type, index);
            return;
        }
        // The displaced item goes first because the old slot may be an equipment slot that refuses
        // it; the swap then ends before the dragged item has moved.
        if (!player.PlaceInSlot(target, type, index)) return;
        player.PlaceInSlot(dragged, StashSlot.Backpack, newIndex);
        SwapVisualItems(tile, targetTile!);
    }

    private static bool Holds(StashSlot type, int index, Item item) => SlotItem(type, index) == item;

    /// <summary>
    /// An index out of range reads as null, just like an empty slot, so ApplyDrop makes sure the
    /// slot view exists before it trusts a null as free.
    /// </summary>
    private static Item? SlotItem(StashSlot type, int index)
    {
        var player = PlayerData.Instance;
        return type switch
        {
            StashSlot.Backpack when index >= 0 && index < PlayerData.BACKPACK_SLOTS => player.Backpack[index],
            StashSlot.Equipment when index >= 0 && index < PlayerData.EQUIPMENT_SLOTS => player.Equipment[index],
            _ => null,
        };
    }

    private StashSlotView? SlotView(StashSlot type, int index)
    {
        var views = type == StashSlot.Equipment ? equipmentSlots : type == StashSlot.Backpack ? stashSlots : [];
        return index >= 0 && index < views.Length ? views[index] : null;
    }

    /// <summary>
    /// Takes the last pooled tile, which saves shifting the list, and sets it up completely before
    /// it counts as active. Positions are not updated here; the callers do that once afterwards.
    /// </summary>
    private void TakeTile(Item item, StashSlot type, int index)
    {
        if (pooledVisualItems.Count == 0)
        {
            // The item stays safe in its slot; it only has no tile to show it.
            if (!warnedPoolShort) Log.Warning("The stash has fewer tiles than items; some items are not shown.");
            warnedPoolShort = true;
            return;
        }
        var tile = pooledVisualItems[^1];
        pooledVisualItems.RemoveAt(pooledVisualItems.Count - 1);
        currentVisualItem = tile;
        tile.AssignItem(item);
        tile.SlotType = type;
        tile.Slot = index;
        tile.OverlappedSlot = SlotView(type, index);
        tile.GameObject.Name = item.Name;
        tile.GameObject.SetActive(true);
        activeVisualItems.Add(tile);
    }

    /// <summary>
    /// Strips the tile of its item, drag state and movement before hiding it. A tween left running
    /// would still shift the tile after it had been handed out for another item.
    /// </summary>
    private void Pool(VisualItem tile)
    {
        tile.GameObject.Name = POOLED_NAME;
        tile.Item = null;
        tile.ResetState();
        tile.Transform.KillTweens();
        tile.Slide = null;
        tile.GameObject.SetParent(GameObject);
        tile.Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
        tile.Transform.LocalScale = System.Numerics.Vector2.One;
        tile.GameObject.SetActive(false);
        activeVisualItems.Remove(tile);
        pooledVisualItems.Add(tile);
    }

    // A merge or move may have pooled the dragged tile already; one still active is no longer in the air.
    private static void StopDragOf(VisualItem tile)
    {
        if (tile.BeingDragged) tile.ResetState();
    }

    /// <summary>
    /// Changing parent would make the tile jump, so its position is saved and restored around it
    /// and the slide starts from where it was seen.
    /// </summary>
    private static void Reparent(VisualItem tile, GameObject container)
    {
        if (tile.GameObject.Parent == container) return;
        var at = tile.Transform.Position;
        tile.GameObject.SetParent(container);
        tile.Transform.Position = at;
    }

    /// <summary>
    /// The flag is set even without a panel group, because ApplyDrop consults it to decide whether
    /// backpack drops count.
    /// </summary>
    private void SetBackpack(bool open)
    {
        backpackOpen = open;
        if (backpack == null) return;
        backpack.Alpha = open ? 1f : 0f;
        backpack.BlocksTouches = open;
    }
}

/*
 * Stores and removes items in the backpack and equipment arrays, where null marks an empty slot.
 * Each array is changed before UpdateCharacterStats runs, because that rebuilds the character and
 * milestone progress from what is equipped then.
 */
namespace Quillfen;

public sealed partial class PlayerData
{
    public bool AddToBackpack(Item item)
    {
        // Takes the lowest empty slot; a full backpack gives -1 and returns before any event or
        // recalculation.
        int index = Array.IndexOf(Backpack, null);
        if (index < 0) return false;
        Backpack[index] = item;
        OnItemAdded.Invoke(item, index);
        UpdateCharacterStats();
        return true;
    }

    /// <summary>Overwrites the slot; an equipment slot takes only an item of its own kind's slot.</summary>
    public bool PlaceInSlot(Item item, StashSlot slotType, int slotIndex)
    {
        bool placed = false;
        if (slotType == StashSlot.Backpack)
        {
            Backpack[slotIndex] = item;
            placed = true;
        }
        else if (slotType == StashSlot.Equipment && item.Data.Slot == slotIndex)
        {
            // Equipment indexes are ItemSlot values, so a Head item (1) fits only Equipment[1].
            Equipment[slotIndex] = item;
            placed = true;
        }
        UpdateCharacterStats();
        return placed;
    }

    /// <summary>
    /// StashSlot.None empties nothing, yet the event and recalculation still run.
    /// </summary>
    public void ClearSlot(StashSlot slotType, int slotIndex)
    {
        if (slotType == StashSlot.Backpack) Backpack[slotIndex] = null;
        else if (slotType == StashSlot.Equipment) Equipment[slotIndex] = null;
        OnSlotCleared.Invoke(slotType, slotIndex);
        UpdateCharacterStats();
    }

    /// <summary>Finds the item by reference, equipment first, and clears its slot.</summary>
    public bool RemoveItem(Item item)
    {
        int index = Array.IndexOf(Equipment, item);
        if (index >= 0)
        {
            ClearSlot(StashSlot.Equipment, index);
            return true;
        }
        // Reached only when the item is not equipped, so one call clears at most one slot.
        index = Array.IndexOf(Backpack, item);
        if (index < 0) return false;
        ClearSlot(StashSlot.Backpack, index);
        return true;
    }

    public bool HasItem(Item item) => Array.IndexOf(Backpack, item) >= 0 || Array.IndexOf(Equipment, item) >= 0;
}

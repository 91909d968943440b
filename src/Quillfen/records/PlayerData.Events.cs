using Quillfen.Engine;

namespace Quillfen;

public sealed partial class PlayerData
{
    public static readonly StaticEvent OnPlayerDataReset = new();
    public static readonly StaticEvent OnGoldChanged = new();
    public static readonly StaticEvent OnGemsChanged = new();
    public static readonly StaticEvent OnShardsChanged = new();
    public static readonly StaticEvent OnPrestigeTokensChanged = new();
    public static readonly StaticEvent OnPlayerCharacterUpdated = new();

    /// <summary>The equipment value met a milestone's requirement for the first time; once per milestone passed.</summary>
    public static readonly StaticEvent<int> OnMilestoneReached = new();

    /// <summary>An item went into the backpack at the given slot.</summary>
    public static readonly StaticEvent<Item, int> OnItemAdded = new();

    public static readonly StaticEvent<StashSlot, int> OnSlotCleared = new();
    public static readonly StaticEvent OnActiveQuestsUpdated = new();
    public static readonly StaticEvent OnGameMapAssigned = new();
    public static readonly StaticEvent OnGameMapShifted = new();
    public static readonly StaticEvent OnPrestigeItemUnlocked = new();
}

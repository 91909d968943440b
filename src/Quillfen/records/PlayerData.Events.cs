namespace Quillfen;

public sealed partial class PlayerData
{
    public static event Action? OnPlayerDataReset;
    public static event Action? OnGoldChanged;
    public static event Action? OnGemsChanged;
    public static event Action? OnShardsChanged;
    public static event Action? OnPrestigeTokensChanged;
    public static event Action? OnPlayerCharacterUpdated;

    /// <summary>The equipment value met a milestone's requirement for the first time; once per milestone passed.</summary>
    public static event Action<int>? OnMilestoneReached;

    /// <summary>An item went into the backpack at the given slot.</summary>
    public static event Action<Item, int>? OnItemAdded;

    public static event Action<StashSlot, int>? OnSlotCleared;
    public static event Action? OnActiveQuestsUpdated;
    public static event Action? OnGameMapAssigned;
    public static event Action? OnGameMapShifted;
    public static event Action? OnPrestigeItemUnlocked;
}

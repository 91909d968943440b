namespace Quillfen.Tests;

/// <summary>Records the names of the player-state events in the order they are raised, until disposed.</summary>
internal sealed class PlayerEventLog : IDisposable
{
    private readonly List<Action> unsubscribers = [];

    public PlayerEventLog()
    {
        Watch(h => PlayerData.OnGoldChanged += h, h => PlayerData.OnGoldChanged -= h, nameof(PlayerData.OnGoldChanged));
        Watch(h => PlayerData.OnShardsChanged += h, h => PlayerData.OnShardsChanged -= h, nameof(PlayerData.OnShardsChanged));
        Watch(h => PlayerData.OnGemsChanged += h, h => PlayerData.OnGemsChanged -= h, nameof(PlayerData.OnGemsChanged));
        Watch(h => PlayerData.OnPrestigeTokensChanged += h, h => PlayerData.OnPrestigeTokensChanged -= h, nameof(PlayerData.OnPrestigeTokensChanged));
        Watch(h => PlayerData.OnPlayerDataReset += h, h => PlayerData.OnPlayerDataReset -= h, nameof(PlayerData.OnPlayerDataReset));
        Watch(h => PlayerData.OnPlayerCharacterUpdated += h, h => PlayerData.OnPlayerCharacterUpdated -= h, nameof(PlayerData.OnPlayerCharacterUpdated));
        Watch(h => PlayerData.OnActiveQuestsUpdated += h, h => PlayerData.OnActiveQuestsUpdated -= h, nameof(PlayerData.OnActiveQuestsUpdated));
        Watch(h => PlayerData.OnGameMapAssigned += h, h => PlayerData.OnGameMapAssigned -= h, nameof(PlayerData.OnGameMapAssigned));
        Watch(h => PlayerData.OnGameMapShifted += h, h => PlayerData.OnGameMapShifted -= h, nameof(PlayerData.OnGameMapShifted));
        Watch(h => PlayerData.OnPrestigeItemUnlocked += h, h => PlayerData.OnPrestigeItemUnlocked -= h, nameof(PlayerData.OnPrestigeItemUnlocked));
        Action<Item, int> added = (_, index) => Names.Add($"{nameof(PlayerData.OnItemAdded)}({index})");
        PlayerData.OnItemAdded += added;
        unsubscribers.Add(() => PlayerData.OnItemAdded -= added);
        Action<StashSlot, int> cleared = (slot, index) => Names.Add($"{nameof(PlayerData.OnSlotCleared)}({slot},{index})");
        PlayerData.OnSlotCleared += cleared;
        unsubscribers.Add(() => PlayerData.OnSlotCleared -= cleared);
    }

    public List<string> Names { get; } = [];

    public void Dispose()
    {
        foreach (var unsubscribe in unsubscribers) unsubscribe();
    }

    private void Watch(Action<Action> add, Action<Action> remove, string name)
    {
        Action handler = () => Names.Add(name);
        add(handler);
        unsubscribers.Add(() => remove(handler));
    }
}

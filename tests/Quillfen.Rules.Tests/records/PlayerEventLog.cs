/*
 * Turns the static player events into one list of strings, so a test can compare names, order and
 * count in a single assertion. The constructor hooks the events and stores an undo action for
 * each, which Dispose runs. A log that is not disposed would stay hooked and go on recording the
 * events of later tests.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>Records the names of the player-state events in the order they are raised, until disposed.</summary>
internal sealed class PlayerEventLog : IDisposable
{
    private readonly List<Action> unsubscribers = [];

    public PlayerEventLog()
    {
        Watch(PlayerData.OnGoldChanged, nameof(PlayerData.OnGoldChanged));
        Watch(PlayerData.OnShardsChanged, nameof(PlayerData.OnShardsChanged));
        Watch(PlayerData.OnGemsChanged, nameof(PlayerData.OnGemsChanged));
        Watch(PlayerData.OnPrestigeTokensChanged, nameof(PlayerData.OnPrestigeTokensChanged));
        Watch(PlayerData.OnPlayerDataReset, nameof(PlayerData.OnPlayerDataReset));
        Watch(PlayerData.OnPlayerCharacterUpdated, nameof(PlayerData.OnPlayerCharacterUpdated));
        Watch(PlayerData.OnActiveQuestsUpdated, nameof(PlayerData.OnActiveQuestsUpdated));
        Watch(PlayerData.OnGameMapAssigned, nameof(PlayerData.OnGameMapAssigned));
        Watch(PlayerData.OnGameMapShifted, nameof(PlayerData.OnGameMapShifted));
        Watch(PlayerData.OnPrestigeItemUnlocked, nameof(PlayerData.OnPrestigeItemUnlocked));
        // Events with arguments cannot go through Watch, and their slot and index are written into
        // the text, as in OnItemAdded(2).
        Action<Item, int> added = (_, index) => Names.Add($"{nameof(PlayerData.OnItemAdded)}({index})");
        PlayerData.OnItemAdded.Add(added);
        // Removal needs the same delegate that was added, hence the local; a second lambda would
        // not match.
        unsubscribers.Add(() => PlayerData.OnItemAdded.Remove(added));
        Action<StashSlot, int> cleared = (slot, index) => Names.Add($"{nameof(PlayerData.OnSlotCleared)}({slot},{index})");
        PlayerData.OnSlotCleared.Add(cleared);
        unsubscribers.Add(() => PlayerData.OnSlotCleared.Remove(cleared));
    }

    /// <summary>
    /// The list is live: a test may clear it to drop the events of its set-up.
    /// </summary>
    public List<string> Names { get; } = [];

    public void Dispose()
    {
        foreach (var unsubscribe in unsubscribers) unsubscribe();
    }

    /// <summary>
    /// The handler captures its own name, because a parameterless event does not tell which one was
    /// raised.
    /// </summary>
    private void Watch(StaticEvent source, string name)
    {
        Action handler = () => Names.Add(name);
        source.Add(handler);
        unsubscribers.Add(() => source.Remove(handler));
    }
}

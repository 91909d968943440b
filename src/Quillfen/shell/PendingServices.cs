using System.Collections;
using Quillfen.Engine;

namespace Quillfen;

// Temporary stand-in for the save manager, which lives on another branch.
// Only the members the shell calls; this file goes away when the real one is merged.

public sealed class SaveManager : Service<SaveManager>
{
    public bool playerDataIsLoaded;

    public static event Action? OnPlayerDataLoaded;

    public void SavePlayerData() => AtomicFile.WriteAllText(Path.Combine(GamePaths.DataFolder, "PlayerData.QF"), "{}");

    protected override void OnServiceCreated() => StartRoutine(Load());

    private IEnumerator Load()
    {
        yield return null;
        playerDataIsLoaded = true;
        OnPlayerDataLoaded?.Invoke();
    }
}

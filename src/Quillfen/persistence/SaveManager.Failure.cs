using Quillfen.Engine;

namespace Quillfen;

public sealed partial class SaveManager
{
    public const string SAVE_FAILED_NOTICE =
        "Your progress cannot be saved right now: the game's folder is full, read-only or gone. " +
        "Play on: the game keeps your progress and tries again at every save.";

    public const string SAVE_FAILED_ACCEPT = "Ok";

    // Since the last save that worked; the player hears of it once, not at every save that fails too.
    private static bool saveFailing;
    private static bool noticeDue;

    /// <summary>Whether the last save failed; the state stays in memory and the next save tries again.</summary>
    public static bool IsSaveFailing => saveFailing;

    protected override void OnUpdate()
    {
        if (noticeDue) TryShowSaveFailedNotice();
    }

    private static void SaveFailed()
    {
        if (saveFailing) return;
        saveFailing = true;
        noticeDue = true;
    }

    private static void SaveSucceeded() => ResetSaveFailure();

    private static void ResetSaveFailure() => saveFailing = noticeDue = false;

    // Waits for a prompt that is free and a scene that is not being replaced, so the notice is seen, not lost.
    private static void TryShowSaveFailedNotice()
    {
        if (LoadingScreen.Instance is { IsBlocking: true }) return;
        var panel = Scene.Get<ConfirmationPanel>();
        if (panel == null || panel.IsOpen) return;
        noticeDue = false;
        panel.Open(SAVE_FAILED_NOTICE, _ => { }, "", SAVE_FAILED_ACCEPT);
    }
}

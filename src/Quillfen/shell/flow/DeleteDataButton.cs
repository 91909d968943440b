/*
 * A click on the button of the same object opens the scene's confirmation panel, whose answer
 * comes back to ConfirmDeletion; only a yes changes anything.
 */
using Quillfen.Engine;

namespace Quillfen;

/// <summary>Wipes the player's progress after asking, then saves the new game at once.</summary>
public sealed class DeleteDataButton : Component
{
    public const string DELETE_PROMPT = "Would you like to delete your game data? You will lose all progress.\nThis action is irreversible.";

    public GenericPanel settingsPanel = null!;

    private ConfirmationPanel? Prompt => Scene.Get<ConfirmationPanel>();

    public void PromptDeleteData()
    {
        // With no panel nobody can confirm, so the data stays untouched.
        if (Prompt == null) Log.Error("DeleteDataButton: no confirmation panel in the scene.");
        else Prompt.OpenDestructive(DELETE_PROMPT, ConfirmDeletion, "No", "Yes");
    }

    public void ConfirmDeletion(bool accepted)
    {
        if (!accepted) return;
        PlayerData.Instance.ResetPlayerData();
        // Saved straight after the reset, or the stored save would still hold the old progress.
        SaveManager.SavePlayerData();
        settingsPanel.ClosePanel(false);
    }

    protected override void OnCreated()
    {
        if (GetComponent<Button>() is { } button) button.OnClick += PromptDeleteData;
    }
}

/*
 * Opens a confirmation panel when its button is clicked and passes the answer to the battle. It
 * hides itself on creation when the scene has no battle logic, and listens to the button only
 * while enabled.
 */
using Quillfen.Engine;

namespace Quillfen;

/// <summary>Asks whether the player really wants to give up the battle, and ends it if so.</summary>
public sealed class SurrenderButton : Component
{
    public GenericPanel? settingsPanel;

    private BattleLogic? battleLogic;
    private ConfirmationPanel? confirmationPanel;
    private Button? button;

    protected override void OnCreated()
    {
        battleLogic = FindObjectOfType<BattleLogic>();
        if (battleLogic == null) GameObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        button = GetComponent<Button>();
        if (button != null) button.OnClick += PromptSurrender;
    }

    protected override void OnDisabled()
    {
        if (button != null) button.OnClick -= PromptSurrender;
    }

    public void PromptSurrender()
    {
        // Looked up on the first press and then kept; while none is found, each press searches
        // again.
        confirmationPanel ??= ConfirmationPanel.InScene();
        if (confirmationPanel == null) Log.Error("Surrender Button requires a confirmation panel in the scene!");
        else confirmationPanel.OpenDestructive("Do you really wish to surrender?", Surrender, "No", "Yes");
    }

    /// <summary>
    /// Runs as the panel's answer: the confirmation closes either way, the settings panel only when
    /// the battle is given up.
    /// </summary>
    public void Surrender(bool accepted)
    {
        if (accepted)
        {
            battleLogic?.Surrender();
            settingsPanel?.ClosePanel(false);
        }
        confirmationPanel?.ClosePanel();
    }
}

using Quillfen.Engine;

namespace Quillfen;

/// <summary>Asks whether the player really wants to give up the battle, and ends it if so.</summary>
public sealed class SurrenderButton : Component
{
    public GenericPanel? settingsPanel;

    private BattleLogic? Logic => Scene.Get<BattleLogic>();
    private ConfirmationPanel? Prompt => Scene.Get<ConfirmationPanel>();
    private Button? button;

    // Asked once the scene is built: only a battle has a battle to give up.
    protected override void OnStart()
    {
        if (Logic == null) GameObject.SetActive(false);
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
        if (Prompt == null) Log.Error("Surrender Button requires a confirmation panel in the scene!");
        else Prompt.OpenDestructive("Do you really wish to surrender?", Surrender, "No", "Yes");
    }

    public void Surrender(bool accepted)
    {
        if (accepted)
        {
            Logic?.Surrender();
            settingsPanel?.ClosePanel(false);
        }
        Prompt?.ClosePanel();
    }
}

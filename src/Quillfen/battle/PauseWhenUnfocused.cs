using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Pauses the battle when the window loses focus, as the pause button does, so that the player comes back to the
/// pause panel rather than to a turn that went on without them. Resuming is left to the player.
/// </summary>
public sealed class PauseWhenUnfocused : Component
{
    public Button pauseButton = null!;

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus || !pauseButton.IsActiveAndEnabled) return;
        // Something else already covers the battle (a prompt, the pause panel itself).
        if (!PauseOnBack.NothingOpenOverBattle) return;
        if (Scene.Get<BattleLogic>()?.Battle is { State: Battle.BattleState.Finished or Battle.BattleState.Abandoned }) return;
        pauseButton.Click();
    }
}

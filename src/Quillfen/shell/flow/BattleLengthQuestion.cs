using System.Collections;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// Asks a new game once, in the main menu before its first battle, how long battles should be. The answer is the
/// stored option, which the settings panel changes later; Esc keeps the standard. The question waits until the
/// changelog and any other question are out of the way, so it neither hides beneath them nor replaces them.
/// </summary>
public sealed class BattleLengthQuestion : Component
{
    // The moves are the simulator's median player turns per battle from the first milestone on.
    public const string PROMPT = "How long should battles be?\n\nShort: about 15 moves a battle.\nStandard: about 25 moves a battle.\n\nThe settings can change this later.";
    public const string SHORT_TEXT = "Short";
    public const string STANDARD_TEXT = "Standard";

    /// <summary>Nobody has chosen yet, and the game has not fought: a battle deals damage, which the player state tracks.</summary>
    public static bool IsDue => !GameOptions.BattleLengthChosen && PlayerData.Instance.DamageTracker.Count == 0;

    protected override void OnStart()
    {
        if (IsDue) StartRoutine(Ask());
    }

    private static IEnumerator Ask()
    {
        var changelog = Scene.Get<ChangelogPanel>();
        var prompt = Scene.Get<ConfirmationPanel>();
        if (prompt == null) yield break;
        yield return Wait.Until(() => SaveManager.playerDataIsLoaded && changelog is not { IsOpen: true } && !prompt.IsOpen);
        if (!IsDue) yield break;
        prompt.Open(PROMPT, chosen => GameOptions.BattleLength = chosen ? BattleLength.Short : BattleLength.Standard, STANDARD_TEXT, SHORT_TEXT);
        // Two choices, neither of them a refusal.
        ScreenKit.Recolor(prompt.confirmButton, Role.ButtonPrimary);
        ScreenKit.Recolor(prompt.cancelButton, Role.ButtonPrimary);
    }
}

/*
 * A click counts the free backpack slots and either starts the battle at once or leaves the
 * decision to the confirmation panel, whose yes leads to the same LoadAdventureBattle.
 */
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The main menu's play button: saves and goes to an adventure battle, warning first when the backpack is nearly full.</summary>
public sealed class PlayButton : Component
{
    public const string NEARLY_FULL_PROMPT = "{0} backpack slots remaining.\nSome rewards may be lost.\nDo you wish to continue?";
    public const string TIP = "A quick battle: a random line-up on a random background.\nWinning clears a place with as many enemies from the current land.";

    private const int WARN_AT_FREE_SLOTS = 3;

    private ConfirmationPanel? Prompt => Scene.Get<ConfirmationPanel>();

    public void PlayAdventure()
    {
        AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.ClickMain, 1f);
        int free = PlayerData.Instance.FreeBackpackSlots;
        // With 4 free slots the battle loads directly; with 3 or fewer the player is asked. A
        // scene without a confirmation panel skips the warning, so play is not blocked.
        if (free > WARN_AT_FREE_SLOTS || Prompt == null)
        {
            LoadAdventureBattle();
            return;
        }
        Prompt.Open(string.Format(NEARLY_FULL_PROMPT, free), accepted =>
        {
            if (accepted) LoadAdventureBattle();
        }, "No", "Yes");
    }

    public void LoadAdventureBattle()
    {
        // Saved before the switch, so the stored state is current when the battle scene loads.
        SaveManager.SavePlayerData();
        SceneLoader.Instance!.LoadPuzzle();
    }

    protected override void OnCreated()
    {
        if (GetComponent<Button>() is { } button) button.OnClick += PlayAdventure;
    }
}

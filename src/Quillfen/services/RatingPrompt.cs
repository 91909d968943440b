/*
 * Runs a chain of confirmation dialogs in which each answer opens the next: a yes leads to the
 * review request, a no to a plain thanks, and agreeing to review opens the store page before the
 * last thanks. CheckPrompt guards the chain and runs at start once the player data is loaded. A
 * stored flag, read as 1 until the question has been asked, stops it from coming back.
 */
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Asks a long-time player, once per install, whether they enjoy the game and then for a review on the store page.
/// Without a store page (the setting "StorePageUrl", empty by default) the question is never asked.
/// </summary>
public sealed class RatingPrompt : Component
{
    public const string PROMPT_RATE_KEY = "PromptRate";
    public const string STORE_PAGE_URL_KEY = "StorePageUrl";

    public const string ENJOYING = "Are you enjoying Quillfen?";
    public const string WILLING = "Would you be willing to write a review to help the developer?";
    public const string FEEDBACK_THANKS = "Thank you for your feedback!";
    public const string REVIEW_THANKS = "Thank you very much :D\nEnjoy the game!";

    /// <summary>
    /// In seconds, and it must be exceeded: at 10000, about 2 h 47 min, the question still waits.
    /// </summary>
    public float timePlayedPrompt = 10000f;
    public string playStoreURL = SettingsStore.GetString(STORE_PAGE_URL_KEY, "");

    private ConfirmationPanel? Confirmation => Scene.Get<ConfirmationPanel>();
    private URLOpener playStoreOpener = null!;

    public void CheckPrompt()
    {
        float played = PlayerData.Instance.TimePlayed;
        Log.Info($"Rating prompt check: {played:0} s played.");
        // Leaving here keeps the flag unwritten, so the question stays due for a later start.
        if (!WebLink.IsOpenable(playStoreURL) || Confirmation == null) return;
        if (SettingsStore.GetInt(PROMPT_RATE_KEY, 1) != 1 || played <= timePlayedPrompt) return;
        Prompt();
        // Cleared once the question is opened, whatever the answer, so a "Not Really" also counts
        // as asked.
        SettingsStore.SetInt(PROMPT_RATE_KEY, 0);
    }

    public void Prompt() => Confirmation?.Open(ENJOYING, accepted =>
    {
        if (accepted) PositivePrompt();
        else NegativePrompt();
    }, "Not Really", "Yes");

    public void PositivePrompt() => Confirmation?.Open(WILLING, accepted =>
    {
        if (!accepted) return;
        playStoreOpener.OpenCustomURL(playStoreURL);
        ClickReview();
    }, "Nah", "Sure");

    public void NegativePrompt() => Confirmation?.Open(FEEDBACK_THANKS, _ => { }, "", "Ok");

    public void ClickReview() => Confirmation?.Open(REVIEW_THANKS, _ => { }, "", "No problem!");

    protected override void OnCreated()
    {
        playStoreOpener = GetComponent<URLOpener>() ?? GameObject.AddComponent<URLOpener>();
    }

    protected override void OnStart()
    {
        // The check compares played time from the player data, so it is skipped while that is not
        // loaded.
        if (SaveManager.playerDataIsLoaded) CheckPrompt();
    }
}

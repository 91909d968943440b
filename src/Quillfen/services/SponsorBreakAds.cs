using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The desktop's rewarded ads: a short sponsor break from the game's own world that the player can sit through
/// for the reward or skip. The setting "AdsEnabled" set to 0 turns them off; then no ad is ever ready.
/// </summary>
public sealed class SponsorBreakAds : IAdService
{
    public const string ADS_ENABLED_KEY = "AdsEnabled";
    public const string NETWORK = "SponsorBreak";
    public const string PLACEMENT = "Rewarded";

    private SponsorBreak? showing;

    public event Action<string, string>? OnRewardedAdCompleted;

    public event Action<string, string>? OnRewardedAdSkipped;

    public bool IsRewardedAdReady => SettingsStore.GetInt(ADS_ENABLED_KEY, 1) != 0 && showing is not { IsDestroyed: false };

    public void ShowRewardedAd()
    {
        if (!IsRewardedAdReady) return;
        showing = SponsorBreak.Create(SponsorBreak.DEFAULT_SECONDS, Finished);
    }

    private void Finished(bool watched)
    {
        showing = null;
        if (watched) OnRewardedAdCompleted?.Invoke(NETWORK, PLACEMENT);
        else OnRewardedAdSkipped?.Invoke(NETWORK, PLACEMENT);
    }
}

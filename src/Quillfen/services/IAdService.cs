namespace Quillfen;

/// <summary>What the game needs of a rewarded-ad network.</summary>
public interface IAdService
{
    /// <summary>An ad watched to the end: the player earns the reward. Arguments: network and placement.</summary>
    event Action<string, string>? OnRewardedAdCompleted;

    /// <summary>An ad closed before its end: no reward.</summary>
    event Action<string, string>? OnRewardedAdSkipped;

    bool IsRewardedAdReady { get; }

    void ShowRewardedAd();
}

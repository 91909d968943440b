using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Offers a rewarded ad and tells its caller whether it was watched to the end. An offer ends with exactly one
/// call of the response: watched (true) or refused (false); a skipped or unavailable ad leaves it open.
/// </summary>
public sealed class AdPromptPanel : Component
{
    public delegate void Response(bool adWatched);

    public const string ADS_UNAVAILABLE = "Ads Unavailable.\nTry again later.";
    public const string AD_SKIPPED = "Ad was skipped.\nPlease try again.";

    private static readonly Vector2 panelSize = new(940f, 800f);
    private static readonly Vector2 buttonSize = new(380f, 140f);

    public Button watchAdButton = null!;
    public Button cancelButton = null!;


    private ConfirmationPanel? Prompt => Scene.Get<ConfirmationPanel>();
    private GenericPanel genericPanel = null!;
    private IAdService? ads;
    private Response? response;

    public bool IsOpen => genericPanel.IsOpen;

    /// <summary>
    /// Builds a closed offer under the parent. Its callers set their own pitch in the offer text,
    /// e.g. "Watch a short break to get back up with full health?".
    /// </summary>
    public static AdPromptPanel Create(GameObject parent, string offerText, string watchLabel = "Watch", string refuseLabel = "No thanks")
    {
        var root = ScreenKit.ClosedOverlay(parent, nameof(AdPromptPanel));
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        ScreenKit.Label(box, "Offer", offerText, ScreenKit.PROMPT_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 290f), new Vector2(panelSize.X - 100f, 480f));
        var watch = ScreenKit.Button(box, "Watch", watchLabel, Anchor.BottomCenter, new Vector2(220f, -90f), buttonSize, ThemedImage.Type.ButtonPositive);
        var refuse = ScreenKit.Button(box, "Refuse", refuseLabel, Anchor.BottomCenter, new Vector2(-220f, -90f), buttonSize, ThemedImage.Type.ButtonNegative);
        root.AddComponent<GenericPanel>();
        var component = new AdPromptPanel { watchAdButton = watch, cancelButton = refuse };
        root.AddComponent(component);
        return component;
    }

    public void OpenPanel(Response res)
    {
        response = res;
        if (ads is not { IsRewardedAdReady: true })
        {
            response = null;
            res(false);
            return;
        }
        watchAdButton.Interactable = true;
        genericPanel.OpenPanel(false);
    }

    public void ViewAd()
    {
        if (ads is { IsRewardedAdReady: true })
        {
            ads.ShowRewardedAd();
            watchAdButton.Interactable = false;
            return;
        }
        watchAdButton.Interactable = true;
        Prompt?.Open(ADS_UNAVAILABLE, _ => { }, "", "Ok");
    }

    public void RefuseAd()
    {
        genericPanel.ClosePanel(true);
        End(false);
    }

    public void GiveReward(string network, string placement)
    {
        if (response == null) return;
        watchAdButton.Interactable = false;
        genericPanel.ClosePanel(true);
        End(true);
    }

    public void FailReward(string network, string placement)
    {
        if (response == null) return;
        watchAdButton.Interactable = true;
        Prompt?.Open(AD_SKIPPED, _ => { }, "", "Ok");
    }

    protected override void OnCreated()
    {
        genericPanel = GetComponent<GenericPanel>()!;
        genericPanel.backAction = RefuseAd;
        ads = MobileServices.Instance?.Ads;
        if (ads == null) return;
        ads.OnRewardedAdCompleted += GiveReward;
        ads.OnRewardedAdSkipped += FailReward;
    }

    protected override void OnDestroyed()
    {
        if (ads == null) return;
        ads.OnRewardedAdCompleted -= GiveReward;
        ads.OnRewardedAdSkipped -= FailReward;
    }

    protected override void OnEnabled()
    {
        watchAdButton.OnClick += ViewAd;
        cancelButton.OnClick += RefuseAd;
    }

    protected override void OnDisabled()
    {
        watchAdButton.OnClick -= ViewAd;
        cancelButton.OnClick -= RefuseAd;
    }

    // The offer ends here, once: the response is dropped before it is called so no later announcement repeats it.
    private void End(bool watched)
    {
        var callback = response;
        response = null;
        callback?.Invoke(watched);
    }
}

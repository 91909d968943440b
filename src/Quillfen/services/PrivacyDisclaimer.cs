using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The privacy notice of the first scene: shown until it is accepted once, then skipped on every start.</summary>
public sealed class PrivacyDisclaimer : Component
{
    public const string POLICY_ACCEPTED_KEY = "PolicyAccepted";
    public const string POLICY_URL_KEY = "PrivacyPolicyURL";
    public const string DEFAULT_POLICY_URL = "https://example.com/quillfen/privacy";

    private const string NOTICE =
        "Quillfen keeps your progress in a save file on this computer.\n\n" +
        "It sends no personal data anywhere. The privacy policy tells you more.";

    private static readonly Vector2 panelSize = new(940f, 1100f);
    private static readonly Vector2 buttonSize = new(380f, 140f);

    public string policyURL = SettingsStore.GetString(POLICY_URL_KEY, DEFAULT_POLICY_URL);

    /// <summary>Builds the notice under the parent: the text, the policy link and the accept button.</summary>
    public static PrivacyDisclaimer Create(GameObject parent)
    {
        var box = ScreenKit.Panel(parent, nameof(PrivacyDisclaimer), Anchor.Center, Vector2.Zero, panelSize);
        ScreenKit.Label(box, "Title", "Before you play", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 110f), new Vector2(800f, 110f), style: TextStyle.Title);
        ScreenKit.Label(box, "Notice", NOTICE, ScreenKit.PROMPT_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 470f), new Vector2(820f, 560f));
        var policy = ScreenKit.Button(box, "Policy", "Privacy policy", Anchor.BottomCenter, new Vector2(-220f, -110f), buttonSize, ThemedImage.Type.ButtonPrimary, 44f);
        var accept = ScreenKit.Button(box, "Accept", "Accept", Anchor.BottomCenter, new Vector2(220f, -110f), buttonSize, ThemedImage.Type.ButtonPositive);
        var component = box.AddComponent<PrivacyDisclaimer>();
        policy.OnClick += component.OpenPrivacyPolicy;
        accept.OnClick += component.AcceptPolicy;
        return component;
    }

    public void OpenPrivacyPolicy() => WebLink.Open(policyURL);

    public void AcceptPolicy()
    {
        SettingsStore.SetInt(POLICY_ACCEPTED_KEY, 1);
        SceneLoader.Instance!.LoadLoginScreen();
    }

    protected override void OnStart()
    {
        if (SettingsStore.GetInt(POLICY_ACCEPTED_KEY, 0) != 0) SceneLoader.Instance!.LoadLoginScreen();
        else LoadingScreen.Instance!.EndLoadingScreen(GameRuntime.Current.Scenes.ActiveSceneName);
    }
}

/*
 * Gates the first scene on a stored flag. Create lays out the notice with its two buttons and a
 * separate policy panel, then OnStart either moves on to the login screen or ends the loading
 * screen so the notice can be read. Accepting stores the flag and takes the same way to the login
 * screen, while reading the policy leaves the flag untouched.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The privacy notice of the first scene: shown until it is accepted once, then skipped on every start. Its policy
/// link opens the policy shipped with the game, so it reads offline, unless "PrivacyPolicyURL" names a web page.
/// </summary>
public sealed class PrivacyDisclaimer : Component
{
    public const string POLICY_ACCEPTED_KEY = "PolicyAccepted";
    public const string POLICY_URL_KEY = "PrivacyPolicyURL";
    public const string POLICY_FILE = "privacy.txt";

    public const string NOTICE =
        "Quillfen keeps your progress, your settings, a log and a record of game events (analytics) in its data folder " +
        "on this computer. Nothing of it leaves this computer, unless you choose a cloud folder for your save.\n\n" +
        "A bug report is kept there too, and sent only when you file one and a report address is set.\n\n" +
        "The privacy policy tells you more.";

    private static readonly Vector2 panelSize = new(940f, 1300f);
    private static readonly Vector2 buttonSize = new(380f, 140f);

    /// <summary>
    /// Read once, when the component is constructed, so a later change of the setting does not
    /// reach this instance. Empty selects the shipped policy.
    /// </summary>
    public string policyURL = SettingsStore.GetString(POLICY_URL_KEY, "");
    public ReadingPanel? policyPanel;

    /// <summary>Builds the notice under the parent, with the shipped policy's panel on the popup layer.</summary>
    public static PrivacyDisclaimer Create(GameObject parent, GameObject popups)
    {
        var box = ScreenKit.Panel(parent, nameof(PrivacyDisclaimer), Anchor.Center, Vector2.Zero, panelSize);
        ScreenKit.Label(box, "Title", "Before you play", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 110f), new Vector2(800f, 110f), style: TextStyle.Title);
        ScreenKit.Label(box, "Notice", NOTICE, 46f, Anchor.TopCenter, new Vector2(0f, 600f), new Vector2(820f, 760f));
        var policy = ScreenKit.Button(box, "Policy", "Privacy policy", Anchor.BottomCenter, new Vector2(-220f, -110f), buttonSize, ThemedImage.Type.ButtonPrimary, 44f);
        var accept = ScreenKit.Button(box, "Accept", "Accept", Anchor.BottomCenter, new Vector2(220f, -110f), buttonSize, ThemedImage.Type.ButtonPositive);
        // The panel is set before the component is attached, and both click handlers below need
        // this instance, so it is built after the buttons.
        var component = new PrivacyDisclaimer { policyPanel = ReadingPanel.Create(popups, "Privacy Policy", "Privacy policy") };
        box.AddComponent(component);
        policy.OnClick += component.OpenPrivacyPolicy;
        accept.OnClick += component.AcceptPolicy;
        return component;
    }

    public void OpenPrivacyPolicy()
    {
        // With no address set, the shipped file is shown, and NOTICE takes its place when that
        // file cannot be read, so the reader still gets a text.
        if (policyURL.Length > 0) WebLink.Open(policyURL);
        else policyPanel?.Open(ReadingPanel.ReadShipped(POLICY_FILE, NOTICE));
    }

    public void AcceptPolicy()
    {
        // Stored before the scene changes, so the next start finds 1 in OnStart and skips the
        // notice.
        SettingsStore.SetInt(POLICY_ACCEPTED_KEY, 1);
        SceneLoader.Instance!.LoadLoginScreen();
    }

    protected override void OnStart()
    {
        // A missing key reads as 0, not accepted; any other value skips the notice. Only the
        // branch that stays in this scene ends the loading screen here.
        if (SettingsStore.GetInt(POLICY_ACCEPTED_KEY, 0) != 0) SceneLoader.Instance!.LoadLoginScreen();
        else LoadingScreen.Instance!.EndLoadingScreen(GameRuntime.Current.Scenes.ActiveSceneName);
    }
}

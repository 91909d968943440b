using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>Builders of the shell's scenes: the privacy notice, the login screen and the main menu.</summary>
public static class ShellScenes
{
    private const float TITLE_OUTLINE = 7f;

    private static readonly Vector2 bigButton = new(560f, 190f);

    /// <summary>The first scene: starts the long-lived services in their order, then shows the privacy notice.</summary>
    public static void BuildDisclaimer()
    {
        StartServices();
        var screen = ScreenKit.Screen("Disclaimer Screen");
        PrivacyDisclaimer.Create(screen, ScreenKit.PopupLayer());
    }

    public static void BuildLogin()
    {
        var screen = ScreenKit.Screen("Login Screen");
        Title(screen, new Vector2(0f, 560f));
        ScreenKit.Label(screen, "Tagline", "Chain the blocks. Break the foe.", ScreenKit.PROMPT_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 760f), new Vector2(960f, 90f), style: TextStyle.Muted with { Role = Role.Background });
        RandomItemSprite.Create(screen, "Item", Anchor.TopCenter, new Vector2(0f, 1050f), new Vector2(300f));
        var start = ScreenKit.Button(screen, "Start", "Start", Anchor.BottomCenter, new Vector2(0f, -520f), bigButton, Role.ButtonPositive, 64f);
        start.GameObject.AddComponent<StartGameButton>();
        Version(screen);
    }

    /// <summary>
    /// The main menu: the top bar with the currency counters and settings, the progression strip beneath it, the
    /// world map in the main view, the stash and shop screens that open over it, and the tab bar with the play and
    /// travel buttons.
    /// </summary>
    public static void BuildMainMenu()
    {
        var popups = ScreenKit.PopupLayer();
        ConfirmationPanel.Create(popups);
        var settings = SettingsDisplay.Create(popups);
        ChangelogPanel.Create(popups);
        AdPromptPanel.Create(popups, TravelButton.SKIP_OFFER, "Watch", "Stay");
        MapLocationTooltip.Create(popups);

        var screen = ScreenKit.Screen("Main Menu");
        GameMapUI.Create(screen);
        var bar = ScreenKit.Box(screen, "Top Bar", Anchor.TopCenter, new Vector2(0f, 90f), new Vector2(1080f, 180f), Role.PanelPrimary, 0f);
        bar.RaycastTarget = false;
        var counters = CurrencyDisplay.Create(screen, new Vector2(-60f, 90f));
        var gear = ScreenKit.Button(screen, "Settings", "", Anchor.TopRight, new Vector2(-80f, 90f), new Vector2(120f, 120f), Role.ButtonPrimary);
        ScreenKit.Glyph(gear.GameObject, "Icon", ShellArt.Gear(), Anchor.Center, Vector2.Zero, new Vector2(84f, 84f), Role.ButtonPrimary);
        gear.OnClick += () => settings.Panel.OpenPanel(false);

        ProgressionStrip.Create(screen, popups);
        var stash = StashScreen.Create(screen, popups, counters);
        var shop = ShopScreen.Create(screen, counters);
        MainMenuNavigation.Create(screen, stash, shop);
        new GameObject(nameof(DailyQuest)).AddComponent<DailyQuest>();
        new GameObject(nameof(RatingPrompt)).AddComponent<RatingPrompt>();
        new GameObject(nameof(BattleLengthQuestion)).AddComponent<BattleLengthQuestion>();
    }

    /// <summary>The long-lived services, in start-up order; each keeps its first instance.</summary>
    public static void StartServices()
    {
        new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        new GameObject(nameof(TimeManager)).AddComponent<TimeManager>();
        new GameObject(nameof(SceneLoader)).AddComponent<SceneLoader>();
        if (LoadingScreen.Instance == null) LoadingScreen.Create();
        new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
        new GameObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
        if (TutorialGuide.Instance == null) TutorialGuide.Create();
        if (FocusRing.Instance == null) FocusRing.Create();
        new GameObject(nameof(BackgroundRest)).AddComponent<BackgroundRest>();
        new GameObject(nameof(BugReporter)).AddComponent<BugReporter>();
        new GameObject(nameof(MobileServices)).AddComponent<MobileServices>();
    }

    private static void Version(GameObject screen)
    {
        var label = ScreenKit.Label(screen, nameof(VersionText), "", 40f, Anchor.BottomCenter, new Vector2(0f, -80f), new Vector2(800f, 60f), style: TextStyle.Muted with { Role = Role.Background });
        label.GameObject.AddComponent<VersionText>();
    }

    private static void Title(GameObject screen, Vector2 position)
    {
        ScreenKit.Shadow(screen, "Title Shadow", "Quillfen", 150f, Anchor.TopCenter, position + new Vector2(6f, 8f), new Vector2(1000f, 220f));
        // Outlined as well as shadowed: the highlight ink alone is lost on a bright sky.
        ScreenKit.Label(screen, "Title", "Quillfen", 150f, Anchor.TopCenter, position, new Vector2(1000f, 220f), style: TextStyle.Title.Outlined(TITLE_OUTLINE));
    }
}

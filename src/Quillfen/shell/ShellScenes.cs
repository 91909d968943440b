using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>Builders of the shell's scenes: the privacy notice, the login screen and the main menu.</summary>
public static class ShellScenes
{
    private static readonly Vector2 bigButton = new(560f, 190f);

    /// <summary>The first scene: starts the long-lived services in their order, then shows the privacy notice.</summary>
    public static void BuildDisclaimer()
    {
        StartServices();
        var screen = Screen("Disclaimer Screen");
        PrivacyDisclaimer.Create(screen);
    }

    public static void BuildLogin()
    {
        var screen = Screen("Login Screen");
        Title(screen, new Vector2(0f, 560f));
        ShellWidgets.Label(screen, "Tagline", "Chain the blocks. Break the foe.", ShellWidgets.PROMPT_FONT_SIZE, ShellWidgets.TopCenter, new Vector2(0f, 760f), new Vector2(960f, 90f)).Color = ShellArt.InkDim;
        var start = ShellWidgets.MakeButton(screen, "Start", "Start", ShellWidgets.BottomCenter, new Vector2(0f, -520f), bigButton, ShellArt.Accept, 64f);
        start.GameObject.AddComponent<StartGameButton>();
    }

    /// <summary>
    /// The main menu as far as the shell goes: the currency counters, the settings panel and the play button.
    /// The prompt is built first, as the components that use it look it up when they are created.
    /// </summary>
    public static void BuildMainMenu()
    {
        var popups = ShellWidgets.PopupLayer();
        ConfirmationPanel.Create(popups);
        var settings = SettingsDisplay.Create(popups);

        var screen = Screen("Main Menu");
        var bar = ShellWidgets.Box(screen, "Top Bar", ShellWidgets.TopCenter, new Vector2(0f, 90f), new Vector2(1080f, 180f), ShellArt.Panel, 0f);
        bar.RaycastTarget = false;
        CurrencyDisplay.Create(screen, new Vector2(-60f, 90f));
        var gear = ShellWidgets.MakeButton(screen, "Settings", "", new Vector2(1f, 0f), new Vector2(-80f, 90f), new Vector2(120f, 120f), ShellArt.Neutral);
        var gearIcon = ShellWidgets.Child(gear.GameObject, "Icon");
        gearIcon.Transform.Place(ShellWidgets.Center, Vector2.Zero, new Vector2(84f, 84f));
        var gearImage = gearIcon.AddComponent<Image>();
        gearImage.Sprite = ShellArt.Icon("gear");
        gearImage.Color = ShellArt.Ink;
        gearImage.RaycastTarget = false;
        gear.OnClick += () => settings.Panel.OpenPanel(false);

        Title(screen, new Vector2(0f, 480f));
        var glow = ShellWidgets.Child(screen, "Glow");
        glow.Transform.Place(ShellWidgets.Center, new Vector2(0f, 260f), new Vector2(640f, 640f));
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = ShellArt.Icon("gear");
        glowImage.Color = ShellArt.Gold.WithAlpha(0.18f);
        glowImage.RaycastTarget = false;
        glow.AddComponent<RotateSpin>().rotationSpeed = 0.2f;
        var play = ShellWidgets.MakeButton(screen, "Play", "Play", ShellWidgets.Center, new Vector2(0f, 260f), bigButton, ShellArt.Accept, 72f);
        play.GameObject.AddComponent<PlayButton>();
    }

    /// <summary>The long-lived services, in start-up order; each keeps its first instance.</summary>
    public static void StartServices()
    {
        new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        new GameObject(nameof(SceneLoader)).AddComponent<SceneLoader>();
        if (LoadingScreen.Instance == null) LoadingScreen.Create();
        new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
        new GameObject(nameof(MobileServices)).AddComponent<MobileServices>();
    }

    private static GameObject Screen(string name)
    {
        var root = new GameObject(name);
        root.Transform.Stretch();
        var background = root.AddComponent<Image>();
        background.Color = ShellArt.Screen;
        return root;
    }

    private static void Title(GameObject screen, Vector2 position)
    {
        var title = ShellWidgets.Label(screen, "Title", "Quillfen", 150f, ShellWidgets.TopCenter, position, new Vector2(1000f, 220f));
        title.Color = ShellArt.PanelEdge;
    }
}

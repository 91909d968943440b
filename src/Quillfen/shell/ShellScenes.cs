/*
 * Builds the object trees of the privacy notice, the login screen and the main menu. Each public
 * scene builder gets a root from Screen and hangs labels, buttons and art under it; what Start and
 * Play do on a click is left to the component attached to each button. The first scene also calls
 * StartServices, so the services are up before its notice is shown. Children are added back to
 * front: backgrounds and shadows come before what should lie over them.
 */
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

    /// <summary>
    /// Offsets from the top edge grow downwards. The title, 220 high and centred on 560, ends at
    /// 670; the tagline, 90 high and centred on 760, starts at 715. Moving or enlarging either one
    /// eats into that gap of 45.
    /// </summary>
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
        // Kept in a local because the gear button's click handler below captures it, so the panel
        // has to exist before the button is wired.
        var settings = SettingsDisplay.Create(popups);

        var screen = Screen("Main Menu");
        var bar = ShellWidgets.Box(screen, "Top Bar", ShellWidgets.TopCenter, new Vector2(0f, 90f), new Vector2(1080f, 180f), ShellArt.Panel, 0f);
        bar.RaycastTarget = false;
        CurrencyDisplay.Create(screen, new Vector2(-60f, 90f));
        // Anchored to the top right corner: with its centre 80 in from the edge and a width of
        // 120, the button keeps a margin of 20.
        var gear = ShellWidgets.MakeButton(screen, "Settings", "", new Vector2(1f, 0f), new Vector2(-80f, 90f), new Vector2(120f, 120f), ShellArt.Neutral);
        var gearIcon = ShellWidgets.Child(gear.GameObject, "Icon");
        gearIcon.Transform.Place(ShellWidgets.Center, Vector2.Zero, new Vector2(84f, 84f));
        var gearImage = gearIcon.AddComponent<Image>();
        gearImage.Sprite = ShellArt.Gear();
        gearImage.Color = ShellArt.Ink;
        // The icon covers most of the button, so it must not catch the pointer itself, or clicks
        // on it would miss the gear.
        gearImage.RaycastTarget = false;
        gear.OnClick += () => settings.Panel.OpenPanel(false);

        Scenery(screen);
        Title(screen, new Vector2(0f, 330f));
        var play = ShellWidgets.MakeButton(screen, "Play", "Play", ShellWidgets.BottomCenter, new Vector2(0f, -250f), bigButton, ShellArt.Accept, 72f);
        play.GameObject.AddComponent<PlayButton>();
        new GameObject(nameof(DailyQuest)).AddComponent<DailyQuest>();
    }

    /// <summary>The long-lived services, in start-up order; each keeps its first instance.</summary>
    public static void StartServices()
    {
        // Applies the stored fullscreen and VSync choices to the window, then subscribes to the
        // display so that later changes are written back to the settings.
        GameOptions.Connect(GameRuntime.Current.Display);
        new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        new GameObject(nameof(TimeManager)).AddComponent<TimeManager>();
        new GameObject(nameof(SceneLoader)).AddComponent<SceneLoader>();
        // The loading screen comes from its own factory, so the check that keeps an existing
        // instance is made here.
        if (LoadingScreen.Instance == null) LoadingScreen.Create();
        new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
        new GameObject(nameof(MobileServices)).AddComponent<MobileServices>();
    }

    /// <summary>The forest behind the menu, the hero idling on its path and a slime waiting for a fight.</summary>
    private static void Scenery(GameObject screen)
    {
        var sky = ShellWidgets.Child(screen, "Scenery");
        sky.Transform.Place(ShellWidgets.TopCenter, new Vector2(0f, 180f), new Vector2(1080f, 1080f), new Vector2(0.5f, 0f));
        sky.AddComponent<Image>().Sprite = GameArt.Get("biome_0_background");
        // The top bar fills 0 to 180 and the sky 180 to 1260. The ground starts at 1140, so it
        // overlaps the lowest 120 of the sky and no gap shows between them; change these numbers
        // together.
        var ground = ShellWidgets.Child(screen, "Ground");
        ground.Transform.Place(ShellWidgets.TopCenter, new Vector2(0f, 1140f), new Vector2(1080f, 240f), new Vector2(0.5f, 0f));
        ground.AddComponent<Image>().Sprite = GameArt.Get("biome_0_ground");
        Figure(screen, "hero", new Vector2(-230f, 940f));
        Figure(screen, GameArt.CharacterSheetName(CharacterKind.Creature, 3, 0), new Vector2(250f, 980f), 0.75f);
    }

    /// <summary>
    /// Adds an idling character whose sheet name serves both as object name and as key to its
    /// frames. The scale shrinks the box, not the position: 0.75 gives 315 by 315 instead of 420 by
    /// 420.
    /// </summary>
    private static void Figure(GameObject screen, string sheet, Vector2 position, float scale = 1f)
    {
        var figure = ShellWidgets.Child(screen, sheet);
        figure.Transform.Place(ShellWidgets.TopCenter, position, new Vector2(420f, 420f) * scale);
        var image = figure.AddComponent<Image>();
        image.RaycastTarget = false;
        var animator = figure.AddComponent<Animator>();
        animator.Target = image;
        // The clip is registered under the same name that the trigger below asks for, so it has to
        // be added first.
        animator.AddClip(new AnimationClip(Animator.IDLE, GameArt.CharacterClip(sheet, Animator.IDLE), 3f, Loop: true));
        animator.SetTrigger(Animator.IDLE);
    }

    private static GameObject Screen(string name)
    {
        var root = new GameObject(name);
        root.Transform.Stretch();
        var background = root.AddComponent<Image>();
        background.Color = ShellArt.Screen;
        return root;
    }

    /// <summary>
    /// Draws the name twice: a translucent black copy 6 to the right and 8 down, then the coloured
    /// one over it. Text, size and box must stay equal in both, or the shadow no longer fits.
    /// </summary>
    private static void Title(GameObject screen, Vector2 position)
    {
        var shadow = ShellWidgets.Label(screen, "Title Shadow", "Quillfen", 150f, ShellWidgets.TopCenter, position + new Vector2(6f, 8f), new Vector2(1000f, 220f));
        shadow.Color = Color.Black.WithAlpha(0.55f);
        var title = ShellWidgets.Label(screen, "Title", "Quillfen", 150f, ShellWidgets.TopCenter, position, new Vector2(1000f, 220f));
        title.Color = ShellArt.PanelEdge;
    }
}

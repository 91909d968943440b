using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// The main menu's tabs: the stash and shop screens open over the main view one at a time; the travel tab closes
/// an open screen first and travels only from the main view. Esc closes an open screen.
/// </summary>
public sealed class MainMenuNavigation : Component, IBackTarget
{
    /// <summary>The tab bar's band at the foot of the canvas.</summary>
    public static readonly Rect Area = new(0f, 1700f, Canvas.REFERENCE_WIDTH, 220f);

    private static readonly Vector2 tabSize = new(230f, 150f);
    private static readonly Vector2 playSize = new(320f, 150f);
    private static readonly Vector2 playTipSize = new(900f, 200f);
    private static readonly Vector2 travelSize = new(200f, 150f);

    public WidgetGroup shopCG = null!;
    public WidgetGroup stashCG = null!;

    public TravelButton? travelButton;

    /// <summary>
    /// Builds the tab bar under the screen: the stash tab, the play button, the shop tab and the travel button, and
    /// the navigation between the two screens it opens.
    /// </summary>
    public static MainMenuNavigation Create(GameObject screen, WidgetGroup stash, WidgetGroup shop)
    {
        var bar = ScreenKit.Node(screen, "Tab Bar", Area);
        ScreenKit.Fill(bar, "Bar", Role.PanelPrimary).RaycastTarget = false;
        var navigation = new MainMenuNavigation { stashCG = stash, shopCG = shop };
        var stashTab = ScreenKit.Button(bar, "Stash", "Stash", Anchor.MiddleLeft, new Vector2(135f, 0f), tabSize, Role.ButtonPrimary);
        var play = ScreenKit.Button(bar, "Play", "Play", Anchor.MiddleLeft, new Vector2(430f, 0f), playSize, Role.ButtonPositive, 72f);
        play.GameObject.AddComponent<PlayButton>();
        HoverTip.Attach(play.GameObject, PlayButton.TIP, playTipSize);
        var shopTab = ScreenKit.Button(bar, "Shop", "Shop", Anchor.MiddleLeft, new Vector2(725f, 0f), tabSize, Role.ButtonPrimary);
        var travel = ScreenKit.Button(bar, "Travel", "Travel", Anchor.MiddleLeft, new Vector2(960f, 0f), travelSize, Role.ButtonSecondary);
        navigation.travelButton = travel.GameObject.AddComponent<TravelButton>();
        bar.AddComponent(navigation);
        stashTab.OnClick += navigation.OpenStash;
        shopTab.OnClick += navigation.OpenShop;
        travel.OnClick += navigation.TryTravel;
        return navigation;
    }

    public bool ShopOpen => shopCG.BlocksTouches;

    public bool StashOpen => stashCG.BlocksTouches;

    public bool IsOpenForBack => ShopOpen || StashOpen;

    public void CloseAll()
    {
        SetOpen(shopCG, false);
        SetOpen(stashCG, false);
    }

    public void OpenShop() => Open(shopCG);

    public void OpenStash() => Open(stashCG);

    /// <summary>The travel tab: closes an open screen and nothing else; only from the main view does it travel.</summary>
    public void TryTravel()
    {
        if (ShopOpen || StashOpen)
        {
            CloseAll();
            return;
        }
        travelButton?.Travel();
    }

    public void Back() => CloseAll();

    private void Open(WidgetGroup screen)
    {
        CloseAll();
        SetOpen(screen, true);
        BackNavigation.Opened(this);
        AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.Swipe, 1f);
    }

    private static void SetOpen(WidgetGroup screen, bool open)
    {
        screen.Alpha = open ? 1f : 0f;
        screen.BlocksTouches = open;
    }
}

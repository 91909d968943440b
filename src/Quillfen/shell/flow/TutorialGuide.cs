using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The help pages: each opens by itself the first time the player meets its part of the game, and all of them can
/// be read again from the settings through a contents page. A page counts as shown the moment it opens; the shown
/// flags live in the settings store, so a new game does not bring them back but a fresh install does.
/// </summary>
public sealed class TutorialGuide : Service<TutorialGuide>
{
    public const int BATTLE_BASICS = 0;
    public const int BATTLE_TIPS = 1;
    public const int EQUIPPING = 2;
    public const int MERGING = 3;
    public const int ENCHANTING = 4;
    public const int COMPLETE = 5;

    /// <summary>The pages' names in page order; each is also the settings key recording that the page was shown.</summary>
    public static readonly string[] guideNames = ["BattleBasics", "BattleTips", "Equipping", "Merging", "Enchanting", "Complete"];

    private const float PAGE_WIDTH = 940f;
    private const float PAGE_TEXT_WIDTH = 800f;
    // Above the text: the step and the title; beneath it: room and the close button.
    private const float PAGE_HEAD = 270f;
    private const float PAGE_FOOT = 260f;
    private static readonly Vector2 contentsSize = new(860f, 1500f);
    private static readonly Vector2 entrySize = new(640f, 130f);

    /// <summary>A page opened by itself (not for the last page, whose opening ends the guide quietly).</summary>
    public static readonly StaticEvent<int> OnTutorialStepShown = new();

    public GenericPanel guideContents = null!;
    public GenericPanel[] guidePages = [];

    private bool contentsOpen;
    private Action? onContentsClosed;

    public bool ContentsOpen => contentsOpen;

    public static bool WasShown(int page) => SettingsStore.GetInt(guideNames[page], 0) == 1;

    /// <summary>Builds the guide on its own layer above the scenes' prompts, all pages closed.</summary>
    public static TutorialGuide Create()
    {
        var root = ScreenKit.PopupLayer(TopLayer.GUIDE, nameof(TutorialGuide));
        var component = new TutorialGuide();
        component.guidePages = [.. GuidePages.Pages.Select((page, index) => Page(root, index, page.Title, page.Body, component))];
        component.guideContents = Contents(root, component);
        root.AddComponent(component);
        return component;
    }

    public void StartGuide() => StartGuide(GameRuntime.Current.Scenes.ActiveSceneName);

    /// <summary>Shows at most one page that is due in the active scene; the name given is not used.</summary>
    public void StartGuide(string sceneName)
    {
        if (!SaveManager.playerDataIsLoaded) return;
        string active = GameRuntime.Current.Scenes.ActiveSceneName;
        if (active == SceneLoader.MAIN_MENU_SCENE) StartMainMenuPage();
        else if (active == SceneLoader.PUZZLE_BATTLE_SCENE)
        {
            if (!WasShown(BATTLE_BASICS)) ShowPage(BATTLE_BASICS);
            else if (!WasShown(BATTLE_TIPS)) ShowPage(BATTLE_TIPS);
        }
    }

    /// <summary>Opens the contents; closing them runs <paramref name="closed"/>, so the player lands where they came from.</summary>
    public void OpenContents(Action? closed = null)
    {
        onContentsClosed = closed;
        guideContents.OpenPanel(false);
        contentsOpen = true;
    }

    public void CloseContents()
    {
        guideContents.ClosePanel(false);
        contentsOpen = false;
        var closed = onContentsClosed;
        onContentsClosed = null;
        closed?.Invoke();
    }

    public void HideContents() => guideContents.ClosePanel(true);

    public void UnhideContents() => guideContents.OpenPanel(true);

    public void OpenPage(int page)
    {
        if (page < 0 || page >= guidePages.Length) return;
        if (contentsOpen) HideContents();
        guidePages[page].OpenPanel(false);
    }

    public void ClosePage(int page)
    {
        if (page < 0 || page >= guidePages.Length) return;
        if (contentsOpen) UnhideContents();
        guidePages[page].ClosePanel(false);
    }

    public void CloseAllPages()
    {
        foreach (var page in guidePages) page.ClosePanel(true);
        onContentsClosed = null;
        CloseContents();
    }

    public bool IsPageOpen(int page) => guidePages[page].IsOpen;

    protected override void OnServiceCreated()
    {
        Listen(SceneLoader.OnSceneLoaded, StartGuide);
        Listen(SaveManager.OnPlayerDataLoaded, StartGuide);
    }

    protected override void OnStart()
    {
        if (SaveManager.playerDataIsLoaded) StartGuide();
    }

    // One main menu page per visit, in the order equipping, merging, enchanting, complete, and none before both battle
    // pages: every page opens after the ones before it, so none speaks of one not yet read.
    private void StartMainMenuPage()
    {
        var player = PlayerData.Instance;
        if (!WasShown(BATTLE_TIPS)) return;
        if (!WasShown(EQUIPPING))
        {
            if (player.Backpack.Any(item => item != null)) ShowPage(EQUIPPING);
        }
        else if (!WasShown(MERGING)) ShowPage(MERGING);
        else if (!WasShown(ENCHANTING))
        {
            if (player.Equipment.Concat(player.Backpack).Any(item => item is { Enchantments.Count: > 0 })) ShowPage(ENCHANTING);
        }
        else if (!WasShown(COMPLETE))
        {
            OpenPage(COMPLETE);
            SettingsStore.SetInt(guideNames[COMPLETE], 1);
        }
    }

    private void ShowPage(int page)
    {
        OpenPage(page);
        SettingsStore.SetInt(guideNames[page], 1);
        OnTutorialStepShown.Invoke(page);
    }

    // The panel is as tall as its page's text, so a short page leaves no empty half.
    private static GenericPanel Page(GameObject root, int index, string title, string body, TutorialGuide guide)
    {
        var overlay = ScreenKit.ClosedOverlay(root, guideNames[index]);
        var text = ScreenKit.Label(overlay, "Body", body, ScreenKit.PROMPT_FONT_SIZE, Anchor.TopCenter, Vector2.Zero, new Vector2(PAGE_TEXT_WIDTH, 1f), Alignment.TopLeft);
        var variants = GuidePages.ByDevice(index);
        // The page fits the longest of the texts its inputs can show.
        float bodyHeight = text.PreferredHeight;
        foreach (string variant in variants ?? [])
        {
            text.Value = variant;
            bodyHeight = Math.Max(bodyHeight, text.PreferredHeight);
        }
        text.Value = body;
        var box = ScreenKit.Panel(overlay, "Panel", Anchor.Center, Vector2.Zero, new Vector2(PAGE_WIDTH, PAGE_HEAD + bodyHeight + PAGE_FOOT));
        text.GameObject.SetParent(box);
        text.Transform.Place(Anchor.TopCenter, new Vector2(0f, PAGE_HEAD + bodyHeight / 2), new Vector2(PAGE_TEXT_WIDTH, bodyHeight));
        ScreenKit.Label(box, "Step", $"Guide {index + 1} of {guideNames.Length}", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 90f), new Vector2(760f, 70f), style: TextStyle.Muted);
        ScreenKit.Label(box, "Title", title, ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 180f), new Vector2(800f, 110f), style: TextStyle.Title);
        if (variants != null) text.GameObject.AddComponent<DeviceText>().texts = variants;
        var close = ScreenKit.Button(box, "Close", "Got it", Anchor.BottomCenter, new Vector2(0f, -110f), new Vector2(420f, 140f), ThemedImage.Type.ButtonPositive);
        var panel = overlay.AddComponent<GenericPanel>();
        close.OnClick += () => guide.ClosePage(index);
        panel.backAction = () => guide.ClosePage(index);
        return panel;
    }

    private static GenericPanel Contents(GameObject root, TutorialGuide guide)
    {
        var overlay = ScreenKit.ClosedOverlay(root, "Guide Contents");
        var box = ScreenKit.Panel(overlay, "Panel", Anchor.Center, Vector2.Zero, contentsSize);
        ScreenKit.Label(box, "Title", "Guide", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 110f), new Vector2(700f, 110f), style: TextStyle.Title);
        for (int i = 0; i < GuidePages.Pages.Length; i++)
        {
            int page = i;
            var entry = ScreenKit.Button(box, guideNames[i], GuidePages.Pages[i].Title, Anchor.TopCenter, new Vector2(0f, 290f + i * 160f), entrySize, ThemedImage.Type.ButtonPrimary);
            entry.OnClick += () => guide.OpenPage(page);
        }
        var close = ScreenKit.Button(box, "Close", "Close", Anchor.BottomCenter, new Vector2(0f, -100f), new Vector2(420f, 130f), ThemedImage.Type.ButtonNegative);
        close.OnClick += guide.CloseContents;
        var panel = overlay.AddComponent<GenericPanel>();
        panel.backAction = guide.CloseContents;
        return panel;
    }
}

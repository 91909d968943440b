using System.Collections;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Walks through the game as a player would, from the notice through the changelog, the battle length question, the bug report form, the
/// developer console (with --dev), the stash with a milestone's announcement, the quest, milestone, bounty, prestige
/// and theme panels and the guide to a battle's results and the quests' badge, then through the menu, its panels and
/// a battle again in a second theme, given up for the defeat panel, writing a
/// screenshot of each stop into a folder, then quits. For reviewing the screens and for the window test.
/// </summary>
public sealed class ScreenshotTour : Component
{
    public const string NOTICE_SHOT = "notice.png";
    public const string MAIN_MENU_SHOT = "main-menu.png";
    public const string SETTINGS_SHOT = "settings.png";
    public const string SAVES_SHOT = "saves.png";
    public const string FOCUS_SHOT = "settings-focus.png";
    public const string KEYBOARD_SHOT = "battle-keyboard.png";
    public const string VERSUS_SHOT = "versus.png";
    public const string BATTLE_SHOT = "battle.png";
    public const string HIT_SHOT = "battle-hit.png";
    public const string RESULTS_SHOT = "results.png";
    public const string STASH_SHOT = "stash.png";
    public const string DRAG_SHOT = "stash-drag.png";
    public const string ITEM_SHOT = "item-panel.png";
    public const string MERGE_SHOT = "merge-prompt.png";
    public const string CHANGELOG_SHOT = "changelog.png";
    public const string BUG_REPORT_SHOT = "bug-report.png";
    public const string CONSOLE_SHOT = "console.png";
    public const string GUIDE_SHOT = "guide.png";
    public const string MAP_TOOLTIP_SHOT = "map-tooltip.png";
    public const string TRAVEL_SHOT = "travel.png";
    public const string SHOP_SHOT = "shop.png";
    public const string QUESTS_SHOT = "quests.png";
    public const string QUEST_SHOT = "quest.png";
    public const string MILESTONES_SHOT = "milestones.png";
    public const string BOUNTY_SHOT = "bounty.png";
    public const string PRESTIGE_SHOT = "prestige.png";
    public const string THEMES_SHOT = "themes.png";
    public const string BATTLE_LENGTH_SHOT = "battle-length.png";
    public const string MILESTONE_SHOT = "milestone-reached.png";
    public const string QUEST_BADGE_SHOT = "quest-badge.png";
    public const string DEFEAT_SHOT = "defeat.png";

    /// <summary>The pictures of the second walk are named like the first ones with this in front.</summary>
    public const string SECOND_THEME_PREFIX = "themed-";

    /// <summary>The theme of the second walk through the menu and a battle: a light one, unlike the default.</summary>
    public const int SECOND_THEME = 3;

    private const float PANEL_SETTLE = 0.45f;

    private const float STEP_TIMEOUT = 20f;

    public string folder = "";

    public static void Begin(string folder)
    {
        var go = new GameObject(nameof(ScreenshotTour));
        DontDestroyOnLoad(go);
        go.AddComponent<ScreenshotTour>().folder = Path.GetFullPath(folder);
    }

    protected override void OnStart() => StartRoutine(Tour());

    private IEnumerator Tour()
    {
        Directory.CreateDirectory(folder);
        yield return Until(() => FindObjectOfType<PrivacyDisclaimer>() != null || InScene(SceneLoader.LOGIN_SCENE));
        if (FindObjectOfType<PrivacyDisclaimer>() is { } notice)
        {
            yield return Until(OverlayGone);
            yield return Capture(NOTICE_SHOT);
            notice.AcceptPolicy();
        }
        yield return Until(() => FindObjectOfType<StartGameButton>()?.GetComponent<Button>() is { IsInteractable: true });
        FindObjectOfType<StartGameButton>()!.StartGame();

        yield return Until(() => InScene(SceneLoader.MAIN_MENU_SCENE) && OverlayGone());
        yield return Wait.Seconds(1f);
        if (FindObjectOfType<ChangelogPanel>() is { IsOpen: true } changelog)
        {
            yield return Capture(CHANGELOG_SHOT);
            changelog.ClosePanel();
        }
        yield return BattleLengthStop();
        yield return BugReportStop();
        yield return ConsoleStop();
        yield return Wait.Seconds(1f);
        yield return Capture(MAIN_MENU_SHOT);
        var settings = FindObjectOfType<SettingsDisplay>()!;
        settings.Panel.OpenPanel(true);
        yield return Wait.Seconds(1f);
        yield return Capture(SETTINGS_SHOT);
        settings.OpenSaves();
        yield return Wait.Seconds(1f);
        yield return Capture(SAVES_SHOT);
        settings.savesPanel.Panel.ClosePanel(true);
        yield return FocusStop();
        settings.Panel.ClosePanel(true);
        yield return Map();
        yield return Stash();
        yield return ProgressionPanels("");
        FindObjectOfType<PlayButton>()!.LoadAdventureBattle();

        yield return Until(() => FindObjectOfType<PuzzleGrid>() is { IsEnabled: true } && OverlayGone());
        var versus = FindObjectOfType<VersusScreen>()!;
        yield return Until(() => !versus.IsShowing);
        yield return Wait.Seconds(0.5f);
        // The first battle's guide page would cover the versus screen: it is pictured, and seen, first.
        if (TutorialGuide.Instance is { } guide && guide.IsPageOpen(TutorialGuide.BATTLE_BASICS))
        {
            yield return Capture(GUIDE_SHOT);
            guide.CloseAllPages();
            yield return Wait.Seconds(0.5f);
        }
        // Shown again for its picture; a battle against a team has no versus screen of its own.
        versus.ShowScreen(FindObjectOfType<BattleLogic>()!.Battle!);
        yield return Wait.Seconds(versus.animLength + 0.4f);
        yield return Capture(VERSUS_SHOT);
        yield return Until(() => !versus.IsShowing);
        yield return Wait.Seconds(0.5f);
        var solution = FindObjectOfType<PuzzleSolver>()!.FindSolution();
        var grid = FindObjectOfType<PuzzleGrid>()!;
        foreach (var block in solution) grid.SelectBlock(block);
        yield return Wait.Seconds(0.3f);
        yield return Capture(BATTLE_SHOT);
        grid.FinalizeBlockSelection();
        var hits = FindObjectOfType<BattleHits>()!;
        yield return Until(() => hits.NumbersInFlight > 0);
        yield return Wait.Seconds(0.25f);
        yield return Capture(HIT_SHOT);

        yield return Wait.Seconds(1.5f);
        FindObjectOfType<BattleLogic>()!.ForceVictory();
        var results = FindObjectOfType<BattleRewardsDisplay>()!;
        yield return Until(() => results.returnButton.GameObject.ActiveInHierarchy || results.stashWarning.ActiveInHierarchy);
        // One reward picked to be left behind.
        results.visualItemRewards.FirstOrDefault(tile => tile.GameObject.ActiveInHierarchy && tile.Item != null)?.ToggleSelect();
        yield return Wait.Seconds(0.5f);
        yield return Capture(RESULTS_SHOT);
        results.AcceptRewards();

        yield return Until(() => InScene(SceneLoader.MAIN_MENU_SCENE) && OverlayGone());
        yield return Wait.Seconds(1f);
        // The guide's page on equipping greets the first return from a battle; it has had its picture elsewhere.
        TutorialGuide.Instance?.CloseAllPages();
        yield return QuestBadgeStop();
        DataManager.Instance.CurrentTheme = DataManager.Instance.Themes[SECOND_THEME];
        yield return Wait.Seconds(1f);
        yield return Capture(SECOND_THEME_PREFIX + MAIN_MENU_SHOT);
        yield return ProgressionPanels(SECOND_THEME_PREFIX);
        yield return SecondBattle();
        yield return DefeatStop();
        Application.Quit();
    }

    /// <summary>The map: a battle's tooltip, a travel caught halfway, and the shop.</summary>
    private IEnumerator Map()
    {
        var map = FindObjectOfType<GameMapUI>()!;
        var hexes = map.biomePieces[0].locationHexes;
        var hex = hexes.FirstOrDefault(h => h.GameObject.ActiveInHierarchy && h.location is BattleLocation) ?? hexes[0];
        var tooltip = FindObjectOfType<MapLocationTooltip>()!;
        tooltip.Show(hex);
        yield return null;
        yield return Capture(MAP_TOOLTIP_SHOT);
        tooltip.Hide();

        PlayerData.Instance.Travel();
        yield return Wait.Seconds(map.animationTime * 0.6f);
        yield return Capture(TRAVEL_SHOT);
        yield return Until(() => !map.IsAnimating);

        PlayerData.Instance.AdjustGems(300);
        var navigation = FindObjectOfType<MainMenuNavigation>()!;
        navigation.OpenShop();
        yield return Wait.Seconds(1.5f);
        yield return Capture(SHOP_SHOT);
        navigation.CloseAll();
    }

    // The quest list and a quest, the milestones and a bounty, the prestige shop and the themes, each over the menu.
    private IEnumerator ProgressionPanels(string prefix)
    {
        FindObjectOfType<QuestPanel>()!.OpenPanel();
        yield return Shot(prefix + QUESTS_SHOT);
        if (PlayerData.Instance.ActiveQuests is [var quest, ..])
        {
            FindObjectOfType<QuestDisplay>()!.DisplayQuest(quest);
            yield return Shot(prefix + QUEST_SHOT);
            BackNavigation.GoBack();
        }
        BackNavigation.GoBack();

        FindObjectOfType<ProgressionDisplay>()!.OpenPanel();
        yield return Shot(prefix + MILESTONES_SHOT);
        FindObjectOfType<BountyPanel>()!.DisplayBounty(0);
        yield return Shot(prefix + BOUNTY_SHOT);
        BackNavigation.GoBack();
        BackNavigation.GoBack();

        FindObjectOfType<PrestigePanel>()!.OpenPanel();
        yield return Shot(prefix + PRESTIGE_SHOT);
        FindObjectOfType<ThemeSelectionPanel>()!.OpenPanel();
        yield return Shot(prefix + THEMES_SHOT);
        BackNavigation.GoBack();
        BackNavigation.GoBack();
        yield return Wait.Seconds(PANEL_SETTLE);
    }

    // A battle in the second theme, past its versus screen and any guide page, pictured with a chain drawn.
    private IEnumerator SecondBattle()
    {
        FindObjectOfType<PlayButton>()!.LoadAdventureBattle();
        yield return Until(() => FindObjectOfType<PuzzleGrid>() is { IsEnabled: true } && OverlayGone());
        var versus = FindObjectOfType<VersusScreen>()!;
        yield return Until(() => !versus.IsShowing);
        yield return Wait.Seconds(0.5f);
        TutorialGuide.Instance?.CloseAllPages();
        yield return Wait.Seconds(0.5f);
        var grid = FindObjectOfType<PuzzleGrid>()!;
        foreach (var block in FindObjectOfType<PuzzleSolver>()!.FindSolution()) grid.SelectBlock(block);
        yield return Wait.Seconds(0.3f);
        yield return Capture(SECOND_THEME_PREFIX + BATTLE_SHOT);
        yield return KeyboardStop(grid);
    }

    // The settings as the keyboard sees them: the focus ring on the music volume, as two presses of Tab leave it.
    private IEnumerator FocusStop()
    {
        var input = GameRuntime.Current.GetSystem<InputSystem>()!;
        var ring = FocusRing.Instance!;
        ring.Focus(ring.Candidates()[1]);
        input.UseDevice(InputDevice.Keyboard);
        yield return Wait.Seconds(0.2f);
        yield return Capture(FOCUS_SHOT);
        ring.Focus(null);
        input.UseDevice(InputDevice.Pointer);
    }

    // The same chain built again with the keyboard: the cursor stepped onto each block and Space pressed there.
    private IEnumerator KeyboardStop(PuzzleGrid grid)
    {
        grid.DropSelection();
        var input = GameRuntime.Current.GetSystem<InputSystem>()!;
        input.UseDevice(InputDevice.Keyboard);
        var cursor = FindObjectOfType<BoardCursor>()!;
        foreach (var block in FindObjectOfType<PuzzleSolver>()!.FindSolution())
        {
            cursor.MoveTo(block.Coordinates.X, block.Coordinates.Y);
            grid.Taps.Tap(block);
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(0.3f);
        yield return Capture(KEYBOARD_SHOT);
        input.UseDevice(InputDevice.Pointer);
    }

    // The daily quest's last kill made, so the Quests button carries its badge.
    private IEnumerator QuestBadgeStop()
    {
        if (PlayerData.Instance.ActiveQuests is not [{ Tasks: [QuestTaskKill task, ..] }, ..]) yield break;
        task.CurrentProgress = Math.Max(0, task.KillRequirement - 1);
        BattleLogic.AnnounceKill(new Battler { AI = true });
        yield return Wait.Seconds(0.5f);
        yield return Capture(QUEST_BADGE_SHOT);
    }

    // The battle given up, for the defeat panel.
    private IEnumerator DefeatStop()
    {
        FindObjectOfType<PuzzleGrid>()!.DeselectAll();
        FindObjectOfType<BattleLogic>()!.Surrender();
        var results = FindObjectOfType<BattleRewardsDisplay>()!;
        yield return Until(() => results.returnButton.GameObject.ActiveInHierarchy);
        yield return Wait.Seconds(0.8f);
        yield return Capture(DEFEAT_SHOT);
    }

    private IEnumerator Shot(string name)
    {
        yield return Wait.Seconds(PANEL_SETTLE);
        yield return Capture(name);
    }

    // Pictures are taken only once the loading overlay has fully gone.
    private static bool OverlayGone() => LoadingScreen.Instance is { IsBlocking: false, Opacity: 0f };

    /// <summary>The stash with a few items: at rest, with a tile in the air over its slot, an item's panel, and a merge's question.</summary>
    private IEnumerator Stash()
    {
        var catalogue = DataManager.Instance;
        var player = PlayerData.Instance;
        var helmet = catalogue.ItemData.First(kind => kind.Slot == (int)ItemSlot.Head && kind.Rarity == (int)ItemRarity.Rare);
        var copies = new[] { catalogue.CreateItem(helmet.ID), catalogue.CreateItem(helmet.ID) };
        foreach (var copy in copies)
        {
            catalogue.EnchantItem(copy);
            player.AddToBackpack(copy);
        }
        foreach (var rarity in new[] { ItemRarity.Common, ItemRarity.Uncommon, ItemRarity.Epic, ItemRarity.Legendary })
            player.AddToBackpack(catalogue.CreateRandomItem(rarity));
        player.AdjustGold(2500);
        player.AdjustShards(1200);
        FindObjectOfType<MainMenuNavigation>()!.OpenStash();
        yield return Wait.Seconds(1.5f);
        yield return Capture(STASH_SHOT);

        var board = FindObjectOfType<InventoryDisplay>()!;
        // Tiles found by their items: the console's stop may have put an item into the backpack first.
        VisualItem TileOf(Item item) => board.GetActiveVisualItems().First(tile => tile.Item == item);
        // Held over its twin: the head slot glows and the twin tells what a merge would make. Then put back.
        var lifted = TileOf(copies[0]);
        var twin = TileOf(copies[1]).Transform.WorldCenter;
        lifted.PickUp();
        var from = lifted.Transform.Position;
        for (float t = 0f; t < 1f; t += GameTime.DeltaTime)
        {
            lifted.Transform.Position = System.Numerics.Vector2.Lerp(from, twin + new System.Numerics.Vector2(40f, 30f), Math.Min(1f, t * 1.5f));
            yield return null;
        }
        yield return Capture(DRAG_SHOT);
        lifted.Transform.Position = from;
        yield return null;
        lifted.Drop();
        yield return Wait.Seconds(0.5f);
        // Worn, the helmet lifts the equipment value past the first milestones.
        lifted.PickUp();
        lifted.Transform.Position = board.equipmentSlots[(int)ItemSlot.Head].Transform.WorldCenter;
        yield return null;
        lifted.Drop();
        yield return Wait.Seconds(0.5f);
        if (FindObjectOfType<MilestoneBanner>() is { Shown: >= 0 } banner)
        {
            yield return Capture(MILESTONE_SHOT);
            banner.Dismiss();
            yield return Wait.Seconds(0.5f);
        }

        var display = FindObjectOfType<ItemDisplay>()!;
        display.DisplayItem(TileOf(copies[0]));
        yield return Wait.Seconds(1f);
        yield return Capture(ITEM_SHOT);
        display.CloseDisplay();

        FindObjectOfType<ItemMerger>()!.MergeItems(TileOf(copies[1]), TileOf(copies[0]), true);
        yield return Wait.Seconds(1f);
        yield return Capture(MERGE_SHOT);
        FindObjectOfType<ConfirmationPanel>()!.ClosePanel();
        FindObjectOfType<MainMenuNavigation>()!.CloseAll();
    }

    // A new game asks how long battles should be once the changelog has gone; Esc keeps the standard for the walk.
    private IEnumerator BattleLengthStop()
    {
        if (!BattleLengthQuestion.IsDue) yield break;
        var prompt = FindObjectOfType<ConfirmationPanel>()!;
        yield return Until(() => prompt.IsOpen);
        yield return Shot(BATTLE_LENGTH_SHOT);
        BackNavigation.GoBack();
        yield return Wait.Seconds(PANEL_SETTLE);
    }

    // The form over the menu, with the settings it came from beneath it, filled in as a player would.
    private IEnumerator BugReportStop()
    {
        var settings = FindObjectOfType<SettingsDisplay>()!;
        settings.Panel.OpenPanel(true);
        yield return Wait.Seconds(0.5f);
        settings.OpenBugReport();
        yield return Until(() => settings.bugReporterUI.IsOpen);
        settings.bugReporterUI.bugTitleField.Value = "Bomb did not clear";
        settings.bugReporterUI.bugDescriptionField.Value = "A bomb in my chain left the blocks around it in place.";
        yield return Wait.Seconds(0.6f);
        yield return Capture(BUG_REPORT_SHOT);
        settings.bugReporterUI.Close();
        settings.Panel.ClosePanel(true);
    }

    private IEnumerator ConsoleStop()
    {
        if (FindObjectOfType<DeveloperConsole>() is not { devMode: true } console) yield break;
        console.ToggleConsole();
        foreach (string command in new[] { "gems 100", "item 3 2", "value", "theme 99", "jump" })
        {
            console.console.Value = command;
            console.ExecuteCommand();
        }
        console.console.Value = "gold 5";
        yield return Wait.Seconds(0.6f);
        yield return Capture(CONSOLE_SHOT);
        console.ToggleConsole();
    }

    private static bool InScene(string name) => GameRuntime.Current.Scenes.ActiveSceneName == name;

    // The picture is taken when this frame is drawn: anything the tour does next waits a frame, or the picture would
    // already show it starting (a scene switch's overlay fading in over the screen just pictured).
    private IEnumerator Capture(string name)
    {
        ScreenCapture.Request(Path.Combine(folder, name));
        yield return null;
    }

    private static IEnumerator Until(Func<bool> condition)
    {
        float started = GameTime.UnscaledTime;
        while (!condition())
        {
            if (GameTime.UnscaledTime - started > STEP_TIMEOUT && !Application.QuitRequested)
            {
                // The missing pictures tell the window test where the walk stopped.
                Log.Error("The screenshot tour got stuck; quitting.");
                Application.Quit();
            }
            yield return null;
        }
    }
}

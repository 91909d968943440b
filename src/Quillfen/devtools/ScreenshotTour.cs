using System.Collections;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Walks through the game as a player would, from the notice through the changelog, the bug report form, the
/// developer console (with --dev) and the guide to a battle's results, writing a screenshot of each
/// stop into a folder, then quits. For reviewing the screens and for the window test.
/// </summary>
public sealed class ScreenshotTour : Component
{
    public const string MAIN_MENU_SHOT = "main-menu.png";
    public const string BATTLE_SHOT = "battle.png";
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
        FindObjectOfType<PrivacyDisclaimer>()?.AcceptPolicy();
        yield return Until(() => FindObjectOfType<StartGameButton>()?.GetComponent<Button>() is { IsInteractable: true });
        FindObjectOfType<StartGameButton>()!.StartGame();

        yield return Until(() => InScene(SceneLoader.MAIN_MENU_SCENE) && LoadingScreen.Instance is { IsBlocking: false });
        yield return Wait.Seconds(1f);
        if (FindObjectOfType<ChangelogPanel>() is { IsOpen: true } changelog)
        {
            Capture(CHANGELOG_SHOT);
            yield return null;
            changelog.ClosePanel();
        }
        yield return BugReportStop();
        yield return ConsoleStop();
        yield return Wait.Seconds(1f);
        Capture(MAIN_MENU_SHOT);
        yield return null;
        yield return Map();
        yield return Stash();
        FindObjectOfType<PlayButton>()!.LoadAdventureBattle();

        yield return Until(() => FindObjectOfType<PuzzleGrid>() is { IsEnabled: true } && LoadingScreen.Instance is { IsBlocking: false });
        // Let the versus screen of a duel play out.
        yield return Wait.Seconds(4.5f);
        if (TutorialGuide.Instance is { } guide && guide.IsPageOpen(TutorialGuide.BATTLE_BASICS))
        {
            Capture(GUIDE_SHOT);
            yield return null;
            guide.CloseAllPages();
            yield return Wait.Seconds(0.5f);
        }
        var solution = FindObjectOfType<PuzzleSolver>()!.FindSolution();
        var grid = FindObjectOfType<PuzzleGrid>()!;
        foreach (var block in solution) grid.SelectBlock(block);
        yield return Wait.Seconds(0.3f);
        Capture(BATTLE_SHOT);
        // The picture is taken when this frame is drawn; confirming now would break the chain before that.
        yield return null;
        grid.FinalizeBlockSelection();

        yield return Wait.Seconds(1.5f);
        FindObjectOfType<BattleLogic>()!.ForceVictory();
        yield return Wait.Seconds(4f);
        Capture(RESULTS_SHOT);
        yield return null;
        yield return null;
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
        Capture(MAP_TOOLTIP_SHOT);
        yield return null;
        tooltip.Hide();

        PlayerData.Instance.Travel();
        yield return Wait.Seconds(map.animationTime * 0.6f);
        Capture(TRAVEL_SHOT);
        yield return null;
        yield return Until(() => !map.IsAnimating);

        PlayerData.Instance.AdjustGems(300);
        var navigation = FindObjectOfType<MainMenuNavigation>()!;
        navigation.OpenShop();
        yield return Wait.Seconds(1.5f);
        Capture(SHOP_SHOT);
        yield return null;
        navigation.CloseAll();
    }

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
        Capture(STASH_SHOT);
        yield return null;

        var board = FindObjectOfType<InventoryDisplay>()!;
        // Tiles found by their items: the console's stop may have put an item into the backpack first.
        VisualItem TileOf(Item item) => board.GetActiveVisualItems().First(tile => tile.Item == item);
        var lifted = TileOf(copies[0]);
        var headSlot = board.equipmentSlots[(int)ItemSlot.Head].Transform.WorldCenter;
        lifted.PickUp();
        var from = lifted.Transform.Position;
        for (float t = 0f; t < 1f; t += GameTime.DeltaTime)
        {
            lifted.Transform.Position = System.Numerics.Vector2.Lerp(from, headSlot + new System.Numerics.Vector2(40f, 30f), Math.Min(1f, t * 1.5f));
            yield return null;
        }
        Capture(DRAG_SHOT);
        yield return null;
        lifted.Drop();
        yield return Wait.Seconds(0.5f);

        var display = FindObjectOfType<ItemDisplay>()!;
        display.DisplayItem(TileOf(copies[0]));
        yield return Wait.Seconds(1f);
        Capture(ITEM_SHOT);
        yield return null;
        display.CloseDisplay();

        FindObjectOfType<ItemMerger>()!.MergeItems(TileOf(copies[1]), TileOf(copies[0]), true);
        yield return Wait.Seconds(1f);
        Capture(MERGE_SHOT);
        yield return null;
        FindObjectOfType<ConfirmationPanel>()!.ClosePanel();
        FindObjectOfType<MainMenuNavigation>()!.CloseAll();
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
        Capture(BUG_REPORT_SHOT);
        yield return null;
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
        Capture(CONSOLE_SHOT);
        yield return null;
        console.ToggleConsole();
    }

    private static bool InScene(string name) => GameRuntime.Current.Scenes.ActiveSceneName == name;

    private void Capture(string name) => ScreenCapture.Request(Path.Combine(folder, name));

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

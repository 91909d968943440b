using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>
/// A settled screen runs its frames without making garbage: anything allocated per frame turns into collections,
/// and collections into hitches. Counts bytes, not time.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    // Over two seconds, so what changes once a second (a countdown) is counted too.
    private const int FRAMES = 150;

    [Theory]
    [InlineData("battle")]
    [InlineData("battle, a block held")]
    [InlineData("battle, the hint on a bomb")]
    [InlineData("battle, the keyboard's cursor on a chain")]
    [InlineData("main menu")]
    [InlineData("main menu, a quest to claim")]
    [InlineData("stash")]
    [InlineData("quest")]
    [InlineData("bounty")]
    [InlineData("themes")]
    public void ASteadyFrameAllocatesNothing(string screen)
    {
        using var shell = new ShellFixture();
        var host = shell.Host;
        Settle(host, shell.Player, screen);
        // One whole window first: what a periodic path sets up on its first run (a type's statics, a pool) is
        // settling, not garbage made every frame.
        for (int i = 0; i < FRAMES; i++) host.StepFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FRAMES; i++) host.StepFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Settle(HeadlessHost host, PlayerData player, string screen)
    {
        switch (screen)
        {
            case "battle":
            case "battle, a block held":
            case "battle, the hint on a bomb":
            case "battle, the keyboard's cursor on a chain":
                player.UpdateCharacterStats();
                host.Runtime.Scenes.Register(SceneLoader.PUZZLE_BATTLE_SCENE, BattleScene.Build);
                host.LoadScene(SceneLoader.PUZZLE_BATTLE_SCENE);
                Assert.True(host.StepUntil(() => Component.FindObjectOfType<PuzzleGrid>() is { IsEnabled: true }
                    && Component.FindObjectOfType<BattleLogic>() is { Battle: not null }, 10f));
                // The board's line tells of the first bomb, then of the bomb the idle hint points at.
                if (screen == "battle, the hint on a bomb") Component.FindObjectOfType<PuzzleGrid>()!.blockArray[0].BlockType = Block.Type.Bomb;
                // Long enough for the idle hint to come up and settle into its loop.
                host.StepSeconds(12f);
                if (screen == "battle, a block held") HoldABlock(host);
                if (screen == "battle, the hint on a bomb") Assert.Equal(BoardNotice.BOMB_HINT_TEXT, Component.FindObjectOfType<BoardNotice>()!.Shown);
                if (screen == "battle, the keyboard's cursor on a chain") KeyInAChain(host);
                break;
            case "main menu":
            case "main menu, a quest to claim":
            case "stash":
                host.Runtime.Scenes.Register(SceneLoader.MAIN_MENU_SCENE, ShellScenes.BuildMainMenu);
                host.LoadScene(SceneLoader.MAIN_MENU_SCENE);
                host.StepSeconds(3f);
                if (screen == "stash") HoldATile(host, player);
                if (screen == "main menu, a quest to claim") CompleteAQuest(host, player);
                break;
            default:
                OpenProgressionPanel(host, player, screen);
                break;
        }
    }

    // A held selection keeps its ring, the line and the chain's length drawn every frame.
    private static void HoldABlock(HeadlessHost host)
    {
        var grid = Component.FindObjectOfType<PuzzleGrid>()!;
        host.Input.PointerDown(grid.blockArray[0].Transform.WorldCenter);
        host.StepSeconds(1f);
        Assert.Single(grid.SelectedBlocks);
    }

    private static void CompleteAQuest(HeadlessHost host, PlayerData player)
    {
        var quest = DailyQuest.CreateDailyQuest();
        player.AddQuest(quest);
        ((QuestTaskKill)quest.Tasks[0]).CurrentProgress = DailyQuest.DAILY_KILLS - 1;
        BattleLogic.AnnounceKill(new Battler { AI = true });
        host.StepSeconds(1f);
        Assert.True(Component.FindObjectOfType<QuestBadge>()!.IsShowing);
    }

    // The cursor's ring is drawn over the board every frame, beside the chain the keys began.
    private static void KeyInAChain(HeadlessHost host)
    {
        // The game's focus ring looks every frame at whether the board has the keys.
        FocusRing.Create();
        host.PressKey(Key.Space);
        host.PressKey(Key.Right);
        host.StepSeconds(1f);
        Assert.True(Component.FindObjectOfType<BoardCursor>()!.IsShown);
        Assert.Single(Component.FindObjectOfType<PuzzleGrid>()!.SelectedBlocks);
    }

    private static void HoldATile(HeadlessHost host, PlayerData player)
    {
        var catalogue = DataManager.Instance;
        for (int i = 0; i < 8; i++) player.PlaceInSlot(catalogue.CreateRandomItem((ItemRarity)(i % 5)), StashSlot.Backpack, i);
        // A first run greets with the changelog, which would take the press.
        foreach (var panel in host.Runtime.FindAll<GenericPanel>(false)) if (panel.IsOpen) panel.ClosePanel(silent: true);
        host.StepSeconds(1f);
        var board = Component.FindObjectOfType<InventoryDisplay>()!;
        board.ResetDisplay();
        Component.FindObjectOfType<MainMenuNavigation>()!.OpenStash();
        host.StepSeconds(2f);
        var tile = board.TileAt(StashSlot.Backpack, 0)!;
        var from = tile.Transform.WorldCenter;
        host.Input.PointerDown(from);
        host.StepFrame();
        host.Input.PointerMove(from + new Vector2(40f, 0f));
        host.StepFrame();
        host.Input.PointerMove(board.stashSlots[12].Transform.WorldCenter);
        host.StepSeconds(2f);
        Assert.True(tile.BeingDragged);
    }

    private static void OpenProgressionPanel(HeadlessHost host, PlayerData player, string panel)
    {
        player.ResetPlayerData();
        player.AddQuest(DailyQuest.CreateDailyQuest());
        player.CurrentMilestone = 0;
        var popups = ScreenKit.PopupLayer();
        ConfirmationPanel.Create(popups);
        ProgressionStrip.Create(ScreenKit.Screen("Main Menu"), popups);
        host.StepFrame();
        switch (panel)
        {
            case "quest":
                Component.FindObjectOfType<QuestPanel>()!.OpenPanel();
                Component.FindObjectOfType<QuestDisplay>()!.DisplayQuest(player.ActiveQuests[0]);
                break;
            case "bounty":
                Component.FindObjectOfType<ProgressionDisplay>()!.OpenPanel();
                Component.FindObjectOfType<BountyPanel>()!.DisplayBounty(0);
                break;
            default:
                Component.FindObjectOfType<PrestigePanel>()!.OpenPanel();
                Component.FindObjectOfType<ThemeSelectionPanel>()!.OpenPanel();
                break;
        }
        host.StepSeconds(1f);
    }
}

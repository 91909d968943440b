/*
 * Pairs each picture name with the routine that brings a game to that screen, and finds an entry
 * by its name. Most of the walks below start from a shared one, such as MainMenu or Battle in
 * ScreenWalks, and call the game's own methods from there; some build on each other, as Themes
 * does on Prestige. A walk that cannot show its screen usually reports that through
 * ScreenVisit.Miss, which keeps the first reason but does not stop the routine. Walks change the
 * game they run in, through travel, gems or progress, and those changes are still there for the
 * next walk in the same game.
 */
using System.Collections;
using Quillfen.Engine;
using static Quillfen.ScreenWalks;

namespace Quillfen;

/// <summary>
/// Every screen and panel of the game, each saying once how a fresh game reaches it. The screenshot tour pictures
/// them in this order, the frame benchmarks and the steady-frame test reach them from here. Screens a game meets only
/// once in its life come first, in the order it meets them, so the tour (one game for the whole walk) still finds them.
/// </summary>
public static class ScreenCatalogue
{
    /// <summary>
    /// Each name identifies its screen as well as its picture: the entries in All carry it and
    /// Named looks it up. Some are easy to mix up, such as MILESTONE for the banner and MILESTONES
    /// for the panel.
    /// </summary>
    public const string NOTICE = "notice.png";
    public const string LOGIN = "login.png";
    public const string CHANGELOG = "changelog.png";
    public const string BATTLE_LENGTH = "battle-length.png";
    public const string BUG_REPORT = "bug-report.png";
    public const string CONSOLE = "console.png";
    public const string MAIN_MENU = "main-menu.png";
    public const string SETTINGS = "settings.png";
    public const string SAVES = "saves.png";
    public const string FOCUS = "settings-focus.png";
    public const string MAP_TOOLTIP = "map-tooltip.png";
    public const string TRAVEL = "travel.png";
    public const string TRAVEL_OFFER = "travel-offer.png";
    public const string SPONSOR_BREAK = "sponsor-break.png";
    public const string SHOP = "shop.png";
    public const string STASH = "stash.png";
    public const string DRAG = "stash-drag.png";
    public const string MILESTONE = "milestone-reached.png";
    public const string ITEM = "item-panel.png";
    public const string MERGE = "merge-prompt.png";
    public const string ITEM_TOOLTIP = "item-tooltip.png";
    public const string QUESTS = "quests.png";
    public const string QUEST = "quest.png";
    public const string MILESTONES = "milestones.png";
    public const string BOUNTY = "bounty.png";
    public const string PRESTIGE = "prestige.png";
    public const string THEMES = "themes.png";
    public const string PRESTIGE_UNLOCK = "prestige-unlock.png";
    public const string QUEST_BADGE = "quest-badge.png";
    public const string GUIDE = "guide.png";
    public const string VERSUS = "versus.png";
    public const string BATTLE_IDLE = "battle-idle.png";
    public const string BOMB_HINT = "battle-bomb-hint.png";
    public const string BLOCK_HELD = "battle-block-held.png";
    public const string BATTLE = "battle.png";
    public const string HIT = "battle-hit.png";
    public const string KEYBOARD = "battle-keyboard.png";
    public const string RESULTS = "results.png";
    public const string DEFEAT = "defeat.png";
    public const string SIMULATOR = "simulator.png";

    /// <summary>
    /// Caps the search in TravelOffer, so a run of lands without battles ends in an error and not
    /// in an endless walk.
    /// </summary>
    private const int LANDS_TO_FIND_A_BATTLE = 10;

    // Long enough for the idle hint to come up and begin its loop.
    private const float IDLE_HINT_WAIT = IdleHint.IDLE_TIME + 0.5f;

    /// <summary>
    /// Building the list runs no walk: each entry holds a function that makes a fresh routine per
    /// visit, which matters because an iterator can be run through only once. Entries that ignore
    /// the visit are wrapped in a lambda. A class may appear under several pictures, but a picture
    /// name should appear once, since Named returns the first match. An entry counts as settling
    /// unless it says otherwise.
    /// </summary>
    public static readonly IReadOnlyList<CatalogueScreen> All =
    [
        new(NOTICE, [typeof(PrivacyDisclaimer)], Notice),
        new(LOGIN, [typeof(StartGameButton), typeof(RandomItemSprite), typeof(VersionText)], Login),
        new(CHANGELOG, [typeof(ChangelogPanel), typeof(ReadingPanel)], Changelog),
        new(BATTLE_LENGTH, [typeof(BattleLengthQuestion), typeof(ConfirmationPanel)], BattleLengthPrompt),
        new(BUG_REPORT, [typeof(BugReporterUI)], BugReport),
        new(CONSOLE, [typeof(DeveloperConsole)], Console),
        new(MAIN_MENU, [typeof(GameMapUI), typeof(MapBiomePiece), typeof(MapLocationHex), typeof(CurrencyDisplay), typeof(MainMenuNavigation), typeof(PlayButton), typeof(TravelButton), typeof(ProgressionPanel)], _ => MainMenu()) { InSecondTheme = true },
        new(SETTINGS, [typeof(SettingsDisplay), typeof(GenericPanel), typeof(OptionSwitch)], _ => Settings()),
        new(SAVES, [typeof(SavesPanel)], Saves),
        new(FOCUS, [typeof(FocusRing)], Focus),
        new(MAP_TOOLTIP, [typeof(MapLocationTooltip), typeof(Tooltip)], MapTooltip),
        new(TRAVEL, [typeof(GameMapUI)], Travel) { Settles = false },
        new(TRAVEL_OFFER, [typeof(AdPromptPanel)], _ => TravelOffer()),
        // The break ends by itself after its few seconds, and the travel starts.
        new(SPONSOR_BREAK, [typeof(SponsorBreak)], _ => SponsorBreak()) { Settles = false },
        new(SHOP, [typeof(ShopScreen)], Shop),
        new(STASH, [typeof(InventoryDisplay), typeof(VisualItem), typeof(StashSlotView), typeof(AttributeDisplay), typeof(EnchantmentDisplay), typeof(TextList)], _ => new StashWalk().Open()),
        new(DRAG, [typeof(MergePreview)], v => new StashWalk().Lift(v)),
        // The announcement goes by itself after a few seconds.
        new(MILESTONE, [typeof(MilestoneBanner)], v => new StashWalk().Milestone(v)) { Settles = false },
        new(ITEM, [typeof(ItemDisplay), typeof(EnchantmentSlot)], _ => new StashWalk().Inspect()),
        new(MERGE, [typeof(ItemMerger), typeof(ConfirmationPanel)], _ => new StashWalk().MergePrompt()),
        new(ITEM_TOOLTIP, [typeof(ItemTooltip)], _ => new StashWalk().Hover()),
        new(QUESTS, [typeof(QuestPanel), typeof(QuestEntry)], _ => Quests()) { InSecondTheme = true },
        new(QUEST, [typeof(QuestDisplay), typeof(QuestTaskEntry)], _ => Quest()) { InSecondTheme = true },
        new(MILESTONES, [typeof(ProgressionDisplay), typeof(MilestonePanel)], _ => Milestones()) { InSecondTheme = true },
        new(BOUNTY, [typeof(BountyPanel), typeof(AmountRow)], _ => Bounty()) { InSecondTheme = true },
        new(PRESTIGE, [typeof(PrestigePanel), typeof(PrestigeShopItem)], _ => Prestige()) { InSecondTheme = true },
        new(THEMES, [typeof(ThemeSelectionPanel), typeof(ThemeSelectionButton)], _ => Themes()) { InSecondTheme = true },
        new(PRESTIGE_UNLOCK, [typeof(PrestigePurchasePanel)], _ => PrestigeUnlock()),
        new(QUEST_BADGE, [typeof(QuestBadge)], QuestBadge),
        new(GUIDE, [typeof(TutorialGuide)], Guide),
        new(VERSUS, [typeof(VersusScreen)], _ => Versus()) { Settles = false },
        new(BATTLE_IDLE, [typeof(BattleView), typeof(BattlerDisplay), typeof(BattlerTeamDisplay), typeof(BattleBackgroundDisplay), typeof(BoardHighlights), typeof(IdleHint)], _ => Idle()),
        new(BOMB_HINT, [typeof(BoardNotice)], BombHint),
        new(BLOCK_HELD, [typeof(PuzzleGrid)], BlockHeld),
        new(BATTLE, [typeof(PuzzleGrid), typeof(BattlerVitalityDisplay)], _ => Chain()) { InSecondTheme = true },
        new(HIT, [typeof(BattleHits)], _ => Hit()) { Settles = false },
        new(KEYBOARD, [typeof(BoardCursor)], KeyedChain),
        new(RESULTS, [typeof(BattleRewardsDisplay), typeof(RewardTileMarks)], _ => Victory()),
        new(DEFEAT, [typeof(BattleRewardsDisplay)], _ => Defeat()),
        // It plays on by itself: no frame is like the one before.
        new(SIMULATOR, [typeof(GameSimulator), typeof(InventoryDisplay), typeof(PuzzleGrid)], _ => Simulator()) { Settles = false },
    ];

    /// <summary>
    /// Compares the whole name exactly, extension and case included: "stash.png" is found, "stash"
    /// throws.
    /// </summary>
    public static CatalogueScreen Named(string picture) =>
        All.FirstOrDefault(screen => screen.Picture == picture) ?? throw new ArgumentException($"No screen pictured as {picture}.", nameof(picture));

    private static IEnumerator Notice(ScreenVisit visit)
    {
        // Also stops waiting once the game has left the notice's scene, since a notice accepted
        // earlier may never appear.
        yield return Until(() => Find<PrivacyDisclaimer>() != null || !InScene(SceneLoader.DISCLAIMER_SCENE), "the notice");
        if (Find<PrivacyDisclaimer>() == null) visit.Miss("The notice was accepted before.");
        yield return Until(OverlayGone, "the notice");
    }

    private static IEnumerator Login(ScreenVisit visit)
    {
        // Works from either start: with the notice still up it is accepted here, otherwise the
        // walk goes straight on to the scene check.
        if (Find<PrivacyDisclaimer>() is { } notice)
        {
            yield return Until(OverlayGone, "the notice");
            notice.AcceptPolicy();
        }
        // Either scene ends the wait, because a game that is past the login goes to the main menu
        // instead.
        yield return Until(() => InScene(SceneLoader.LOGIN_SCENE) || InScene(SceneLoader.MAIN_MENU_SCENE), "the login");
        if (!InScene(SceneLoader.LOGIN_SCENE)) visit.Miss("The login is behind.");
        // Waits for the button to accept input and for the overlay to clear, so the picture shows
        // neither a disabled button nor a half-finished fade.
        yield return Until(() => Find<StartGameButton>()?.GetComponent<Button>() is { IsInteractable: true } && OverlayGone(), "the start button");
    }

    private static IEnumerator Changelog(ScreenVisit visit)
    {
        yield return Arrive();
        // The pattern fails for a missing panel as well as for a closed one, so both are reported.
        if (Find<ChangelogPanel>() is not { IsOpen: true }) visit.Miss("This version's changelog was read before.");
    }

    // A new game asks how long battles should be once the changelog has gone.
    private static IEnumerator BattleLengthPrompt(ScreenVisit visit)
    {
        yield return Arrive();
        // The question waits for the changelog to go, so an open one is closed first; when it was
        // read before, there is nothing to close.
        if (Find<ChangelogPanel>() is { IsOpen: true } changelog) changelog.ClosePanel();
        if (!BattleLengthQuestion.IsDue)
        {
            visit.Miss("The battle length was chosen before.");
            // Miss only notes the reason. Without leaving here, the walk would go on to wait for a
            // question that is not coming.
            yield break;
        }
        yield return Until(() => Find<ConfirmationPanel>() is { IsOpen: true }, "the battle length question");
        yield return Settle();
    }

    // The form over the menu, with the settings it came from beneath it, filled in as a player would.
    private static IEnumerator BugReport(ScreenVisit visit)
    {
        yield return MainMenu();
        var settings = Find<SettingsDisplay>()!;
        // The form is opened from the settings, so they are opened first and given half a second.
        settings.Panel.OpenPanel(true);
        yield return Wait.Seconds(0.5f);
        settings.OpenBugReport();
        yield return Until(() => settings.bugReporterUI.IsOpen, "the bug report form");
        // The fields are filled only once the form reports itself open. The walk stops there and
        // sends nothing.
        settings.bugReporterUI.bugTitleField.Value = "Bomb did not clear";
        settings.bugReporterUI.bugDescriptionField.Value = "A bomb in my chain left the blocks around it in place.";
        yield return Wait.Seconds(0.6f);
    }

    private static IEnumerator Console(ScreenVisit visit)
    {
        yield return MainMenu();
        // One pattern covers both a missing console and one without developer mode; either way
        // there is nothing to open.
        if (Find<DeveloperConsole>() is not { devMode: true } console)
        {
            visit.Miss("The console needs --dev.");
            yield break;
        }
        console.ToggleConsole();
        foreach (string command in new[] { "gems 100", "item 3 2", "value", "theme 99", "jump" })
        {
            // Each command goes through the input field, as typed text would, because
            // ExecuteCommand takes no argument.
            console.console.Value = command;
            console.ExecuteCommand();
        }
        // Typed but not executed, so the picture shows a command waiting in the field below the
        // output of the others.
        console.console.Value = "gold 5";
        yield return Wait.Seconds(0.6f);
    }

    private static IEnumerator Saves(ScreenVisit visit)
    {
        yield return Settings();
        Find<SettingsDisplay>()!.OpenSaves();
        yield return Wait.Seconds(OPEN_SETTLE);
    }

    // The settings as the keyboard sees them: the focus ring on the music volume, as two presses of Tab leave it.
    private static IEnumerator Focus(ScreenVisit visit)
    {
        yield return Settings();
        var ring = FocusRing.Instance!;
        ring.Focus(ring.Candidates()[1]);
        // The walk presses no key, so the input system is told outright that the keyboard is in
        // use.
        GameRuntime.Current.GetSystem<InputSystem>()!.UseDevice(InputDevice.Keyboard);
        yield return Wait.Seconds(0.2f);
    }

    // A battle location's tooltip on the first biome.
    private static IEnumerator MapTooltip(ScreenVisit visit)
    {
        yield return MainMenu();
        var hexes = Find<GameMapUI>()!.biomePieces[0].locationHexes;
        // Prefers a visible battle location and falls back to the first hex, so a biome without
        // one still shows a tooltip, though not a battle's. The biome needs at least one hex.
        var hex = hexes.FirstOrDefault(h => h.GameObject.ActiveInHierarchy && h.location is BattleLocation) ?? hexes[0];
        Find<MapLocationTooltip>()!.Show(hex);
        yield return null;
    }

    // Caught halfway.
    private static IEnumerator Travel(ScreenVisit visit)
    {
        yield return MainMenu();
        var map = Find<GameMapUI>()!;
        // Moves the player on directly, without the offer that TravelOffer goes through the button
        // to get.
        PlayerData.Instance.Travel();
        // Timed from the map's own animation, so it stays partway if that length changes: an
        // animation of 1 second is caught at 0.6.
        yield return Wait.Seconds(map.animationTime * 0.6f);
    }

    // Travelling on from a biome with fights left costs a sponsor's break, which the player is asked about first.
    private static IEnumerator TravelOffer()
    {
        yield return MainMenu();
        // A land without a battle is left for free, with no offer to show: travel on to one with a battle first.
        for (int land = 0; land < LANDS_TO_FIND_A_BATTLE && !BattleInThisLand(); land++)
        {
            PlayerData.Instance.Travel();
            // Gives the map a frame to start moving. Checked at once, the wait below could pass
            // before the animation had begun.
            yield return null;
            yield return Until(() => Find<GameMapUI>() is not { IsAnimating: true }, "the travel to the next land");
        }
        // Throws where other walks call Miss: this walk has no visit to report to, and going on
        // would ask for an offer that does not come up.
        if (!BattleInThisLand()) throw new InvalidOperationException($"No battle in {LANDS_TO_FIND_A_BATTLE} lands in a row.");
        // Goes through the button, which is what brings up the offer; PlayerData.Travel would
        // simply move on.
        Find<TravelButton>()!.Travel();
        yield return Settle();
    }

    /// <summary>
    /// Looks only at the first biome on the map. No map, an empty list or a null first entry all
    /// count as no battle.
    /// </summary>
    private static bool BattleInThisLand() =>
        PlayerData.Instance.Map is { Biomes: [{ } land, ..] } && land.Locations.Exists(LocationBattle.HasFight);

    private static IEnumerator SponsorBreak()
    {
        yield return TravelOffer();
        Find<AdPromptPanel>()!.ViewAd();
        // Long enough for the break to be on screen, and short of the few seconds after which it
        // closes itself.
        yield return Wait.Seconds(1f);
    }

    private static IEnumerator Shop(ScreenVisit visit)
    {
        yield return MainMenu();
        // Comes before the shop opens, and the wait at the end lets the counter finish counting.
        // The gems stay with the player afterwards.
        PlayerData.Instance.AdjustGems(300);
        Find<MainMenuNavigation>()!.OpenShop();
        yield return Wait.Seconds(COUNT_SETTLE);
    }

    private static IEnumerator Quests()
    {
        yield return MainMenu();
        // The result is dropped here; Quest asks again after this walk for the quest it displays.
        HeldQuest();
        Find<QuestPanel>()!.OpenPanel();
        yield return Settle();
    }

    private static IEnumerator Quest()
    {
        yield return Quests();
        Find<QuestDisplay>()!.DisplayQuest(HeldQuest());
        yield return Settle();
    }

    private static IEnumerator Milestones()
    {
        yield return MainMenu();
        Find<ProgressionDisplay>()!.OpenPanel();
        yield return Settle();
    }

    private static IEnumerator Bounty()
    {
        // The bounty opens over the milestones, so that whole walk runs first. Index 0 is the
        // first bounty.
        yield return Milestones();
        Find<BountyPanel>()!.DisplayBounty(0);
        yield return Settle();
    }

    private static IEnumerator Prestige()
    {
        yield return MainMenu();
        Find<PrestigePanel>()!.OpenPanel();
        yield return Settle();
    }

    private static IEnumerator Themes()
    {
        yield return Prestige();
        Find<ThemeSelectionPanel>()!.OpenPanel();
        yield return Settle();
    }

    private static IEnumerator PrestigeUnlock()
    {
        yield return Prestige();
        // Takes the first unlock, so the data must hold at least one.
        Find<PrestigePurchasePanel>()!.OpenPanel(DataManager.Instance.PrestigeUnlockData[0]);
        yield return Settle();
    }

    // The daily quest's last kill made, so the Quests button carries its badge.
    private static IEnumerator QuestBadge(ScreenVisit visit)
    {
        yield return MainMenu();
        // Leaves one kill to go: a requirement of 10 sets progress to 9, while 0 stays at 0 and
        // does not go negative. If the first task is of another kind, nothing is changed and the
        // badge check below decides.
        if (HeldQuest().Tasks is [QuestTaskKill task, ..]) task.CurrentProgress = Math.Max(0, task.KillRequirement - 1);
        // Announces a kill without any fight, using a battler made only for this and marked as AI,
        // so the quest hears of it as it would from a battle.
        BattleLogic.AnnounceKill(new Battler { AI = true });
        yield return Wait.Seconds(0.5f);
        if (Find<QuestBadge>() is not { IsShowing: true }) visit.Miss("The quests' badge did not show.");
    }

    // The first battle's guide page covers the board as the versus screen goes.
    private static IEnumerator Guide(ScreenVisit visit)
    {
        yield return BattleArrival();
        // No guide at all and a guide without this page open are both reported as a miss.
        if (TutorialGuide.Instance is not { } guide || !guide.IsPageOpen(TutorialGuide.BATTLE_BASICS)) visit.Miss("The battle's guide page was read before.");
    }

    // Shown again for its picture; a battle against a team has no versus screen of its own.
    private static IEnumerator Versus()
    {
        yield return Battle();
        var versus = Find<VersusScreen>()!;
        // Uses the battle already under way, so the screen has real battlers to show. That is why
        // the walk enters a battle first.
        versus.ShowScreen(Find<BattleLogic>()!.Battle!);
        yield return Wait.Seconds(versus.animLength + 0.4f);
    }

    private static IEnumerator Idle()
    {
        yield return Battle();
        // Nothing touches the board during this wait; a move would put off the hint that the
        // picture is about.
        yield return Wait.Seconds(IDLE_HINT_WAIT);
    }

    // The board's line tells of the first bomb, then of the bomb the idle hint points at.
    private static IEnumerator BombHint(ScreenVisit visit)
    {
        yield return Battle();
        var bomb = Find<PuzzleGrid>()!.blockArray[0];
        bomb.BlockType = Block.Type.Bomb;
        // The type and the picture are set separately: changing the type alone could leave the old
        // block's sprite on a bomb.
        bomb.SetSpriteByType(Block.Type.Bomb);
        yield return Wait.Seconds(IDLE_HINT_WAIT);
        // Compares the exact text, so a missing notice or one still showing another message counts
        // as a miss.
        if (Find<BoardNotice>()?.Shown != BoardNotice.BOMB_HINT_TEXT) visit.Miss("The board did not hint at the bomb.");
    }

    // A held selection keeps its ring, the line and the chain's length drawn every frame.
    private static IEnumerator BlockHeld(ScreenVisit visit)
    {
        yield return Battle();
        var grid = Find<PuzzleGrid>()!;
        // Selects without finalising, which is what keeps the block held; Hit shows the other
        // half, where the chain is let go.
        grid.SelectBlock(grid.blockArray[0]);
        yield return Wait.Seconds(1f);
        // Checked after the second has passed, so a selection that was dropped or grew in the
        // meantime is reported.
        if (grid.SelectedBlocks.Count != 1) visit.Miss("The block was not held.");
    }

    private static IEnumerator Hit()
    {
        yield return Chain();
        // Chain leaves its blocks selected, and finalising the selection plays them, which leads
        // to the hit.
        Find<PuzzleGrid>()!.FinalizeBlockSelection();
        var hits = Find<BattleHits>()!;
        // Waits for the numbers themselves and not a fixed time, then a quarter of a second more,
        // so they are caught in flight.
        yield return Until(() => hits.NumbersInFlight > 0, "the hit's numbers");
        yield return Wait.Seconds(0.25f);
    }
}

/*
 * Checks that the progression panels follow the player's data and write back to it correctly. Each
 * test calls ReachMainMenu first, then presses named buttons or changes PlayerData and DataManager
 * directly, steps the host, and reads the widgets. Both of those are shared singletons, so a
 * change made in a test reaches the open panels without being passed to them. Several tests also
 * call a panel's method past its disabled button, to prove that the rule holds in the method and
 * not only in the button.
 */
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen.Tests;

/// <summary>The quest, milestone, bounty, prestige and theme panels of the main menu, driven with the pointer.</summary>
public sealed class ProgressionScreenTests : IDisposable
{
    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The exclamation mark only silences the compiler. A component that is not found comes back as
    /// null and fails at its first use.
    /// </summary>
    private static T Find<T>() where T : class => Component.FindObjectOfType<T>()!;

    /// <summary>
    /// Resolves the role against the theme in use at the time of the call, so expected colours are
    /// not tied to one theme.
    /// </summary>
    private static Color RoleColor(Role role) => ScreenPalette.RoleColor(DataManager.Instance.CurrentTheme, role)!.Value;

    /// <summary>
    /// The half second lets a panel finish opening or closing before the next step. Tests that must
    /// see the state right after a press use game.Click instead.
    /// </summary>
    private void Press(string button)
    {
        game.Click(button);
        game.Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Makes a common item whose Level is the wanted value. Worn alone it gives exactly that many
    /// EP, as the bar test shows, so tests can aim at a milestone requirement directly.
    /// </summary>
    private static Item Worth(ItemSlot slot, int value) => new(TestCatalog.Kind(slot, ItemRarity.Common)) { Level = value };

    [Fact]
    public void AQuestRowTurnsCompleteWhenItsLastKillLandsAndItsRewardIsPaidOnceAndSaved()
    {
        game.ReachMainMenu();
        // The daily quest arrives some time after the menu, so the test waits up to three seconds
        // for it.
        Assert.True(game.Host.StepUntil(() => PlayerData.Instance.ActiveQuests.Count == 1, 3f));
        var quest = PlayerData.Instance.ActiveQuests[0];
        Press("Quests");
        var row = Find<QuestPanel>().questEntries[0];
        Assert.Equal(("Daily Quest", "0/1 Tasks"), (row.questNameText.Value, row.questDetailsButtonText.Value));
        Assert.Equal(RoleColor(Role.ButtonSecondary), row.questDetailsButton.GetComponent<Image>()!.Color);

        ((QuestTaskKill)quest.Tasks[0]).CurrentProgress = DailyQuest.DAILY_KILLS - 1;
        // The task stands at 19 of 20, so this one kill completes it. No frame is stepped before
        // the row is read, which means the announcement itself has to update it.
        BattleLogic.AnnounceKill(new Battler { CharacterID = 3, AI = true });
        Assert.Equal("Complete", row.questDetailsButtonText.Value);
        Assert.Equal(RoleColor(Role.ButtonPrimary), row.questDetailsButton.GetComponent<Image>()!.Color);
        // The button's edge is a separate image and must change colour together with its face.
        Assert.Equal(RoleColor(Role.ButtonPrimary), row.questDetailsButton.GameObject.FindChild("Lip")!.GetComponent<Image>()!.Color);

        Press("Quest 0 Details");
        Assert.True(game.Host.IsTextVisible("Kill x20 any enemy"));
        Assert.True(game.Host.IsTextVisible("20/20"));
        // Keeps the target so that it can be clicked twice in a row with no time stepped between.
        // The second click must not pay again.
        var claim = ShellFixture.Find("Claim Reward");
        game.Host.Click(claim);
        game.Host.Click(claim);
        game.Host.StepSeconds(0.5f);

        var saved = game.Saved;
        // Read from the saved game, not from memory: one reward of 250 each. A second payment
        // would show as a higher amount.
        Assert.Equal((250, 250, 250), (saved.Gems, saved.Gold, saved.Shards));
        Assert.Empty(saved.ActiveQuests);
        Assert.False(Find<QuestDisplay>().Panel.IsOpen);
        Assert.False(row.GameObject.ActiveSelf);
        Assert.True(game.Host.IsTextVisible("No active quests."));
    }

    [Fact]
    public void TheBarCountsThroughEveryMilestonePassedAndEndsOnPrestigeOnceAllAreReached()
    {
        game.ReachMainMenu();
        var bar = Find<ProgressionPanel>();
        var milestones = DataManager.Instance.MilestoneData;
        var firstBoss = DataManager.Instance.CharacterData[PlayerData.Instance.BossBattles[0].CharacterID].Spritesheet.Idle;
        game.Host.StepSeconds(1.5f);
        Assert.Equal($"EP 0/{milestones[0].EPRequirement}", bar.progressText.Value);
        Assert.Same(bar.startMilestoneSprite, bar.currentMilestoneImage.Sprite);
        Assert.Same(GameArt.Get(firstBoss), bar.nextMilestoneImage.Sprite);

        // Lies midway between the first two requirements, so it passes the first milestone and not
        // the second. With requirements of 100 and 200 it would be 150.
        int value = (milestones[0].EPRequirement + milestones[1].EPRequirement) / 2;
        PlayerData.Instance.PlaceInSlot(Worth(ItemSlot.Head, value), StashSlot.Equipment, (int)ItemSlot.Head);
        var shown = new List<string>();
        for (int i = 0; i < 120; i++)
        {
            game.Host.StepFrame();
            // Notes a text only when it differs from the last one, which leaves the sequence of
            // values the player saw.
            if (shown.Count == 0 || shown[^1] != bar.progressText.Value) shown.Add(bar.progressText.Value);
        }
        // It counts up within the first stage, then jumps to the value over the next requirement.
        Assert.True(shown.Count > 2);
        // Every text but the last is still measured against the first requirement. Only the final
        // one changes to the second.
        Assert.All(shown[..^1], text => Assert.EndsWith($"/{milestones[0].EPRequirement}", text));
        Assert.Equal($"EP {value}/{milestones[1].EPRequirement}", shown[^1]);
        Assert.Equal(0, bar.ShownMilestone);
        Assert.Same(GameArt.Get(firstBoss), bar.currentMilestoneImage.Sprite);
        // The fill counts from the last requirement passed, not from zero: 150 between 100 and 200
        // gives 0.5. The cast avoids integer division, which would give 0 here. The 3 means three
        // decimal places.
        Assert.Equal((value - milestones[0].EPRequirement) / (float)(milestones[1].EPRequirement - milestones[0].EPRequirement), bar.progressBar.FillAmount, 3);

        PlayerData.Instance.PlaceInSlot(Worth(ItemSlot.Body, milestones[^1].EPRequirement), StashSlot.Equipment, (int)ItemSlot.Body);
        // The bar runs through the milestones one after another, so the wait grows with their
        // number.
        game.Host.StepSeconds(milestones.Count * 1.5f);
        Assert.Equal(ProgressionPanel.PRESTIGE_AVAILABLE_TEXT, bar.progressText.Value);
        Assert.Equal(1f, bar.progressBar.FillAmount);
        Assert.Equal(RoleColor(Role.ButtonPrimary), bar.progressBar.Color);
        Assert.Same(bar.prestigeMilestoneSprite, bar.currentMilestoneImage.Sprite);
    }

    [Fact]
    public void EachMilestoneReachedIsAnnouncedOnceInOrderWithTheBossNowWaiting()
    {
        game.ReachMainMenu();
        var banner = Find<MilestoneBanner>();
        var milestones = DataManager.Instance.MilestoneData;
        var announced = new List<(int Milestone, string Line)>();
        // Steps one frame at a time and logs a banner when its milestone differs from the last one
        // logged, so a banner that stays up for many frames gives one entry. A negative Shown
        // means that no banner is up.
        void Watch(float seconds)
        {
            for (float t = 0f; t < seconds; t += 1f / 60f)
            {
                game.Host.StepFrame();
                if (banner.Shown >= 0 && (announced.Count == 0 || announced[^1].Milestone != banner.Shown)) announced.Add((banner.Shown, banner.line.Value));
            }
        }

        // Worth exactly the first requirement, which shows that meeting it is enough.
        var head = Worth(ItemSlot.Head, milestones[0].EPRequirement);
        PlayerData.Instance.PlaceInSlot(head, StashSlot.Equipment, (int)ItemSlot.Head);
        Watch(0.5f);
        Assert.True(game.Host.IsTextVisible(MilestoneBanner.TITLE_TEXT));
        Watch(MilestoneBanner.SHOW_TIME + 1f);
        Assert.False(game.Host.IsTextVisible(MilestoneBanner.TITLE_TEXT));

        // Taking the item off and putting it back passes no milestone again; one item worth two more shows both.
        PlayerData.Instance.ClearSlot(StashSlot.Equipment, (int)ItemSlot.Head);
        PlayerData.Instance.PlaceInSlot(head, StashSlot.Equipment, (int)ItemSlot.Head);
        // Added to the head item, this passes milestones 1 and 2 in one step. The sum must stay
        // below the next requirement, or a fourth entry would spoil the expected list.
        PlayerData.Instance.PlaceInSlot(Worth(ItemSlot.Body, milestones[2].EPRequirement), StashSlot.Equipment, (int)ItemSlot.Body);
        // The two banners show one after the other, so the time is doubled.
        Watch(2 * (MilestoneBanner.SHOW_TIME + 1f));

        string Waiting(int m) => MilestoneBanner.WaitingText(DataManager.Instance.GetCharacterName(PlayerData.Instance.BossBattles[m].CharacterID));
        Assert.Equal([(0, Waiting(0)), (1, Waiting(1)), (2, Waiting(2))], announced);
    }

    [Fact]
    public void PressingTheBannerOpensTheBosses()
    {
        game.ReachMainMenu();
        PlayerData.Instance.PlaceInSlot(Worth(ItemSlot.Head, DataManager.Instance.MilestoneData[0].EPRequirement), StashSlot.Equipment, (int)ItemSlot.Head);
        game.Host.StepSeconds(0.5f);
        game.Host.Click(Find<MilestoneBanner>().title.Transform.WorldCenter);
        game.Host.StepSeconds(0.5f);
        Assert.True(Find<ProgressionDisplay>().Panel.IsOpen);
        Assert.True(game.Host.IsTextVisible(ProgressionDisplay.TITLE));
    }

    [Fact]
    public void TheQuestsBadgeShowsWhileACompleteQuestWaitsToBeClaimed()
    {
        game.ReachMainMenu();
        Assert.True(game.Host.StepUntil(() => PlayerData.Instance.ActiveQuests.Count == 1, 3f));
        var badge = Find<QuestBadge>();
        Assert.False(badge.IsShowing);

        var task = (QuestTaskKill)PlayerData.Instance.ActiveQuests[0].Tasks[0];
        task.CurrentProgress = DailyQuest.DAILY_KILLS - 1;
        // Takes the task from one short to complete. The badge is read with no frame stepped, so
        // it has to react to the kill itself.
        BattleLogic.AnnounceKill(new Battler { CharacterID = 3, AI = true });
        Assert.True(badge.IsShowing);

        Press("Quests");
        Press("Quest 0 Details");
        game.Click("Claim Reward");
        game.Host.StepSeconds(0.5f);
        Assert.False(badge.IsShowing);
    }

    [Fact]
    public void EachTileShowsWhetherItsBossIsAheadStandingOrBeatenAndThePrestigeTileOpensPrestige()
    {
        game.ReachMainMenu();
        var player = PlayerData.Instance;
        int last = DataManager.Instance.MilestoneData.Count - 1;
        // Both values are set before the panel is opened, so that it shows them from the start.
        // Boss 0 is beaten, 1 and 2 are reached and still standing, and the rest lie ahead.
        player.CurrentMilestone = 2;
        player.BossBattles[0].IsComplete = true;
        Press("Bosses");
        var tiles = Find<ProgressionDisplay>().milestones;
        var question = tiles[4].questionMarkSprite;
        (string Text, bool Pressable, bool Dark, bool Cross) State(int m) =>
            (tiles[m].requirementText.Value, tiles[m].Button.Interactable, tiles[m].darkOverlay.GameObject.ActiveSelf, tiles[m].completionCross.GameObject.ActiveSelf);

        // The tuple reads text, pressable, dark, crossed. A beaten boss is dark like one that is
        // still ahead, and only the cross and the text tell them apart.
        Assert.Equal((MilestonePanel.DEFEATED_TEXT, false, true, true), State(0));
        Assert.Equal((MilestonePanel.UNLOCKED_TEXT, true, false, false), State(2));
        Assert.Equal(($"EP {DataManager.Instance.MilestoneData[3].EPRequirement}+", false, true, false), State(3));
        // The next boss ahead already shows its picture, while the one after it is a question
        // mark. The last tile stands for prestige and shows its own picture even from afar.
        Assert.NotSame(question, tiles[3].bountyImage.Sprite);
        Assert.Same(question, tiles[4].bountyImage.Sprite);
        Assert.Equal(($"EP {DataManager.Instance.MilestoneData[last].EPRequirement}+", false, true, false), State(last));
        Assert.NotSame(question, tiles[last].bountyImage.Sprite);

        player.CurrentMilestone = last;
        // The panel is already open, so the test refreshes it by hand after changing the
        // milestone.
        Find<ProgressionDisplay>().UpdateDisplay();
        Assert.Equal((MilestonePanel.UNLOCKED_TEXT, true, false, false), State(last));
        Press($"Milestone {last}");
        Assert.True(Find<PrestigePanel>().Panel.IsOpen);
        Assert.True(Find<PrestigePanel>().prestigeButton.Interactable);
    }

    /// <summary>
    /// The rows are a boss reached and standing, no milestone reached (-1), and a boss already
    /// beaten.
    /// </summary>
    [Theory]
    [InlineData(0, false, BountyPanel.FIGHT_TEXT)]
    [InlineData(-1, false, BountyPanel.LOCKED_TEXT)]
    [InlineData(0, true, BountyPanel.DEFEATED_TEXT)]
    public void OnlyAReachedBossStillStandingCanBeFoughtFromItsBounty(int reached, bool beaten, string label)
    {
        game.ReachMainMenu();
        var player = PlayerData.Instance;
        player.CurrentMilestone = reached;
        player.BossBattles[0].IsComplete = beaten;
        var bounty = Find<BountyPanel>();
        // Opens the bounty directly, because the tile of a locked or beaten boss cannot be
        // pressed.
        bounty.DisplayBounty(0);
        game.Host.StepSeconds(0.5f);
        var boss = DataManager.Instance.CharacterData[player.BossBattles[0].CharacterID];
        Assert.True(game.Host.IsTextVisible(DataManager.Instance.GetCharacterName(boss.ID)));
        // The icon is for bosses with an element, and one without must leave it hidden.
        Assert.Equal(boss.Element != Element.None, bounty.enemyTypeImage.GameObject.ActiveSelf);
        Assert.Equal(DataManager.FormatNumber(DataManager.Instance.MilestoneData[0].GoldReward), bounty.goldRewardText.Value);
        Assert.Equal(label, ScreenKit.LabelOf(bounty.battleButton).Value);

        bool fightable = label == BountyPanel.FIGHT_TEXT;
        Assert.Equal(fightable, bounty.battleButton.Interactable);
        // Called even when the button is disabled. In those cases the method has to refuse by
        // itself, and the game stays in the main menu.
        bounty.Battle();
        game.Host.StepSeconds(1.5f);
        Assert.Equal(fightable ? SceneLoader.PUZZLE_BATTLE_SCENE : SceneLoader.MAIN_MENU_SCENE, game.ActiveScene);
        if (fightable) Assert.Equal(Battle.BattleType.Boss, GameRoadFixture.Logic.Battle!.Type);
    }

    /// <summary>
    /// The first unlock costs 10: with 10 tokens it is bought and none are left, 9 is one short,
    /// and 25 would cover it but the theme becomes owned before the purchase.
    /// </summary>
    [Theory]
    [InlineData(10, false, true)]
    [InlineData(9, false, false)]
    [InlineData(25, true, false)]
    public void APurchaseTakesTheTokensOnlyWhenTheyCoverTheCostOfAnUnlockNotYetOwned(int tokens, bool ownedMeanwhile, bool bought)
    {
        game.ReachMainMenu();
        var player = PlayerData.Instance;
        // The method takes a change and not a total, so the present balance is subtracted to land
        // on the wanted one.
        player.AdjustPrestigeTokens(tokens - player.PrestigeTokens);
        var unlock = (ThemeUnlockData)DataManager.Instance.PrestigeUnlockData[0];
        Press("Prestige");
        Assert.True(game.Host.IsTextVisible($"{tokens} PT Available"));
        Assert.True(game.Host.IsTextVisible($"{unlock.Cost} PT"));
        Press("Unlock 0");
        var purchase = Find<PrestigePurchasePanel>();
        Assert.True(game.Host.IsTextVisible($"Buy ({unlock.Cost} PT)"));
        Assert.Equal(DataManager.Instance.GetThemeName(unlock.theme), purchase.itemNameText.Value);
        Assert.Equal(tokens >= unlock.Cost, purchase.purchaseButton.Interactable);
        // Grants the theme while the purchase panel is open, so that the panel's view of it is out
        // of date when the purchase is confirmed.
        if (ownedMeanwhile) player.UnlockTheme(unlock.theme.ThemeID);

        // As a press that reached the button before its state was set would.
        purchase.PurchaseUnlock();
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Host.IsTextVisible($"Purchase this unlock for {unlock.Cost} PT?"));
        // The question appears in all three cases, so the decision whether tokens are taken falls
        // on accepting.
        Press("Accept");

        int left = bought ? tokens - unlock.Cost : tokens;
        Assert.Equal(left, player.PrestigeTokens);
        Assert.Equal(bought || ownedMeanwhile, player.UnlockedThemes.Contains(unlock.theme.ThemeID));
        Assert.False(purchase.Panel.IsOpen);
        Assert.True(game.Host.IsTextVisible($"{left} PT Available"));
        // Passing true also finds inactive objects, which is needed because the shop entry of an
        // owned unlock is switched off and not removed.
        Assert.Equal(!(bought || ownedMeanwhile), Component.FindObjectsOfType<PrestigeShopItem>(true).Single(item => item.unlockData == unlock).GameObject.ActiveSelf);
        Press("Open Themes");
        // Here inactive objects are left out, so the theme's button is found only once the theme
        // is owned.
        Assert.Equal(bought || ownedMeanwhile, Component.FindObjectsOfType<ThemeSelectionButton>().Any(b => b.theme == unlock.theme));
    }

    [Fact]
    public void ChoosingAnOwnedThemeRecoloursEveryThemedWidgetAtOnceAndIsRemembered()
    {
        game.ReachMainMenu();
        var themes = DataManager.Instance.Themes;
        var theme = themes[^1];
        Press("Prestige");
        Press("Open Themes");
        // The button exists before the theme is owned but is inactive, so the search has to
        // include inactive objects.
        var button = Component.FindObjectsOfType<ThemeSelectionButton>(true).Single(b => b.theme == theme);
        Assert.False(button.GameObject.ActiveInHierarchy);
        // Unlocking must switch the button on at once, before any frame is stepped.
        PlayerData.Instance.UnlockTheme(theme.ThemeID);
        Assert.True(button.GameObject.ActiveInHierarchy);
        game.Host.StepFrame();

        game.Click($"Theme {themes.Count - 1}");

        var images = Component.FindObjectsOfType<ThemedImage>(true);
        var inks = Component.FindObjectsOfType<ThemedInk>(true);
        Assert.NotEmpty(images);
        Assert.NotEmpty(inks);
        // Inactive widgets are included as well, so a closed panel must not open later in the old
        // colours.
        Assert.All(images, themed => Assert.Equal(ScreenPalette.RoleColor(theme, themed.type), themed.GetComponent<Image>()!.Color));
        Assert.All(inks, ink =>
        {
            // An ink sits on either a text or an image, so the image is the fallback when there is
            // no text.
            var graphic = ink.GetComponent<Text>() ?? (Graphic)ink.GetComponent<Image>()!;
            // The theme sets the colour but not the transparency, so the expected value takes over
            // the graphic's own alpha.
            Assert.Equal(ScreenPalette.InkFor(theme, ink.role, ink.tone)!.Value with { A = graphic.Color.A }, graphic.Color);
        });
        // Reads the settings again, so the theme checked next has to come from what was stored and
        // not from memory.
        SettingsStore.Reload();
        Assert.Same(theme, DataManager.Instance.CurrentTheme);
        Assert.Equal([theme], Component.FindObjectsOfType<ThemeSelectionButton>().Where(b => b.currentMark.GameObject.ActiveSelf).Select(b => b.theme));
    }

    [Fact]
    public void TheThemeInUseIsListedWithItsTickAfterANewGameNoLongerOwnsIt()
    {
        game.ReachMainMenu();
        var themes = DataManager.Instance.Themes;
        // Set directly, without unlocking the theme first, which gives a theme in use that the
        // player does not own.
        DataManager.Instance.CurrentTheme = themes[^1];
        Assert.DoesNotContain(themes[^1].ThemeID, PlayerData.Instance.UnlockedThemes);
        Press("Prestige");
        Press("Open Themes");

        var listed = Component.FindObjectsOfType<ThemeSelectionButton>().ToList();
        // Exactly two themes are listed: the first, and the one in use despite not being owned.
        // Sorting by ThemeID keeps the check free of the order in which the buttons are found.
        Assert.Equal([themes[0], themes[^1]], listed.Select(b => b.theme).OrderBy(t => t.ThemeID));
        Assert.Equal([themes[^1]], listed.Where(b => b.currentMark.GameObject.ActiveSelf).Select(b => b.theme));
    }

    [Theory]
    [InlineData("Quests")]
    [InlineData("Quests", "Quest 0 Details")]
    [InlineData("Bosses", "Milestone 0")]
    [InlineData("Prestige", "Open Themes")]
    [InlineData("Prestige", "Unlock 0")]
    public void EscClosesThePanelOnTopAndOnlyThatOne(params string[] presses)
    {
        game.ReachMainMenu();
        Assert.True(game.Host.StepUntil(() => PlayerData.Instance.ActiveQuests.Count == 1, 3f));
        // Reaches the first boss, so that the "Milestone 0" tile can be pressed.
        PlayerData.Instance.CurrentMilestone = 0;
        var opened = new List<GenericPanel>();
        foreach (string press in presses)
        {
            Press(press);
            // Single fails unless the press opened exactly one new panel, so the list holds the
            // panels in the order they were stacked.
            opened.Add(Component.FindObjectsOfType<GenericPanel>().Single(panel => panel.IsOpen && !opened.Contains(panel)));
        }
        // Goes from the last panel opened back to the first. After each Back the top one must be
        // closed and those under it still open.
        for (int i = opened.Count - 1; i >= 0; i--)
        {
            game.Host.Back();
            game.Host.StepFrame();
            Assert.False(opened[i].IsOpen);
            Assert.All(opened.Take(i), panel => Assert.True(panel.IsOpen));
        }
        // Closing the last panel must not also leave the main menu.
        Assert.Equal(SceneLoader.MAIN_MENU_SCENE, game.ActiveScene);
    }
}

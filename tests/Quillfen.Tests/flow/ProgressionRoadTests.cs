/*
 * Takes one player through a daily quest, the first boss, a prestige and the purchase of a theme,
 * checking the save file between stages. Each stage uses the save read after the previous one as
 * its baseline, so the order of the stages matters. The end reloads the settings and the main menu
 * to see that the chosen theme is still applied.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class ProgressionRoadTests : IDisposable
{
    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The half second lets a panel or prompt finish opening before the next press looks for its
    /// button.
    /// </summary>
    private void Press(string button)
    {
        game.Click(button);
        game.Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Needs a battle already on screen, and ends on the settled main menu with the outcome saved.
    /// </summary>
    private void WinBattle()
    {
        game.PlayUntil(() => GameRoadFixture.ResultsShown);
        game.AwaitReturnButton();
        game.ReturnToMainMenu();
    }

    /// <summary>
    /// The value becomes the item's level. Callers pass a milestone's EPRequirement, so this one
    /// item is enough to reach it. They use Head and Body, which leaves the strong weapon in
    /// Primary for the boss.
    /// </summary>
    private static void Equip(ItemSlot slot, int value) =>
        Assert.True(PlayerData.Instance.PlaceInSlot(new Item(TestCatalog.Kind(slot, ItemRarity.Common)) { Level = value }, StashSlot.Equipment, (int)slot));

    [Fact]
    public void AClaimedQuestABeatenBossAPrestigeAndABoughtThemeAllReachTheSaveAndTheThemeOutlivesARestart()
    {
        game.ReachMainMenu();
        GameRoadFixture.EquipStrongWeapon();
        Assert.True(game.Host.StepUntil(() => PlayerData.Instance.ActiveQuests.Count == 1, 3f));
        var quest = PlayerData.Instance.ActiveQuests[0];
        // Nineteen kills behind us; the next battle's kill completes the quest.
        ((QuestTaskKill)quest.Tasks[0]).CurrentProgress = DailyQuest.DAILY_KILLS - 1;
        game.EnterBattle();
        WinBattle();
        Assert.True(quest.IsComplete);

        // Read after the battle, so its reward is already included and the 250 of each currency
        // can only come from the quest.
        var purse = game.Saved;
        Press("Quests");
        Assert.True(game.Host.IsTextVisible("Complete"));
        Press("Quest 0 Details");
        Press("Claim Reward");
        var afterQuest = game.Saved;
        Assert.Empty(afterQuest.ActiveQuests);
        Assert.Equal((purse.Gems + 250, purse.Gold + 250, purse.Shards + 250), (afterQuest.Gems, afterQuest.Gold, afterQuest.Shards));
        Assert.False(game.Host.IsTextVisible("Daily Quest"));
        game.Host.Back();

        var first = DataManager.Instance.MilestoneData[0];
        Equip(ItemSlot.Head, first.EPRequirement);
        Assert.Equal(0, PlayerData.Instance.CurrentMilestone);
        Press("Bosses");
        Press("Milestone 0");
        Assert.True(game.Host.IsTextVisible(BountyPanel.FIGHT_TEXT));
        Press("Fight Boss");
        Assert.True(game.Host.StepUntil(() => GameRoadFixture.Logic is { Battle.Type: Battle.BattleType.Boss }, 5f));
        // Counts free slots, not items: the boss's items must lower it by ItemCount.
        int backpackBefore = PlayerData.Instance.FreeBackpackSlots;
        WinBattle();
        var afterBoss = game.Saved;
        Assert.True(afterBoss.BossBattles[0].IsComplete);
        // The boss pays just what its milestone lists, on top of the purse left by the quest.
        Assert.Equal((afterQuest.Gems + first.GemReward, afterQuest.Gold + first.GoldReward, afterQuest.Shards + first.ShardReward),
            (afterBoss.Gems, afterBoss.Gold, afterBoss.Shards));
        Assert.Equal(backpackBefore - first.ItemCount, afterBoss.FreeBackpackSlots);
        Press("Bosses");
        Assert.Equal(MilestonePanel.DEFEATED_TEXT, Component.FindObjectOfType<ProgressionDisplay>()!.milestones[0].requirementText.Value);
        Assert.False(ShellFixture.Find("Milestone 0").GetComponent<Button>()!.Interactable);
        game.Host.Back();

        Equip(ItemSlot.Body, DataManager.Instance.MilestoneData[^1].EPRequirement);
        Assert.True(PlayerData.Instance.PrestigeAvailable);
        Press("Prestige");
        Press("Prestige Now");
        Assert.True(game.Host.IsTextVisible("Prestige now?"));
        Press("Accept");
        // At -1 not even the first milestone is reached, because the prestige has taken the
        // equipment that met its requirement.
        Assert.Equal(-1, PlayerData.Instance.CurrentMilestone);
        Assert.Equal(25, PlayerData.Instance.PrestigeTokens);

        var unlock = (ThemeUnlockData)DataManager.Instance.PrestigeUnlockData[0];
        Press("Prestige");
        Press("Unlock 0");
        Press("Buy Unlock");
        Press("Accept");
        Press("Open Themes");
        Press($"Theme {unlock.theme.ThemeID}");
        // The purchase is read from the file next, and taking the focus away is what the test
        // relies on to have it written.
        game.Host.SetFocus(false);

        var saved = game.Saved;
        // Prestige empties the gold but keeps the gems, and the unlock is paid from the 25 tokens.
        Assert.Equal((25 - unlock.Cost, afterBoss.Gems, 0, -1), (saved.PrestigeTokens, saved.Gems, saved.Gold, saved.CurrentMilestone));
        Assert.Equal([0, unlock.theme.ThemeID], saved.UnlockedThemes);
        Assert.All(saved.BossBattles, boss => Assert.False(boss.IsComplete));
        Assert.All(saved.Equipment, Assert.Null);

        // Stands in for a restart: with the settings read again and the scene rebuilt, the
        // button's colour has to come from the stored choice of theme.
        SettingsStore.Reload();
        game.Host.LoadScene(SceneLoader.MAIN_MENU_SCENE);
        game.Host.StepFrame();
        var questsFace = ShellFixture.Find("Quests").GetComponent<Image>()!;
        Assert.Equal(ScreenPalette.RoleColor(unlock.theme, ThemedImage.Type.ButtonSecondary), questsFace.Color);
    }
}

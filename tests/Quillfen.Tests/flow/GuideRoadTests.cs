/*
 * Wins battles by force to see which guide pages open by themselves, and when. Both tests enter a
 * battle, note the open pages, close them, win and return to the menu. They need a fresh install,
 * because a page that was already shown does not open by itself again. The first test also checks
 * the reported tutorial steps and the way back to the guide through the settings; the second
 * checks the order of the pages across scenes.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class GuideRoadTests : IDisposable
{
    private readonly GameRoadFixture game = new(freshInstall: true);

    public void Dispose() => game.Dispose();

    private static TutorialGuide Guide => TutorialGuide.Instance!;

    [Fact]
    public void TheFirstTwoBattlesOpenTheirPagesOnceAndTheSettingsOpenTheGuideAgain()
    {
        var analytics = new RecordingAnalytics();
        game.ReachMainMenu();
        // Events sent on the way to the menu stay out of the counts below, because the recorder
        // only takes over here.
        AnalyticsManager.Instance!.Analytics = analytics;
        // A fresh install shows this version's changelog, and no guide page while the backpack is empty.
        Component.FindObjectOfType<ChangelogPanel>()!.ClosePanel();
        Assert.False(TutorialGuide.WasShown(TutorialGuide.EQUIPPING));
        GameRoadFixture.EquipStrongWeapon();

        var battlePages = new List<int[]>();
        for (int battle = 0; battle < 3; battle++)
        {
            game.EnterBattle();
            // Holds the indices of the pages open on entering this battle; the third battle must
            // give an empty array.
            battlePages.Add([.. Enumerable.Range(0, 6).Where(Guide.IsPageOpen)]);
            Guide.CloseAllPages();
            GameRoadFixture.Logic.ForceVictory();
            game.AwaitReturnButton();
            game.ReturnToMainMenu();
            Guide.CloseAllPages();
        }
        Assert.Equal([[TutorialGuide.BATTLE_BASICS], [TutorialGuide.BATTLE_TIPS], []], battlePages);
        // Steps from 2 up are dropped, and the rest must be exactly 0 and then 1, so a step
        // reported twice would fail here.
        Assert.Equal([0, 1], analytics.Events.Where(e => e.Name == AnalyticsFile.TUTORIAL_STEP && (int)e.Parameters[0].Value < 2)
            .Select(e => (int)e.Parameters[0].Value));
        Assert.Equal(3, analytics.Events.Count(e => e.Name == AnalyticsManager.ADVENTURE_VICTORY));

        game.Click("Settings");
        game.Click("Guide");
        Assert.True(Guide.guideContents.IsOpen);
        Assert.False(Component.FindObjectOfType<SettingsDisplay>()!.Panel.IsOpen);
        game.Click(TutorialGuide.guideNames[TutorialGuide.BATTLE_BASICS]);
        Assert.True(Guide.IsPageOpen(TutorialGuide.BATTLE_BASICS));
        Assert.True(game.Host.IsTextVisible(GuidePages.Pages[TutorialGuide.BATTLE_BASICS].Title));
        game.Host.Click(Guide.guidePages[TutorialGuide.BATTLE_BASICS].GameObject.FindChild("Panel")!.FindChild("Close")!);
        Assert.False(Guide.IsPageOpen(TutorialGuide.BATTLE_BASICS));
        // Closing a page leads back to the contents it was picked from, not out of the guide.
        Assert.True(Guide.guideContents.IsOpen);
    }

    [Fact]
    public void EveryPageOpensAfterTheOnesBeforeItOnePerSceneThoughAllAreDueFromTheStart()
    {
        game.ReachMainMenu();
        Component.FindObjectOfType<ChangelogPanel>()!.ClosePanel();
        GameRoadFixture.EquipStrongWeapon();
        // With the weapon and an enchanted item there from the start, the later pages are not held
        // back by missing items, only by their order and the limit of one per scene.
        var enchanted = new Item(TestCatalog.Kind(ItemSlot.Head, ItemRarity.Rare));
        enchanted.Enchant(new Enchantment(0, 1f));
        Assert.True(PlayerData.Instance.AddToBackpack(enchanted));

        var opened = new List<int>();
        // Runs once in each battle and once in each menu after it, twelve times in all. At most
        // one page may be open per call, and it is closed so that the next scene is judged by
        // itself. For six pages to be found, six of the calls must find none and add nothing.
        void Record()
        {
            var open = Enumerable.Range(0, TutorialGuide.guideNames.Length).Where(Guide.IsPageOpen).ToArray();
            Assert.True(open.Length <= 1);
            opened.AddRange(open);
            Guide.CloseAllPages();
        }
        for (int battle = 0; battle < 6; battle++)
        {
            game.EnterBattle();
            Record();
            GameRoadFixture.Logic.ForceVictory();
            game.AwaitReturnButton();
            game.ReturnToMainMenu();
            Record();
        }
        Assert.Equal([0, 1, 2, 3, 4, 5], opened);
    }
}

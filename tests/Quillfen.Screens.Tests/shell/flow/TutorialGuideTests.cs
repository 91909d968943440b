/*
 * Checks when the tutorial guide opens a page, and that a page it has shown does not come back. A
 * page depends on the scene entered, the pages already marked in the settings and, for some, the
 * player's items. The theory sets up these conditions, enters a scene through the fixture and
 * compares the open pages with those announced. The other tests cover pages opened by hand from
 * the contents and a scene entered before the save is loaded.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class TutorialGuideTests : IDisposable
{
    private readonly ServiceFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private static PlayerData Player => PlayerData.Instance;

    /// <summary>
    /// Each row gives the scene, the pages already shown, whether the backpack holds an item,
    /// whether enchanted gear is worn, and the page expected, with -1 for none. In the main menu
    /// "0,1" with an item opens EQUIPPING, but "0" with the same item opens nothing, because an
    /// earlier page is still missing.
    /// </summary>
    [Theory]
    [InlineData(SceneLoader.PUZZLE_BATTLE_SCENE, "", false, false, TutorialGuide.BATTLE_BASICS)]
    [InlineData(SceneLoader.PUZZLE_BATTLE_SCENE, "0", false, false, TutorialGuide.BATTLE_TIPS)]
    [InlineData(SceneLoader.PUZZLE_BATTLE_SCENE, "0,1", true, true, -1)]
    [InlineData(SceneLoader.MAIN_MENU_SCENE, "0,1", false, false, -1)]
    [InlineData(SceneLoader.MAIN_MENU_SCENE, "0,1", true, false, TutorialGuide.EQUIPPING)]
    [InlineData(SceneLoader.MAIN_MENU_SCENE, "0", true, false, -1)]
    [InlineData(SceneLoader.MAIN_MENU_SCENE, "0,1,2", false, false, TutorialGuide.MERGING)]
    [InlineData(SceneLoader.MAIN_MENU_SCENE, "0,1,2,3", true, false, -1)]
    [InlineData(SceneLoader.MAIN_MENU_SCENE, "0,1,2,3", false, true, TutorialGuide.ENCHANTING)]
    [InlineData(SceneLoader.MAIN_MENU_SCENE, "0,1,2,3,4", false, false, TutorialGuide.COMPLETE)]
    [InlineData(SceneLoader.MAIN_MENU_SCENE, "0,1,2,3,4,5", true, true, -1)]
    [InlineData(SceneLoader.LOGIN_SCENE, "", true, true, -1)]
    public void APageOpensOnceAtItsMoment(string scene, string shownBefore, bool itemInBackpack, bool enchantedGear, int expected)
    {
        foreach (string page in shownBefore.Split(',', StringSplitOptions.RemoveEmptyEntries))
            SettingsStore.SetInt(TutorialGuide.guideNames[int.Parse(page)], 1);
        if (itemInBackpack) Player.AddToBackpack(new Item(TestCatalog.Kind(ItemSlot.Head, ItemRarity.Common)));
        if (enchantedGear)
        {
            var weapon = new Item(TestCatalog.Kind(ItemSlot.Primary, ItemRarity.Rare));
            weapon.Enchantments.Add(new Enchantment(0, 0.1f));
            // Goes straight into the equipment slot, so gear can be worn while the backpack stays
            // empty.
            Player.PlaceInSlot(weapon, StashSlot.Equipment, (int)ItemSlot.Primary);
        }
        var shown = new List<int>();
        TutorialGuide.OnTutorialStepShown.Add(shown.Add);
        try
        {
            fixture.Enter(scene);
            Assert.Equal(expected < 0 ? [] : new[] { expected }, fixture.OpenPages());
            // The last page ends the guide without announcing itself.
            Assert.Equal(expected is < 0 or TutorialGuide.COMPLETE ? [] : new[] { expected }, shown);
            if (expected < 0)
            {
                // With no page expected, the number of marked pages must not have grown: "0,1,2,3"
                // has to leave 4 of the 6 marked.
                Assert.Equal(shownBefore.Split(',', StringSplitOptions.RemoveEmptyEntries).Length, Enumerable.Range(0, 6).Count(TutorialGuide.WasShown));
                return;
            }
            Assert.True(TutorialGuide.WasShown(expected));

            fixture.Guide.CloseAllPages();
            fixture.Enter(scene);
            // Asks about this page alone, because another one may rightly open on the second
            // visit, as the battle tips do after the basics.
            Assert.False(fixture.Guide.IsPageOpen(expected));
        }
        finally
        {
            // The event is static, so the handler is removed even when an assertion fails.
            TutorialGuide.OnTutorialStepShown.Remove(shown.Add);
        }
    }

    [Fact]
    public void APageOpenedFromTheContentsHidesThemUntilItCloses()
    {
        var guide = fixture.Guide;
        guide.OpenContents();
        guide.OpenPage(TutorialGuide.MERGING);
        Assert.False(guide.guideContents.IsOpen);
        Assert.True(guide.IsPageOpen(TutorialGuide.MERGING));

        guide.ClosePage(TutorialGuide.MERGING);
        Assert.True(guide.guideContents.IsOpen);
        Assert.Empty(fixture.OpenPages());

        // One past the last page and one before the first: both calls must be ignored, without an
        // exception and with the contents still open.
        guide.OpenPage(TutorialGuide.guideNames.Length);
        guide.ClosePage(-1);
        Assert.True(guide.guideContents.IsOpen);
        Assert.Empty(fixture.OpenPages());

        guide.CloseAllPages();
        Assert.False(guide.guideContents.IsOpen);
        Assert.False(guide.ContentsOpen);
    }

    [Fact]
    public void ASceneLoadedBeforeTheSaveShowsNothingUntilTheLoadIsAnnounced()
    {
        using var early = new ServiceFixture(loadSave: false);
        early.Enter(SceneLoader.PUZZLE_BATTLE_SCENE);
        Assert.Empty(early.OpenPages());
        Assert.False(TutorialGuide.WasShown(TutorialGuide.BATTLE_BASICS));

        // The scene is not entered again, so the guide has to catch up on the one it was already
        // in.
        early.LoadSave();
        Assert.Equal([TutorialGuide.BATTLE_BASICS], early.OpenPages());
    }
}

/*
 * Checks which pictures are named for drawing ahead of a scene. The battle's list follows from the
 * battle waiting in BattleLogic.NextBattle, the menu's from the current player and map. Both lists
 * may only hold names the game has a picture or character sheet for, and nothing is prepared while
 * MakeAhead is off.
 */
namespace Quillfen.Tests;

public sealed class SceneAssetsTests
{
    [Fact]
    public void TheBattleSceneDrawsItsOpponentsBackdropAndRewardAhead()
    {
        TestCatalog.NewPlayer();
        var battle = DataManager.Instance.GenerateAdventureBattle();
        // PicturesFor is given only a scene name, so the opponents and reward reach it through
        // this static field. It is cleared in the finally block so that no later test finds this
        // battle waiting.
        BattleLogic.NextBattle = battle;
        try
        {
            var names = SceneAssets.PicturesFor(SceneLoader.PUZZLE_BATTLE_SCENE);
            Assert.Contains(DataManager.Instance.BiomeBackgrounds[(int)battle.Biome].background, names);
            foreach (var opponent in battle.TeamB!.Battlers) Assert.Contains(BattleArt.SheetName(opponent.CharacterID), names);
            foreach (var item in battle.Reward!.Items) Assert.Contains(item.Data.Sprite, names);
            // A name may be a single picture or a whole character sheet. It is passed as the
            // message too, so a failure tells which one is missing.
            Assert.All(names, name => Assert.True(GameArt.Has(name) || GameArt.CharacterSheetNames.Contains(name), name));
        }
        finally
        {
            BattleLogic.NextBattle = null;
        }
    }

    [Fact]
    public void TheMainMenuListsOnlyPicturesTheGameHas()
    {
        var player = TestCatalog.NewPlayer();
        player.ResetPlayerData();
        var names = SceneAssets.PicturesFor(SceneLoader.MAIN_MENU_SCENE);
        // The hero as the menus show it, standing: its other frames are the battle's to pose.
        Assert.Contains("hero/idle_0", names);
        Assert.DoesNotContain("hero", names);
        var map = Assert.IsType<GameMap>(player.Map);
        Assert.Contains(DataManager.Instance.BiomeBackgrounds[(int)map.Biomes[0].Type].background, names);
        Assert.All(names, name => Assert.True(GameArt.Has(name) || GameArt.CharacterSheetNames.Contains(name), name));
    }

    [Fact]
    public void OffTheWindowNothingIsDrawnAhead()
    {
        TestCatalog.NewPlayer();
        Assert.False(SceneAssets.MakeAhead);
        // The task is already complete on return, so a caller awaiting it goes straight on.
        Assert.True(SceneAssets.Prepare(SceneLoader.MAIN_MENU_SCENE).IsCompleted);
    }
}

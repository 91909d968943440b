/*
 * Presses the play button of the real main menu with different amounts of free backpack space, and
 * checks whether the player goes straight to battle or is asked first. A save file on disk is the
 * sign that the game was saved, so LeaveFree deletes the one written at the start and has to run
 * before the click.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class PlayButtonTests : IDisposable
{
    private readonly ShellFixture fixture = new();

    public PlayButtonTests()
    {
        GameScenes.RegisterAll();
        // This version's changelog was read before, so it does not cover the play button.
        SettingsStore.SetString(ChangelogPanel.VERSION_SEEN_KEY, Application.Version);
        // Registered after the real scenes with an empty builder, so reaching the battle can be
        // checked by its name without building it.
        fixture.Host.Runtime.Scenes.Register(SceneLoader.PUZZLE_BATTLE_SCENE, () => { });
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        new GameObject(nameof(SceneLoader)).AddComponent<SceneLoader>();
        fixture.Host.LoadScene(SceneLoader.MAIN_MENU_SCENE);
        fixture.Host.StepFrame();
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Fills slots from the front: with 24 slots, 3 free means slots 0 to 20 are taken. It clears
    /// none, so it relies on the new game's empty backpack.
    /// </summary>
    private void LeaveFree(int free)
    {
        var kind = TestCatalog.Shipped.ItemData[0];
        for (int i = 0; i < fixture.Player.Backpack.Length - free; i++) fixture.Player.Backpack[i] = new Item(kind);
        // A first start writes its new game at once; only saves made from here on count.
        File.Delete(fixture.SavePath);
    }

    /// <summary>
    /// Four free slots are the fewest that skip the question; three, tested below, are the most
    /// that bring it up.
    /// </summary>
    [Theory]
    [InlineData(24)]
    [InlineData(4)]
    public void EnoughRoomSavesAndGoesStraightToBattle(int free)
    {
        LeaveFree(free);
        fixture.Click("Play");
        Assert.True(File.Exists(fixture.SavePath));
        Assert.True(fixture.Host.StepUntil(() => fixture.ActiveScene == SceneLoader.PUZZLE_BATTLE_SCENE, 2f));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void ANearlyFullBackpackAsksFirst(int free)
    {
        LeaveFree(free);
        fixture.Click("Play");
        fixture.Host.StepSeconds(0.5f);
        Assert.True(fixture.Host.IsTextVisible($"{free} backpack slots remaining."));
        // Asking must not save yet; only accepting does.
        Assert.False(File.Exists(fixture.SavePath));

        fixture.Click("Accept");
        Assert.True(File.Exists(fixture.SavePath));
        Assert.True(fixture.Host.StepUntil(() => fixture.ActiveScene == SceneLoader.PUZZLE_BATTLE_SCENE, 2f));
    }

    [Fact]
    public void DecliningStaysInTheMainMenuAndSavesNothing()
    {
        LeaveFree(3);
        fixture.Click("Play");
        fixture.Host.StepSeconds(0.5f);
        fixture.Click("Decline");
        // Gives a scene change time to happen, so that still being in the menu means something.
        fixture.Host.StepSeconds(1.5f);
        Assert.Equal(SceneLoader.MAIN_MENU_SCENE, fixture.ActiveScene);
        Assert.False(File.Exists(fixture.SavePath));
    }

    [Fact]
    public void RestingOnPlaySaysWhatItsBattleIsAndLeavingHidesIt()
    {
        var play = ShellFixture.Find("Play");
        var tip = play.GetComponent<HoverTip>()!;
        fixture.Host.PointerMove(play.Transform.WorldCenter);
        fixture.Host.StepSeconds(HoverTip.HOVER_DELAY / 2);
        Assert.False(tip.IsShown);
        // Brings the rest to one and a half delays, past the point where the tip appears.
        fixture.Host.StepSeconds(HoverTip.HOVER_DELAY);
        Assert.True(tip.IsShown);
        Assert.True(fixture.Host.IsTextVisible("as many enemies from the current land"));

        fixture.Host.PointerMove(new System.Numerics.Vector2(540f, 700f));
        fixture.Host.StepFrames(2);
        Assert.False(tip.IsShown);
    }
}

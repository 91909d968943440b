/*
 * Drives the game with keyboard, pad and pointer and checks which control holds the focus. The
 * ring serves panels and menus, while on the battle board the same keys belong to the board
 * cursor. Each test plays its way to the main menu first, and two go on into a battle, where a
 * panel above the board has to take the keys away from it.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class FocusRingTests : IDisposable
{
    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    private static FocusRing Ring => FocusRing.Instance!;

    /// <summary>
    /// Records the name of the focused control after each press, so the list starts with the
    /// control after the present one. Something must be focused after each press, or reading the
    /// name throws.
    /// </summary>
    private List<string> TabAround(int presses, bool backwards = false)
    {
        var names = new List<string>();
        for (int i = 0; i < presses; i++)
        {
            if (backwards) game.Host.PressKey(Key.Tab, Key.LeftShift);
            else game.Host.PressKey(Key.Tab);
            names.Add(Ring.Focused!.GameObject.Name);
        }
        return names;
    }

    [Fact]
    public void TabGoesThroughTheSettingsInReadingOrderAndEnterPresses()
    {
        game.ReachMainMenu();
        game.Host.PressKey(Key.Tab);
        Assert.Equal("Settings", Ring.Focused!.GameObject.Name);
        game.Host.PressKey(Key.Enter);
        game.Host.StepSeconds(0.5f);
        // The panel opened from the keyboard takes the focus to its first button.
        Assert.Equal("Close", Ring.Focused!.GameObject.Name);
        int count = Ring.Candidates().Count;

        // The focus is on Close and there are as many presses as candidates, so this is one full
        // round: it wraps to Music first and ends on Close again.
        var order = TabAround(count);
        Assert.Equal(["Music", "Sound effects", "Fullscreen", "VSync"], order[..4]);
        Assert.Equal(["Delete Data", "Quit", "Close"], order[^3..]);
        Assert.True(order.IndexOf("Guide") < order.IndexOf("Bug Report") && order.IndexOf("Bug Report") < order.IndexOf("Data Folder"));
        // Play belongs to the menu beneath the panel and must be out of reach while the settings
        // are open.
        Assert.DoesNotContain("Play", order);
        Assert.True(Ring.IsShown);
        Assert.Equal(["Quit", "Delete Data"], TabAround(2, backwards: true));

        // Going back twice from Close left the focus on Delete Data. These three presses pass
        // Close and wrap to Music, which the slider checks below need.
        Assert.Equal(["Quit", "Close", "Music"], TabAround(3));
        // Left and Right move a slider rather than the focus.
        var music = Component.FindObjectOfType<SettingsDisplay>()!.musicSlider;
        game.Host.PressKey(Key.Left);
        game.Host.PressKey(Key.Left);
        // Two steps left end at 0.9 and one step right at 0.95, so a step is 0.05. The mixer is
        // checked too, to show that the slider takes effect.
        Assert.Equal(0.9f, music.Value, 3);
        Assert.Equal(0.9f, AudioManager.Instance!.MusicVolume, 3);
        game.Host.PressPad(PadButtons.Right);
        Assert.Equal(0.95f, music.Value, 3);
        // Down does move the focus on a slider: from Music over Sound effects to Fullscreen.
        game.Host.PressKey(Key.Down);
        game.Host.PressKey(Key.Down);
        Assert.Equal("Fullscreen", Ring.Focused!.GameObject.Name);
        bool before = GameOptions.Fullscreen;
        game.Host.PressKey(Key.Enter);
        Assert.NotEqual(before, GameOptions.Fullscreen);

        // Moving the pointer hides the ring again.
        game.Host.PointerMove(new System.Numerics.Vector2(10f, 10f));
        game.Host.StepFrame();
        Assert.False(Ring.IsShown);
    }

    [Fact]
    public void ThePauseButtonsTakeTheFocusWhileTheBoardWaitsBeneath()
    {
        game.ReachMainMenu();
        game.EnterBattle();
        Assert.True(game.Host.StepUntil(game.BoardReady, 10f));
        game.Host.PressKey(Key.Tab);
        // With no panel open, Tab brings up the board cursor and leaves the ring without a target.
        Assert.Null(Ring.Focused);
        Assert.True(Component.FindObjectOfType<BoardCursor>()!.IsShown);
        // Starts a chain of one block, which has to come through the pause unchanged.
        game.Host.PressKey(Key.Space);
        var chain = GameRoadFixture.Grid.SelectedBlocks;
        Assert.Single(chain);

        game.Click("SettingsButton");
        game.Host.StepSeconds(0.5f);
        Assert.False(Component.FindObjectOfType<BoardCursor>()!.IsShown);
        game.Host.PressKey(Key.Down);
        Assert.Equal("ResumeButton", Ring.Focused!.GameObject.Name);
        game.Host.PressKey(Key.Down);
        Assert.Equal("SurrenderButton", Ring.Focused!.GameObject.Name);
        // The pause panel offers two buttons here, so Tab on the second wraps to the first.
        game.Host.PressKey(Key.Tab);
        Assert.Equal("ResumeButton", Ring.Focused!.GameObject.Name);
        game.Host.PressPad(PadButtons.A);
        // The scene may hold several panels of this type, so the pause panel is picked by name.
        var pause = Component.FindObjectsOfType<GenericPanel>().First(p => p.GameObject.Name == "SettingsPanel");
        Assert.False(pause.IsOpen);
        Assert.False(Ring.IsShown);
        // The press that resumed does not go on to the board: the chain is neither extended nor confirmed.
        Assert.Single(chain);
    }

    [Fact]
    public void TheResultsTakeTheKeysFromABoardLeftEnabledBeneathThem()
    {
        game.ReachMainMenu();
        game.EnterBattle();
        Assert.True(game.Host.StepUntil(game.BoardReady, 10f));
        // Ended on the player's turn, as a surrender does: the board beneath is still enabled.
        GameRoadFixture.Logic.ForceVictory();
        game.AwaitReturnButton();
        // Makes sure the board could still take the keys; otherwise the focus check below would
        // prove nothing.
        Assert.True(GameRoadFixture.Grid.IsEnabled);
        game.Host.PressKey(Key.Tab);
        Assert.Same(GameRoadFixture.Results.returnButton, Ring.Focused);
        game.Host.PressKey(Key.Enter);
        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SceneLoader.MAIN_MENU_SCENE && game.Settled, 5f));
    }
}

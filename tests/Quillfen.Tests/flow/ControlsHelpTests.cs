/*
 * Opens the battle guide's first page and then the controls panel, and reads from the visible text
 * which input is being explained. The page stays open while a key, a pad button and the pointer
 * are used in turn, so the last input used decides each expected text.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class ControlsHelpTests : IDisposable
{
    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheGuidesFirstPageNamesTheInputInUseAndTheSettingsListEveryControl()
    {
        game.ReachMainMenu();
        game.Click("Settings");
        game.Click("Guide");
        game.Click(TutorialGuide.guideNames[TutorialGuide.BATTLE_BASICS]);
        game.Host.StepFrame();
        Assert.True(game.Host.IsTextVisible("click them one by one"));

        game.Host.PressKey(Key.Down);
        Assert.True(game.Host.IsTextVisible("add blocks with Space"));
        game.Host.PressPad(PadButtons.Down);
        Assert.True(game.Host.IsTextVisible("add blocks with A and confirm with X"));
        game.Host.PointerMove(new System.Numerics.Vector2(20f, 20f));
        game.Host.StepFrames(2);
        Assert.True(game.Host.IsTextVisible("click them one by one"));

        // Opening the guide closed the settings, so they are opened again from the menu.
        TutorialGuide.Instance!.CloseAllPages();
        game.Click("Settings");
        game.Click("Controls");
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Host.IsTextVisible("MOUSE") && game.Host.IsTextVisible("KEYBOARD"));
        var content = Component.FindObjectOfType<SettingsDisplay>()!.controlsPanel.content;
        while (content.TopLine < content.MaxTopLine) game.Host.Click(content.downButton.GameObject);
        Assert.True(game.Host.IsTextVisible("Start: pause"));
        // One step back leaves the controls but not the settings they were opened from.
        game.Host.Back();
        Assert.True(Component.FindObjectOfType<SettingsDisplay>()!.Panel.IsOpen);
    }
}

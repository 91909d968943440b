/*
 * Checks that the fullscreen switch and the stored option follow what the window really did, and
 * not what was asked of it. The wanted mode is flipped by key or by switch, ApplyFullscreen passes
 * it to a fake window, and after one more frame the three states are compared.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class FullscreenTests : IDisposable
{
    private readonly ShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheSettingsShowTheWindowsRealStateAfterTheKeyToggles(bool windowAccepts, bool shownOn)
    {
        var display = SettingsDisplay.Create(ScreenKit.PopupLayer());
        display.Panel.OpenPanel(true);
        shell.Host.StepFrame();
        var fullscreen = ShellFixture.Find("Fullscreen").GetComponent<OptionSwitch>()!;
        Assert.False(fullscreen.IsOn);
        var window = new FakeWindow { Accepts = windowAccepts };

        // What F11 does in the window: flip the wanted mode, then apply it to the window.
        var mode = shell.Host.Runtime.Display;
        mode.Fullscreen = !mode.Fullscreen;
        mode.ApplyFullscreen(window);
        shell.Host.StepFrame();

        Assert.Equal(windowAccepts, window.IsFullscreen);
        Assert.Equal((shownOn, shownOn), (fullscreen.IsOn, GameOptions.Fullscreen));
        Assert.Equal(shownOn ? OptionSwitch.ON_TEXT : OptionSwitch.OFF_TEXT, fullscreen.label.Value);

        // And back through the switch itself, which asks the window the same way.
        shell.Host.Click(fullscreen.GameObject);
        // Both cases end with everything off: the accepting window leaves fullscreen, while the
        // refusing one is asked to enter it and stays as it was.
        mode.ApplyFullscreen(window);
        shell.Host.StepFrame();
        Assert.Equal((false, false, false), (window.IsFullscreen, fullscreen.IsOn, GameOptions.Fullscreen));
    }

    private sealed class FakeWindow : IWindowMode
    {
        public bool Accepts { get; init; }

        public bool IsFullscreen { get; private set; }

        public void ToggleFullscreen()
        {
            // Leaving fullscreen is always possible, but entering it needs Accepts. A refusing
            // window starts windowed and so never changes.
            if (Accepts || IsFullscreen) IsFullscreen = !IsFullscreen;
        }
    }
}

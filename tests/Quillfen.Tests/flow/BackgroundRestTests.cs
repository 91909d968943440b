/*
 * Checks what the game does while its window is out of focus: sound volume, frame rate and, in
 * battle, the pause panel. Each test walks the real road to a scene through GameRoadFixture,
 * switches the host's focus and waits out the fade before reading the recorded volume.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class BackgroundRestTests : IDisposable
{
    private readonly GameRoadFixture game = new();
    private readonly RecordingAudioBackend sound = new();

    public BackgroundRestTests() => game.Host.Runtime.Audio = sound;

    public void Dispose() => game.Dispose();

    private static GenericPanel Pause => Component.FindObjectsOfType<GenericPanel>().First(p => p.GameObject.Name == "SettingsPanel");

    /// <summary>
    /// With muting on, the volume falls to 0; with it off, it stays at 1. A background rate of 0 is
    /// expected as a target of -1 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 0f, 10)]
    [InlineData(0, 10, 1f, 10)]
    [InlineData(1, 0, 0f, -1)]
    public void LosingTheFocusPausesTheBattleQuietsTheSoundAndSlowsTheFrames(int mute, int fps, float restingVolume, int restingRate)
    {
        SettingsStore.SetInt(GameOptions.MUTE_IN_BACKGROUND_KEY, mute);
        SettingsStore.SetInt(GameOptions.BACKGROUND_FPS_KEY, fps);
        game.ReachMainMenu();
        game.EnterBattle();
        Assert.True(game.Host.StepUntil(game.BoardReady, 10f));
        // Remembered before the focus goes, since coming back must restore this very rate.
        int rate = GameTime.TargetFrameRate;

        game.Host.SetFocus(false);
        game.Host.StepSeconds(BackgroundRest.FADE_TIME + 0.1f);
        Assert.True(Pause.IsOpen);
        Assert.Equal(restingVolume, sound.MasterVolume);
        Assert.Equal(restingRate, GameTime.TargetFrameRate);

        game.Host.SetFocus(true);
        game.Host.StepSeconds(BackgroundRest.FADE_TIME + 0.1f);
        Assert.Equal(1f, sound.MasterVolume);
        Assert.Equal(rate, GameTime.TargetFrameRate);
        // Regaining focus brings back sound and speed but leaves the battle paused.
        Assert.True(Pause.IsOpen);
    }

    [Fact]
    public void AnUnfocusedMainMenuOnlyRests()
    {
        game.ReachMainMenu();
        game.Host.SetFocus(false);
        game.Host.StepSeconds(BackgroundRest.FADE_TIME + 0.1f);
        Assert.Equal(0f, sound.MasterVolume);
        Assert.DoesNotContain(Component.FindObjectsOfType<GenericPanel>(), panel => panel.IsOpen);
        game.Host.SetFocus(true);
    }
}

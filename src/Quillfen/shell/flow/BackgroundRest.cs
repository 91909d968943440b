using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Lets the game rest while the window is in the background (unfocused or minimised): the sound fades out and the frame
/// rate drops to the "BackgroundFps" option, as the "MuteInBackground" option asks; both come back with the focus.
/// </summary>
public sealed class BackgroundRest : Service<BackgroundRest>
{
    public const float FADE_TIME = 0.5f;

    private float volume = 1f;
    private int frameRateBefore;
    private bool resting;
    private Tween? fade;

    /// <summary>The gain over all the game's sound, 1 while in front.</summary>
    public float Volume => volume;

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus == !resting) return;
        resting = !hasFocus;
        if (resting)
        {
            frameRateBefore = GameTime.TargetFrameRate;
            if (GameOptions.BackgroundFps > 0) GameTime.TargetFrameRate = GameOptions.BackgroundFps;
        }
        else GameTime.TargetFrameRate = frameRateBefore;
        FadeTo(resting && GameOptions.MuteInBackground ? 0f : 1f);
    }

    private void FadeTo(float target)
    {
        fade?.Kill();
        var audio = GameRuntime.Current.Audio;
        fade = Tween.To(() => volume, v =>
        {
            volume = v;
            audio.SetMasterVolume(v);
        }, target, FADE_TIME).SetUpdate(true).SetTarget(this);
    }
}

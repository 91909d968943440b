using Quillfen.Engine;

namespace Quillfen;

/// <summary>A panel shown and hidden through its widget group's opacity; its object stays active either way.</summary>
public sealed class GenericPanel : Component, IBackTarget
{
    public float movementDuration = 0.35f;
    public Ease movementEase = Ease.OutQuart;

    /// <summary>Opening draws the panel above its siblings, so the panel opened last is the one on top.</summary>
    public bool bringToFrontOnOpen = true;

    /// <summary>What Esc does while the panel is on top; closing with sound when not set.</summary>
    public Action? backAction;

    private WidgetGroup canvasGroup = null!;
    private Tween? fade;

    public bool IsOpen => canvasGroup.BlocksTouches;

    /// <summary>Open and done fading in.</summary>
    public bool IsFullyShown => IsOpen && canvasGroup.Alpha >= 1f;

    public bool IsOpenForBack => IsOpen;

    public void OpenPanel(bool silent = false)
    {
        fade?.Kill();
        var group = canvasGroup;
        fade = Tween.To(() => group.Alpha, v => group.Alpha = v, 1f, GameOptions.FadeTime(movementDuration)).SetEase(movementEase).SetTarget(this);
        canvasGroup.BlocksTouches = true;
        if (bringToFrontOnOpen) GameObject.SetAsLastSibling();
        BackNavigation.Opened(this);
        if (!silent) AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.Swipe, 1f);
    }

    public void ClosePanel(bool silent = false)
    {
        fade?.Kill();
        fade = null;
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksTouches = false;
        if (!silent) AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.Crumple, 1f);
    }

    public void Back()
    {
        if (backAction != null) backAction();
        else ClosePanel(false);
    }

    protected override void OnCreated() => canvasGroup = GetComponent<WidgetGroup>() ?? GameObject.AddComponent<WidgetGroup>();
}

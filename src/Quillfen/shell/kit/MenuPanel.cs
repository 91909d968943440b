/*
 * Opens a menu by making its widget group visible and touchable at once, then tweening the
 * buttons, the close button and the backdrop; closing hides it without a fade. OnStart records
 * where the buttons rest, and OpenPanel sends them back there, so it has to run before the first
 * opening. Esc reaches the menu through BackNavigation, which checks IsOpenForBack and calls Back.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>A pop-out menu: its buttons fly out of the close button and grow while the backdrop dims.</summary>
public sealed class MenuPanel : Component, IBackTarget
{
    private const float BACKDROP_OPACITY = 0.75f;
    private const float CLOSE_BUTTON_TURN = 45f;

    public Image blackBackground = null!;
    public RectTransform closeButton = null!;
    public RectTransform[] buttons = [];
    public float movementDuration = 0.5f;
    public Ease movementEase = Ease.OutQuart;
    public SoundClip? clickSound;
    public SoundClip? clickAltSound;
    public SoundClip? openPanelSound;

    private WidgetGroup canvasGroup = null!;
    /// <summary>
    /// Runs parallel to buttons by index, and is empty until OnStart.
    /// </summary>
    private Vector2[] originalButtonPositions = [];

    public bool IsOpenForBack => canvasGroup.BlocksTouches;

    public void OpenPanel()
    {
        canvasGroup.Alpha = 1f;
        canvasGroup.BlocksTouches = true;
        closeButton.GameObject.SetActive(true);
        // Reset first, so that each opening turns from 0 to 45 degrees, in 0.25 seconds at the
        // default duration.
        closeButton.Rotation = 0f;
        closeButton.RotateTo(CLOSE_BUTTON_TURN, movementDuration * 0.5f).SetEase(movementEase);
        for (int i = 0; i < buttons.Length; i++)
        {
            // This overwrites the resting place, which is why the move's destination comes from
            // the recorded positions.
            buttons[i].Position = closeButton.Position;
            buttons[i].MoveTo(originalButtonPositions[i], movementDuration).SetEase(movementEase);
            buttons[i].LocalScale = new Vector2(0.5f, 0.5f);
            buttons[i].ScaleTo(1f, movementDuration).SetEase(movementEase);
        }
        var backdrop = blackBackground;
        backdrop.Color = backdrop.Color.WithAlpha(0f);
        Tween.To(() => backdrop.Color.A, a => backdrop.Color = backdrop.Color.WithAlpha(a), BACKDROP_OPACITY, movementDuration * 0.5f).SetTarget(backdrop);
        Play(clickSound);
        Play(openPanelSound);
        // Closing needs no matching call: GoBack drops an entry once its group stops blocking
        // touches.
        BackNavigation.Opened(this);
    }

    public void ClosePanel()
    {
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksTouches = false;
        closeButton.GameObject.SetActive(false);
        Play(clickAltSound);
    }

    public void Back() => ClosePanel();

    protected override void OnCreated() => canvasGroup = GetComponent<WidgetGroup>() ?? GameObject.AddComponent<WidgetGroup>();

    protected override void OnStart() => originalButtonPositions = [.. buttons.Select(button => button.Position)];

    private static void Play(SoundClip? clip)
    {
        if (clip != null) AudioManager.Instance?.PlaySoundEffect(clip, 1f, 1f);
    }
}

using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The modal prompt through which the game asks and tells the player things. An empty decline text makes a
/// one-button notice. A press closes the prompt first and then calls the response, so a response may ask again.
/// Buttons take no press until the prompt has faded in, so the second click of a double click cannot answer the
/// question that the first one opened.
/// </summary>
public sealed class ConfirmationPanel : Component
{
    public delegate void Response(bool accepted);

    private static readonly Vector2 panelSize = new(940f, 720f);
    private static readonly Vector2 buttonSize = new(360f, 140f);
    private const float BUTTON_Y = -80f;
    private const float BUTTON_SPREAD = 210f;

    public Text prompt = null!;
    public Text cancelText = null!;
    public Text confirmText = null!;
    public Button confirmButton = null!;
    public Button cancelButton = null!;

    private Response? response;
    private GenericPanel panel = null!;

    public bool IsOpen => panel.IsOpen;

    /// <summary>Builds a closed prompt under the parent (a popup layer, so it draws above the screen).</summary>
    public static ConfirmationPanel Create(GameObject parent)
    {
        var root = ScreenKit.ClosedOverlay(parent, nameof(ConfirmationPanel));
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        var promptText = ScreenKit.Label(box, "Prompt", "", ScreenKit.PROMPT_FONT_SIZE, Anchor.TopCenter,
            new Vector2(0f, 260f), new Vector2(panelSize.X - 100f, 440f));
        var confirm = ScreenKit.Button(box, "Accept", "Yes", Anchor.BottomCenter, new Vector2(BUTTON_SPREAD, BUTTON_Y), buttonSize, ThemedImage.Type.ButtonPositive);
        var cancel = ScreenKit.Button(box, "Decline", "No", Anchor.BottomCenter, new Vector2(-BUTTON_SPREAD, BUTTON_Y), buttonSize, ThemedImage.Type.ButtonNegative);
        root.AddComponent<GenericPanel>();
        var component = new ConfirmationPanel
        {
            prompt = promptText,
            confirmButton = confirm,
            cancelButton = cancel,
            confirmText = ScreenKit.LabelOf(confirm),
            cancelText = ScreenKit.LabelOf(cancel),
        };
        root.AddComponent(component);
        return component;
    }

    /// <summary>A question whose "Yes" cannot be undone: the accept button takes the danger colour, the decline a calm one.</summary>
    public void OpenDestructive(string promptText, Response res, string declineText, string acceptText)
    {
        Open(promptText, res, declineText, acceptText);
        ScreenKit.Recolor(confirmButton, ThemedImage.Type.ButtonNegative);
        ScreenKit.Recolor(cancelButton, ThemedImage.Type.ButtonSecondary);
    }

    public void Open(string promptText, Response res, string declineText, string acceptText)
    {
        ScreenKit.Recolor(confirmButton, ThemedImage.Type.ButtonPositive);
        ScreenKit.Recolor(cancelButton, ThemedImage.Type.ButtonNegative);
        bool question = declineText != "";
        cancelButton.GameObject.SetActive(question);
        // A notice's only button sits in the middle.
        var at = confirmButton.Transform.AnchoredPosition;
        confirmButton.Transform.AnchoredPosition = at with { X = question ? Math.Abs(cancelButton.Transform.AnchoredPosition.X) : 0f };
        prompt.Value = promptText;
        cancelText.Value = declineText;
        confirmText.Value = acceptText;
        response = res;
        panel.OpenPanel(false);
    }

    public void ClosePanel() => panel.ClosePanel(false);

    protected override void OnCreated()
    {
        panel = GetComponent<GenericPanel>()!;
        panel.backAction = PressBack;
    }

    protected override void OnEnabled()
    {
        confirmButton.OnClick += Accept;
        cancelButton.OnClick += Decline;
    }

    protected override void OnDisabled()
    {
        confirmButton.OnClick -= Accept;
        cancelButton.OnClick -= Decline;
    }

    private void Accept()
    {
        if (panel.IsFullyShown) Answer(true);
    }

    private void Decline()
    {
        if (panel.IsFullyShown) Answer(false);
    }

    private void Answer(bool accepted)
    {
        AudioManager.Instance?.PlaySoundEffect(accepted ? AudioManager.SoundEffect.ClickMain : AudioManager.SoundEffect.ClickAlt, 1f);
        panel.ClosePanel(false);
        response?.Invoke(accepted);
    }

    // Esc answers a question with its decline button and a notice with its only button; a key is never a stray click.
    private void PressBack() => Answer(!cancelButton.GameObject.ActiveSelf);
}

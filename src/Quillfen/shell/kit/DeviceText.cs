using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// A text that says one thing for each kind of input and follows the one used last: the mouse's words while the mouse
/// is in use, the keys' while the keyboard is, the pad's buttons while the pad is.
/// </summary>
public sealed class DeviceText : Component
{
    /// <summary>One text for each <see cref="InputDevice"/>, in its order.</summary>
    public string[] texts = [];

    private Text? text;
    private InputDevice? shown;

    protected override void OnCreated() => text = GetComponent<Text>();

    protected override void OnLateUpdate()
    {
        var device = Input.LastDevice;
        if (text == null || device == shown || (int)device >= texts.Length) return;
        shown = device;
        text.Value = texts[(int)device];
    }
}

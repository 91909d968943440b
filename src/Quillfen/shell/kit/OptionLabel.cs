using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The text of a button that shows an option's state. Like <see cref="OptionSwitch"/> it reads the option every frame,
/// so a change made elsewhere (a question answered while the settings were built) shows at once; the text is made
/// again only when the state moves.
/// </summary>
public sealed class OptionLabel : Component
{
    public Func<int> read = null!;
    public Func<string> describe = null!;
    public Text label = null!;

    private int? shown;

    public void Refresh()
    {
        int state = read();
        if (state == shown) return;
        shown = state;
        label.Value = describe();
    }

    protected override void OnUpdate() => Refresh();
}

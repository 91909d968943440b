using Quillfen.Engine;

namespace Quillfen;

/// <summary>Shows the version this build carries on the text of its object.</summary>
public sealed class VersionText : Component
{
    public Text version = null!;

    public static string Label => "Quillfen v" + Application.Version;

    protected override void OnCreated() => version ??= GetComponent<Text>()!;

    protected override void OnStart() => version.Value = Label;
}

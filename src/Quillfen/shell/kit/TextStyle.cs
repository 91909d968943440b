namespace Quillfen;

/// <summary>
/// How a label is coloured by the theme: ink that reads on a surface role, or a role's own colour
/// (see <see cref="ThemedInk"/>), with an optional dark outline for text over the world rather than a surface.
/// Use the presets, or <see cref="On"/> for text on a button or plate.
/// </summary>
public readonly record struct TextStyle(ThemedImage.Type Role, ThemedInk.Tone Tone, float Outline = 0f)
{
    /// <summary>The outline of ordinary text over the world, in canvas units.</summary>
    public const float OUTLINE_WIDTH = 4f;

    /// <summary>Ordinary text on a panel.</summary>
    public static readonly TextStyle Body = new(ThemedImage.Type.PanelPrimary, ThemedInk.Tone.Plain);

    /// <summary>Secondary text on a panel or the screen.</summary>
    public static readonly TextStyle Muted = new(ThemedImage.Type.PanelPrimary, ThemedInk.Tone.Muted);

    /// <summary>Titles and headings, in the highlight colour.</summary>
    public static readonly TextStyle Title = new(ThemedImage.Type.PanelHighlight, ThemedInk.Tone.Accent);

    /// <summary>Text that warns, in the negative colour.</summary>
    public static readonly TextStyle Warning = new(ThemedImage.Type.ButtonNegative, ThemedInk.Tone.Accent);

    /// <summary>Text that reads on a surface of the given role (a button, a plate, the screen).</summary>
    public static TextStyle On(ThemedImage.Type surface) => new(surface, ThemedInk.Tone.Plain);

    /// <summary>Text in the colour of a role.</summary>
    public static TextStyle In(ThemedImage.Type role) => new(role, ThemedInk.Tone.Accent);

    /// <summary>This style with the palette's outline round the glyphs, so it reads on any backdrop.</summary>
    public TextStyle Outlined(float width = OUTLINE_WIDTH) => this with { Outline = width };
}

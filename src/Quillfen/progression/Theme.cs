using Newtonsoft.Json;

namespace Quillfen;

/// <summary>
/// An authored colour theme: a picture and the thirteen colours that themed images take by role.
/// Member names follow the role names used by the themed images.
/// </summary>
public sealed class Theme
{
    public const int COLOR_COUNT = 13;

    public string themeSprite { get; set; } = "";
    public RgbaColor panelPrimary { get; set; }
    public RgbaColor panelSecondary { get; set; }
    public RgbaColor panelHighlight { get; set; }
    public RgbaColor slotLight { get; set; }
    public RgbaColor slotDark { get; set; }
    public RgbaColor buttonPositive { get; set; }
    public RgbaColor buttonNegative { get; set; }
    public RgbaColor buttonPrimary { get; set; }
    public RgbaColor buttonSecondary { get; set; }
    public RgbaColor buttonTertiary { get; set; }
    public RgbaColor buttonQuaternary { get; set; }
    public RgbaColor buttonQuinary { get; set; }
    public RgbaColor background { get; set; }

    /// <summary>Position in the catalogue's theme list (the last one if listed twice); 0 when absent.</summary>
    [JsonIgnore]
    public int ThemeID => Math.Max(0, DataManager.Instance.Themes.LastIndexOf(this));

    /// <summary>The colour of a role id (0 … 12, the themed-image roles in order), or null outside the table.</summary>
    public RgbaColor? ColorForRole(int role) => role switch
    {
        0 => panelPrimary,
        1 => panelSecondary,
        2 => panelHighlight,
        3 => slotLight,
        4 => slotDark,
        5 => buttonPositive,
        6 => buttonNegative,
        7 => buttonPrimary,
        8 => buttonSecondary,
        9 => buttonTertiary,
        10 => buttonQuaternary,
        11 => buttonQuinary,
        12 => background,
        _ => null,
    };
}

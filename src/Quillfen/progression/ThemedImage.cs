using Quillfen.Engine;

namespace Quillfen;

/// <summary>Colours the image on its object with the current theme's colour for its role.</summary>
public sealed class ThemedImage : Component
{
    public enum Type
    {
        PanelPrimary = 0,
        PanelSecondary = 1,
        PanelHighlight = 2,
        SlotLight = 3,
        SlotDark = 4,
        ButtonPositive = 5,
        ButtonNegative = 6,
        ButtonPrimary = 7,
        ButtonSecondary = 8,
        ButtonTertiary = 9,
        ButtonQuaternary = 10,
        ButtonQuinary = 11,
        Background = 12,
    }

    public Type type;

    private Image? image;

    public void UpdateColor(Theme currentTheme)
    {
        if (image == null || ScreenPalette.RoleColor(currentTheme, type) is not { } color) return;
        image.Color = color;
    }

    public void UpdateType(Type newType)
    {
        type = newType;
        if (ScreenPalette.CurrentTheme is { } theme) UpdateColor(theme);
    }

    protected override void OnCreated()
    {
        image = GetComponent<Image>();
        Listen(DataManager.OnCurrentThemeChanged, UpdateColor);
    }

    // Screens built without a catalogue (some tests) keep the colour they were built with.
    protected override void OnStart()
    {
        if (ScreenPalette.CurrentTheme is { } theme) UpdateColor(theme);
    }
}

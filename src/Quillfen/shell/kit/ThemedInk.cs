using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Colours the text or glyph on its object from the current theme, as <see cref="ThemedImage"/> does for surfaces.
/// The image roles stay as authored; ink is derived from them by <see cref="tone"/>. The target's opacity is kept,
/// as fades may be animating it.
/// </summary>
public sealed class ThemedInk : Component
{
    public enum Tone
    {
        /// <summary>The ink that reads on the surface of <see cref="role"/>.</summary>
        Plain,

        /// <summary>Like plain, leaning towards the surface: for secondary lines.</summary>
        Muted,

        /// <summary>The colour of <see cref="role"/> itself: titles in the highlight colour, warnings in the negative one.</summary>
        Accent,
    }

    /// <summary>The role of the surface beneath (plain, muted), or the role whose colour the ink takes (accent).</summary>
    public ThemedImage.Type role;

    public Tone tone;

    private Graphic? target;

    public void UpdateColor(Theme currentTheme)
    {
        if (target == null || ScreenPalette.InkFor(currentTheme, role, tone) is not { } color) return;
        target.Color = color with { A = target.Color.A };
    }

    protected override void OnCreated()
    {
        target = GetComponent<Text>() ?? (Graphic?)GetComponent<Image>();
        Listen(DataManager.OnCurrentThemeChanged, UpdateColor);
    }

    protected override void OnStart()
    {
        if (ScreenPalette.CurrentTheme is { } theme) UpdateColor(theme);
    }
}

using Quillfen.Engine;

namespace Quillfen;

public sealed partial class DataManager
{
    public const string CURRENT_THEME_KEY = "CurrentTheme";

    /// <summary>The selected theme changed; themed images recolour themselves with it.</summary>
    public static readonly StaticEvent<Theme> OnCurrentThemeChanged = new();

    /// <summary>The selected colour theme, kept in the settings store. Ownership is not checked here.</summary>
    public Theme CurrentTheme
    {
        get => themes[Math.Clamp(SettingsStore.GetInt(CURRENT_THEME_KEY, 0), 0, themes.Count - 1)];
        set
        {
            SettingsStore.SetInt(CURRENT_THEME_KEY, Math.Max(0, themes.LastIndexOf(value)));
            OnCurrentThemeChanged.Invoke(value);
        }
    }
}

namespace Quillfen;

/// <summary>A prestige unlock that gives the player a colour theme.</summary>
public sealed class ThemeUnlockData(Theme theme) : PrestigeUnlockData
{
    public Theme theme { get; } = theme;

    public override string Sprite => theme.themeSprite;

    public override bool IsUnlocked => PlayerData.Instance.UnlockedThemes.Contains(theme.ThemeID);

    public override bool Unlock() => PlayerData.Instance.UnlockTheme(theme.ThemeID);
}

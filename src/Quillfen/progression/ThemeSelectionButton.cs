using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>A theme the player owns, with its picture and name; pressing it makes it the current theme.</summary>
public sealed class ThemeSelectionButton : Component
{
    public static readonly TileShape SHAPE = new(new Vector2(250f, 310f), 120f, 190f, 50f, 80f, 38f);
    public static readonly Vector2 TILE_SIZE = SHAPE.Size;

    public Image themeImage = null!;
    public Text themeNameText = null!;
    public Theme theme = null!;

    /// <summary>The tick on the theme in use.</summary>
    public Image currentMark = null!;

    /// <summary>The position of its theme in the catalogue's list.</summary>
    public int ThemeID => theme.ThemeID;

    public static ThemeSelectionButton Create(GameObject parent, string name, Theme theme)
    {
        var tile = ScreenKit.Tile(parent, name, SHAPE);
        var mark = ScreenKit.Glyph(tile.GameObject, "Current", ShellArt.Check(), Anchor.TopRight, new Vector2(-36f, 36f), new Vector2(64f, 64f), Role.SlotDark);
        ScreenKit.Theme(mark, TextStyle.In(Role.ButtonPositive));
        var button = new ThemeSelectionButton { themeImage = tile.Picture, themeNameText = tile.Caption, theme = theme, currentMark = mark };
        tile.GameObject.AddComponent(button);
        return button;
    }

    public void UpdateButton()
    {
        themeImage.Sprite = GameArt.Get(theme.themeSprite);
        themeNameText.Value = DataManager.Instance.GetThemeName(theme);
        MarkCurrent(DataManager.Instance.CurrentTheme);
    }

    public void SetTheme()
    {
        // Without an AudioManager the sound is skipped and the theme is still set.
        AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.ClickMain, 1f);
        DataManager.Instance.CurrentTheme = theme;
    }

    protected override void OnCreated()
    {
        GetComponent<Button>()!.OnClick += SetTheme;
        Listen(DataManager.OnCurrentThemeChanged, MarkCurrent);
    }

    // The theme in use is listed even when not owned (the settings keep it through a new game), so the tick always shows.
    private void MarkCurrent(Theme current)
    {
        GameObject.SetActive(current == theme || PlayerData.Instance.UnlockedThemes.Contains(ThemeID));
        currentMark.GameObject.SetActive(current == theme);
    }
}

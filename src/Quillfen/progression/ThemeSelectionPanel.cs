/*
 * Offers a button for each catalogue theme and leaves it to the buttons to hide those the player
 * does not own. The buttons are fixed when the panel is built, so the catalogue has to be filled
 * by then; later refreshes only update what the buttons show. A press sets the current theme in
 * DataManager, whose change event makes the buttons move the tick, so the panel takes no part in
 * the choice and stays open.
 */
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>The themes the player owns; choosing one recolours the whole game at once and is remembered.</summary>
public sealed class ThemeSelectionPanel : Component
{
    public ThemeSelectionButton[] themeSelectionButtons = [];

    private GenericPanel genericPanel = null!;

    public GenericPanel Panel => genericPanel;

    /// <summary>Builds the closed theme panel under the parent, with a button for every authored theme.</summary>
    public static ThemeSelectionPanel Create(GameObject parent)
    {
        var themes = DataManager.Instance.Themes;
        var gridSize = TileGrid.Size(themes.Count, ThemeSelectionButton.TILE_SIZE);

        var root = ScreenKit.ClosedOverlay(parent, nameof(ThemeSelectionPanel));
        // The box grows with the grid; the extra 300 makes room for the title and the margins.
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, new Vector2(940f, gridSize.Y + 300f));
        ScreenKit.Label(box, "Title", "Themes", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(680f, 110f), style: TextStyle.Title);
        var close = ScreenKit.Button(box, "Close Themes", "X", Anchor.TopRight, new Vector2(-90f, 90f), new Vector2(110f, 110f), Role.ButtonNegative, 56f);
        var grid = TileGrid.Create(box, "Buttons", 210f, gridSize, ThemeSelectionButton.TILE_SIZE, Alignment.TopCenter);
        var buttons = new ThemeSelectionButton[themes.Count];
        for (int i = 0; i < themes.Count; i++) buttons[i] = ThemeSelectionButton.Create(grid, $"Theme {i}", themes[i]);

        root.AddComponent<GenericPanel>();
        var panel = new ThemeSelectionPanel { themeSelectionButtons = buttons };
        root.AddComponent(panel);
        close.OnClick += panel.ClosePanel;
        return panel;
    }

    public void UpdatePanel()
    {
        // Hidden buttons are refreshed too, since this is what brings a newly unlocked theme into
        // view.
        foreach (var button in themeSelectionButtons) button.UpdateButton();
    }

    public void OpenPanel()
    {
        UpdatePanel();
        genericPanel.OpenPanel(false);
    }

    public void ClosePanel() => genericPanel.ClosePanel(false);

    protected override void OnCreated()
    {
        genericPanel = GetComponent<GenericPanel>()!;
        // Unlocking an item or loading a save can change which themes are owned, and so which
        // buttons show.
        Listen(PlayerData.OnPrestigeItemUnlocked, UpdatePanel);
        Listen(SaveManager.OnPlayerDataLoaded, UpdatePanel);
    }

    protected override void OnStart()
    {
        if (SaveManager.playerDataIsLoaded) UpdatePanel();
    }
}

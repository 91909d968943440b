/*
 * Builds the bosses panel and keeps its milestone tiles in step with the player's progress. Create
 * makes the tiles once from the catalogue, and each tile works out its own look in
 * UpdateMilestone. The tiles do not listen for changes themselves, so UpdateDisplay drives them:
 * on player-data events, at start if the data is already loaded, and before each opening through
 * OpenPanel.
 */
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>The row of milestone tiles, one per milestone in the catalogue, the last one the prestige milestone.</summary>
public sealed class ProgressionDisplay : Component
{
    /// <summary>The panel's title and the name of the button that opens it.</summary>
    public const string TITLE = "Bosses";

    /// <summary>
    /// The index is the milestone number, the same one that looks up MilestoneData and the boss.
    /// </summary>
    public MilestonePanel[] milestones = [];

    private GenericPanel genericPanel = null!;

    public GenericPanel Panel => genericPanel;

    /// <summary>Builds the closed milestone panel under the parent, with a tile for every authored milestone.</summary>
    public static ProgressionDisplay Create(GameObject parent, Sprite? prestigeSprite)
    {
        int count = DataManager.Instance.MilestoneData.Count;
        var gridSize = TileGrid.Size(count, MilestonePanel.TILE_SIZE);
        // The height follows the tile grid, and the extra 340 holds the title, the hint and the
        // margin; a grid 1000 high gives a panel 1340 high.
        var panelSize = new Vector2(960f, gridSize.Y + 340f);

        var root = ScreenKit.ClosedOverlay(parent, nameof(ProgressionDisplay));
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        ScreenKit.Label(box, "Title", TITLE, ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(680f, 110f), style: TextStyle.Title);
        var close = ScreenKit.Button(box, "Close Milestones", "X", Anchor.TopRight, new Vector2(-90f, 90f), new Vector2(110f, 110f), Role.ButtonNegative, 56f);
        ScreenKit.Label(box, "Hint", "Raise your equipment value (EP) to face the next boss.", 40f, Anchor.TopCenter, new Vector2(0f, 190f),
            new Vector2(860f, 60f), style: TextStyle.Muted);
        var grid = TileGrid.Create(box, "Tiles", 270f, gridSize, MilestonePanel.TILE_SIZE);
        var tiles = new MilestonePanel[count];
        // With 10 milestones, tiles 0 to 8 show bosses and tile 9 is the prestige tile.
        for (int i = 0; i < count; i++) tiles[i] = MilestonePanel.Create(grid, i, i == count - 1, prestigeSprite);

        // Comes before the display is added, since OnCreated looks it up on this object.
        root.AddComponent<GenericPanel>();
        var display = new ProgressionDisplay { milestones = tiles };
        root.AddComponent(display);
        close.OnClick += () => display.genericPanel.ClosePanel(false);
        return display;
    }

    public void OpenPanel()
    {
        UpdateDisplay();
        genericPanel.OpenPanel(false);
    }

    public void UpdateDisplay()
    {
        foreach (var tile in milestones) tile.UpdateMilestone();
    }

    protected override void OnCreated()
    {
        genericPanel = GetComponent<GenericPanel>()!;
        Listen(SaveManager.OnPlayerDataLoaded, UpdateDisplay);
        Listen(PlayerData.OnPlayerDataReset, UpdateDisplay);
        // Tiles depend on the milestone reached, which rests on equipment value, so a character
        // change can unlock one.
        Listen(PlayerData.OnPlayerCharacterUpdated, UpdateDisplay);
    }

    protected override void OnStart()
    {
        // Makes up for a load event raised before this component was listening.
        if (SaveManager.playerDataIsLoaded) UpdateDisplay();
    }
}

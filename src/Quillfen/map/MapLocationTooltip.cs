using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// A hexagon the pointer rests on gets a tooltip: a revealed battle lists its enemies with their element badges, a
/// market says it is one, a hidden location keeps its secret, and one in a land ahead says how to reach it, at once when
/// it is clicked. It never takes touches and goes when the pointer leaves or presses.
/// </summary>
public sealed class MapLocationTooltip : Component
{
    public const string MARKET_LINE = "Buy and sell items here";
    public const string HIDDEN_LINE = "Unexplored: press to find out";
    public const string AHEAD_LINE = "Ahead: travel on to reach it";
    public const int ROW_COUNT = 4;

    // A line-up needs a row per enemy; a market or a hidden place one line, in a shorter box.
    private static readonly Vector2 boxSize = new(560f, 150f + ROW_COUNT * ROW_HEIGHT);
    private static readonly Vector2 shortBoxSize = boxSize with { Y = 150f + ROW_HEIGHT };
    private const float ROW_HEIGHT = 64f;
    private const float BADGE_SIZE = 52f;
    private const float GAP_ABOVE_HEX = 10f;
    // Below a hexagon the tooltip clears its name plate.
    private const float LABEL_CLEARANCE = 80f;

    public Tooltip tip = null!;
    public GameObject box = null!;
    public GameObject shortBox = null!;
    public Text title = null!;
    public Image[] badges = [];
    public Text[] names = [];

    /// <summary>The one line of a place without a line-up, across the whole box.</summary>
    public Text line = null!;

    private MapLocationHex? hovered;
    private float hoveredSince;
    private bool pressed;

    public bool IsShown => tip.IsShown;

    /// <summary>Builds the hidden tooltip under the parent (a popup layer, so it draws above the map).</summary>
    public static MapLocationTooltip Create(GameObject parent)
    {
        var tip = Tooltip.Create(parent, nameof(MapLocationTooltip), boxSize);
        var root = tip.GameObject;
        var box = ScreenKit.Panel(root, "Box", Anchor.TopCenter, new Vector2(0f, boxSize.Y / 2), boxSize);
        var shortBox = ScreenKit.Panel(root, "Short Box", Anchor.TopCenter, new Vector2(0f, shortBoxSize.Y / 2), shortBoxSize);
        var title = ScreenKit.Label(root, "Title", "", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 60f), new Vector2(boxSize.X - 60f, 70f), style: TextStyle.Title);
        var tooltip = new MapLocationTooltip { tip = tip, box = box, shortBox = shortBox, title = title, badges = new Image[ROW_COUNT], names = new Text[ROW_COUNT] };
        for (int i = 0; i < ROW_COUNT; i++)
        {
            float y = 130f + ROW_HEIGHT * i;
            tooltip.badges[i] = ScreenKit.Picture(root, $"Badge {i}", null, Anchor.TopLeft, new Vector2(70f, y), new Vector2(BADGE_SIZE));
            tooltip.badges[i].RaycastTarget = false;
            tooltip.names[i] = ScreenKit.Label(root, $"Enemy {i}", "", 40f, Anchor.TopLeft, new Vector2(110f + (boxSize.X - 170f) / 2, y), new Vector2(boxSize.X - 170f, ROW_HEIGHT),
                Alignment.MiddleLeft, wrap: false);
        }
        tooltip.line = ScreenKit.Label(root, "Line", "", 40f, Anchor.TopCenter, new Vector2(0f, 130f), new Vector2(boxSize.X - 60f, ROW_HEIGHT), wrap: false);
        tooltip.line.ShrinkToFit = true;
        root.AddComponent(tooltip);
        return tooltip;
    }

    // The hexagon's button takes the pointer's enter and exit, so the tooltip asks the input which widget is under the pointer.
    protected override void OnUpdate()
    {
        var hex = HexUnderPointer();
        bool released = pressed && !Input.PointerHeld;
        pressed = Input.PointerHeld;
        if (hex != hovered)
        {
            hovered = hex;
            hoveredSince = GameTime.UnscaledTime;
            Hide();
        }
        if (hovered == null) return;
        if (Input.PointerHeld || hovered.location == null)
        {
            Hide();
            hoveredSince = GameTime.UnscaledTime;
            return;
        }
        // A click on a land ahead opens nothing, so it is answered at once.
        bool answerClick = released && IsAhead(hovered);
        if (!tip.IsShown && (answerClick || GameTime.UnscaledTime - hoveredSince >= ItemTooltip.HOVER_DELAY)) Show(hovered);
    }

    // A land ahead is dimmed, and its shade takes the pointer: its hexagon is found under the shade by place.
    private static MapLocationHex? HexUnderPointer()
    {
        var widget = GameRuntime.Current.GetSystem<InputSystem>()?.Hovered;
        if (widget?.GetComponent<MapLocationHex>() is { } hex) return hex;
        if (widget?.GetComponentInParent<MapBiomePiece>() is not { vignette.BlocksTouches: true } piece) return null;
        foreach (var ahead in piece.locationHexes)
            if (ahead.GameObject.ActiveInHierarchy && ahead.Transform.ContainsWorldPoint(Input.PointerPosition)) return ahead;
        return null;
    }

    private static bool IsAhead(MapLocationHex hex) => hex.GameObject.GetComponentInParent<MapBiomePiece>() is { vignette.BlocksTouches: true };

    /// <summary>Shows what lies at a hexagon at once; the pointer's rest waits for the hover delay first.</summary>
    public void Show(MapLocationHex hex)
    {
        var location = hex.location!;
        for (int i = 0; i < ROW_COUNT; i++) SetRow(i, null, "");
        line.Value = "";
        bool ahead = IsAhead(hex);
        bool lineUp = !ahead && !location.IsHidden && LocationBattle.HasFight(location);
        box.SetActive(lineUp);
        shortBox.SetActive(!lineUp);
        var size = lineUp ? boxSize : shortBoxSize;
        Transform.Size = size;
        if (ahead)
        {
            title.Value = location.IsHidden ? MapLocationHex.HIDDEN_NAME : location.LocationName;
            line.Value = AHEAD_LINE;
        }
        else if (location.IsHidden)
        {
            title.Value = MapLocationHex.HIDDEN_NAME;
            line.Value = HIDDEN_LINE;
        }
        else if (location is BattleLocation { EnemyIDs: { } enemies } && LocationBattle.HasFight(location))
        {
            title.Value = location.LocationName;
            var catalogue = DataManager.Instance;
            for (int i = 0; i < Math.Min(ROW_COUNT, enemies.Count); i++)
                SetRow(i, catalogue.CharacterData[enemies[i]].Element, catalogue.GetCharacterName(enemies[i]));
        }
        else
        {
            title.Value = location.LocationName;
            line.Value = MARKET_LINE;
        }
        // Above the hexagon, or below it when the top of the map is too near; kept inside the canvas.
        var area = hex.Transform.LocalRect;
        var top = hex.Transform.TransformPoint(new Vector2(area.Center.X, area.Y));
        var bottom = hex.Transform.TransformPoint(new Vector2(area.Center.X, area.Y + area.Height));
        float y = top.Y - GAP_ABOVE_HEX - size.Y >= GameMapUI.Area.Y ? top.Y - GAP_ABOVE_HEX : bottom.Y + LABEL_CLEARANCE + size.Y;
        tip.ShowAt(new Vector2(top.X, y));
    }

    // A row of an enemy shows its element's badge; an element-less one shows none.
    private void SetRow(int row, Element? element, string text)
    {
        names[row].Value = text;
        bool badge = element is { } e && e != Element.None;
        badges[row].GameObject.SetActive(badge);
        if (badge) badges[row].Sprite = GameArt.Get(DataManager.Instance.ElementSprites[(int)element!.Value]);
    }

    public void Hide() => tip.Hide();
}

using System.Numerics;
using Quillfen.Engine;
using Effect = Quillfen.AudioManager.SoundEffect;

namespace Quillfen;

/// <summary>
/// The tile of one item in one slot: its picture on the rarity frame, level and enchantment stars. A board tile is
/// dragged onto slots; a tap selects it (where tiles are selectable) and inspects it, as does a right-click.
/// Tiles that stand for items the player does not hold (market stock, rewards) are not draggable.
/// </summary>
public sealed partial class VisualItem : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler,
    IPointerEnterHandler, IPointerExitHandler, ISecondaryClickHandler
{
    private const float SELECTED_SCALE = 0.9f;
    private const float SELECTION_IMAGE_ALPHA = 0.75f;

    /// <summary>How far the pointer must move from the press before the tile lifts, so a shaky click stays a click.</summary>
    public const float DRAG_THRESHOLD = 12f;

    public static readonly StaticEvent OnItemSelected = new();
    public static readonly StaticEvent OnItemDeselected = new();
    public static readonly StaticEvent<VisualItem> OnItemInspected = new();
    public static readonly StaticEvent<VisualItem> OnItemPickedUp = new();
    public static readonly StaticEvent<VisualItem, StashSlot, int> OnItemDropped = new();

    /// <summary>The pointer came over a tile (the tooltip waits on it).</summary>
    public static readonly StaticEvent<VisualItem> OnItemHovered = new();

    /// <summary>The pointer left a tile, or the tile went away under it.</summary>
    public static readonly StaticEvent<VisualItem> OnItemUnhovered = new();

    public static readonly List<VisualItem> selectedItems = [];
    public static bool selectionMode;
    public static float selectionAnimationDirection = 0.5f;
    public static Ease selectionEase = Ease.OutQuart;

    public bool draggable;
    public bool selectable = true;

    /// <summary>Whether a tap or right-click opens the detail panel.</summary>
    public bool inspectable = true;

    public Image? backgroundImage;
    public Image? itemImage;
    public Image? sunraysImage;
    public Image? selectionImage;
    public Image? selectionBackgroundImage;
    public Text? levelText;
    public Image[] enchantmentStars = [];

    private bool pointerDown;
    // The pointer went past the drag threshold during this press: a tile that cannot be dragged treats it as no click.
    private bool movedAway;
    private OverlapArea? area;

    public Item? Item { get; set; }

    public StashSlot SlotType { get; set; }

    public int Slot { get; set; } = -1;

    /// <summary>
    /// The slot view a drop goes to: the tile's own at first, then the last one the dragged tile entered, and at the
    /// drop the one it covers most, when it covers any.
    /// </summary>
    public StashSlotView? OverlappedSlot { get; set; }

    /// <summary>The board that lifted the tile, which knows its slots; none for a tile no board holds.</summary>
    public InventoryDisplay? board;

    public bool Selected { get; private set; }

    public bool BeingDragged { get; private set; }

    /// <summary>The slide to its slot under way, so a new one replaces it without stopping other animations.</summary>
    internal Tween? Slide { get; set; }

    public void AssignItem(Item? item)
    {
        Item = item;
        UpdateView();
    }

    public void UpdateView()
    {
        if (Item == null) return;
        if (backgroundImage != null)
        {
            backgroundImage.Sprite = GameArt.Get(ItemArt.TINTED_FRAME);
            backgroundImage.Color = ScreenPalette.Rarity(Item.Rarity);
        }
        if (itemImage != null) itemImage.Sprite = GameArt.Get(Item.Data.Sprite);
        if (levelText != null) levelText.Value = Item.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        sunraysImage?.GameObject.SetActive(Item.Enchantments.Count > 0);
        for (int i = 0; i < enchantmentStars.Length; i++) enchantmentStars[i].GameObject.SetActive(i < Item.Enchantments.Count);
    }

    public void ToggleSelect()
    {
        if (!selectable) return;
        if (Selected) Deselect();
        else Select();
    }

    public void Select()
    {
        AudioManager.Instance?.PlaySoundEffect(Effect.ClickMain);
        selectedItems.Add(this);
        Selected = true;
        selectionMode = true;
        AnimateSelection(1f, SELECTION_IMAGE_ALPHA, SELECTED_SCALE);
        OnItemSelected.Invoke();
    }

    public void Deselect()
    {
        AudioManager.Instance?.PlaySoundEffect(Effect.ClickAlt);
        selectedItems.Remove(this);
        Selected = false;
        if (selectedItems.Count == 0) selectionMode = false;
        AnimateSelection(0f, 0f, 1f);
        OnItemDeselected.Invoke();
    }

    /// <summary>Unselects every tile quietly: no sound, no events.</summary>
    public static void ClearSelection()
    {
        foreach (var tile in selectedItems)
        {
            tile.Selected = false;
            if (!tile.IsDestroyed) tile.AnimateSelection(0f, 0f, 1f);
        }
        selectedItems.Clear();
        selectionMode = false;
    }

    /// <summary>Forgets a press or drag in progress, as when the tile goes back to its pool.</summary>
    public void ResetState()
    {
        BeingDragged = false;
        pointerDown = false;
        if (area != null) area.Enabled = false;
    }

    public void OnPointerDown(PointerEvent e)
    {
        pointerDown = true;
        movedAway = false;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!pointerDown || BeingDragged || Vector2.Distance(e.Position, e.PressPosition) < DRAG_THRESHOLD) return;
        movedAway = true;
        PickUp();
    }

    /// <summary>Lifts a draggable tile; while the pointer is down it follows the pointer.</summary>
    public void PickUp()
    {
        if (BeingDragged || !draggable || Item == null) return;
        BeingDragged = true;
        GameObject.SetAsLastSibling();
        if (area != null) area.Enabled = true;
        OnItemUnhovered.Invoke(this);
        OnItemPickedUp.Invoke(this);
    }

    /// <summary>Puts a lifted tile down on the slot it is over (its own slot when that one is hidden).</summary>
    public void Drop()
    {
        if (!BeingDragged) return;
        BeingDragged = false;
        // The slot the tile covers most where it stands now: the last slot entered is not enough, since a tile that
        // reaches into a neighbour and comes back never enters the slot it is aimed at again.
        if (board?.SlotUnder(this) is { } covered) OverlappedSlot = covered;
        if (area != null) area.Enabled = false;
        var target = OverlappedSlot is { GameObject.ActiveInHierarchy: true } slot ? slot : null;
        OnItemDropped.Invoke(this, target?.slotType ?? SlotType, target?.slotIndex ?? Slot);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!pointerDown) return;
        pointerDown = false;
        if (BeingDragged) Drop();
        else if (movedAway) return;
        else if (selectionMode) ToggleSelect();
        else
        {
            ToggleSelect();
            Inspect();
        }
    }

    public void OnSecondaryClick(PointerEvent e)
    {
        if (!BeingDragged) Inspect();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (Item != null) OnItemHovered.Invoke(this);
    }

    public void OnPointerExit(PointerEvent e) => OnItemUnhovered.Invoke(this);

    protected override void OnCreated()
    {
        area = GetComponent<OverlapArea>();
        if (area == null) return;
        area.Enabled = false;
        area.OnAreaEnter += EnterArea;
    }

    protected override void OnStart() => ClearSelection();

    protected override void OnDisabled()
    {
        ResetState();
        OnItemUnhovered.Invoke(this);
    }

    protected override void OnUpdate()
    {
        if (BeingDragged && pointerDown) Transform.Position = Input.PointerPosition;
    }

    private void Inspect()
    {
        if (inspectable && Item != null) OnItemInspected.Invoke(this);
    }

    /// <summary>The tile's middle, the part that counts as over a slot, where the tile stands now.</summary>
    public Rect DropArea()
    {
        var local = Transform.LocalRect;
        var a = Transform.TransformPoint(local.Position);
        var b = Transform.TransformPoint(new Vector2(local.Right, local.Bottom));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        float inset = area?.Inset ?? 0f;
        return new Rect(min.X + inset, min.Y + inset, Math.Max(0f, max.X - min.X - 2 * inset), Math.Max(0f, max.Y - min.Y - 2 * inset));
    }

    private void EnterArea(OverlapArea other)
    {
        if (BeingDragged && other.GetComponent<StashSlotView>() is { } slot) OverlappedSlot = slot;
    }

    private void AnimateSelection(float backgroundAlpha, float imageAlpha, float scale)
    {
        float duration = selectionAnimationDirection;
        if (selectionBackgroundImage is { } background) FadeTo(background, backgroundAlpha, duration);
        if (selectionImage is { } image) FadeTo(image, imageAlpha, duration);
        Transform.ScaleTo(scale, duration).SetEase(selectionEase);
    }

    private static void FadeTo(Image image, float alpha, float duration) =>
        Tween.To(() => image.Color, c => image.Color = c, image.Color.WithAlpha(alpha), duration).SetEase(selectionEase).SetTarget(image);
}

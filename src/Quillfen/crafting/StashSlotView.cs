using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>One slot of the stash, by type and index; its outline glows while an item of its kind is dragged.</summary>
public sealed class StashSlotView : Component
{
    private const float GLOW_ALPHA = 0.25f;
    private const float GLOW_TIME = 0.75f;
    private const float GLOW_FADE_TIME = 0.25f;
    private const float OUTLINE_WIDTH = 10f;

    public StashSlot slotType;
    public int slotIndex = -1;
    public Image? outline;

    private Tween? glow;

    /// <summary>
    /// Builds a slot view: the empty-slot picture (with the kind's hint for an equipment slot), an outline in the
    /// highlight colour that glows, and the area a dragged tile enters.
    /// </summary>
    public static StashSlotView Create(GameObject parent, StashSlot type, int index, Vector2 position, float size)
    {
        var hint = type == StashSlot.Equipment ? $"slot_hint_{index}" : "slot_empty";
        var picture = ScreenKit.Picture(parent, $"{type} Slot {index}", GameArt.Get(hint), Anchor.TopLeft, position, new Vector2(size), Anchor.TopLeft);
        picture.RaycastTarget = false;
        var outline = ScreenKit.Box(picture.GameObject, "Outline", Anchor.Center, Vector2.Zero, new Vector2(size + OUTLINE_WIDTH), ThemedImage.Type.PanelHighlight, ScreenKit.BUTTON_RADIUS);
        outline.RaycastTarget = false;
        // The glow fades a group over the outline: the theme owns the outline's own colour.
        outline.GameObject.AddComponent<WidgetGroup>().Alpha = 0f;
        picture.GameObject.AddComponent<OverlapArea>();
        var view = picture.GameObject.AddComponent<StashSlotView>();
        view.slotType = type;
        view.slotIndex = index;
        view.outline = outline;
        return view;
    }

    /// <summary>Glows when the picked-up item's kind fits this slot's index (the index alone is compared).</summary>
    public void StartGlow(VisualItem visualItem)
    {
        if (outline == null || visualItem.Item is not { } item || item.Data.Slot != slotIndex) return;
        glow?.Kill();
        var group = outline.GetComponent<WidgetGroup>()!;
        glow = Tween.To(() => group.Alpha, a => group.Alpha = a, GLOW_ALPHA, GLOW_TIME)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this);
    }

    public void StopGlow(VisualItem visItem, StashSlot slotType, int slotIndex) => StopGlow();

    protected override void OnCreated()
    {
        Listen(VisualItem.OnItemPickedUp, StartGlow);
        Listen(VisualItem.OnItemDropped, StopGlow);
    }

    protected override void OnStart() => StopGlow();

    private void StopGlow()
    {
        glow?.Kill();
        if (outline?.GetComponent<WidgetGroup>() is not { } group) return;
        glow = Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, GLOW_FADE_TIME).SetTarget(this);
    }
}

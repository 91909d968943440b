using Quillfen.Engine;
using Effect = Quillfen.AudioManager.SoundEffect;

namespace Quillfen;

/// <summary>
/// The tile of one item: its picture on the rarity frame, level and enchantment stars. Tapping toggles the
/// game-wide tile selection, which the results screen uses to leave items behind.
/// </summary>
public sealed partial class VisualItem : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float SELECTED_SCALE = 0.9f;
    private const float SELECTION_IMAGE_ALPHA = 0.75f;

    public static event Action? OnItemSelected;
    public static event Action? OnItemDeselected;

    public static readonly List<VisualItem> selectedItems = [];
    public static bool selectionMode;
    public static float selectionAnimationDirection = 0.5f;
    public static Ease selectionEase = Ease.OutQuart;

    public bool selectable = true;

    public Image? backgroundImage;
    public Image? itemImage;
    public Image? sunraysImage;
    public Image? selectionImage;
    public Image? selectionBackgroundImage;
    public Text? levelText;
    public Image[] enchantmentStars = [];

    private bool pointerDown;

    public Item? Item { get; private set; }

    public bool Selected { get; private set; }

    public void AssignItem(Item? item)
    {
        Item = item;
        UpdateView();
    }

    public void UpdateView()
    {
        if (Item == null) return;
        if (backgroundImage != null) backgroundImage.Sprite = GameArt.Get($"frame_rarity_{(int)Item.Rarity}");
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
        OnItemSelected?.Invoke();
    }

    public void Deselect()
    {
        AudioManager.Instance?.PlaySoundEffect(Effect.ClickAlt);
        selectedItems.Remove(this);
        Selected = false;
        if (selectedItems.Count == 0) selectionMode = false;
        AnimateSelection(0f, 0f, 1f);
        OnItemDeselected?.Invoke();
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

    public void OnPointerDown(PointerEvent e) => pointerDown = true;

    public void OnPointerUp(PointerEvent e)
    {
        if (!pointerDown) return;
        pointerDown = false;
        ToggleSelect();
    }

    protected override void OnStart() => ClearSelection();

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

using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>One enchantment slot of the item panel: filled, or empty with a button that offers an enchantment.</summary>
public sealed class EnchantmentSlot : Component
{
    public Button addEnchantmentButton = null!;
    public Image enchantmentImage = null!;


    private ItemDisplay? Display => Scene.Get<ItemDisplay>();

    /// <summary>Builds a slot: a dark well, a star for an enchantment it holds, and a "+" button while it is free.</summary>
    public static EnchantmentSlot Create(GameObject parent, string name, Vector2 position, float size)
    {
        var well = ScreenKit.Box(parent, name, Anchor.TopCenter, position, new Vector2(size), ThemedImage.Type.SlotDark, ScreenKit.BUTTON_RADIUS);
        var star = ScreenKit.Picture(well.GameObject, "Enchantment", GameArt.Get("particle_star"), Anchor.Center, Vector2.Zero, new Vector2(size * 0.8f));
        star.RaycastTarget = false;
        star.Color = ScreenPalette.GoldYellow;
        var add = ScreenKit.Button(well.GameObject, "Add Enchantment", "+", Anchor.Center, Vector2.Zero, new Vector2(size * 0.7f), ThemedImage.Type.ButtonPositive, size * 0.5f);
        var slot = new EnchantmentSlot { addEnchantmentButton = add, enchantmentImage = star };
        well.GameObject.AddComponent(slot);
        return slot;
    }

    public void DisplayEnchantment()
    {
        enchantmentImage.GameObject.SetActive(true);
        addEnchantmentButton.GameObject.SetActive(false);
    }

    public void ShowEnchantmentButton()
    {
        enchantmentImage.GameObject.SetActive(false);
        addEnchantmentButton.GameObject.SetActive(true);
    }

    public void PromptEnchant() => Display?.PromptEnchant();

    protected override void OnCreated() => addEnchantmentButton.OnClick += PromptEnchant;

    protected override void OnDestroyed() => addEnchantmentButton.OnClick -= PromptEnchant;
}

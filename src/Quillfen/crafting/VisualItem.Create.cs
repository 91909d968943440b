using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

public sealed partial class VisualItem
{
    private const int STAR_COUNT = 4;
    private const float FRAME_INSET = 8f;
    private const float SUNRAYS_OPACITY = 0.35f;

    // Only the middle of a dragged tile counts as over a slot, so it lands where the player aims its centre.
    private const float DROP_AREA_INSET = 0.3f;

    /// <summary>
    /// Builds a hidden tile of the given size: a dark halo behind the rarity frame, the item picture, the level,
    /// a star per enchantment, and a pale wash that marks the tile as selected.
    /// </summary>
    public static VisualItem Create(GameObject parent, string name, float size)
    {
        var root = ScreenKit.Node(parent, name, Anchor.Center, Vector2.Zero, new Vector2(size));
        var halo = ScreenKit.PictureOn(root);
        halo.Color = ScreenPalette.TileHalo.WithAlpha(0f);
        root.AddComponent<OverlapArea>().Inset = size * DROP_AREA_INSET;
        var tile = root.AddComponent<VisualItem>();
        tile.selectionBackgroundImage = halo;
        tile.backgroundImage = Part(root, "Frame", FRAME_INSET, ScreenPalette.Untinted);
        tile.sunraysImage = Part(root, "Sunrays", FRAME_INSET * 2, ScreenPalette.TreasureGlint.WithAlpha(SUNRAYS_OPACITY));
        tile.itemImage = Part(root, "Icon", size * 0.16f, ScreenPalette.Untinted);
        tile.itemImage.PreserveAspect = true;
        tile.enchantmentStars = new Image[STAR_COUNT];
        float star = size * 0.11f;
        for (int i = 0; i < STAR_COUNT; i++)
        {
            var image = ScreenKit.Picture(root, $"Star {i}", null, Anchor.TopLeft, new Vector2(FRAME_INSET + star * (0.9f + 1.4f * i), FRAME_INSET + star * 0.9f), new Vector2(star));
            image.Transform.Rotation = 45f;
            image.Color = ScreenPalette.EnchantmentStar;
            image.RaycastTarget = false;
            tile.enchantmentStars[i] = image;
        }
        // The level is written on the item's own picture, so it keeps the picture's white rather than a theme ink.
        // Kept inside the frame's inner edge, so the digit is never cut by the frame.
        tile.levelText = ScreenKit.FixedLabel(root, "Level", "", size * 0.2f, ScreenPalette.Untinted, Alignment.BottomRight);
        tile.levelText.Transform.Stretch(FRAME_INSET * 3);
        tile.selectionImage = Part(root, "Selection", FRAME_INSET, ScreenPalette.Untinted.WithAlpha(0f));
        root.SetActive(false);
        return tile;
    }

    private static Image Part(GameObject root, string name, float inset, Color color)
    {
        var image = ScreenKit.Picture(root, name);
        image.Transform.Stretch(inset);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}

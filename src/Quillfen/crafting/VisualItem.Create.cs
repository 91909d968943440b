using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

public sealed partial class VisualItem
{
    private const int STAR_COUNT = 4;
    private const float FRAME_INSET = 8f;

    // Only the middle of a dragged tile counts as over a slot, so it lands where the player aims its centre.
    private const float DROP_AREA_INSET = 0.3f;

    /// <summary>
    /// Builds a hidden tile of the given size: a dark halo behind the rarity frame, the item picture, the level,
    /// a star per enchantment, and a pale wash that marks the tile as selected.
    /// </summary>
    public static VisualItem Create(GameObject parent, string name, float size)
    {
        var halo = ScreenKit.Picture(parent, name, null, Anchor.Center, Vector2.Zero, new Vector2(size));
        halo.Color = ScreenPalette.Scrim.WithAlpha(0f);
        var root = halo.GameObject;
        root.AddComponent<OverlapArea>().Inset = size * DROP_AREA_INSET;
        var tile = root.AddComponent<VisualItem>();
        tile.selectionBackgroundImage = halo;
        tile.backgroundImage = ScreenKit.Picture(root, "Frame", null, Anchor.Center, Vector2.Zero, new Vector2(size - 2 * FRAME_INSET));
        tile.sunraysImage = ScreenKit.Picture(root, "Sunrays", null, Anchor.Center, Vector2.Zero, new Vector2(size - 4 * FRAME_INSET));
        tile.sunraysImage.Color = ScreenPalette.TreasureGlint.WithAlpha(0.35f);
        tile.itemImage = ScreenKit.Picture(root, "Icon", null, Anchor.Center, Vector2.Zero, new Vector2(size * 0.68f));
        tile.itemImage.PreserveAspect = true;
        tile.enchantmentStars = new Image[STAR_COUNT];
        float star = size * 0.11f;
        for (int i = 0; i < STAR_COUNT; i++)
        {
            var image = ScreenKit.Picture(root, $"Star {i}", null, Anchor.TopLeft,
                new Vector2(FRAME_INSET + star * (0.9f + 1.4f * i), FRAME_INSET + star * 0.9f), new Vector2(star));
            image.Transform.Rotation = 45f;
            image.Color = ScreenPalette.GoldYellow;
            image.RaycastTarget = false;
            tile.enchantmentStars[i] = image;
        }
        var level = WidgetFactory.CreateText(root, "Level", "", size * 0.22f, ScreenPalette.InkOnDark, Alignment.BottomRight);
        level.Transform.Stretch(FRAME_INSET * 2);
        tile.levelText = level;
        tile.selectionImage = ScreenKit.Picture(root, "Selection", null, Anchor.Center, Vector2.Zero, new Vector2(size - 2 * FRAME_INSET));
        tile.selectionImage.Color = ScreenPalette.Untinted.WithAlpha(0f);
        foreach (var part in new[] { tile.backgroundImage, tile.sunraysImage, tile.itemImage, tile.selectionImage }) part.RaycastTarget = false;
        root.SetActive(false);
        return tile;
    }
}

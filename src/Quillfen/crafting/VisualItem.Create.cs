using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

public sealed partial class VisualItem
{
    private const int STAR_COUNT = 4;
    private const float FRAME_INSET = 8f;

    /// <summary>
    /// Builds a hidden tile of the given size: a dark halo behind the rarity frame, the item picture, the level,
    /// a star per enchantment, and a pale wash that marks the tile as selected.
    /// </summary>
    public static VisualItem Create(GameObject parent, string name, float size)
    {
        var root = new GameObject(name, parent);
        root.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size));
        var halo = root.AddComponent<Image>();
        halo.Color = Color.Black.WithAlpha(0f);
        var tile = root.AddComponent<VisualItem>();
        tile.selectionBackgroundImage = halo;
        tile.backgroundImage = Part(root, "Frame", FRAME_INSET, Color.White);
        tile.sunraysImage = Part(root, "Sunrays", FRAME_INSET * 2, new Color(1f, 0.9f, 0.45f, 0.35f));
        tile.itemImage = Part(root, "Icon", size * 0.16f, Color.White);
        tile.itemImage.PreserveAspect = true;
        tile.enchantmentStars = new Image[STAR_COUNT];
        float star = size * 0.11f;
        for (int i = 0; i < STAR_COUNT; i++)
        {
            var go = new GameObject($"Star {i}", root);
            go.Transform.Place(Vector2.Zero, new Vector2(FRAME_INSET + star * (0.9f + 1.4f * i), FRAME_INSET + star * 0.9f), new Vector2(star));
            go.Transform.Rotation = 45f;
            var image = go.AddComponent<Image>();
            image.Color = new Color(1f, 0.85f, 0.25f);
            image.RaycastTarget = false;
            tile.enchantmentStars[i] = image;
        }
        var level = new GameObject("Level", root);
        level.Transform.Stretch(FRAME_INSET * 2);
        tile.levelText = level.AddComponent<Text>();
        tile.levelText.FontSize = size * 0.22f;
        tile.levelText.Alignment = Alignment.BottomRight;
        tile.selectionImage = Part(root, "Selection", FRAME_INSET, Color.White.WithAlpha(0f));
        root.SetActive(false);
        return tile;
    }

    private static Image Part(GameObject root, string name, float inset, Color color)
    {
        var go = new GameObject(name, root);
        go.Transform.Stretch(inset);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}

using System.Globalization;
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>One unlock offered in the prestige shop, with its price; hidden once owned. Pressing it opens its purchase panel.</summary>
public sealed class PrestigeShopItem : Component
{
    public static readonly TileShape SHAPE = new(new Vector2(250f, 300f), 120f, 190f, 45f, 70f);
    public static readonly Vector2 TILE_SIZE = SHAPE.Size;

    public Image shopItemImage = null!;
    public Text shopItemCostText = null!;
    public PrestigeUnlockData unlockData = null!;

    private PrestigePanel? Prestige => Scene.Get<PrestigePanel>();

    public static PrestigeShopItem Create(GameObject parent, string name, PrestigeUnlockData unlock)
    {
        var tile = ScreenKit.Tile(parent, name, SHAPE);
        var item = new PrestigeShopItem { shopItemImage = tile.Picture, shopItemCostText = tile.Caption, unlockData = unlock };
        tile.GameObject.AddComponent(item);
        return item;
    }

    /// <summary>
    /// An owned unlock is hidden rather than removed, so the tile returns if a later load or reset
    /// is followed by a refresh that finds it locked.
    /// </summary>
    public void UpdateShopItem()
    {
        GameObject.SetActive(!unlockData.IsUnlocked);
        shopItemImage.Sprite = GameArt.Get(unlockData.Sprite);
        shopItemCostText.Value = unlockData.Cost.ToString(CultureInfo.InvariantCulture) + " PT";
    }

    public void OpenItemDetails()
    {
        // Found when first pressed, so the panels may be built in any order.
        Prestige?.OpenItemDetails(unlockData);
    }

    protected override void OnCreated() => GetComponent<Button>()!.OnClick += OpenItemDetails;
}

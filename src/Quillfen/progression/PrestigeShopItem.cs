using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>One unlock offered in the prestige shop, with its price; hidden once owned. Pressing it opens its purchase panel.</summary>
public sealed class PrestigeShopItem : Component
{
    public static readonly Vector2 TILE_SIZE = new(250f, 300f);

    public Image shopItemImage = null!;
    public Text shopItemCostText = null!;
    public PrestigeUnlockData unlockData = null!;

    private PrestigePanel? Prestige => Scene.Get<PrestigePanel>();

    public static PrestigeShopItem Create(GameObject parent, string name, PrestigeUnlockData unlock)
    {
        var tile = ScreenKit.Box(parent, name, Anchor.Center, Vector2.Zero, TILE_SIZE, Role.SlotDark, ScreenKit.BUTTON_RADIUS);
        var picture = ScreenKit.Picture(tile.GameObject, "Picture", null, Anchor.TopCenter, new Vector2(0f, 120f), new Vector2(190f, 190f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var cost = ScreenKit.Label(tile.GameObject, "Cost", "", ScreenKit.BUTTON_FONT_SIZE, Anchor.BottomCenter, new Vector2(0f, -45f),
            new Vector2(TILE_SIZE.X - 20f, 70f), style: TextStyle.On(Role.SlotDark));
        tile.GameObject.AddComponent<Button>().TargetGraphic = tile;
        var item = new PrestigeShopItem { shopItemImage = picture, shopItemCostText = cost, unlockData = unlock };
        tile.GameObject.AddComponent(item);
        return item;
    }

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

using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>The shop screen behind its tab; its counters arrive with the gem shop, so for now it is its title alone.</summary>
public static class ShopScreen
{
    /// <summary>Builds the closed shop over the same band as the stash; returns the group the tabs open and close.</summary>
    public static WidgetGroup Create(GameObject screen)
    {
        var root = ScreenKit.Node(screen, "Shop Screen", StashScreen.Area);
        var group = root.AddComponent<WidgetGroup>();
        group.Alpha = 0f;
        group.BlocksTouches = false;
        ScreenKit.Fill(root, "Backdrop", Role.Background);
        ScreenKit.Label(root, "Title", "Shop", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 120f), new Vector2(800f, 120f), style: TextStyle.Title);
        return group;
    }
}

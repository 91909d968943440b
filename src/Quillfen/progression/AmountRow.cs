using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// A centred row of amounts, each in a pill with its icon from the art set: rewards, a boss's stats. A pill whose
/// amount is hidden leaves the row, and the others close up.
/// </summary>
public sealed class AmountRow : Component
{
    public static readonly string[] CURRENCY_ICONS = ["icon_gems", "icon_gold", "icon_shards"];
    public static readonly string[] STAT_ICONS = ["sword_icon", "shield_icon", "heart_icon"];

    private static readonly Vector2 pillSize = new(260f, 100f);
    private const float PILL_GAP = 22f;

    /// <summary>The amount texts, in the order of their icons.</summary>
    public Text[] amounts = [];

    public static AmountRow Create(GameObject parent, string name, Vector2 position, IReadOnlyList<string> icons)
    {
        var root = ScreenKit.Node(parent, name, Anchor.TopCenter, position, new Vector2(icons.Count * (pillSize.X + PILL_GAP) - PILL_GAP, pillSize.Y));
        var layout = root.AddComponent<HorizontalLayout>();
        layout.Spacing = PILL_GAP;
        layout.ChildAlignment = Alignment.MiddleCenter;
        var texts = new Text[icons.Count];
        for (int i = 0; i < icons.Count; i++)
        {
            var pill = ScreenKit.Box(root, icons[i], Anchor.Center, Vector2.Zero, pillSize, ThemedImage.Type.SlotDark, pillSize.Y / 2);
            pill.RaycastTarget = false;
            ScreenKit.Picture(pill.GameObject, "Icon", GameArt.Get(icons[i]), Anchor.MiddleLeft, new Vector2(54f, 0f), new Vector2(76f, 76f)).PreserveAspect = true;
            texts[i] = ScreenKit.Label(pill.GameObject, "Amount", "0", ScreenKit.BUTTON_FONT_SIZE, Anchor.Center, new Vector2(40f, 0f),
                new Vector2(pillSize.X - 110f, pillSize.Y), Alignment.MiddleCenter, TextStyle.On(ThemedImage.Type.SlotDark));
        }
        var row = new AmountRow { amounts = texts };
        root.AddComponent(row);
        return row;
    }

    /// <summary>Shows an amount's pill with the given text, or takes it out of the row.</summary>
    public static void Show(Text amount, string value, bool shown)
    {
        amount.Value = value;
        amount.Transform.Parent!.GameObject.SetActive(shown);
    }
}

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
    private const float ICON_SIZE = 76f;

    /// <summary>The amount texts, in the order of their icons.</summary>
    public Text[] amounts = [];

    public static AmountRow Create(GameObject parent, string name, Vector2 position, IReadOnlyList<string> icons)
    {
        var (root, texts) = ScreenKit.PillRow(parent, name, position, [.. icons.Select(icon => (icon, icon))], pillSize, ICON_SIZE, PILL_GAP);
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

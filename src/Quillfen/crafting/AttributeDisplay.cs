using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The character's damage, armour and health, following the equipment.</summary>
public sealed class AttributeDisplay : Component
{
    private static readonly Vector2 pillSize = new(300f, 96f);
    private const float PILL_GAP = 24f;
    private const float ICON_SIZE = 64f;

    public CounterText damageText = null!;
    public CounterText armorText = null!;
    public CounterText healthText = null!;

    /// <summary>Builds the three read-outs in a row, centred on the position.</summary>
    public static AttributeDisplay Create(GameObject parent, Vector2 position)
    {
        var root = ScreenKit.Node(parent, nameof(AttributeDisplay), Anchor.TopCenter, position, new Vector2(3 * pillSize.X + 2 * PILL_GAP, pillSize.Y));
        float step = pillSize.X + PILL_GAP;
        var component = new AttributeDisplay
        {
            damageText = CounterText.Pill(root, "Damage", "sword_icon", -step, pillSize, ICON_SIZE),
            armorText = CounterText.Pill(root, "Armor", "shield_icon", 0f, pillSize, ICON_SIZE),
            healthText = CounterText.Pill(root, "Health", "heart_icon", step, pillSize, ICON_SIZE),
        };
        root.AddComponent(component);
        return component;
    }

    public void UpdateDisplay()
    {
        var character = PlayerData.Instance.Character;
        damageText.UpdateCounter(ShownStats.Damage(character.Damage));
        armorText.UpdateCounter(ShownStats.Armor(character.Armor));
        healthText.UpdateCounter(ShownStats.Health(character.Health));
    }

    protected override void OnCreated() => Listen(PlayerData.OnPlayerCharacterUpdated, UpdateDisplay);

    protected override void OnStart()
    {
        if (SaveManager.playerDataIsLoaded) UpdateDisplay();
    }
}

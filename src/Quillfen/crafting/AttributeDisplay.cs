/*
 * Shows three character stats as a row of counters. Create builds the row and hands its amount
 * labels to the component as counters. From then on UpdateDisplay copies the stats from PlayerData
 * into them, once at the start if a save is loaded and again on each character update.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The character's damage, armour and health, following the equipment.</summary>
public sealed class AttributeDisplay : Component
{
    /// <summary>The row's height, so the stash can keep its place clear.</summary>
    public const float HEIGHT = 96f;

    private static readonly Vector2 pillSize = new(300f, HEIGHT);
    private const float PILL_GAP = 24f;
    private const float ICON_SIZE = 64f;

    public CounterText damageText = null!;
    public CounterText armorText = null!;
    public CounterText healthText = null!;

    /// <summary>Builds the three read-outs in a row, centred on the position.</summary>
    public static AttributeDisplay Create(GameObject parent, Vector2 position)
    {
        // The amounts are read by index below, so the order of this list decides which counter
        // shows which stat.
        var (root, amounts) = ScreenKit.PillRow(parent, nameof(AttributeDisplay), position,
            [("Damage", "sword_icon"), ("Armor", "shield_icon"), ("Health", "heart_icon")], pillSize, ICON_SIZE, PILL_GAP);
        var component = new AttributeDisplay
        {
            damageText = amounts[0].GameObject.AddComponent<CounterText>(),
            armorText = amounts[1].GameObject.AddComponent<CounterText>(),
            healthText = amounts[2].GameObject.AddComponent<CounterText>(),
        };
        // Attached only once the counters are set, because the callbacks write to them without a
        // null check.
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
        // Data loaded before this component began listening may have sent its event already, so it
        // is drawn here; otherwise the row waits for the next event.
        if (SaveManager.playerDataIsLoaded) UpdateDisplay();
    }
}

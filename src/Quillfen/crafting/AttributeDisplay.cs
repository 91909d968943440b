using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The character's damage, armour and health, following the equipment.</summary>
public sealed class AttributeDisplay : Component
{
    private static readonly Vector2 pillSize = new(300f, 96f);
    private const float PILL_GAP = 24f;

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
            damageText = Counter(root, "Damage", "sword_icon", -step),
            armorText = Counter(root, "Armor", "shield_icon", 0f),
            healthText = Counter(root, "Health", "heart_icon", step),
        };
        root.AddComponent(component);
        return component;
    }

    public void UpdateDisplay()
    {
        var character = PlayerData.Instance.Character;
        damageText.UpdateCounter((int)character.Damage);
        armorText.UpdateCounter((int)character.Armor);
        healthText.UpdateCounter((int)character.Health);
    }

    protected override void OnCreated() => PlayerData.OnPlayerCharacterUpdated += UpdateDisplay;

    protected override void OnStart()
    {
        if (SaveManager.playerDataIsLoaded) UpdateDisplay();
    }

    protected override void OnDestroyed() => PlayerData.OnPlayerCharacterUpdated -= UpdateDisplay;

    private static CounterText Counter(GameObject parent, string name, string icon, float x)
    {
        var pill = ScreenKit.Box(parent, name, Anchor.Center, new Vector2(x, 0f), pillSize, ThemedImage.Type.SlotDark, pillSize.Y / 2);
        ScreenKit.Picture(pill.GameObject, "Icon", GameArt.Get(icon), Anchor.MiddleLeft, new Vector2(56f, 0f), new Vector2(64f, 64f)).PreserveAspect = true;
        var text = ScreenKit.Label(pill.GameObject, "Counter", "0", ScreenKit.BUTTON_FONT_SIZE, Anchor.Center,
            new Vector2(40f, 0f), new Vector2(pillSize.X - 120f, pillSize.Y), Alignment.MiddleCenter, TextStyle.On(ThemedImage.Type.SlotDark));
        return text.GameObject.AddComponent<CounterText>();
    }
}

namespace Quillfen;

/// <summary>An authored item kind; its ID is its index in the catalogue's item list.</summary>
public sealed class ItemData
{
    public int ID { get; set; }

    /// <summary>Picture name of the kind's icon ("item_{ID}").</summary>
    public string Sprite { get; set; } = "";

    /// <summary>The <see cref="ItemSlot"/> value the kind fits.</summary>
    public int Slot { get; set; }

    /// <summary>The <see cref="ItemRarity"/> value the kind exists at.</summary>
    public int Rarity { get; set; }

    public float Damage { get; set; }

    public float Armor { get; set; }

    public float Health { get; set; }
}

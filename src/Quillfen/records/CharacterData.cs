namespace Quillfen;

/// <summary>An authored character kind; its ID is its index in the catalogue's character list.</summary>
public sealed class CharacterData
{
    public int ID { get; set; }

    public Element Element { get; set; } = Element.None;

    public CharacterType Type { get; set; }

    public CharacterSpritesheet Spritesheet { get; set; } = new();
}

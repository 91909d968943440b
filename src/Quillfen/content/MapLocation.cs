namespace Quillfen;

/// <summary>A place on the world map: a battle or a market.</summary>
public abstract class MapLocation
{
    // Declared before the name so the save writes a market's members in its documented order.
    public virtual bool IsValid => true;

    public virtual string LocationName { get; set; } = "Location";

    public bool IsHidden { get; set; }

    public Biome Biome { get; set; }
}

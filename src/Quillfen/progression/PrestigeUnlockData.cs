namespace Quillfen;

/// <summary>An authored prestige-shop unlock. The base record is never unlocked and cannot be bought into effect.</summary>
public class PrestigeUnlockData(string sprite = "")
{
    public int Cost { get; set; } = 1;

    /// <summary>The picture to show; the base shows its own authored picture.</summary>
    public virtual string Sprite => sprite;

    public virtual bool IsUnlocked => false;

    /// <summary>True when the unlock took place now.</summary>
    public virtual bool Unlock() => false;
}

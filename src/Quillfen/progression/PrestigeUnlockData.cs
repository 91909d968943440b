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

    /// <summary>
    /// Buys the unlock: refused when the player's tokens fall short of the cost or the unlock is owned already.
    /// The unlock is made before the tokens are taken, so its listeners refresh before the token count does.
    /// </summary>
    public bool Purchase()
    {
        var player = PlayerData.Instance;
        if (player.PrestigeTokens < Cost || !Unlock()) return false;
        player.AdjustPrestigeTokens(-Cost);
        return true;
    }
}

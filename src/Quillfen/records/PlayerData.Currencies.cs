namespace Quillfen;

public sealed partial class PlayerData
{
    // Each currency clamps at 0 and announces itself even when nothing changed.

    public void AdjustGold(int delta)
    {
        Gold = Clamped(Gold, delta);
        OnGoldChanged.Invoke();
    }

    public void AdjustShards(int delta)
    {
        Shards = Clamped(Shards, delta);
        OnShardsChanged.Invoke();
    }

    public void AdjustGems(int delta)
    {
        Gems = Clamped(Gems, delta);
        OnGemsChanged.Invoke();
    }

    public void AdjustPrestigeTokens(int delta)
    {
        PrestigeTokens = Clamped(PrestigeTokens, delta);
        OnPrestigeTokensChanged.Invoke();
    }

    // Widened so a large delta cannot wrap around to a negative balance.
    private static int Clamped(int current, int delta) => (int)Math.Clamp((long)current + delta, 0, int.MaxValue);
}

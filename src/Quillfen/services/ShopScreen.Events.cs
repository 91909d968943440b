namespace Quillfen;

public sealed partial class ShopScreen
{
    /// <summary>Gems were converted into this much gold.</summary>
    public static event Action<int>? OnGoldPurchased;

    /// <summary>Gems were converted into this many shards.</summary>
    public static event Action<int>? OnShardsPurchased;
}

using Quillfen.Engine;

namespace Quillfen;

public sealed partial class ShopScreen
{
    /// <summary>Gems were converted into this much gold.</summary>
    public static readonly StaticEvent<int> OnGoldPurchased = new();

    /// <summary>Gems were converted into this many shards.</summary>
    public static readonly StaticEvent<int> OnShardsPurchased = new();
}

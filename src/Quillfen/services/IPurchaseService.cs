namespace Quillfen;

/// <summary>A product of the store as the purchase service reports it; the shop grants gems by its name.</summary>
public sealed record StoreProduct(string ProductID, string Name);

/// <summary>What the shop needs of an in-app store: whether it is ready, a purchase by product id, and its two answers.</summary>
public interface IPurchaseService
{
    /// <summary>The store took the payment for the product.</summary>
    event Action<StoreProduct>? OnPurchaseCompleted;

    /// <summary>The purchase did not go through, for any reason, cancelling included.</summary>
    event Action<StoreProduct>? OnPurchaseFailed;

    bool IsInitialized { get; }

    /// <summary>Asks the store for the product; the answer comes later through one of the two events.</summary>
    void Purchase(string productID);
}

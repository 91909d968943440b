namespace Quillfen.Tests;

/// <summary>An in-memory store: it records what was asked for and answers when the test says so.</summary>
internal sealed class MemoryStore : IPurchaseService
{
    public event Action<StoreProduct>? OnPurchaseCompleted;

    public event Action<StoreProduct>? OnPurchaseFailed;

    public bool IsInitialized { get; set; } = true;

    public List<string> Requests { get; } = [];

    public void Purchase(string productID) => Requests.Add(productID);

    public void Complete(StoreProduct product) => OnPurchaseCompleted?.Invoke(product);

    public void Fail(StoreProduct product) => OnPurchaseFailed?.Invoke(product);
}

namespace Quillfen;

/// <summary>
/// The desktop edition's store: there is none, so it is never initialised and never answers. The shop tells the
/// player it is unavailable and says on screen that gem packs are not sold in this edition.
/// </summary>
public sealed class DesktopStore : IPurchaseService
{
    public event Action<StoreProduct>? OnPurchaseCompleted { add { } remove { } }

    public event Action<StoreProduct>? OnPurchaseFailed { add { } remove { } }

    public bool IsInitialized => false;

    public void Purchase(string productID)
    {
    }
}

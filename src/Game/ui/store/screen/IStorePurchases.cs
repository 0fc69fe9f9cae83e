using System;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Store.Purchasing;

namespace Skyhollow.UI.Store;

/// <summary>A screen's hook on a completed purchase: given the product, the chain's state so far, whether it is a gift and the reason; answers the state to pass on.</summary>
public delegate PurchaseProcessingResult PurchaseCompletedHandler(ProductInfo product, PurchaseProcessingResult processingState, bool isGift, string? purchaseReason);

/// <summary>What the store screens ask of the platform's purchasing: products, buying, restoring, and the events of the purchases they started.</summary>
public interface IStorePurchases
{
    bool IsNetworkReachable { get; }

    bool SupportsManualRestorePurchases { get; }

    ProductInfo? FindProduct(string productId);

    void BuyItem(string productId, string purchaseReason);

    void RestorePurchases(Action onFinished);

    /// <summary>Tries at once to initialise a purchasing that failed to.</summary>
    void ReInitialiseNow();

    /// <summary>Runs after the game's own fulfilment has granted the purchase.</summary>
    event PurchaseCompletedHandler? Purchased;

    event Action<ProductInfo?, PurchaseFailure>? PurchaseFailed;
}

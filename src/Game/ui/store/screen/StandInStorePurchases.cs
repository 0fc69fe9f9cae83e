using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Shell.Boot;

namespace Skyhollow.UI.Store;

/// <summary>
/// The store screens' purchasing on this machine: buys go to the purchasing stand-in, which completes them at
/// once in the game (there is no platform store to approve them) and keeps them pending until told to
/// complete or fail when <see cref="CompleteAtOnce"/> is off. A completion runs the game's fulfilment first
/// (it grants the entry, records it and saves), then the screens' handlers; only the chain's final Complete
/// ends the purchase.
/// </summary>
public sealed class StandInStorePurchases : IStorePurchases
{
    private static StandInStorePurchases? shared;
    private readonly Dictionary<string, string> reasons = new(StringComparer.Ordinal);
    private readonly Func<string, ProductInfo?> findProduct;
    private readonly Func<PurchaseFulfilment?> fulfilment;

    public StandInStorePurchases(StandInStore store, Func<string, ProductInfo?> findProduct, Func<PurchaseFulfilment?> fulfilment)
    {
        Store = store ?? throw new ArgumentNullException(nameof(store));
        this.findProduct = findProduct ?? throw new ArgumentNullException(nameof(findProduct));
        this.fulfilment = fulfilment ?? throw new ArgumentNullException(nameof(fulfilment));
        Store.PurchaseCompleted = Run;
        Store.PurchaseFailed += (product, reason) =>
        {
            reasons.Remove(product.id);
            PurchaseFailed?.Invoke(product, reason);
        };
    }

    /// <summary>The game's one purchasing, over the loaded catalogue's products and the running game's fulfilment; replaced only by tests.</summary>
    public static StandInStorePurchases Shared
    {
        get => shared ??= new StandInStorePurchases(
            new StandInStore(),
            static id => StoreManager.instance?.FindProduct(id),
            static () => Shell.Root.Game.instance?.PurchaseFulfilment) { CompleteAtOnce = true };
        set => shared = value;
    }

    public event PurchaseCompletedHandler? Purchased;

    public event Action<ProductInfo, string>? PurchaseFailed;

    public StandInStore Store { get; }

    /// <summary>Whether a started purchase completes at once, as an approving store would; off, it waits for a command.</summary>
    public bool CompleteAtOnce { get; set; }

    public bool IsNetworkReachable => BootPlatform.Network.Reachability != NetworkReachability.NotReachable;

    public bool SupportsManualRestorePurchases => false;

    public ProductInfo? FindProduct(string productId) => findProduct(productId);

    public void BuyItem(string productId, string purchaseReason)
    {
        if (findProduct(productId) is not { } product)
        {
            DebugLog.LogError("purchasing has not been initialised or does not sell " + productId);
            PurchaseFailed?.Invoke(new ProductInfo(productId, ProductType.Consumable, null, null, 0m), "ProductUnavailable");
            return;
        }

        reasons[productId] = purchaseReason;
        Store.Buy(product);
        if (CompleteAtOnce) Store.Complete(productId);
    }

    // Purchases here never outlive the run, so there is nothing to restore: report the restore finished.
    public void RestorePurchases(Action onFinished) => onFinished?.Invoke();

    private PurchaseProcessingResult Run(ProductInfo product, PurchaseProcessingResult state, bool isGift, string? reason)
    {
        reason ??= reasons.GetValueOrDefault(product.id);
        if (fulfilment() is { } game) state = game.OnPurchaseCompleted(product, state, isGift, reason);
        if (Purchased is { } handlers)
        {
            foreach (PurchaseCompletedHandler handler in handlers.GetInvocationList())
            {
                try
                {
                    state = handler(product, state, isGift, reason);
                }
                catch (Exception error) when (error is not OutOfMemoryException)
                {
                    DebugLog.LogError("A purchase handler failed for " + product.id + ": " + error.Message);
                }
            }
        }

        if (state == PurchaseProcessingResult.Complete) reasons.Remove(product.id);
        return state;
    }
}

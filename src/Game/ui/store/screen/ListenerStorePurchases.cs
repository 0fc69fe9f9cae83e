/*
 * Passes the store screens' lookups, buys and restores to whichever StoreListener its delegate
 * returns at that moment, and carries that listener's purchase events back to the screens. Relay
 * remembers the listener it last subscribed to and moves both subscriptions over when the current
 * one differs. It runs when a handler is added to either event and before each buy, so a new
 * listener is joined at the next of those moments. Completions pass a state from handler to
 * handler, while failures are simply broadcast.
 */
using System;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Store.Purchasing;

namespace Skyhollow.UI.Store;

/// <summary>
/// The store screens' purchasing: the game's purchase listener, which verifies each purchase and runs the
/// shell's granting handler first; the screens' handlers run after it, in the order they subscribed.
/// </summary>
public sealed class ListenerStorePurchases : IStorePurchases
{
    private static ListenerStorePurchases? shared;
    private readonly Func<StoreListener?> listener;
    private StoreListener? relayed;
    private PurchaseCompletedHandler? purchased;
    private Action<ProductInfo?, PurchaseFailure>? failed;

    public ListenerStorePurchases(Func<StoreListener?>? listener = null) =>
        this.listener = listener ?? (static () => Shell.Root.Game.instance?.StoreListener);

    /// <summary>Over the running game's listener; replaced only by tests.</summary>
    public static ListenerStorePurchases Shared
    {
        get => shared ??= new ListenerStorePurchases();
        set => shared = value;
    }

    public event PurchaseCompletedHandler? Purchased
    {
        add
        {
            Relay();
            purchased += value;
        }

        remove => purchased -= value;
    }

    public event Action<ProductInfo?, PurchaseFailure>? PurchaseFailed
    {
        add
        {
            Relay();
            failed += value;
        }

        remove => failed -= value;
    }

    public bool IsNetworkReachable => BootPlatform.Network.Reachability != NetworkReachability.NotReachable;

    public bool SupportsManualRestorePurchases => listener()?.SupportsManualRestorePurchases ?? false;

    /// <summary>
    /// Null covers both a missing listener and one that has not finished initialising, so callers
    /// need no separate check.
    /// </summary>
    public ProductInfo? FindProduct(string productId) => listener() is { IsInitialised: true } l ? l.FindProduct(productId) : null;

    public void BuyItem(string productId, string purchaseReason)
    {
        // Handlers may have subscribed before any listener existed; joining here lets them hear
        // the result of this purchase.
        Relay();
        if (listener() is { } l) l.BuyItem(productId, purchaseReason);
        else failed?.Invoke(null, new PurchaseFailure(PurchaseFailureReason.NotInitialised, StoreListener.NotInitialisedMessage));
    }

    public void RestorePurchases(Action onFinished)
    {
        if (listener() is { } l) l.RestorePurchases(onFinished);
        else onFinished?.Invoke();
    }

    public void ReInitialiseNow() => listener()?.ReInitialiseNow();

    // The listener is made when the catalogue loads, so the relay joins whichever listener is current.
    private void Relay()
    {
        StoreListener? current = listener();
        // Subscribing twice to the same listener would run the handlers twice per purchase. A null
        // listener leaves the earlier subscription in place.
        if (current is null || ReferenceEquals(current, relayed)) return;
        if (relayed is not null)
        {
            relayed.OnPurchaseCompleted -= OnCompleted;
            relayed.OnPurchaseFailed -= OnFailed;
        }

        relayed = current;
        current.OnPurchaseCompleted += OnCompleted;
        current.OnPurchaseFailed += OnFailed;
    }

    private PurchaseProcessingResult OnCompleted(ProductInfo product, PurchaseProcessingResult state, bool isGift, string? reason)
    {
        if (purchased is null) return state;
        // Invoking the delegate directly would give every handler the same state and keep only the
        // last answer. Walking the list hands the first handler's answer to the second, and so on.
        foreach (PurchaseCompletedHandler handler in purchased.GetInvocationList()) state = handler(product, state, isGift, reason);
        return state;
    }

    private void OnFailed(ProductInfo? product, PurchaseFailure failure) => failed?.Invoke(product, failure);
}

using System;
using System.Collections.Generic;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Store.Purchasing;

namespace Skyhollow.UI.Store.Desktop;

/// <summary>
/// A desktop store order belongs to a services account, so the desktop store sells to a signed-in player; a
/// player playing without an account buys through the other store instead. Both report to the one listener.
/// The prices shown are the other store's: both price the same catalogue, and only its answer initialises
/// the listener, so the desktop store's retries cannot disturb it.
/// </summary>
public sealed class SignedInDesktopStore : IPurchasingService
{
    private readonly IPurchasingService desktop;
    private readonly IPurchasingService otherwise;
    private readonly Func<bool> signedIn;
    private readonly HashSet<string> desktopTransactions = new(StringComparer.Ordinal);
    private StoreListener? watched;

    public SignedInDesktopStore(IPurchasingService desktop, IPurchasingService otherwise, Func<bool> signedIn)
    {
        this.desktop = desktop ?? throw new ArgumentNullException(nameof(desktop));
        this.otherwise = otherwise ?? throw new ArgumentNullException(nameof(otherwise));
        this.signedIn = signedIn ?? throw new ArgumentNullException(nameof(signedIn));
    }

    /// <summary>The store of a player without an account.</summary>
    public IPurchasingService Otherwise => otherwise;

    public void Initialise(IPurchasingListener listener, IReadOnlyList<ProductDefinition> products)
    {
        ArgumentNullException.ThrowIfNull(listener);
        otherwise.Initialise(listener, products);
        desktop.Initialise(new DesktopReports(listener, desktopTransactions), products);
        if (listener is StoreListener purchases && !ReferenceEquals(watched, purchases))
        {
            if (watched is not null) watched.OnPurchaseFailed -= OnListenerFailed;
            watched = purchases;
            purchases.OnPurchaseFailed += OnListenerFailed;
        }
    }

    // A desktop purchase whose receipt the services refuse is never finished by the listener; the desktop store
    // must still let go of it, or every later purchase would be refused as one already in progress.
    private void OnListenerFailed(ProductInfo? product, PurchaseFailure failure)
    {
        if (failure.reason != PurchaseFailureReason.ValidationFailed || desktop is not SteamStore store) return;
        if (!store.productInProgress.bIsInProgress || product?.id != store.productInProgress.productID) return;
        if (store.productInProgress.orderId is not { } order) return;
        string transaction = order.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (desktopTransactions.Remove(transaction)) store.FinishedTransaction();
    }

    public void StartPurchase(string productId)
    {
        if (signedIn()) desktop.StartPurchase(productId);
        else otherwise.StartPurchase(productId);
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        if (desktopTransactions.Remove(transactionId)) desktop.ConfirmPendingPurchase(transactionId);
        else otherwise.ConfirmPendingPurchase(transactionId);
    }

    // The desktop store keeps nothing to report again; the other store restores what it sold.
    public void RestoreTransactions(Action<bool> finished) => otherwise.RestoreTransactions(finished);

    private sealed class DesktopReports : IPurchasingListener
    {
        private readonly IPurchasingListener listener;
        private readonly HashSet<string> transactions;

        public DesktopReports(IPurchasingListener listener, HashSet<string> transactions)
        {
            this.listener = listener;
            this.transactions = transactions;
        }

        public void OnInitialized(IReadOnlyDictionary<string, ProductMetadata> products)
        {
        }

        public void OnInitializeFailed(InitializationFailureReason reason, string? message) =>
            Foundation.DebugLog.LogWarning("[SteamStore] the desktop price list is not available: " + reason);

        public PurchaseProcessingResult ProcessPurchase(PlatformPurchase purchase)
        {
            transactions.Add(purchase.transactionId);
            PurchaseProcessingResult result = listener.ProcessPurchase(purchase);
            if (result == PurchaseProcessingResult.Complete) transactions.Remove(purchase.transactionId);
            return result;
        }

        public void OnPurchaseFailed(string productId, PlatformPurchaseFailure reason) => listener.OnPurchaseFailed(productId, reason);
    }
}

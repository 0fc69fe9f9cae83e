using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Store.Purchasing;

namespace Skyhollow.UI.Store.Desktop;

/// <summary>
/// The desktop store as the purchase listener drives it: products and prices come from the services, an
/// order is started by the services, the player authorises it in the desktop client, and the services
/// finish it. One purchase runs at a time.
/// </summary>
public sealed class SteamStore : IPurchasingService
{
    public const string StoreName = "SteamStore";
    public const string AlreadyInProgress = "Purchase already in progress";
    public const string NotInitialisedMessage = "the desktop store client is not running";

    private readonly SteamBridge bridge;
    private readonly ISteamPayments payments;
    private readonly uint appId;
    private readonly Func<string?> accountId;

    public SteamStore(SteamBridge bridge, ISteamPayments payments, uint appId, Func<string?> accountId)
    {
        this.bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        this.payments = payments ?? throw new ArgumentNullException(nameof(payments));
        this.appId = appId;
        this.accountId = accountId ?? throw new ArgumentNullException(nameof(accountId));
        bridge.AuthorisationResponse += SteamAuthorisationResponse;
    }

    public IPurchasingListener? callback { get; private set; }

    public string? currencyCode { get; private set; }

    public PurchaseProgress productInProgress { get; } = new();

    public void Initialise(IPurchasingListener listener, IReadOnlyList<ProductDefinition> products)
    {
        callback = listener ?? throw new ArgumentNullException(nameof(listener));
        productInProgress.Clear();
        RetrieveProducts(products);
    }

    /// <summary>
    /// Describes every product of the desktop price list. A failed retrieval is reported, so the listener
    /// retries later instead of waiting for an answer that never comes.
    /// </summary>
    public void RetrieveProducts(IReadOnlyList<ProductDefinition> definitions)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        if (!bridge.Initialised)
        {
            callback?.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, NotInitialisedMessage);
            return;
        }

        var requested = new List<ProductDefinition>(definitions);
        payments.GetIaps(UserId).Then(
            list =>
            {
                try
                {
                    currencyCode = list.Currency;
                    var described = new Dictionary<string, ProductMetadata>(StringComparer.Ordinal);
                    foreach ((string key, SteamIapModel item) in list.Items)
                    {
                        int found = requested.FindIndex(d => string.Equals(d.id, key, StringComparison.Ordinal));
                        string title = found >= 0 ? requested[found].id : item.Name;
                        if (found >= 0) requested.RemoveAt(found);
                        described[key] = new ProductMetadata(item.PriceLocalised ?? string.Empty, title, title, currencyCode ?? string.Empty, item.PriceRaw);
                    }

                    callback?.OnInitialized(described);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    RetrievalFailed(e);
                }
            },
            RetrievalFailed);
    }

    public void StartPurchase(string productId) => Purchase(productId);

    public void Purchase(string productId)
    {
        ArgumentNullException.ThrowIfNull(productId);
        if (!productInProgress.Start(productId))
        {
            callback?.OnPurchaseFailed(productId, PlatformPurchaseFailure.Unknown);
            DebugLog.LogError("[SteamStore] " + AlreadyInProgress + " (" + productId + ")");
            return;
        }

        string description = StoreManager.instance?.FindStoreItemByID(productId) is { } entry ? entry.GetTitle() : productId;
        payments.Start(productId, description, UserId, SteamBridge.GetCurrentLanguage()).Then(
            order =>
            {
                DebugLog.Log("Purchase " + order.ItemID);
                if (!order.Success || string.IsNullOrEmpty(order.OrderID) || !ulong.TryParse(order.OrderID, NumberStyles.None, CultureInfo.InvariantCulture, out ulong id))
                {
                    Fail(PlatformPurchaseFailure.Unknown, "the services did not start the order");
                    return;
                }

                // The player's decision must name this order; any other report is not ours.
                productInProgress.orderId = id;
            },
            e => Fail(PlatformPurchaseFailure.Unknown, e.Message));
    }

    /// <summary>
    /// The player's decision on an order. Only the order this store started, for this game, is acted on:
    /// a report for another app or another order is logged and ignored.
    /// </summary>
    public void SteamAuthorisationResponse(bool authorized, uint reportedAppId, ulong orderId)
    {
        if (!productInProgress.bIsInProgress || productInProgress.orderId is not { } expected || expected != orderId || reportedAppId != appId)
        {
            DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "[SteamStore] ignored an authorisation for app {0} order {1}: no such order is waiting", reportedAppId, orderId));
            return;
        }

        string product = productInProgress.productID;
        if (!authorized)
        {
            productInProgress.Clear();
            callback?.OnPurchaseFailed(product, PlatformPurchaseFailure.UserCancelled);
            return;
        }

        string order = orderId.ToString(CultureInfo.InvariantCulture);
        payments.End(order, product, accountId()).Then(
            finished =>
            {
                if (!finished)
                {
                    Fail(PlatformPurchaseFailure.Unknown, "the services did not finish the order");
                    return;
                }

                // The purchase stays in progress until the listener finishes the transaction.
                if (callback?.ProcessPurchase(new PlatformPurchase(product, order, order)) == PurchaseProcessingResult.Complete) FinishTransaction(product, order);
            },
            e => Fail(PlatformPurchaseFailure.Unknown, e.Message));
    }

    public void ConfirmPendingPurchase(string transactionId) => FinishTransaction(productInProgress.productID, transactionId);

    public void FinishTransaction(string productId, string transactionId)
    {
        DebugLog.Log("[SteamStore] FinishTransaction");
        FinishedTransaction();
    }

    public void FinishedTransaction() => productInProgress.Clear();

    /// <summary>The desktop store keeps no purchases to report again.</summary>
    public void RestoreTransactions(System.Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        finished(true);
    }

    private string UserId => bridge.longUserId.ToString(CultureInfo.InvariantCulture);

    private void RetrievalFailed(Exception e)
    {
        DebugLog.LogError("[SteamStore] Failed to retrieve products " + e.Message);
        callback?.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, e.Message);
    }

    private void Fail(PlatformPurchaseFailure reason, string message)
    {
        string product = productInProgress.productID;
        DebugLog.LogError("[SteamStore] purchase of " + product + " failed: " + message);
        productInProgress.Clear();
        callback?.OnPurchaseFailed(product, reason);
    }

    /// <summary>The one purchase in progress: its product and, once the services started it, its order.</summary>
    public sealed class PurchaseProgress
    {
        public string productID { get; private set; } = string.Empty;

        public bool bIsInProgress { get; private set; }

        public ulong? orderId { get; set; }

        public bool Start(string productId)
        {
            if (bIsInProgress) return false;
            productID = productId;
            bIsInProgress = true;
            orderId = null;
            return true;
        }

        public void Clear()
        {
            productID = string.Empty;
            bIsInProgress = false;
            orderId = null;
        }
    }
}

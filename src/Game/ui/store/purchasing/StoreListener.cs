using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Services.Client.Actions;
using Skyhollow.Shell.Boot;

namespace Skyhollow.UI.Store.Purchasing;

/// <summary>
/// Joins the game to the platform's purchasing. Every purchase the platform reports has its receipt checked
/// by the services first; a genuine one runs the purchase-completed chain (the shell's granting handler first,
/// then the screens'), and only the chain's Complete confirms it to the platform. Anything else keeps it
/// pending, offered to the chain again each frame.
/// </summary>
public sealed partial class StoreListener : IPurchasingListener
{
    public const string kLogTag = "[StoreListener]";
    public const float kReInisialiseTimer = 30.0f;
    public const string NotInitialisedMessage = "purchasing has not been initialised";
    public const string RestoreReason = "Restore";
    public const string UnknownReason = "Unknown";

    private readonly TargetPlatform targetPlatform;
    private readonly IPurchasingService? service;
    private readonly IReceiptVerifier verifier;
    private readonly PromiseTimer? timer;
    private readonly List<ProductInfo> products = new();
    private readonly Dictionary<string, ProductMetadata> metadata = new(StringComparer.Ordinal);
    private readonly List<PendingPurchase> pendingPurchases = new();

    // Transactions already granted and confirmed in this run: a second report of one gives nothing again.
    private readonly HashSet<string> finishedTransactions = new(StringComparer.Ordinal);

    private List<ProductDefinition>? configuration;
    private bool initialised;
    private int retryGeneration;
    private bool retryPending;

    // While the platform's report is being answered, a completion confirms through the answer instead.
    private string? answeringTransaction;
    private bool answeredComplete;

    public StoreListener(TargetPlatform targetPlatform, IReadOnlyList<ProductInfo> catalogue, IPurchasingService? service, IReceiptVerifier verifier, PromiseTimer? timer)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        this.targetPlatform = targetPlatform;
        this.service = service;
        this.verifier = verifier ?? throw new ArgumentNullException(nameof(verifier));
        this.timer = timer;
        Initialise(catalogue);
    }

    public delegate PurchaseProcessingResult OnPurchaseDelegate(ProductInfo productInfo, PurchaseProcessingResult processingState, bool isGift, string? purchaseReason);

    public event OnPurchaseDelegate? OnPurchaseCompleted;

    public event Action<ProductInfo?, PurchaseFailure>? OnPurchaseFailed;

    public enum PurchaseState
    {
        Purchasing = 0,
        Completed = 1,
    }

    public bool IsInitialised => initialised;

    public bool isRestoring { get; private set; }

    public int initializationAttempts { get; private set; }

    public IReadOnlyList<PendingPurchase> PendingPurchases => pendingPurchases;

    public IReadOnlyList<ProductInfo> Products => products;

    public bool SupportsManualRestorePurchases => targetPlatform is TargetPlatform.AppleAppStore or TargetPlatform.GooglePlay;

    public ProductInfo? FindProduct(string? id)
    {
        if (!initialised) DebugLog.LogErrorTag(kLogTag, NotInitialisedMessage);
        return id is null ? null : products.Find(p => p.id == id);
    }

    /// <summary>The store's price text and the like for a product; none before initialisation or for a product it does not know.</summary>
    public ProductMetadata? FindMetadata(string id) => metadata.GetValueOrDefault(id);

    public void BuyItem(string id, string? purchaseReason)
    {
        if (!initialised || service is null)
        {
            RaiseFailed(null, new PurchaseFailure(PurchaseFailureReason.NotInitialised, NotInitialisedMessage));
            return;
        }

        pendingPurchases.Add(new PendingPurchase(PurchaseState.Purchasing, null, FindProduct(id), id, purchaseReason));
        service.StartPurchase(id);
    }

    public void RestorePurchases(Action? onFinished)
    {
        if (!initialised || service is null)
        {
            DebugLog.LogErrorTag(kLogTag, NotInitialisedMessage);
            onFinished?.Invoke();
            return;
        }

        if (!SupportsManualRestorePurchases)
        {
            onFinished?.Invoke();
            return;
        }

        // Set first: the platform may report the restored purchases before it returns.
        isRestoring = true;
        service.RestoreTransactions(success =>
        {
            isRestoring = false;
            if (!success) DebugLog.LogErrorTag(kLogTag, "failed to restore purchases");
            onFinished?.Invoke();
        });
    }

    /// <summary>Offers each reported purchase the chain left pending to it again; the game calls it every frame.</summary>
    public void ProcessPendingPurchases()
    {
        for (int i = 0; i < pendingPurchases.Count; i++)
        {
            PendingPurchase pending = pendingPurchases[i];
            if (pending.state != PurchaseState.Completed || pending.productInfo is null) continue;
            if (RunChain(pending.productInfo, pending.purchaseReason) != PurchaseProcessingResult.Complete) continue;
            Finish(pending);
            i--;
        }
    }

    PurchaseProcessingResult IPurchasingListener.ProcessPurchase(PlatformPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (finishedTransactions.Contains(purchase.transactionId))
        {
            DebugLog.LogErrorTag(kLogTag, string.Format(CultureInfo.InvariantCulture, "transaction '{0}' of '{1}' was already granted; it is not granted again", purchase.transactionId, purchase.productId));
            return PurchaseProcessingResult.Complete;
        }

        // A transaction already in hand (its receipt out for checking, or held by the chain) is answered by that run.
        if (pendingPurchases.Exists(p => p.purchase?.transactionId == purchase.transactionId)) return PurchaseProcessingResult.Pending;

        PendingPurchase? pending = pendingPurchases.Find(p => p.purchase is null && p.productId == purchase.productId);
        if (pending is null)
        {
            pending = new PendingPurchase(PurchaseState.Purchasing, null, FindProduct(purchase.productId), purchase.productId, isRestoring ? RestoreReason : UnknownReason);
            pendingPurchases.Add(pending);
        }

        pending.purchase = purchase;
        if (pending.productInfo is null)
        {
            // Nothing in the catalogue could ever grant it: finished now, instead of offered to the chain every frame for ever.
            DebugLog.LogErrorTag(kLogTag, string.Format(CultureInfo.InvariantCulture, "purchase of '{0}' names no product of the catalogue; it is finished without contents", purchase.productId));
            pendingPurchases.Remove(pending);
            finishedTransactions.Add(purchase.transactionId);
            return PurchaseProcessingResult.Complete;
        }

        string? outer = answeringTransaction;
        answeringTransaction = purchase.transactionId;
        answeredComplete = false;
        try
        {
            Verify(pending);
            return answeredComplete ? PurchaseProcessingResult.Complete : PurchaseProcessingResult.Pending;
        }
        finally
        {
            answeringTransaction = outer;
            answeredComplete = false;
        }
    }

    void IPurchasingListener.OnPurchaseFailed(string productId, PlatformPurchaseFailure reason)
    {
        DebugLog.LogErrorTag(kLogTag, string.Format(CultureInfo.InvariantCulture, "failed to purchase product '{0}': {1}", productId, reason));
        pendingPurchases.RemoveAll(p => p.productId == productId);
        RaiseFailed(productId, new PurchaseFailure(TranslateReason(reason), reason.ToString()));
    }

    public static PurchaseFailureReason TranslateReason(PlatformPurchaseFailure reason) => reason switch
    {
        PlatformPurchaseFailure.SignatureInvalid => PurchaseFailureReason.ValidationFailed,
        PlatformPurchaseFailure.UserCancelled => PurchaseFailureReason.UserCancelled,
        _ => PurchaseFailureReason.Unknown,
    };

    private void Verify(PendingPurchase pending)
    {
        PlatformPurchase purchase = pending.purchase!;
        pending.verifying = true;
        verifier.Verify(purchase).Done(verdict => Verified(pending, verdict), error =>
        {
            // No verdict (no network, services down): nothing is granted; the check is asked again later.
            DebugLog.LogErrorTag(kLogTag, "could not check the receipt of '" + purchase.productId + "': " + error.Message);

            // The waiting screen hears it once; the later checks run quietly.
            if (!pending.verificationFailed) RaiseFailed(purchase.productId, new PurchaseFailure(PurchaseFailureReason.NetworkError, error.Message));
            pending.verificationFailed = true;
            if (timer is null) return;
            timer.WaitFor(kReInisialiseTimer).Done(() =>
            {
                if (pendingPurchases.Contains(pending) && pending.verifying) Verify(pending);
            });
        });
    }

    private void Verified(PendingPurchase pending, ReceiptVerdict verdict)
    {
        if (!pendingPurchases.Contains(pending)) return;
        pending.verifying = false;
        PlatformPurchase purchase = pending.purchase!;
        if (!verdict.Valid)
        {
            DebugLog.LogErrorTag(kLogTag, "the receipt of '" + purchase.productId + "' failed verification; nothing is granted");
            pendingPurchases.Remove(pending);
            RaiseFailed(purchase.productId, new PurchaseFailure(PurchaseFailureReason.ValidationFailed, "receipt failed verification"));
            return;
        }

        // A consumable's receipt shown again was granted when it was first shown. An owned product may be
        // restored on another device, so it goes to the chain, whose handler only records ownership.
        if (verdict.Used && pending.productInfo!.type == ProductType.Consumable)
        {
            DebugLog.LogErrorTag(kLogTag, string.Format(CultureInfo.InvariantCulture, "transaction '{0}' of '{1}' was already granted; it is not granted again", purchase.transactionId, purchase.productId));
            Finish(pending);
            return;
        }

        pending.state = PurchaseState.Completed;
        if (RunChain(pending.productInfo!, pending.purchaseReason) == PurchaseProcessingResult.Complete) Finish(pending);
    }

    private PurchaseProcessingResult RunChain(ProductInfo productInfo, string? reason)
    {
        // Handlers subscribed or removed while the chain runs take effect from its next run.
        if (OnPurchaseCompleted is not { } chain) return PurchaseProcessingResult.Pending;
        var result = PurchaseProcessingResult.Pending;
        foreach (Delegate handler in chain.GetInvocationList())
        {
            try
            {
                result = ((OnPurchaseDelegate)handler)(productInfo, result, false, reason);
            }
            catch (Exception e)
            {
                DebugLog.LogErrorTag(kLogTag, "a purchase handler failed: " + e);
            }
        }

        return result;
    }

    private void Finish(PendingPurchase pending)
    {
        pendingPurchases.Remove(pending);
        string transaction = pending.purchase!.transactionId;
        finishedTransactions.Add(transaction);
        if (transaction == answeringTransaction) answeredComplete = true;
        else service?.ConfirmPendingPurchase(transaction);
    }

    private void RaiseFailed(string? productId, PurchaseFailure failure)
    {
        if (OnPurchaseFailed is not { } failed) return;
        failed(productId is null ? null : products.Find(p => p.id == productId), failure);
    }

    /// <summary>One purchase between its start (or its unexpected report) and its confirmation.</summary>
    public sealed class PendingPurchase
    {
        internal PendingPurchase(PurchaseState state, PlatformPurchase? purchase, ProductInfo? productInfo, string productId, string? purchaseReason)
        {
            this.state = state;
            this.purchase = purchase;
            this.productInfo = productInfo;
            this.productId = productId;
            this.purchaseReason = purchaseReason;
        }

        public PurchaseState state { get; internal set; }

        /// <summary>The platform's report; none while the purchase is still with the platform.</summary>
        public PlatformPurchase? purchase { get; internal set; }

        public ProductInfo? productInfo { get; }

        public string productId { get; }

        public string? purchaseReason { get; }

        /// <summary>Reported by the platform, its receipt with the services: it stays Purchasing, out of the chain's reach, until they answer.</summary>
        internal bool verifying { get; set; }

        internal bool verificationFailed { get; set; }
    }
}

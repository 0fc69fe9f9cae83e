using System;
using System.Collections.Generic;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Skyhollow.UI.Store.Purchasing;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The platform store's place on this machine. A started purchase completes, fails or stays pending as
/// <see cref="Outcome"/> says, or as a later command says; each completion carries a receipt signed with
/// the store's receipt key, which the services check. A purchase the game answers as pending stays
/// unconfirmed until the game confirms it.
/// </summary>
public sealed class StandInStore : IPurchasingService
{
    private readonly byte[] receiptKey;
    private readonly List<string> started = new();
    private readonly Dictionary<string, PlatformPurchase> unconfirmed = new(StringComparer.Ordinal);
    private readonly List<PlatformPurchase> owned = new();
    private readonly List<PlatformPurchase> reported = new();
    private readonly Dictionary<string, ProductType> types = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> priceTexts = new(StringComparer.Ordinal);
    private IPurchasingListener? listener;
    private int transactions;

    public StandInStore(string receiptKey)
    {
        ArgumentNullException.ThrowIfNull(receiptKey);
        this.receiptKey = Encoding.UTF8.GetBytes(receiptKey);
    }

    public enum StartOutcome
    {
        Complete = 0,
        Fail = 1,
        StayPending = 2,
    }

    /// <summary>What a started purchase does at once (after the player's confirmation, when one is asked).</summary>
    public StartOutcome Outcome { get; set; }

    /// <summary>
    /// Asks the player to confirm a started purchase, as a platform store's own sheet does: the product, its price
    /// text and the answer to give. Without it a purchase goes on at once. A refusal fails the purchase as cancelled.
    /// </summary>
    public Action<string, string, Action<bool>>? Confirm { get; set; }

    /// <summary>How many initialisations to refuse before accepting one.</summary>
    public int RefuseInitialisations { get; set; }

    /// <summary>Products the store does not list: they get no store facts.</summary>
    public HashSet<string> Unlisted { get; } = new(StringComparer.Ordinal);

    /// <summary>Products started and not yet completed or failed, in order.</summary>
    public IReadOnlyList<string> Started => started;

    /// <summary>Every purchase reported to the game, in order.</summary>
    public IReadOnlyList<PlatformPurchase> Reported => reported;

    /// <summary>Transactions reported to the game and not yet confirmed by it.</summary>
    public IReadOnlyCollection<string> Unconfirmed => unconfirmed.Keys;

    public void Initialise(IPurchasingListener listener, IReadOnlyList<ProductDefinition> products)
    {
        this.listener = listener ?? throw new ArgumentNullException(nameof(listener));
        ArgumentNullException.ThrowIfNull(products);
        if (RefuseInitialisations > 0)
        {
            RefuseInitialisations--;
            listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, null);
            return;
        }

        var known = new Dictionary<string, ProductMetadata>(StringComparer.Ordinal);
        foreach (ProductDefinition product in products)
        {
            types[product.id] = product.type;
            if (Unlisted.Contains(product.id)) continue;
            string text = "$" + product.price.ToString("0.00", CultureInfo.InvariantCulture);
            known[product.id] = new ProductMetadata(text, product.id, string.Empty, "USD", product.price);
            priceTexts[product.id] = text;
        }

        listener.OnInitialized(known);
    }

    public void StartPurchase(string productId)
    {
        started.Add(productId);
        if (Confirm is not { } confirm)
        {
            GoOn(productId);
            return;
        }

        confirm(productId, priceTexts.GetValueOrDefault(productId, string.Empty), bought =>
        {
            if (!started.Contains(productId)) return;
            if (bought) GoOn(productId);
            else Fail(productId, PlatformPurchaseFailure.UserCancelled);
        });
    }

    private void GoOn(string productId)
    {
        if (Outcome == StartOutcome.Complete) Complete(productId);
        else if (Outcome == StartOutcome.Fail) Fail(productId, PlatformPurchaseFailure.PaymentDeclined);
    }

    /// <summary>Completes the first started purchase of the product, or reports one nobody started (as a restore would).</summary>
    public PurchaseProcessingResult Complete(string productId)
    {
        started.Remove(productId);
        string transaction = "stand-in-" + (++transactions).ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N");
        var purchase = new PlatformPurchase(productId, transaction, Sign(transaction, productId));
        if (types.GetValueOrDefault(productId) != ProductType.Consumable) owned.Add(purchase);
        return Deliver(purchase);
    }

    /// <summary>Reports a purchase as given, genuine or not: a replayed or forged receipt reaches the game this way.</summary>
    public PurchaseProcessingResult Deliver(PlatformPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (listener is null) throw new InvalidOperationException("the store was never initialised");
        unconfirmed[purchase.transactionId] = purchase;
        reported.Add(purchase);
        PurchaseProcessingResult result = listener.ProcessPurchase(purchase);
        if (result == PurchaseProcessingResult.Complete) unconfirmed.Remove(purchase.transactionId);
        return result;
    }

    public void Fail(string productId, PlatformPurchaseFailure reason)
    {
        started.Remove(productId);
        listener?.OnPurchaseFailed(productId, reason);
    }

    public void ConfirmPendingPurchase(string transactionId) => unconfirmed.Remove(transactionId);

    /// <summary>Reports every product the player owns again, as the stores that restore do.</summary>
    public void RestoreTransactions(Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        foreach (PlatformPurchase purchase in owned.ToArray()) Deliver(purchase);
        finished(true);
    }

    /// <summary>The receipt of a transaction: the keyed digest of its id and product.</summary>
    public string Sign(string transactionId, string productId) =>
        Convert.ToBase64String(HMACSHA256.HashData(receiptKey, Encoding.UTF8.GetBytes(transactionId + "\n" + productId)));
}

using System;
using System.Collections.Generic;
using Skyhollow.Shell.Boot;

namespace Skyhollow.UI.Store.Purchasing;

/// <summary>The platform's in-app purchasing, as the listener drives it. Its answers arrive through <see cref="IPurchasingListener"/>.</summary>
public interface IPurchasingService
{
    void Initialise(IPurchasingListener listener, IReadOnlyList<ProductDefinition> products);

    void StartPurchase(string productId);

    /// <summary>Tells the platform that a purchase answered as pending is now finished.</summary>
    void ConfirmPendingPurchase(string transactionId);

    /// <summary>Asks the store to report earlier purchases again; <paramref name="finished"/> is told whether it managed.</summary>
    void RestoreTransactions(Action<bool> finished);
}

/// <summary>What the platform reports back to the game.</summary>
public interface IPurchasingListener
{
    void OnInitialized(IReadOnlyDictionary<string, ProductMetadata> products);

    void OnInitializeFailed(InitializationFailureReason reason, string? message);

    /// <summary>A bought (or restored) product. Pending keeps the purchase open until it is confirmed.</summary>
    PurchaseProcessingResult ProcessPurchase(PlatformPurchase purchase);

    void OnPurchaseFailed(string productId, PlatformPurchaseFailure reason);
}

/// <summary>A catalogue product as the platform is told of it, with the catalogue's price.</summary>
public sealed record ProductDefinition(string id, ProductType type, decimal price);

/// <summary>The store's own localised facts about a product.</summary>
public sealed record ProductMetadata(string localizedPriceString, string localizedTitle, string localizedDescription, string isoCurrencyCode, decimal localizedPrice);

/// <summary>One purchase as the platform reports it: the product, its transaction and the store's receipt for it.</summary>
public sealed record PlatformPurchase(string productId, string transactionId, string receipt);

public enum InitializationFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}

public enum PlatformPurchaseFailure
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    Unknown = 7,
}

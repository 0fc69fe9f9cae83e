using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.Services.Client.Actions;

namespace Skyhollow.UI.Store.Purchasing;

/// <summary>Checks a purchase's receipt before anything is granted for it.</summary>
public interface IReceiptVerifier
{
    /// <summary>Resolves with the verdict; rejects when no verdict could be had (no network, no services).</summary>
    Promise<ReceiptVerdict> Verify(PlatformPurchase purchase);
}

/// <summary>The online services' receipt check.</summary>
public sealed class ServicesReceiptVerifier : IReceiptVerifier
{
    private readonly Api api;

    public ServicesReceiptVerifier(Api api) => this.api = api ?? throw new ArgumentNullException(nameof(api));

    public Promise<ReceiptVerdict> Verify(PlatformPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        return api.Payment_VerifyReceipt.Call(purchase.transactionId, purchase.productId, purchase.receipt);
    }
}

/// <summary>Where no services are joined to the game: no receipt can be checked yet, so none is granted.</summary>
public sealed class UnavailableReceiptVerifier : IReceiptVerifier
{
    public Promise<ReceiptVerdict> Verify(PlatformPurchase purchase) =>
        Promise<ReceiptVerdict>.Rejected(new InvalidOperationException("no services are joined to check receipts"));
}

using System;
using System.Collections.Generic;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The platform store's place on this machine: a purchase stays pending until it is told to complete or
/// fail. A completion the game leaves pending is kept and offered again.
/// </summary>
public sealed class StandInStore
{
    private readonly Dictionary<string, ProductInfo> pending = new(StringComparer.Ordinal);

    /// <summary>The game's fulfilment: given the product, the listener's state, whether it is a gift and the reason.</summary>
    public Func<ProductInfo, PurchaseProcessingResult, bool, string?, PurchaseProcessingResult>? PurchaseCompleted { get; set; }

    public event Action<ProductInfo, string>? PurchaseFailed;

    public IReadOnlyCollection<string> Pending => pending.Keys;

    public void Buy(ProductInfo product)
    {
        ArgumentNullException.ThrowIfNull(product);
        pending[product.id] = product;
    }

    public PurchaseProcessingResult Complete(string productId, string? reason = null)
    {
        if (!pending.TryGetValue(productId, out ProductInfo? product)) throw new InvalidOperationException("no purchase of " + productId + " is pending");
        PurchaseProcessingResult result = PurchaseCompleted?.Invoke(product, PurchaseProcessingResult.Pending, false, reason) ?? PurchaseProcessingResult.Pending;
        if (result == PurchaseProcessingResult.Complete) pending.Remove(productId);
        return result;
    }

    public void Fail(string productId, string reason)
    {
        if (!pending.Remove(productId, out ProductInfo? product)) return;
        PurchaseFailed?.Invoke(product, reason);
    }
}

using Skyhollow.Foundation;

namespace Skyhollow.UI.Events.Live;

/// <summary>A currency or pack sale: a sale entry of the catalogue stands in for the full-price one while it runs.</summary>
public sealed class SkuSaleIap : IEventMetaData
{
    public string? banner;
    public SkuEventAction action;
    public Store.StoreData.Category storeCategory;
    public bool showTimer;
    public string? productId;

    /// <summary>The store entry sold instead of the one it replaces while the sale runs.</summary>
    public string? saleitemid;

    public bool Validate(string eventId)
    {
        const string Label = "Sku Sale IAP Event ";
        if (string.IsNullOrEmpty(saleitemid))
        {
            DebugLog.LogError(Label + eventId + " failed to validate; item id is null or empty.");
            return false;
        }

        if (Store.StoreManager.instance is not { } store)
        {
            DebugLog.LogError(Label + eventId + " failed to validate; store manager is null.");
            return false;
        }

        if (store.FindStoreItemByID(saleitemid) is null)
        {
            DebugLog.LogError(Label + eventId + " failed to validate; item id " + saleitemid + " store entry data is null (id invalid or missing?).");
            return false;
        }

        return true;
    }
}

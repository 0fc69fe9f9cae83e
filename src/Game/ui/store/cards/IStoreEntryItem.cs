using System;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;

namespace Skyhollow.UI.Store;

/// <summary>What the store screen and the offer screens drive a store card through.</summary>
public interface IStoreEntryItem
{
    StoreData.StoreEntry? Entry { get; }

    /// <summary>Plays the purchase effect, runs <paramref name="onEffectComplete"/> when it ends (at once without one) and refreshes the price.</summary>
    void OnCompletedPurchase(Action? onEffectComplete);

    void SetStoreData(StoreData.StoreEntry entry, ProductInfo? productInfo, Action<IStoreEntryItem>? onClick);

    /// <summary>Marks the card as a live event's sale, with the replaced product for the old price.</summary>
    void SetSaleData(SkuEvent saleEvent, ProductInfo? oldProductInfo);

    void SetLimitedTimeData(SkuEvent saleEvent);

    void ShowEntry(bool shouldShow);

    void SetAvailablity(bool available);

    void RefreshText();
}

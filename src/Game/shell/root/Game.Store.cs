using System;
using System.IO;
using Skyhollow.Foundation;
using Skyhollow.UI.Store;

namespace Skyhollow.Shell.Root;

// The store catalogue, read once with the game data: the purchase fulfilment finds its entries in it, and the
// purchase listener starts with its products.
public sealed partial class Game
{
    /// <summary>Reads the shipped catalogue into the store's keeper; the failure, or null. A data folder without one has an empty store.</summary>
    public BootFailure? LoadStoreCatalogue()
    {
        string? text;
        try
        {
            text = Host.Resources.LoadText(StoreCatalogueFile.ResourceName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new BootFailure(StoreCatalogueFile.ResourceName, error.Message);
        }

        StoreData data;
        if (text is null)
        {
            DebugLog.LogWarningTag(kLogTag, StoreCatalogueFile.ResourceName + " is not shipped: the store sells nothing");
            data = new StoreData();
        }
        else
        {
            try
            {
                data = StoreCatalogueFile.Read(text, StoreCatalogueFile.ResourceName);
            }
            catch (InvalidDataException error)
            {
                return new BootFailure(StoreCatalogueFile.ResourceName, error.Message);
            }
        }

        // Hero-XP packs are offered only on the days the shop has their heroes.
        var store = new StoreManager(data) { HasXPEntryAvailableToday = (_, entry) => HeroXPShop.HasXPEntryAvailableToday(entry.gameRewardsData) };
        ApplyStoreSettingsOnce(store);
        StoreManager.instance = store;
        PurchaseFulfilment.FindStoreItemByID = static id => StoreManager.instance?.FindStoreItemByID(id) is { } entry ? new Boot.StoreEntry(entry.id, entry.TitleLocId, entry.gameRewardsData) : null;

        // The purchase listener sells the catalogue's products, with the shell's granting handler first.
        StartStoreListener(new System.Collections.Generic.List<Boot.ProductInfo>(data.products.Values));
        return null;
    }

    // The store takes the remote overrides once. The data boot can finish before the settings arrive: then the first
    // settings that do arrive are the ones it takes, rather than none for the whole run.
    private void ApplyStoreSettingsOnce(StoreManager store)
    {
        if (activeSkuSettings is { } settings)
        {
            store.UpdateFromSku(settings, Foundation.Time.TimeUtil.UtcNow);
            return;
        }

        Action<Services.Settings.SkuModel?>? first = null;
        first = arrived =>
        {
            if (arrived is null) return;
            onSkuSettingsChanged -= first;
            store.UpdateFromSku(arrived, Foundation.Time.TimeUtil.UtcNow);
        };
        onSkuSettingsChanged += first;
    }
}

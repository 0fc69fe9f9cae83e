using System.Globalization;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Boot;

namespace Skyhollow.UI.Store;

/// <summary>The price and buyability rules the store cards share.</summary>
public static class StorePrices
{
    /// <summary>Empty without product info; else the price with two decimals, as the platform gives no price text here.</summary>
    public static string PriceText(ProductInfo? product) =>
        product is null ? string.Empty : (product.localizedPrice ?? product.price).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Buyable unless it is a non-consumable the player already owns; a card without product info stays buyable.</summary>
    public static bool CanBuy(StoreData.StoreEntry entry, ProductInfo? product)
    {
        if (product is null || product.type == ProductType.Consumable) return true;
        return PlayerService.Instance?.Player is not { } player || !player.HasPurchasedProduct(entry.id);
    }
}

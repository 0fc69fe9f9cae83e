using System.Globalization;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Boot;

namespace Skyhollow.UI.Store;

/// <summary>The price and buyability rules the store cards share.</summary>
public static class StorePrices
{
    /// <summary>
    /// Empty without product info; else the platform store's own price text when it gave one, which carries its
    /// currency, each character the label's font cannot draw shown as the generic currency sign; else the price with
    /// two decimals followed by the currency's code when it is known.
    /// </summary>
    public static string PriceText(ProductInfo? product, Engine.Rendering.Font? font)
    {
        if (product is null) return string.Empty;
        if (!string.IsNullOrEmpty(product.localizedPriceString))
        {
            string drawable = Foundation.Localisation.LocalizationManager.SanitiseCurrencyPriceText(PriceGlyphs.For(font), product.localizedPriceString);
            return Engine.UI.RichText.Escape(drawable);
        }

        string amount = (product.localizedPrice ?? product.price).ToString("F2", CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(product.isoCurrencyCode) ? amount : amount + " " + Engine.UI.RichText.Escape(product.isoCurrencyCode);
    }

    /// <summary>Buyable unless it is a non-consumable the player already owns; a card without product info stays buyable.</summary>
    public static bool CanBuy(StoreData.StoreEntry entry, ProductInfo? product)
    {
        if (product is null || product.type == ProductType.Consumable) return true;
        return PlayerService.Instance?.Player is not { } player || !player.HasPurchasedProduct(entry.id);
    }
}

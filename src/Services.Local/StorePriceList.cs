using System;
using System.Globalization;
using System.IO;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// The desktop store's price list from the game's store catalogue: every product with a price becomes a
/// product the desktop order flow can start. The services run beside the game or alone read the same
/// catalogue, so a product the game offers can always be ordered.
/// </summary>
public static class StorePriceList
{
    /// <summary>The catalogue the game ships, carried inside the services so they need no data folder of the game's.</summary>
    public const string ShippedResource = "Skyhollow.Services.Local.store.StoreCatalogue.json";

    /// <summary>Adds each priced product of the catalogue's "products"; the game reads the catalogue strictly, so a product it cannot price is left out here.</summary>
    public static void Fill(LocalServicesOptions options, string catalogueText, string source)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(catalogueText);
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(catalogueText, documentOptions: new JsonDocumentOptions { MaxDepth = 32 });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(source + ": the store catalogue cannot be read: " + e.Message, e);
        }

        if (root?["products"] is not JsonObject products) throw new InvalidDataException(source + ": the store catalogue has no \"products\"");
        int tier = options.StoreProducts.Count;
        foreach ((string id, JsonNode? value) in products)
        {
            if (value?["price"] is not JsonValue priceValue || !priceValue.TryGetValue(out decimal price)) continue;
            string currency = value["currency"] is JsonValue currencyValue && currencyValue.TryGetValue(out string? named) && named is { Length: > 0 } ? named : options.StoreCurrency;
            options.StoreCurrency = currency;
            int raw = (int)Math.Round(price * 100m, MidpointRounding.AwayFromZero);
            options.StoreProducts.Add(new StoreProduct(id, ++tier, price.ToString("0.00", CultureInfo.InvariantCulture) + " " + currency, raw));
        }
    }

    /// <summary>Fills the price list from the catalogue shipped with the game.</summary>
    public static void FillShipped(LocalServicesOptions options)
    {
        using Stream stream = typeof(StorePriceList).Assembly.GetManifestResourceStream(ShippedResource)
            ?? throw new InvalidDataException("the shipped store catalogue is missing from the services");
        using var reader = new StreamReader(stream);
        Fill(options, reader.ReadToEnd(), "store/StoreCatalogue.json");
    }
}

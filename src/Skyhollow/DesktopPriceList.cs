using System;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Services.Local;

namespace Skyhollow;

/// <summary>The local services' desktop price list, made from the products of the shipped store catalogue.</summary>
internal static class DesktopPriceList
{
    /// <summary>Adds each product with its price; the game itself reads the catalogue strictly, so a product it cannot price is left out here.</summary>
    public static void Fill(LocalServicesOptions options, string catalogueText)
    {
        JObject? root;
        try
        {
            root = JsonConvert.DeserializeObject<JToken>(catalogueText, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 32 }) as JObject;
        }
        catch (JsonException)
        {
            return;
        }

        if (root?["products"] is not JObject products) return;
        int tier = 0;
        foreach ((string id, JToken? value) in products)
        {
            if (value?["price"] is not { Type: JTokenType.Float or JTokenType.Integer } priceToken) continue;
            decimal price = priceToken.Value<decimal>();
            string currency = value["currency"]?.Type == JTokenType.String ? (string)value["currency"]! : options.StoreCurrency;
            options.StoreCurrency = currency;
            int raw = (int)Math.Round(price * 100m, MidpointRounding.AwayFromZero);
            options.StoreProducts.Add(new StoreProduct(id, ++tier, price.ToString("0.00", CultureInfo.InvariantCulture) + " " + currency, raw));
        }
    }
}

/*
 * Holds store prices, orders, receipts, store users and indexed documents as the client reads
 * them. The two Steam price types are built through constructors and cannot be reassigned
 * afterwards, while the others are settable so the JSON serializer can fill them. ESDocument can
 * also compose the address its content is served from.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

#pragma warning disable IDE1006, CA1707, CA2227 // reply records keep the services' member names

namespace Skyhollow.Services.Client;

public sealed class SteamIapsModel
{
    public SteamIapsModel(string? currency, Dictionary<string, SteamIapModel> items)
    {
        Currency = currency;
        // Null is refused so readers can use Items unchecked. The dictionary is kept, not copied,
        // so later changes by whoever passed it show here.
        Items = items ?? throw new ArgumentNullException(nameof(items));
    }

    public string? Currency { get; }

    public Dictionary<string, SteamIapModel> Items { get; }
}

public sealed class SteamIapModel
{
    public SteamIapModel(string name, string? priceLocalised, int priceRaw, int priceTier)
    {
        Name = name;
        PriceLocalised = priceLocalised;
        PriceRaw = priceRaw;
        PriceTier = priceTier;
    }

    public string Name { get; }

    /// <summary>
    /// May be null, so anything that displays the price needs a fallback.
    /// </summary>
    public string? PriceLocalised { get; }

    public int PriceRaw { get; }

    public int PriceTier { get; }
}

public sealed class SteamOrderModel
{
    [JsonProperty("itemid")]
    public string? ItemID { get; set; }

    [JsonProperty("orderid")]
    public string? OrderID { get; set; }

    /// <summary>True until the reply says otherwise.</summary>
    [JsonProperty("success")]
    public bool Success { get; set; } = true;
}

/// <summary>A product of the desktop store's price list: the key of its price tier.</summary>
public sealed class ItemModel
{
    /// <summary>
    /// The key by which a product finds its TierModel; products with the same key share one price.
    /// </summary>
    public string? tier { get; set; }
}

/// <summary>A price tier: the price as display text and as a whole number.</summary>
public sealed class TierModel
{
    public string? localized { get; set; }

    public int raw { get; set; }
}

/// <summary>
/// Member names are the JSON keys, letter for letter: thumnailUrl is filled only while it keeps
/// this spelling.
/// </summary>
public sealed class ZiVE_ItemModel
{
    public int id { get; set; }

    public int cost { get; set; }

    public string? name { get; set; }

    public string? description { get; set; }

    public string? thumnailUrl { get; set; }

    public bool hidden { get; set; }

    public bool isACombo { get; set; }

    public int maxBuyable { get; set; }

    public int maxOwnable { get; set; }

    public string? uuid { get; set; }

    public string? tag { get; set; }
}

/// <summary>
/// Shares uuid, tag and cost with ZiVE_ItemModel, but id is text here and a number there, so the
/// two ids cannot be compared directly.
/// </summary>
public sealed class ZiVE_ReceiptModel
{
    public string? id { get; set; }

    public string? uuid { get; set; }

    public string? tag { get; set; }

    public int cost { get; set; }
}

public sealed class ZiVE_UserInfoModel
{
    public bool active { get; set; }

    public bool admin { get; set; }

    public int qzCoins { get; set; }

    public int awesome { get; set; }
}

public sealed class ZiVE_SetAchievementResponse
{
    public bool AchievedNow { get; set; }
}

/// <summary>A document of the services' document index; <see cref="Document"/> is the whole stored object.</summary>
public sealed class ESDocument
{
    public string? ID { get; set; }

    public long CreatedAt { get; set; }

    /// <summary>
    /// Kept as raw JSON because its fields vary with the document; null until a reply supplies it.
    /// </summary>
    public JObject? Document { get; set; }

    /// <summary>Where the content host serves this document.</summary>
    public string GetDataURL(int appNumber, ServiceAddresses environment, string index)
    {
        ArgumentNullException.ThrowIfNull(environment);
        // With a Cdn of "base/cdn", app 7, index "notes" and ID "a1" this gives
        // "base/cdn/appdocs/7/es/notes/a1". Cdn must have no trailing slash, or the result has two
        // in a row. ID has to be set first, since null formats as nothing and the result would end
        // at the slash after the index.
        return string.Format(CultureInfo.InvariantCulture, "{0}/appdocs/{1}/es/{2}/{3}", environment.Cdn, appNumber, index, ID);
    }
}

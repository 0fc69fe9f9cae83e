using System;
using System.Linq;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// The desktop store's order flow and the maker's website shop. Neither outside service can be reached
/// from here: the price list comes from configuration, an order is recorded but never started with the
/// store (so nothing is charged or granted), and the website's account calls are refused.
/// </summary>
internal sealed class StoreEndpoints
{
    private readonly LocalServicesOptions options;

    public StoreEndpoints(LocalServicesOptions options)
    {
        this.options = options;
    }

    public JsonObject SteamProducts(Caller caller, JsonObject body, ServicesDatabase db)
    {
        var iaps = new JsonObject();
        var tiers = new JsonObject();
        foreach (StoreProduct product in options.StoreProducts)
        {
            string tier = "tier_" + product.Tier.ToString(System.Globalization.CultureInfo.InvariantCulture);
            iaps[product.Name] = new JsonObject { ["tier"] = tier };
            tiers[tier] = new JsonObject { ["localized"] = product.LocalisedPrice, ["raw"] = product.RawPrice };
        }

        return new JsonObject { ["currency"] = options.StoreCurrency, ["iaps"] = iaps, ["tiers"] = tiers };
    }

    /// <summary>Records the order of the session's account and answers that the store did not start it.</summary>
    public JsonObject SteamStart(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string item = Body.RequiredText(body, "itemid");
        if (!options.StoreProducts.Any(p => p.Name == item)) throw new ServiceError("ERR_ITEM_NOT_FOUND", "no such product");
        // The desktop client reports its decision with a 64-bit order number, so orders are numbered that way.
        string order = (System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8)) >> 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        db.Execute(
            "INSERT INTO store_orders (id, owner, item, description, language, state, created_at) VALUES ($id, $o, $i, $d, $l, 'store-unreachable', $t)",
            ("$id", order), ("$o", me), ("$i", item), ("$d", Body.Text(body, "description")), ("$l", Body.Text(body, "language")), ("$t", caller.Now.ToUnixTimeMilliseconds()));
        return new JsonObject { ["itemid"] = item, ["orderid"] = order, ["success"] = false };
    }

    /// <summary>
    /// An order is ended only for the session's own account (the identifier in the request is not trusted),
    /// only for the item it was placed for and only once, and never as paid: no store confirmed it.
    /// </summary>
    public static JsonObject SteamEnd(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string order = Body.RequiredText(body, "orderid");
        string item = Body.RequiredText(body, "itemid");
        db.Execute("UPDATE store_orders SET state = 'ended-unconfirmed' WHERE id = $id AND owner = $o AND item = $i AND state = 'store-unreachable'", ("$id", order), ("$o", me), ("$i", item));
        return new JsonObject { ["success"] = false };
    }

    public static JsonObject WebsiteCatalogue(Caller caller, JsonObject body, ServicesDatabase db) => new() { ["store"] = new JsonArray() };

    public static JsonObject WebsiteAccount(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        throw new ServiceError("ERR_PROVIDER_UNAVAILABLE", "the website's accounts cannot be reached from these services");
    }
}

/// <summary>A product of the desktop store's price list served by the local services.</summary>
public sealed record StoreProduct(string Name, int Tier, string LocalisedPrice, int RawPrice);

using System;
using System.Linq;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// The desktop store's order flow and the maker's website shop. The desktop store cannot be reached from
/// here, so these services stand in for its order service: the price list comes from configuration, an
/// order is started for the session's account, the desktop client asks the player to authorise it, and
/// ending it marks it paid. Its order number is then its receipt, checked by the receipt endpoint like any
/// other. The website's account calls are refused.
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

    /// <summary>Starts an order of the session's account, waiting for the player's authorisation.</summary>
    public JsonObject SteamStart(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string item = Body.RequiredText(body, "itemid");
        if (!options.StoreProducts.Any(p => p.Name == item)) throw new ServiceError("ERR_ITEM_NOT_FOUND", "no such product");
        // The desktop client reports its decision with a 64-bit order number, so orders are numbered that way.
        string order = (System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8)) >> 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        db.Execute(
            "INSERT INTO store_orders (id, owner, item, description, language, state, created_at) VALUES ($id, $o, $i, $d, $l, 'awaiting-authorisation', $t)",
            ("$id", order), ("$o", me), ("$i", item), ("$d", Body.Text(body, "description")), ("$l", Body.Text(body, "language")), ("$t", caller.Now.ToUnixTimeMilliseconds()));
        return new JsonObject { ["itemid"] = item, ["orderid"] = order, ["success"] = true };
    }

    /// <summary>
    /// An order is ended, and so paid, only for the session's own account (the identifier in the request is
    /// not trusted), only for the item it was placed for and only once; any other attempt answers false.
    /// </summary>
    public static JsonObject SteamEnd(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string order = Body.RequiredText(body, "orderid");
        string item = Body.RequiredText(body, "itemid");
        int ended = db.Execute(
            "UPDATE store_orders SET state = 'paid' WHERE id = $id AND owner = $o AND item = $i AND state = 'awaiting-authorisation'",
            ("$id", order), ("$o", me), ("$i", item));
        return new JsonObject { ["success"] = ended == 1 };
    }

    /// <summary>Whether the order is a paid order of that account for that item: the receipt of a desktop purchase.</summary>
    public static bool IsPaidOrder(ServicesDatabase db, string order, string item, string? account) =>
        account is not null
        && db.Scalar("SELECT id FROM store_orders WHERE id = $id AND owner = $o AND item = $i AND state = 'paid'", ("$id", order), ("$o", account), ("$i", item)) is string;

    public static JsonObject WebsiteCatalogue(Caller caller, JsonObject body, ServicesDatabase db) => new() { ["store"] = new JsonArray() };

    public static JsonObject WebsiteAccount(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        throw new ServiceError("ERR_PROVIDER_UNAVAILABLE", "the website's accounts cannot be reached from these services");
    }
}

/// <summary>A product of the desktop store's price list served by the local services.</summary>
public sealed record StoreProduct(string Name, int Tier, string LocalisedPrice, int RawPrice);

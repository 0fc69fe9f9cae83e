/*
 * Sends the purchase calls of the desktop store and the website shop, and turns their replies into
 * models. Each Call wraps its arguments in a Message, and the matching Receive checks the reply's
 * shape and throws where it does not fit. A desktop purchase is started and ended by separate
 * calls, with the order ID passed to the second by the caller. The website's catalogue and
 * inventory share WebsiteItems, which also supplies the lenient number and text readers used for
 * the user info.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

/// <summary>The desktop store's price list: each product paired with the tier it names.</summary>
public sealed class Payment_SteamGetIAPs : Action<SteamIapsModel>
{
    public Payment_SteamGetIAPs(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<SteamIapsModel> Call(string playerSteamID) =>
        SendMessage(new Message("Payment_SteamGetIAPs", "/payment/steam/iaps", SerialiseObject(new { steamid = playerSteamID })));

    public override SteamIapsModel Receive(string data)
    {
        // The anonymous object serves as a template for the reply's shape; its values are nulls
        // cast to the wanted types so that the compiler can infer them.
        var reply = DeserialiseAnonymousType(data, new { currency = (string?)null, iaps = (Dictionary<string, ItemModel>?)null, tiers = (Dictionary<string, TierModel>?)null });
        // A reply without tiers is treated as having none, which leaves the item list empty
        // instead of failing.
        var tiers = reply.tiers ?? new Dictionary<string, TierModel>();
        // Ordinal keys keep product names that differ in case as separate entries.
        var items = new Dictionary<string, SteamIapModel>(StringComparer.Ordinal);
        // Joins the two tables by tier key: a product "gems" with tier "tier_3" takes its prices
        // from tiers["tier_3"] and gets the tier number 3. A reply without products gives an empty
        // list.
        foreach ((string name, ItemModel product) in reply.iaps ?? new Dictionary<string, ItemModel>())
        {
            // A product whose tier the reply does not price is left out.
            if (product?.tier is not { } key || !tiers.TryGetValue(key, out TierModel? tier) || tier is null) continue;
            // TierNumber drops the first five characters and accepts plain digits after them, so
            // "tier_12" gives 12, while "tier_", "tier_-1" and "tier_x" throw. One such key on a
            // priced product fails the whole reply, unlike a missing tier, which skips just that
            // product.
            items[name] = new SteamIapModel(name, tier.localized, tier.raw, TierNumber(key));
        }

        return new SteamIapsModel(reply.currency, items);
    }

    // Tier keys read "tier_" and a number.
    private static int TierNumber(string key) =>
        key.Length > 5 && int.TryParse(key.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            ? number
            : throw new JsonSerializationException("the tier key \"" + key + "\" does not end in a number");
}

public sealed class Payment_SteamStart : Action<SteamOrderModel>
{
    /// <summary>
    /// Message of the exception that Receive throws for an order that did not start. It is public,
    /// so code elsewhere can compare against it; keep the text stable.
    /// </summary>
    public const string NotStarted = "response.success was false";

    public Payment_SteamStart(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<SteamOrderModel> Call(string itemID, string itemDescription, string playerSteamID, string languageCode) =>
        SendMessage(new Message("Payment_SteamStart", "/payment/steam/start", SerialiseObject(new { steamid = playerSteamID, language = languageCode, itemid = itemID, description = itemDescription })));

    public override SteamOrderModel Receive(string data)
    {
        SteamOrderModel order = DeserialiseObject<SteamOrderModel>(data);
        // An unsuccessful order becomes an exception, so code that receives a SteamOrderModel from
        // here need not test Success again.
        return order.Success ? order : throw new InvalidOperationException(NotStarted);
    }
}

public sealed class Payment_SteamEnd : Action<bool>
{
    public Payment_SteamEnd(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// Without an account the identifier is the fixed word "NO_VORL", so the key is filled in
    /// either case.
    /// </summary>
    public Promise<bool> Call(string orderID, string itemID, string? accountID) =>
        SendMessage(new Message("Payment_SteamEnd", "/payment/steam/end", SerialiseObject(new { identifier = accountID ?? "NO_VORL", orderid = orderID, itemid = itemID })));

    /// <summary>
    /// Reads "success" through the flag reader of Friends_Change, which other actions here use too;
    /// a change to that reader reaches them as well.
    /// </summary>
    public override bool Receive(string data) => Friends_Change.Flag(data, "success");
}

/// <summary>The website shop's catalogue, in the reply's order.</summary>
public sealed class ZiVE_GetGameStore : Action<List<ZiVE_ItemModel>>
{
    public ZiVE_GetGameStore(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<List<ZiVE_ItemModel>> Call(string gameName) =>
        SendMessage(new Message("ZiVE_GetGameStore", "/zive/game/store", SerialiseObject(new { gameName })));

    /// <summary>
    /// The catalogue calls an item's name "itemname", where the inventory calls it "name". With
    /// inventory false, uuid and tag stay null in the models.
    /// </summary>
    public override List<ZiVE_ItemModel> Receive(string data) => WebsiteItems.Read(Wrapped(data, "store"), "itemname", inventory: false);
}

public sealed class ZiVE_GetUserInventory : Action<List<ZiVE_ItemModel>>
{
    public ZiVE_GetUserInventory(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<List<ZiVE_ItemModel>> Call(string userID, string gameName) =>
        SendMessage(new Message("ZiVE_GetUserInventory", "/zive/user/inventory", SerialiseObject(new { userid = userID, gameName })));

    /// <summary>
    /// The list sits one level deeper than in the catalogue, under "items" inside "inventory". An
    /// empty list passes and gives no items, but a missing "items" key throws.
    /// </summary>
    public override List<ZiVE_ItemModel> Receive(string data) =>
        Wrapped(data, "inventory") is JObject inventory && inventory["items"] is { } items
            ? WebsiteItems.Read(items, "name", inventory: true)
            : throw new JsonSerializationException("\"inventory\" has no items");
}

public sealed class ZiVE_GetUserInfo : Action<ZiVE_UserInfoModel>
{
    public ZiVE_GetUserInfo(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<ZiVE_UserInfoModel> Call(string userID) =>
        SendMessage(new Message("ZiVE_GetUserInfo", "/zive/user/info", SerialiseObject(new { userid = userID })));

    public override ZiVE_UserInfoModel Receive(string data)
    {
        // The info comes as an array, of which the first entry is used and later ones are ignored.
        // The count is tested before the index, so an empty array gives the JSON error and not an
        // index error.
        if (Wrapped(data, "info") is not JArray { Count: > 0 } info || info[0] is not JObject first) throw new JsonSerializationException("\"info\" is empty");
        // The flags arrive as numbers and any value but 0 counts as true. A missing key reads as
        // 0, so an absent "admin" means false. Note the changed names: "zents" fills qzCoins and
        // "points" fills awesome.
        return new ZiVE_UserInfoModel
        {
            active = WebsiteItems.Int(first, "active") != 0,
            admin = WebsiteItems.Int(first, "admin") != 0,
            qzCoins = WebsiteItems.Int(first, "zents"),
            awesome = WebsiteItems.Int(first, "points"),
        };
    }
}

public sealed class ZiVE_ItemBuy : Action<ZiVE_ReceiptModel>
{
    public ZiVE_ItemBuy(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// The item number is sent as text, formatted with the invariant culture so that the player's
    /// locale cannot alter it.
    /// </summary>
    public Promise<ZiVE_ReceiptModel> Call(string userID, int itemID, string tag) =>
        SendMessage(new Message("ZiVE_ItemBuy", "/zive/user/item/buy", SerialiseObject(new { userid = userID, itemid = itemID.ToString(CultureInfo.InvariantCulture), itemtag = tag })));

    public override ZiVE_ReceiptModel Receive(string data)
    {
        // The private record takes the reply's key names, and the next step copies them to the
        // model's shorter ones. A cost the reader does not set stays 0.
        var receipt = ReadAs<Receipt>(Wrapped(data, "receipt"));
        return new ZiVE_ReceiptModel { id = receipt.itemid, uuid = receipt.itemuuid, tag = receipt.itemtag, cost = receipt.itemcost };
    }

#pragma warning disable IDE1006, CA1812 // the reply's own member names; made by the reader
    private sealed class Receipt
    {
        public string? itemid { get; set; }

        public string? itemuuid { get; set; }

        public string? itemtag { get; set; }

        public int itemcost { get; set; }
    }
#pragma warning restore IDE1006, CA1812
}

public sealed class ZiVE_ItemConsume : Action<bool>
{
    public ZiVE_ItemConsume(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<bool> Call(string userID, string itemUuid) =>
        SendMessage(new Message("ZiVE_ItemConsume", "/zive/user/item/consume", SerialiseObject(new { userid = userID, itemuuid = itemUuid })));

    /// <summary>
    /// The flag is nested inside "consumed". Because the flag reader takes text, the inner object
    /// is written back to compact JSON and handed over as if it were a reply of its own.
    /// </summary>
    public override bool Receive(string data) =>
        Wrapped(data, "consumed") is JObject consumed ? Friends_Change.Flag(consumed.ToString(Formatting.None), "success") : throw new JsonSerializationException("\"consumed\" is not an object");
}

public sealed class ZiVE_SetAchievement : Action<ZiVE_SetAchievementResponse>
{
    public ZiVE_SetAchievement(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// The achievement number goes out as invariant text, whereas percent stays a JSON number and
    /// is not checked for range.
    /// </summary>
    public Promise<ZiVE_SetAchievementResponse> Call(string userID, int achievementID, string gameName, int percent) =>
        SendMessage(new Message("ZiVE_SetAchievement", "/zive/user/achievement/set", SerialiseObject(new { userid = userID, achid = achievementID.ToString(CultureInfo.InvariantCulture), gamename = gameName, perc = percent })));

    /// <summary>The website marks a newly reached achievement with "u" in the third place.</summary>
    public override ZiVE_SetAchievementResponse Receive(string data)
    {
        List<string> consumed = ReadAs<List<string>>(Wrapped(data, "consumed"));
        // Guards the read of index 2 below. More than three entries are accepted and the extra
        // ones are not looked at.
        if (consumed.Count < 3) throw new JsonSerializationException("\"consumed\" has fewer than three entries");
        // The comparison is exact, so "U" or any other text means the achievement was not newly
        // reached.
        return new ZiVE_SetAchievementResponse { AchievedNow = consumed[2] == "u" };
    }
}

/// <summary>
/// Shared readers for the website's item lists and loosely filled objects. The list's shape is
/// checked strictly, while missing fields inside an item fall back to 0 or null.
/// </summary>
internal static class WebsiteItems
{
    /// <summary>
    /// The caller names the key that holds the item's name and says whether the items are owned
    /// ones, which carry a uuid and a tag.
    /// </summary>
    public static List<ZiVE_ItemModel> Read(JToken list, string nameKey, bool inventory)
    {
        if (list is not JArray items) throw new JsonSerializationException("the item list is not a list");
        var result = new List<ZiVE_ItemModel>(items.Count);
        foreach (JToken token in items)
        {
            // One entry that is not an object fails the whole list, so a caller never gets a
            // partly read one.
            if (token is not JObject item) throw new JsonSerializationException("an item is not an object");
            result.Add(new ZiVE_ItemModel
            {
                id = Int(item, "id"),
                cost = Int(item, "cost"),
                name = Text(item, nameKey),
                description = Text(item, "description"),
                thumnailUrl = Text(item, "thumbnail"),
                hidden = Int(item, "hidden") != 0,
                isACombo = Int(item, "iscombo") != 0,
                maxBuyable = Int(item, "maxbuyable"),
                maxOwnable = Int(item, "maxquantity"),
                uuid = inventory ? Text(item, "uuid") : null,
                tag = inventory ? Text(item, "tag") : null,
            });
        }

        return result;
    }

    /// <summary>
    /// An absent key and a JSON null both give 0. Other values are converted, so the text "5" gives
    /// 5, while text that is not a number throws.
    /// </summary>
    public static int Int(JObject item, string key) => item[key] is { Type: not JTokenType.Null } value ? value.Value<int>() : 0;

    /// <summary>
    /// The same rule with null as the fallback. A number is converted to its text, but a nested
    /// object or array throws.
    /// </summary>
    public static string? Text(JObject item, string key) => item[key] is { Type: not JTokenType.Null } value ? value.Value<string>() : null;
}

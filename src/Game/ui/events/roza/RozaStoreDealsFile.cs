/*
 * Turns the store's JSON text into tiers and deals, stopping at the first fault. Load fetches the
 * text and hands it to Read, which walks the tiers in file order and passes each entry of a tier's
 * deals to Deal. Each JSON object is wrapped in a Fields, which notes the names asked for. Done
 * then rejects any name left over, so it has to come after the last read of that object. Faults
 * travel as InvalidDataException, which Load logs and answers with an empty store, while a direct
 * caller of Read gets the exception.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine;
using Skyhollow.Foundation;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.UI.Events.Roza;

/// <summary>
/// The crystal store's shipped tiers ("store/RozaStoreDeals.json"), read strictly: each tier an id, a price and its
/// candidate deals; each deal a kind the store sells with the fields that kind uses and no others. An error names
/// the file, the tier and the field. A deal's kind is chosen from the closed list of kinds, never by the data.
/// </summary>
public static class RozaStoreDealsFile
{
    public const string ResourceName = "store/RozaStoreDeals.json";

    /// <summary>
    /// Kinds for which Deal requires a quantity of at least 1. Item and Tower are absent, so a
    /// quantity on one of those is never read and Done rejects it. A new kind that carries a
    /// quantity has to be added here as well as to the switch in Deal.
    /// </summary>
    private static readonly HashSet<RozaStoreDealEntryType> WithQuantity = new()
    {
        RozaStoreDealEntryType.Money, RozaStoreDealEntryType.Gems, RozaStoreDealEntryType.Shards, RozaStoreDealEntryType.CosmicEssence,
        RozaStoreDealEntryType.TowerResource, RozaStoreDealEntryType.WishOrb, RozaStoreDealEntryType.Power,
    };

    /// <summary>The shipped tiers; none, with the reason logged, when the file is missing or faulty, so the store then sells nothing.</summary>
    public static RozaStoreDeals Load(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        string? text = host.Resources.LoadText(ResourceName);
        if (text is null)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, ResourceName + " is not shipped: the crystal store sells nothing");
            return new RozaStoreDeals();
        }

        try
        {
            // One faulty deal discards the whole file, since Read returns all tiers or throws.
            return Read(text, ResourceName);
        }
        catch (InvalidDataException e)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, e.Message);
            return new RozaStoreDeals();
        }
    }

    /// <summary>
    /// Tier order in the result is the order in the file. An empty tiers list is accepted and gives
    /// a store with no tiers, but a tier with no deals fails.
    /// </summary>
    public static RozaStoreDeals Read(string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(text);
        JObject root;
        try
        {
            // With date parsing off, an id that looks like a date stays a string token and passes
            // the string checks below. Text nested deeper than 16 levels raises a JsonException,
            // rethrown below with the file name. Empty text yields null and so counts as not an
            // object.
            root = JsonConvert.DeserializeObject<JToken>(text, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 16, DateParseHandling = DateParseHandling.None }) as JObject
                ?? throw new InvalidDataException(fileName + ": the file is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(fileName + ": " + e.Message, e);
        }

        var top = new Fields(fileName, "(tiers)", string.Empty, root);
        JArray list = top.Take("tiers") as JArray ?? throw top.Fail("tiers", "is missing or not a list");
        top.Done();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var tiers = new RozaStoreDeals.Tier[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            // Until the id is read, errors call the tier by its zero-based position, such as "tier
            // 0".
            var tier = new Fields(fileName, "tier " + i.ToString(CultureInfo.InvariantCulture), string.Empty, list[i]);
            string id = tier.Take("id") is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0 ? (string)v! : throw tier.Fail("id", "is missing or empty");
            // From here on errors carry the tier's own id, including the duplicate check on the
            // next line.
            tier = tier.Named(id);
            if (!ids.Add(id)) throw tier.Fail("id", "another tier has this id");
            int cost = tier.Int("cost") ?? throw tier.Fail("cost", "is missing");
            if (cost < 1) throw tier.Fail("cost", "must be at least 1 crystal");
            JArray deals = tier.Take("deals") as JArray is { Count: > 0 } d ? d : throw tier.Fail("deals", "must be a list of at least one deal");
            tier.Done();
            var made = new RozaStoreDeals.Deal[deals.Count];
            for (int n = 0; n < deals.Count; n++) made[n] = Deal(new Fields(fileName, id, "deals[" + n.ToString(CultureInfo.InvariantCulture) + "].", deals[n]));
            tiers[i] = new RozaStoreDeals.Tier { cost = cost, deals = made };
        }

        return new RozaStoreDeals { tiers = tiers };
    }

    private static RozaStoreDeals.Deal Deal(Fields f)
    {
        RozaStoreDealEntryType type = f.Enum<RozaStoreDealEntryType>("type") ?? throw f.Fail("type", "is missing");
        // Both names are members of the enum and would parse, so they have to be refused by name.
        if (type is RozaStoreDealEntryType.None or RozaStoreDealEntryType.EquipmentRarityGroup) throw f.Fail("type", "\"" + type + "\" is not a kind the store sells");
        var deal = new RozaStoreDeals.Deal { type = type };
        if (WithQuantity.Contains(type))
        {
            deal.quantity = f.Int("quantity") ?? throw f.Fail("quantity", "is missing");
            if (deal.quantity < 1) throw f.Fail("quantity", "must be at least 1");
        }

        switch (type)
        {
            case RozaStoreDealEntryType.WishOrb:
                deal.wishOrbRarity = f.Enum<ProfileModel.WishOrbRarity>("wishOrbRarity") ?? throw f.Fail("wishOrbRarity", "is missing");
                break;
            case RozaStoreDealEntryType.TowerResource:
                // Absent: a hero type drawn at random each period.
                deal.resourceType = f.Enum<TowerBaseType>("resourceType") ?? default;
                break;
            case RozaStoreDealEntryType.Item:
                deal.items = f.Ids("items");
                break;
            case RozaStoreDealEntryType.Tower:
                deal.towers = f.Ids("towers");
                break;
            case RozaStoreDealEntryType.Power:
                deal.powers = f.Ids("powers");
                break;
        }

        // Must follow the switch: only by now have all the fields this kind uses been read. A Gems
        // deal with an items list fails here, because only the Item case asks for items.
        f.Done(" is not used by a " + type + " deal");
        return deal;
    }

    // Typed reads of one object that remember what was read, so a misspelt or misplaced field is an error, not a silent default.
    private sealed class Fields
    {
        private readonly string file;
        private readonly string id;
        private readonly string prefix;
        private readonly JObject json;
        private readonly HashSet<string> read = new(StringComparer.Ordinal);

        public Fields(string file, string id, string prefix, JToken? token)
        {
            this.file = file;
            this.id = id;
            this.prefix = prefix;
            // Where uses file and id, so both must be assigned before this line. A tier has an
            // empty prefix and is reported as "(tier)"; a deal's "deals[0]." loses its final dot.
            json = token as JObject ?? throw new InvalidDataException(Where(prefix.Length == 0 ? "(tier)" : prefix.TrimEnd('.')) + "is not an object");
        }

        public Fields Named(string newId)
        {
            var named = new Fields(file, newId, prefix, json);
            // Without this copy the new wrapper would not know that id was read, and Done would
            // reject it.
            named.read.UnionWith(read);
            return named;
        }

        /// <summary>
        /// For tier "bronze", prefix "deals[1]." and field "quantity", the message reads:
        /// store/RozaStoreDeals.json: 'bronze', field 'deals[1].quantity': is missing.
        /// </summary>
        public InvalidDataException Fail(string field, string problem) => new(Where(prefix + field) + problem);

        /// <summary>
        /// The name is noted even when the field is absent. An explicit JSON null counts as absent,
        /// so optional fields fall back to their default and required ones fail in the caller.
        /// </summary>
        public JToken? Take(string field)
        {
            read.Add(field);
            return json[field] is { Type: not JTokenType.Null } token ? token : null;
        }

        /// <summary>
        /// Null means absent and leaves the caller to decide whether that is an error. 1.0 and "1"
        /// are not integer tokens and fail, as does 3000000000, which is beyond the int range.
        /// </summary>
        public int? Int(string field) => Take(field) switch
        {
            null => null,
            JValue { Type: JTokenType.Integer } v when (long)v >= int.MinValue && (long)v <= int.MaxValue => (int)(long)v,
            _ => throw Fail(field, "must be a whole number"),
        };

        public T? Enum<T>(string field)
            where T : struct, System.Enum
        {
            switch (Take(field))
            {
                case null:
                    return null;
                // Enum.TryParse also accepts numeric text, so "4" would become CosmicEssence; the
                // first-character test turns it away. Case must match, so "money" fails too.
                case JValue { Type: JTokenType.String } v when ((string)v!) is { Length: > 0 } name && !char.IsDigit(name[0]) && name[0] != '-'
                    && System.Enum.TryParse(name, ignoreCase: false, out T value) && System.Enum.IsDefined(value):
                    return value;
                case var other:
                    throw Fail(field, other.ToString(Formatting.None) + " is not a " + typeof(T).Name);
            }
        }

        /// <summary>
        /// Unlike Int and Enum, this never returns null: an absent field fails just as an empty
        /// list does.
        /// </summary>
        public string[] Ids(string field)
        {
            if (Take(field) is not JArray { Count: > 0 } list) throw Fail(field, "must be a list of at least one id");
            var ids = new string[list.Count];
            for (int i = 0; i < list.Count; i++) ids[i] = list[i] is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0 ? (string)v! : throw Fail(field, "entry " + i.ToString(CultureInfo.InvariantCulture) + " is not an id");
            return ids;
        }

        public void Done(string problem = " is not a field of this file")
        {
            foreach (JProperty p in json.Properties())
            {
                if (!read.Contains(p.Name)) throw Fail(p.Name, "the field" + problem);
            }
        }

        private string Where(string field) => file + ": '" + id + "', field '" + field + "': ";
    }
}

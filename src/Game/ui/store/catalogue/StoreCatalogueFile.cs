/*
 * Turns the catalogue's JSON text into a StoreData, throwing instead of returning a partly filled
 * result. Read parses the text, builds each entry through Entry, then checks what spans entries:
 * unique ids, sales, products and category defaults. Those checks share one set of ids, so the
 * entries must be read before the products and defaults that refer to them. Objects with known
 * fields are wrapped in Fields, which converts values and remembers the names asked for; its
 * RefuseOthers therefore has to follow the last read of that object.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Progression.Loot;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.UI.Store;

/// <summary>
/// The shipped store catalogue ("store/StoreCatalogue.json"), read strictly: every field is checked as it
/// is read, unknown fields are refused, and an error names the file, the entry and the field.
/// </summary>
public static class StoreCatalogueFile
{
    public const string ResourceName = "store/StoreCatalogue.json";

    /// <summary>
    /// Rewards are the one part filled by the serializer instead of Fields, so unknown members are
    /// made errors here. Replace makes a collection from the file take the place of one the object
    /// already holds, where the default would add to it.
    /// </summary>
    private static readonly JsonSerializer Rewards = JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Error,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MaxDepth = 16,
        Culture = CultureInfo.InvariantCulture,
    });

    public static StoreData Read(string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(text);
        JObject root;
        try
        {
            // Date parsing is off because a text that looks like a date would otherwise become a
            // Date token, which the String read refuses. A root that is a list or null fails the
            // cast and gets its own message, outside the catch for JsonException.
            root = JsonConvert.DeserializeObject<JToken>(text, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 32, DateParseHandling = DateParseHandling.None }) as JObject
                ?? throw new InvalidDataException(fileName + ": the file is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(fileName + ": " + e.Message, e);
        }

        var top = new Fields(fileName, "(catalogue)", root);
        var data = new StoreData();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var entries = new List<StoreData.StoreEntry>();
        // A missing or null list is refused, but an empty one is accepted and gives a catalogue
        // without entries.
        JArray list = top.Array("storeEntries") ?? throw top.Fail("storeEntries", "is missing");
        for (int i = 0; i < list.Count; i++)
        {
            StoreData.StoreEntry entry = Entry(fileName, i, list[i]);
            // Ids are compared by ordinal, so two that differ only in case count as different
            // entries.
            if (!ids.Add(entry.id)) throw new InvalidDataException(Where(fileName, entry.id, "id") + "another entry has this id");
            entries.Add(entry);
        }

        data.storeEntries = entries.ToArray();
        // A sale must stand in for another entry and give at least as much as it.
        foreach (StoreData.StoreEntry entry in entries)
        {
            // This waits for the full list because an entry may replace one that comes later in
            // the file. SaleProblem returns its text instead of throwing, which lets the file and
            // field be put in front.
            if (StoreData.SaleProblem(entry, entries) is { } problem) throw new InvalidDataException(Where(fileName, entry.id, "replacesid") + problem);
        }

        if (top.Object("products") is { } products)
        {
            foreach ((string id, JToken? value) in products)
            {
                var product = new Fields(fileName, id, value);
                ProductType type = product.Enum<ProductType>("type") ?? throw product.Fail("type", "is missing");
                decimal price = product.Decimal("price") ?? throw product.Fail("price", "is missing");
                // Zero is an allowed price; only values below it are refused.
                if (price < 0m) throw product.Fail("price", "must not be negative");
                string? currency = product.String("currency");
                product.RefuseOthers();
                if (!ids.Contains(id)) throw new InvalidDataException(Where(fileName, id, "products") + "names no entry");
                data.products[id] = new ProductInfo(id, type, currency, price, price);
            }
        }

        if (top.Object("defaultCategoryEntries") is { } defaults)
        {
            foreach ((string name, JToken? value) in defaults)
            {
                if (!TryCategory(name, out StoreData.Category category)) throw new InvalidDataException(Where(fileName, name, "defaultCategoryEntries") + "is not a store category");
                // A JSON null is refused here, unlike in the Fields reads, where null counts as
                // absent.
                string id = value is JValue { Type: JTokenType.String } v ? (string)v! : throw new InvalidDataException(Where(fileName, name, "defaultCategoryEntries") + "must be an entry id");
                if (!ids.Contains(id)) throw new InvalidDataException(Where(fileName, name, "defaultCategoryEntries") + "names no entry: \"" + id + "\"");
                data.defaultCategoryEntries[category] = id;
            }
        }

        data.defaultMaterial = top.String("defaultMaterial");
        top.RefuseOthers();
        foreach (StoreData.StoreEntry entry in entries)
        {
            // This runs even when the file has no products section, so a catalogue without one
            // passes only if every entry is obtained by video.
            if (!entry.watchVideoToObtain && !data.products.ContainsKey(entry.id)) throw new InvalidDataException(Where(fileName, entry.id, "products") + "a paid entry needs its product");
        }

        return data;
    }

    private static StoreData.StoreEntry Entry(string fileName, int index, JToken token)
    {
        // Fields needs a name for its messages before the id has been checked. Without a usable id
        // the zero-based position serves: the third entry becomes "entry 2".
        string id = token is JObject o && o["id"] is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0 ? (string)v! : "entry " + index.ToString(CultureInfo.InvariantCulture);
        var f = new Fields(fileName, id, token);
        // The fallbacks repeat the initial values in StoreEntry, so an omitted field means the
        // same as in an entry built in code; displayEventTimer is the flag that defaults to true.
        // Change both places together. Fields are read from top to bottom, so the first bad one is
        // reported.
        var e = new StoreData.StoreEntry
        {
            id = f.String("id") is { Length: > 0 } given ? given : throw f.Fail("id", "is missing or empty"),
            replacesid = f.String("replacesid") ?? StoreData.StoreEntry.NoReplacement,
            titleid = f.String("titleid") ?? string.Empty,
            category = f.String("category") is { } name ? (TryCategory(name, out StoreData.Category c) ? c : throw f.Fail("category", "\"" + name + "\" is not one store category")) : throw f.Fail("category", "is missing"),
            cardPrefab = f.String("cardPrefab"),
            displayPrefab = f.String("displayPrefab"),
            compactIconPrefab = f.String("compactIconPrefab"),
            rewardIconPrefab = f.String("rewardIconPrefab"),
            displayMaterial = f.String("displayMaterial"),
            purchaseEffect = f.String("purchaseEffect"),
            watchVideoToObtain = f.Bool("watchVideoToObtain") ?? false,
            detailsStringIDS = f.Strings("detailsStringIDS"),
            defeatStringIDS = f.Strings("defeatStringIDS"),
            hideIfPurchased = f.Bool("hideIfPurchased") ?? false,
            isDefaultLocked = f.Bool("isDefaultLocked") ?? false,
            availableOnXPCycle = f.Bool("availableOnXPCycle") ?? false,
            requiresSKUEnable = f.Bool("requiresSKUEnable") ?? false,
            requiresSKUSaleEvent = f.Bool("requiresSKUSaleEvent") ?? false,
            rankRequired = f.Int("rankRequired") ?? 0,
            characterStarsRequired = f.Bool("characterStarsRequired") ?? false,
            towerTypeRequired = f.Enum<TowerBaseType>("towerTypeRequired") ?? default,
            starLevelRequired = f.Int("starLevelRequired") ?? 0,
            heroOverlayOnOffer = f.String("heroOverlayOnOffer"),
            useCustomStarterPackText = f.Bool("useCustomStarterPackText") ?? false,
            starterPackCharacterName = f.String("starterPackCharacterName") ?? string.Empty,
            starterPackSubheader = f.String("starterPackSubheader") ?? string.Empty,
            isCharacterItemPackOffer = f.Bool("isCharacterItemPackOffer") ?? false,
            remainVisibleAfterOffer = f.Bool("remainVisibleAfterOffer") ?? false,
            displayEventTimer = f.Bool("displayEventTimer") ?? true,
            characterInsetBackground = f.String("characterInsetBackground"),
            requiresOffer = f.Bool("requiresOffer") ?? false,
        };
        // Only a written empty string gets here, since an absent field has already become "None".
        if (string.IsNullOrEmpty(e.replacesid)) throw f.Fail("replacesid", "is empty; write \"None\" for an entry that replaces nothing");
        if (f.Object("gameRewardsData") is { } rewards)
        {
            try
            {
                // Misspelt names inside the rewards are caught by this serializer's settings;
                // RefuseOthers below looks only at the entry's own fields.
                e.gameRewardsData = rewards.ToObject<GameRewardsData>(Rewards) ?? new GameRewardsData();
            }
            catch (Exception error) when (error is JsonException or ArgumentException or FormatException)
            {
                throw f.Fail("gameRewardsData", error.Message);
            }
        }

        // A new entry field must be read above this call, or files that use it are refused.
        f.RefuseOthers();
        return e;
    }

    /// <summary>
    /// The parse comes first because it fails on an empty name, which keeps name[0] in range.
    /// "Coins, Gems" parses to 3, which is no defined value, so it is refused; "1" would parse to
    /// Coins but is stopped by the digit test.
    /// </summary>
    private static bool TryCategory(string name, out StoreData.Category category) =>
        Enum.TryParse(name, ignoreCase: false, out category) && !char.IsDigit(name[0]) && name[0] != '-' && Enum.IsDefined(category);

    /// <summary>
    /// For a negative price on entry "a" in file "f" the whole message reads: f: 'a', field
    /// 'price': must not be negative.
    /// </summary>
    private static string Where(string file, string id, string field) => file + ": '" + id + "', field '" + field + "': ";

    // Typed reads of one object that remember what was read, so a misspelt field is an error and not a silent default.
    private sealed class Fields
    {
        private readonly string file;
        private readonly string id;
        private readonly JObject json;
        /// <summary>
        /// Holds the names asked for, whether or not the object contains them.
        /// </summary>
        private readonly HashSet<string> read = new(StringComparer.Ordinal);

        public Fields(string file, string id, JToken? token)
        {
            this.file = file;
            this.id = id;
            json = token as JObject ?? throw new InvalidDataException(Where(file, id, "(entry)") + "is not an object");
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write it after ?? or in a
        /// switch arm.
        /// </summary>
        public InvalidDataException Fail(string field, string problem) => new(Where(file, id, field) + problem);

        /// <summary>
        /// Gives null for an absent field and passes an empty string through, so callers that need
        /// text must check the length.
        /// </summary>
        public string? String(string field) => Take(field) switch
        {
            null => null,
            JValue { Type: JTokenType.String } v => (string)v!,
            _ => throw Fail(field, "must be a string"),
        };

        public bool? Bool(string field) => Take(field) switch
        {
            null => null,
            JValue { Type: JTokenType.Boolean } v => (bool)v,
            _ => throw Fail(field, "must be true or false"),
        };

        /// <summary>
        /// The range is tested as a long before narrowing, so 3000000000 is refused instead of
        /// wrapping. 5.0 is a Float token and is refused too.
        /// </summary>
        public int? Int(string field) => Take(field) switch
        {
            null => null,
            JValue { Type: JTokenType.Integer } v when (long)v >= int.MinValue && (long)v <= int.MaxValue => (int)(long)v,
            _ => throw Fail(field, "must be a whole number"),
        };

        public decimal? Decimal(string field) => Take(field) switch
        {
            null => null,
            JValue { Type: JTokenType.Integer or JTokenType.Float } v => (decimal)v,
            _ => throw Fail(field, "must be a number"),
        };

        public T? Enum<T>(string field)
            where T : struct, System.Enum
        {
            if (String(field) is not { } name) return null;
            // The length test guards name[0]. System.Enum is written in full because inside this
            // class the plain name means this method.
            if (name.Length > 0 && !char.IsDigit(name[0]) && name[0] != '-' && System.Enum.TryParse(name, ignoreCase: false, out T value) && System.Enum.IsDefined(value)) return value;
            throw Fail(field, "\"" + name + "\" is not a " + typeof(T).Name);
        }

        /// <summary>
        /// An absent field gives an empty array, never null, while a single empty or non-text item
        /// fails the whole list.
        /// </summary>
        public string[] Strings(string field)
        {
            if (Take(field) is not { } token) return System.Array.Empty<string>();
            if (token is not JArray list) throw Fail(field, "must be a list of text keys");
            var keys = new string[list.Count];
            for (int i = 0; i < list.Count; i++) keys[i] = list[i] is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0 ? (string)v! : throw Fail(field, "item " + i + " is not a text key");
            return keys;
        }

        public JArray? Array(string field) => Take(field) switch
        {
            null => null,
            JArray a => a,
            _ => throw Fail(field, "must be a list"),
        };

        public JObject? Object(string field) => Take(field) switch
        {
            null => null,
            JObject o => o,
            _ => throw Fail(field, "must be an object"),
        };

        /// <summary>
        /// Looks at this object's direct properties only and throws at the first one that was not
        /// asked for.
        /// </summary>
        public void RefuseOthers()
        {
            foreach (JProperty property in json.Properties())
            {
                if (!read.Contains(property.Name)) throw Fail(property.Name, "is not a field of the store catalogue");
            }
        }

        private JToken? Take(string field)
        {
            // The name is recorded before the lookup, so a field present with a wrong type or a
            // null still counts as known.
            read.Add(field);
            JToken? token = json[field];
            // An explicit null is treated as absent: "rankRequired": null gives 0, and
            // "storeEntries": null is reported as missing.
            return token is null || token.Type == JTokenType.Null ? null : token;
        }
    }
}

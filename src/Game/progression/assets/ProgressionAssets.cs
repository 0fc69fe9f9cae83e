/*
 * Turns the JSON text of each asset into its typed object, or throws an InvalidDataException that
 * says where the data is bad. Assets made of plain fields go straight through Plain, while quests
 * and achievements are parsed into a tree first. There the template sections are cut out and built
 * by Objective, Reward and Restriction, and the remaining fields go through Populate. Both routes
 * end in PopulateFrom, which uses one shared strict serializer. Guard wraps each read and converts
 * the remaining library exceptions into the same error type.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Progression.Rank;

namespace Skyhollow.Progression.Assets;

/// <summary>
/// Reads the reward, quest and achievement assets of the data bundles. Objective, reward and restriction
/// templates are written as {"Type": kind name, "Data": members}; the kind picks the class from the closed
/// tables of their families, so the data never names a class. Errors name the asset, the entry and the field.
/// </summary>
public static class ProgressionAssets
{
    public const string WishOrbValuesType = "WishOrbValues";
    public const string LootChanceLookupsType = "LootChanceLookups";
    public const string DailyRewardTableType = "DailyRewardTable";
    public const string PlayerXpDataLookupsType = "PlayerXpDataLookups";
    public const string QuestsDataType = "QuestsData";
    public const string AchievementsDataType = "AchievementsData";

    /// <summary>
    /// A member the target class lacks is an error, so a misspelt field cannot pass unnoticed. Type
    /// names inside the JSON are not acted on, and a collection in the data replaces the default
    /// one instead of being appended to it.
    /// </summary>
    private static readonly JsonSerializerSettings Strict = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Error,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MaxDepth = 32,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    // Made once: a serializer built from the settings for every template cost more than the template itself.
    private static readonly JsonSerializer StrictSerializer = JsonSerializer.Create(Strict);

    public static WishOrbValues ReadWishOrbValues(string name, string json) => Guard(name, () => Plain(name, json, new WishOrbValues()));

    public static LootChanceLookups ReadLootChanceLookups(string name, string json) => Guard(name, () => Plain(name, json, new LootChanceLookups()));

    public static DailyRewardTable ReadDailyRewardTable(string name, string json) => Guard(name, () => Plain(name, json, new DailyRewardTable()));

    public static PlayerXpDataLookups ReadPlayerXpDataLookups(string name, string json)
    {
        // Guard covers only the reading; the check below throws errors that already name the
        // difficulty and so needs no wrapping.
        PlayerXpDataLookups lookups = Guard(name, () => Plain(name, json, new PlayerXpDataLookups()));

        // A won map reads its XP here by skull level: a table that cannot answer is refused now, not at the win.
        foreach ((Sim.Core.GameDifficulty difficulty, PlayerXpData? table) in lookups.mapDifficultyXpValues)
        {
            // A JSON null for a difficulty arrives as a null table and has to be caught before
            // Problem is called on it.
            string? problem = table is null ? "is empty" : table.Problem();
            if (problem is not null) throw Error(name, difficulty.ToString(), "mapDifficultyXpValues", problem);
        }

        return lookups;
    }

    public static QuestsData ReadQuestsData(string name, string json) => Guard(name, () => QuestsFrom(name, json));

    public static AchievementsData ReadAchievementsData(string name, string json) => Guard(name, () => AchievementsFrom(name, json));

    private static QuestsData QuestsFrom(string name, string json)
    {
        JObject root = Parse(name, json);
        // These three sections must leave the tree before Populate, which could not choose classes
        // for their templates. Whatever stays in root has to match the members of QuestsData, or
        // the strict serializer refuses it.
        JToken? tables = Take(root, "questObjectivesForChestValues");
        JToken? fixedQuests = Take(root, "fixedQuests");
        JToken? texts = Take(root, "locStrings");
        QuestsData data = Populate(name, root, new QuestsData());
        if (tables is JObject byTier)
        {
            foreach ((string tier, JToken? table) in byTier)
            {
                // The property name itself is the chest kind, so a tier that QuestChestType does
                // not define stops the load.
                QuestChestType chest = Kind<QuestChestType>(name, tier, "questObjectivesForChestValues", tier);
                var builders = new List<QuestObjective_Builder>();
                foreach (JToken entry in Array(name, tier, "questObjectives", table?["questObjectives"])) builders.Add(Objective(name, tier, entry));
                data.questObjectivesForChestValues[chest] = new QuestsData.QuestObjectivesTable { questObjectives = builders.ToArray() };
            }
        }

        if (fixedQuests is JObject fixedRoot)
        {
            var list = new List<FixedQuestsData.FixedQuest>();
            foreach (JToken entry in Array(name, "fixedQuests", "quests", fixedRoot["quests"]))
            {
                // An absent id and a JSON null both convert to a null string and are reported as
                // missing. The id then identifies the quest in the errors of its objectives,
                // rewards and restrictions.
                string id = (string?)entry["id"] ?? throw Error(name, "fixedQuests", "id", "missing");
                // Quests are assembled by hand here, not by the serializer, so a field added to
                // FixedQuest also has to be read in this loop.
                var quest = new FixedQuestsData.FixedQuest { id = id };
                var objectives = new List<QuestObjective_Builder>();
                foreach (JToken objective in Array(name, id, "objectives", entry["objectives"])) objectives.Add(Objective(name, id, objective));
                quest.objectives = objectives.ToArray();
                quest.rewards = Array(name, id, "rewards", entry["rewards"]).ConvertAll(r => Reward(name, id, r)).ToArray();
                quest.restrictions = Array(name, id, "restrictions", entry["restrictions"]).ConvertAll(r => Restriction(name, id, r)).ToArray();
                list.Add(quest);
            }

            data.fixedQuests = new FixedQuestsData { quests = list.ToArray() };
        }

        data.locStrings = Texts(name, texts);
        return data;
    }

    private static AchievementsData AchievementsFrom(string name, string json)
    {
        JObject root = Parse(name, json);
        JToken? levels = Take(root, "achievements");
        JToken? texts = Take(root, "locStrings");
        AchievementsData data = Populate(name, root, new AchievementsData());
        foreach (JToken token in Array(name, "achievements", "achievements", levels))
        {
            if (token is not JObject entry) throw Error(name, "achievements", "achievements", "a level is an object");
            JToken? objective = entry["objective"];
            // The objective is a template that needs its own class, so it is held aside and
            // removed before the strict Populate sees the rest of the level.
            entry.Remove("objective");
            var level = Populate(name, entry, new AchievementsData.AchievementData());
            // The id can be read only after Populate has filled the level; Objective needs it for
            // its errors.
            string id = level.Id;
            // An absent objective leaves null. An explicit JSON null is still a token, so it
            // reaches Discriminated and is refused.
            level.objective = objective is null ? null : Objective(name, id, objective);
            data.achievements.Add(level);
        }

        data.locStrings = Texts(name, texts);
        return data;
    }

    /// <summary>The shape of an authored objective, as its text is looked up: the kind and the set of its restriction kinds.</summary>
    public static long ShapeHash(string objectiveKind, IEnumerable<string> restrictionKinds)
    {
        ArgumentNullException.ThrowIfNull(restrictionKinds);
        // The objective kind fills the upper 32 bits and the restriction kinds are ORed into the
        // lower ones, so their order and repeats do not matter. With an objective value of 3 and
        // restriction values 1 and 4, the hash is 3 * 2^32 + 5 = 12884901893. The cast must come
        // before the shift, because shifting an int by 32 leaves it unchanged.
        long hash = (long)Enum.Parse<eQuestObjective>(objectiveKind) << 32;
        foreach (string kind in restrictionKinds) hash |= (long)Enum.Parse<eQuestRestriction>(kind);
        return hash;
    }

    private static QuestsLocs Texts(string name, JToken? texts)
    {
        var locs = new QuestsLocs();
        foreach (JToken entry in Array(name, "locStrings", "locStrings", texts))
        {
            string key = (string?)entry["key"] ?? throw Error(name, "locStrings", "key", "missing");
            eQuestObjective objective = Kind<eQuestObjective>(name, key, "objective", (string?)entry["objective"]);
            // Builds the same layout as ShapeHash. The two must change together, or lookups by
            // ShapeHash would miss the texts stored here.
            long hash = (long)objective << 32;
            foreach (JToken restriction in Array(name, key, "restrictions", entry["restrictions"])) hash |= (long)Kind<eQuestRestriction>(name, key, "restrictions", (string?)restriction);
            // Restrictions listed in another order give the same hash, so such an entry counts as
            // a duplicate. It is refused, as one shape can have only one text key.
            if (!locs.locStrings.TryAdd(hash, key)) throw Error(name, key, "restrictions", "another text already describes this objective shape");
        }

        return locs;
    }

    private static QuestObjective_Builder Objective(string name, string id, JToken token)
    {
        (string kindName, JObject? data) = Discriminated(name, id, token);
        // The builder is used without a null check, so a kind added to the enumeration needs its
        // builder in the factory as well. The same holds for rewards and restrictions.
        QuestObjective_Builder builder = QuestObjective_Factory.CreateBuilder(Kind<eQuestObjective>(name, id, "Type", kindName))!;
        Fill(name, id, data, builder.Peek);
        // Rewards and restrictions are read from the token itself, beside "Type" and "Data".
        // Placed inside "Data" they would go to Fill instead.
        builder.rewards = Array(name, id, "rewards", token["rewards"]).ConvertAll(r => Reward(name, id, r));
        builder.restrictions = Array(name, id, "restrictions", token["restrictions"]).ConvertAll(r => Restriction(name, id, r));
        return builder;
    }

    private static QuestReward_Builder Reward(string name, string id, JToken token)
    {
        (string kindName, JObject? data) = Discriminated(name, id, token);
        QuestReward_Builder builder = QuestReward_Factory.CreateBuilder(Kind<eQuestReward>(name, id, "rewards", kindName))!;
        // The class of the object behind Peek decides which members "Data" may contain.
        Fill(name, id, data, builder.Peek);
        return builder;
    }

    private static QuestRestriction_Builder Restriction(string name, string id, JToken token)
    {
        (string kindName, JObject? data) = Discriminated(name, id, token);
        QuestRestriction_Builder builder = QuestRestriction_Factory.CreateBuilder(Kind<eQuestRestriction>(name, id, "restrictions", kindName))!;
        Fill(name, id, data, builder.Peek);
        return builder;
    }

    private static (string Kind, JObject? Data) Discriminated(string name, string id, JToken token)
    {
        if (token is not JObject entry) throw Error(name, id, "Type", "a template is an object with \"Type\" and \"Data\"");
        string kind = (string?)entry["Type"] ?? throw Error(name, id, "Type", "missing");
        JToken? data = entry["Data"];
        // "Data" may be left out, but when written it must be an object; an explicit null is
        // refused too.
        if (data is not null and not JObject) throw Error(name, id, "Data", "must be an object");
        return (kind, data as JObject);
    }

    private static void Fill(string name, string id, JObject? data, object template)
    {
        // Without "Data" the template keeps the defaults its class gives it.
        if (data is null) return;
        try
        {
            // Catching the error here keeps the entry's id in the message; left to Guard, it would
            // name only the asset.
            PopulateFrom(data.ToString(Formatting.None), template);
        }
        catch (JsonException error)
        {
            throw Error(name, id, "Data", error.Message);
        }
    }

    // Kinds are read by name only, and only names the closed enumeration defines.
    private static T Kind<T>(string name, string id, string field, string? value)
        where T : struct, Enum
    {
        // Enum.TryParse alone would also accept numbers and comma-separated names. The int check
        // turns away "3", and IsDefined turns away combinations the enumeration does not define.
        // Matching is case-sensitive.
        if (value is null || int.TryParse(value, out _) || !Enum.TryParse(value, false, out T kind) || !Enum.IsDefined(kind)) throw Error(name, id, field, "\"" + value + "\" is not a kind of " + typeof(T).Name);
        return kind;
    }

    private static List<JToken> Array(string name, string id, string field, JToken? token)
    {
        // An absent list and a JSON null both read as empty, which makes the list fields optional;
        // any other value that is not a list is an error.
        if (token is null || token.Type == JTokenType.Null) return new List<JToken>();
        if (token is not JArray array) throw Error(name, id, field, "must be a list");
        return new List<JToken>(array);
    }

    private static JToken? Take(JObject root, string key)
    {
        // The value must be fetched before the key is removed. A missing key gives null, and
        // removing it does nothing.
        JToken? value = root[key];
        root.Remove(key);
        return value;
    }

    private static JObject Parse(string name, string json)
    {
        try
        {
            return JObject.Parse(json);
        }
        catch (JsonException error)
        {
            // A fault in the text as a whole has no entry to point at, so the asset's name stands
            // in the id's place too.
            throw Error(name, name, "data", error.Message);
        }
    }

    // Read straight from the text: a document of fields only needs no tree, nor the tree's text made again.
    private static T Plain<T>(string name, string json, T asset)
        where T : class
    {
        try
        {
            PopulateFrom(json, asset);
        }
        catch (JsonException error)
        {
            throw Error(name, name, "data", error.Message);
        }

        return asset;
    }

    private static T Populate<T>(string name, JObject root, T asset)
        where T : class
    {
        try
        {
            // Also called for single achievement levels, whose errors then name the asset and not
            // the level.
            PopulateFrom(root.ToString(Formatting.None), asset);
        }
        catch (JsonException error)
        {
            throw Error(name, name, "data", error.Message);
        }

        return asset;
    }

    // As JsonConvert.PopulateObject reads (values are read from their text, so a fraction never rounds into a whole-number field),
    // with the serializer made once and the reader's buffer borrowed: per template, these had cost kilobytes.
    private static void PopulateFrom(string json, object target)
    {
        // Disposing the reader hands its rented buffer back to the pool, also when reading throws.
        using var reader = new JsonTextReader(new StringReader(json)) { ArrayPool = SharedChars.Instance };
        StrictSerializer.Populate(reader, target);
        // Populate stops at the end of the first value, so one more read is needed to notice text
        // after it: {} {} is refused, while a trailing comment passes.
        if (reader.Read() && reader.TokenType != JsonToken.Comment) throw new JsonSerializationException("Additional text found in JSON string after finishing deserializing object.");
    }

    /// <summary>
    /// Adapts the shared .NET array pool to the pool interface the JSON reader expects. A rented
    /// array may be longer than requested.
    /// </summary>
    private sealed class SharedChars : IArrayPool<char>
    {
        public static readonly SharedChars Instance = new();

        public char[] Rent(int minimumLength) => System.Buffers.ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array is not null) System.Buffers.ArrayPool<char>.Shared.Return(array);
        }
    }

    // Data of the wrong shape surfaces from the JSON library as several kinds of error; all of them are bad data here.
    private static T Guard<T>(string name, Func<T> read)
    {
        try
        {
            // Errors made by Error are InvalidDataException, which the filter does not list, so
            // the more exact messages from inside pass through unchanged.
            return read();
        }
        catch (Exception error) when (error is JsonException or ArgumentException or InvalidCastException or InvalidOperationException or FormatException or OverflowException)
        {
            throw Error(name, name, "data", error.Message);
        }
    }

    private static InvalidDataException Error(string name, string id, string field, string problem) =>
        new(name + ": '" + id + "', field '" + field + "': " + problem);
}

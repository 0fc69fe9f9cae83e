/*
 * Turns the campaign JSON into a ZoneDataList and an AdventureDataList that share the same zone
 * positions. Read parses the text, walks the zones and hands each adventure to ReadAdventure,
 * which uses the small typed readers below for its fields. Links between adventures are resolved
 * in a second pass, once all ids are known. The first problem found throws InvalidDataException,
 * so a caller gets both complete lists or nothing. The where text passed down grows at each level
 * and becomes the start of the error message.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Rank;
using Skyhollow.Sim.Core;

namespace Skyhollow.UI.Campaign;

/// <summary>
/// The campaign as authored in campaign/campaign.json: the zones, each with its screen, music and adventures,
/// each adventure with its maps, dialogue and chests. Everything is checked as it is read; an error names the
/// file, the adventure (or zone) and the field.
/// </summary>
public static class CampaignFile
{
    /// <summary>
    /// CampaignAssets.For joins this to the data folder and also passes it to Read as the file name
    /// shown in errors.
    /// </summary>
    public const string RelativePath = "campaign/campaign.json";

    /// <summary>
    /// Used for the records whose fields aren't read by hand here: rewards, loot and XP. A misspelt
    /// or unknown field in them is an error instead of being dropped silently.
    /// </summary>
    private static readonly JsonSerializer Records = JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Error,
        MaxDepth = 16,
    });

    /// <param name="roundSet">The map's round set by name; none when the data has no such set.</param>
    public static (ZoneDataList Zones, AdventureDataList Adventures) Read(string json, string file, Func<string, RoundSetData?> roundSet)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(roundSet);
        JObject root;
        try
        {
            // A list, a bare value or empty text makes the cast null and throws here. That
            // exception isn't a JsonException, so it passes the catch below unchanged.
            root = JsonConvert.DeserializeObject<JToken>(json, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 32 }) as JObject
                ?? throw new InvalidDataException(file + ": the file is not an object");
        }
        catch (JsonException e)
        {
            // Parser errors are rewrapped because CampaignAssets.For catches InvalidDataException
            // and IOException, not JsonException.
            throw new InvalidDataException(file + ": " + e.Message, e);
        }

        var zones = new ZoneDataList();
        var list = new AdventureDataList();
        // One slot per zone value, None (-1) having none.
        for (int i = 0; i < ZoneUtils.Count - 1; i++)
        {
            // Both lists grow together, so one index means the same zone in each. A zone the file
            // leaves out keeps a null asset and an empty adventure list.
            zones.zoneAssets.Add(null);
            list.adventures.Add(new AdventureDataList.ZoneAdventures());
        }

        if (root["zones"] is not JArray zoneArray) throw new InvalidDataException(file + ": field \"zones\" is missing or not a list");
        var byId = new Dictionary<string, AdventureData>(StringComparer.Ordinal);
        // Dependency ids wait here because an adventure may name one that stands later in the
        // file.
        var dependencies = new List<(AdventureData Adventure, string[] Ids)>();
        foreach (JToken zoneToken in zoneArray)
        {
            if (zoneToken is not JObject zoneObject) throw new InvalidDataException(file + ": a zone is not an object");
            string zoneName = Text(zoneObject, "zone", file, true)!;
            string where = file + ": zone " + zoneName;
            // Enum.TryParse also accepts digits, so "1" would pass as a zone; the int.TryParse
            // test turns it away. None must be refused before the indexing below, where its value
            // of -1 would be out of range.
            if (!Enum.TryParse(zoneName, ignoreCase: false, out eZone zone) || zone == eZone.None || !Enum.IsDefined(zone) || int.TryParse(zoneName, out _))
            {
                throw new InvalidDataException(where + ": field \"zone\": no such zone");
            }

            // A filled slot means the zone was already read, since slots start as null.
            if (zones.zoneAssets[(int)zone] is not null) throw new InvalidDataException(where + ": field \"zone\": listed twice");
            zones.zoneAssets[(int)zone] = new ZoneData
            {
                screenName = Text(zoneObject, "screenName", where, true)!,
                textStyle = StyleName(zoneObject, "textStyle", where),
                displayStyle = StyleName(zoneObject, "displayStyle", where),
                music = Text(zoneObject, "music", where, false),
                inGameMusic = Texts(zoneObject, "inGameMusic", where),
            };
            // The field is required even for a zone without adventures, which must give an empty
            // list.
            foreach (JToken adventureToken in Array(zoneObject, "adventures", where))
            {
                if (adventureToken is not JObject adventureObject) throw new InvalidDataException(where + ": an adventure is not an object");
                AdventureData adventure = ReadAdventure(adventureObject, file, roundSet);
                // The dictionary spans all zones, so an id must be unique in the whole campaign.
                // Case counts: ids that differ only in case are two adventures.
                if (!byId.TryAdd(adventure.idName, adventure)) throw new InvalidDataException(file + ": adventure " + adventure.idName + ": field \"idName\": listed more than once");
                dependencies.Add((adventure, Texts(adventureObject, "unlockDependencies", file + ": adventure " + adventure.idName).ToArray()));
                list.adventures[(int)zone].zoneAdventures.Add(adventure);
            }
        }

        foreach ((AdventureData adventure, string[] ids) in dependencies)
        {
            foreach (string id in ids)
            {
                // An id that is unknown or names the adventure itself is refused; both give the
                // same message.
                if (!byId.TryGetValue(id, out AdventureData? dependency) || ReferenceEquals(dependency, adventure))
                {
                    throw new InvalidDataException(file + ": adventure " + adventure.idName + ": field \"unlockDependencies\": no other adventure \"" + id + "\"");
                }

                adventure.unlockDependencies.Add(dependency);
            }
        }

        return (zones, list);
    }

    private static AdventureData ReadAdventure(JObject o, string file, Func<string, RoundSetData?> roundSet)
    {
        // The id is read first because later messages for this adventure are built on it; until
        // then an error can only say "an adventure".
        string id = Text(o, "idName", file + ": an adventure", true)!;
        string where = file + ": adventure " + id;
        // The name is copied from idName, which keeps the rule that the two are equal. Fields left
        // out take defaults: 0 for the rating, false for the flags, null for scripts, None for the
        // XP tier and Easy for the outro difficulty.
        var adventure = new AdventureData
        {
            name = id,
            idName = id,
            unlockTowerDependencies = Texts(o, "unlockTowerDependencies", where),
            adventureOverallDifficulty = Int(o, "adventureOverallDifficulty", where),
            xpTierAvailability = Enumeration(o, "xpTierAvailability", where, XPTierAvailability.None),
            adventureIntroScript = Text(o, "adventureIntroScript", where, false),
            adventureOutroScript = Text(o, "adventureOutroScript", where, false),
            minimumDifficultyToTriggerOutro = Enumeration(o, "minimumDifficultyToTriggerOutro", where, GameDifficulty.Easy),
            mapOutros = Pairs(o, "mapOutros", where),
            mapInGameIntros = Pairs(o, "mapInGameIntros", where),
            sortAsPremium = Bool(o, "sortAsPremium", where),
            isStoryAdventure = Bool(o, "isStoryAdventure", where),
        };
        JArray maps = Array(o, "maps", where);
        // At least one map is required, although an empty list would pass the Array reader.
        if (maps.Count == 0) throw new InvalidDataException(where + ": field \"maps\" is empty");
        for (int i = 0; i < maps.Count; i++)
        {
            // Counts from 0 and so matches the map index: "map 2" in an error is the third map.
            string mapWhere = where + ": map " + i;
            if (maps[i] is not JObject m) throw new InvalidDataException(mapWhere + ": is not an object");
            string roundSetName = Text(m, "roundSet", mapWhere, true)!;
            // The round set is looked up by name through the caller's delegate. A null answer
            // stops the load, so a map that has been read always has its round set.
            adventure.mapData.Add(new AdventureData.MapData
            {
                mapPath = Text(m, "mapPath", mapWhere, true)!,
                roundSet = roundSet(roundSetName) ?? throw new InvalidDataException(mapWhere + ": field \"roundSet\": no round set \"" + roundSetName + "\""),
                difficultySkulls = Int(m, "difficultySkulls", mapWhere),
                thumbnailImage = Text(m, "thumbnailImage", mapWhere, false),
                rewardOverride = m["rewardOverride"] is JObject reward ? Chest(reward, mapWhere + ": field \"rewardOverride\"") : null,
                xpRewardOverride = m["xpRewardOverride"] is JObject xp ? Record<PlayerXpData>(xp, mapWhere + ": field \"xpRewardOverride\"") : null,
            });
            AdventureData.MapData read = adventure.mapData[^1];
            // The XP override is checked against the map's skull rating, so this has to wait until
            // both have been read. Problem's text goes into the error, and null lets the map
            // through.
            if (read.xpRewardOverride?.Problem(read.difficultySkulls) is { } xpProblem) throw new InvalidDataException(mapWhere + ": field \"xpRewardOverride\": " + xpProblem);
        }

        if (o["adventureChestRewards"] is JObject chests)
        {
            foreach (JProperty chest in chests.Properties())
            {
                string chestWhere = where + ": field \"adventureChestRewards\": " + chest.Name;
                if (!Enum.TryParse(chest.Name, ignoreCase: false, out GameDifficulty difficulty) || !Enum.IsDefined(difficulty)) throw new InvalidDataException(chestWhere + ": no such difficulty");
                if (chest.Value is not JObject chestObject) throw new InvalidDataException(chestWhere + ": is not an object");
                // File order doesn't matter here, since the sorted dictionary keeps chests in
                // difficulty order.
                adventure.adventureChestRewards[difficulty] = Chest(chestObject, chestWhere);
            }
        }
        else if (o["adventureChestRewards"] is { Type: not JTokenType.Null })
        {
            // Reached when the field holds something else, such as a list. A missing field or a
            // JSON null gets past both tests and leaves the adventure without chests.
            throw new InvalidDataException(where + ": field \"adventureChestRewards\" is not an object");
        }

        return adventure;
    }

    /// <summary>
    /// Either half may be left out, which leaves it null; GetUnownedTowerRewards and the
    /// fixed-table rewards test for that.
    /// </summary>
    private static AdventureData.AdventureChestReward Chest(JObject o, string where) => new()
    {
        fixedRewards = o["fixedRewards"] is JObject rewards ? new GameRewardsDataVariable { Value = Record<GameRewardsData>(rewards, where + ": fixedRewards") } : null,
        randomRewards = o["randomRewards"] is JObject loot ? Record<LootChance>(loot, where + ": randomRewards") : null,
    };

    /// <summary>
    /// Converts a whole JSON object in one step under the strict Records settings. Conversion
    /// errors are rewrapped so that they carry the adventure and field, and Read's callers see one
    /// exception type for bad content.
    /// </summary>
    private static T Record<T>(JObject o, string where)
        where T : class
    {
        try
        {
            return o.ToObject<T>(Records) ?? throw new InvalidDataException(where + ": is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(where + ": " + e.Message, e);
        }
    }

    private static List<AdventureData.MapTalkingHeadPair> Pairs(JObject o, string field, string where)
    {
        var pairs = new List<AdventureData.MapTalkingHeadPair>();
        // Missing or null means no dialogue and gives an empty list. This must come before Array,
        // which would throw for both.
        if (o[field] is null || o[field]!.Type == JTokenType.Null) return pairs;
        foreach (JToken token in Array(o, field, where))
        {
            if (token is not JObject pair) throw new InvalidDataException(where + ": field \"" + field + "\": an entry is not an object");
            // An entry has to name its map, but its script may be missing and is then null.
            pairs.Add(new AdventureData.MapTalkingHeadPair(Text(pair, "mapName", where + ": field \"" + field + "\"", true)!, Text(pair, "script", where + ": field \"" + field + "\"", false)));
        }

        return pairs;
    }

    /// <summary>
    /// For required lists: missing, null and any other type all throw, while an empty list passes.
    /// Readers of optional lists test for absence before calling it.
    /// </summary>
    private static JArray Array(JObject o, string field, string where) =>
        o[field] as JArray ?? throw new InvalidDataException(where + ": field \"" + field + "\" is missing or not a list");

    /// <summary>
    /// Reads an optional list of texts: missing or null gives an empty list, never null. One bad
    /// entry, such as a number or an empty text, fails the whole field.
    /// </summary>
    private static List<string> Texts(JObject o, string field, string where)
    {
        var texts = new List<string>();
        if (o[field] is null || o[field]!.Type == JTokenType.Null) return texts;
        foreach (JToken token in Array(o, field, where))
        {
            if (token is not JValue { Type: JTokenType.String } v || ((string)v!).Length == 0) throw new InvalidDataException(where + ": field \"" + field + "\": an entry is not a text");
            texts.Add((string)v!);
        }

        return texts;
    }

    private static string? StyleName(JObject o, string field, string where)
    {
        string? name = Text(o, field, where, false);
        // Only a missing or null style skips the check; any other text has to be a name that
        // ZoneStyles knows.
        if (name is not null && !ZoneStyles.IsStyleName(name)) throw new InvalidDataException(where + ": field \"" + field + "\": no look is named " + name);
        return name;
    }

    /// <summary>
    /// Returns null only when the field is optional and missing or null, which is why callers
    /// passing required as true can use the null-forgiving mark. An empty text is refused when
    /// required but returned as it is when optional. Numbers and booleans aren't converted: 5
    /// throws, "5" is read.
    /// </summary>
    private static string? Text(JObject o, string field, string where, bool required)
    {
        JToken? token = o[field];
        if (token is null || token.Type == JTokenType.Null)
        {
            return required ? throw new InvalidDataException(where + ": field \"" + field + "\" is missing") : null;
        }

        if (token is not JValue { Type: JTokenType.String } value || (required && ((string)value!).Length == 0))
        {
            throw new InvalidDataException(where + ": field \"" + field + "\" is not a text");
        }

        return (string)value!;
    }

    private static int Int(JObject o, string field, string where)
    {
        JToken? token = o[field];
        if (token is null || token.Type == JTokenType.Null) return 0;
        // The value is compared as a long before narrowing, so 3000000000 throws instead of
        // wrapping round to a negative int. 2.5 throws as well, because its token is a float.
        return token is JValue { Type: JTokenType.Integer } v && (long)v! is >= int.MinValue and <= int.MaxValue
            ? (int)(long)v!
            : throw new InvalidDataException(where + ": field \"" + field + "\" is not a whole number");
    }

    /// <summary>
    /// Missing or null means false. Only a JSON boolean is accepted: the text "true" and the number
    /// 1 both throw.
    /// </summary>
    private static bool Bool(JObject o, string field, string where)
    {
        JToken? token = o[field];
        if (token is null || token.Type == JTokenType.Null) return false;
        return token is JValue { Type: JTokenType.Boolean } v ? (bool)v! : throw new InvalidDataException(where + ": field \"" + field + "\" is not true or false");
    }

    /// <summary>
    /// Reads an enum member by its exact name, and gives the fallback when the field is missing or
    /// null.
    /// </summary>
    private static T Enumeration<T>(JObject o, string field, string where, T fallback)
        where T : struct, Enum
    {
        string? text = Text(o, field, where, false);
        if (text is null) return fallback;
        // For the XP tier, "Full" is accepted and "full" fails on case. "2" would parse to Full,
        // but the int.TryParse test rejects it, so the file has to use names.
        return Enum.TryParse(text, ignoreCase: false, out T value) && Enum.IsDefined(value) && !int.TryParse(text, out _)
            ? value
            : throw new InvalidDataException(where + ": field \"" + field + "\": no such value \"" + text + "\"");
    }
}

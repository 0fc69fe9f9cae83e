/*
 * Reads two JSON files under the content root and turns them into one GameModel, or stops at the
 * first fault with a ContentException that names the place. Load runs the enemy types first, then
 * the ranks, then checks child names on the finished model. Each JSON object is wrapped in a
 * JsonEntry: its fields are read one by one, and RefuseUnknownFields then rejects what is left, so
 * a new field has to be read before that call. Expand turns one enemy entry into its base type and
 * variants, and Make assembles the parts of each.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Content;

/// <summary>
/// Builds the game model from content/game: the enemy base types with the variants each lists, and the
/// player rank table. A variant's id is its base id with "Regrow", "Fortified" and "Camo" in that order;
/// its children carry its regrow and camo flags (fortification stays with the layer that has it).
/// Every type is shown by the generated sprite "Vumble/" + its id; the file's "popAsset" and "depleteAsset"
/// are the effects of types that name none of their own.
/// </summary>
public static class GameContentLoader
{
    public const string VumblesFile = "game/vumbles.json";
    public const string RanksFile = "game/ranks.json";

    /// <summary>The prefix of the sprite id that shows an enemy type.</summary>
    public const string VumbleDisplayPrefix = "Vumble/";

    /// <summary>
    /// The child check comes last because it looks names up in the finished model: a type may name
    /// a child that is defined further down the list, or a variant that another entry produces.
    /// </summary>
    public static GameModel Load(string contentRoot)
    {
        var vumbles = LoadVumbles(contentRoot);
        var (ranks, additional, cap) = LoadRanks(contentRoot);
        var model = new GameModel(vumbles.ToArray(), ranks, additional, cap);
        CheckChildren(model);
        return model;
    }

    /// <summary>
    /// Shared settings at the top of the file are read first and handed to Expand for each entry.
    /// The list keeps file order, with each base type directly followed by its variants in the
    /// order its entry lists them.
    /// </summary>
    private static List<VumbleModel> LoadVumbles(string contentRoot)
    {
        var root = new JsonEntry(VumblesFile, "(file)", Parse(contentRoot, VumblesFile));
        var regrowRate = root.NonNegative("regrowRate");
        var deplete = root.Raw("depleteAsset", required: false)?.ToString() ?? string.Empty;

        // A deplete effect is shown once where a shot is spent; a display time of 0 would keep it for good.
        var depleteTime = deplete.Length == 0 ? 0f : root.Float("depleteTime");
        // The time is read just when a deplete effect is named. A "depleteTime" without a
        // "depleteAsset" therefore stays unread, and RefuseUnknownFields rejects it as an unknown
        // field.
        if (deplete.Length > 0 && !(depleteTime > 0f))
        {
            throw root.Fail("depleteTime", "the deplete effect is shown once and must go again: give it a display time above 0 seconds");
        }

        var effects = (Pop: root.Raw("popAsset", required: false)?.ToString() ?? string.Empty, Deplete: deplete, DepleteTime: depleteTime);
        var list = root.Raw("vumbles", required: true) as JArray ?? throw root.Fail("vumbles", "must be a list of enemy types");
        root.RefuseUnknownFields();
        var result = new List<VumbleModel>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < list.Count; i++)
        {
            // This id is a label for error messages and must not throw itself. An entry that is no
            // object or has no string id is called by its position, so the third one is "#2"; the
            // JsonEntry constructor or Expand then reports the actual fault.
            var id = (list[i] as JObject)?["id"]?.Type == JTokenType.String ? (string)list[i]["id"]! : "#" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var entry = new JsonEntry(VumblesFile, id, list[i]);
            // Expand is an iterator, so its checks run while this loop draws from it, and a bad
            // variant is found after the earlier units of the same entry were added. The exception
            // still discards the whole list.
            foreach (var unit in Expand(entry, regrowRate, effects))
            {
                // Ids are compared after expansion, so a clash between a built id and a written
                // one is caught too: a base "X" with the variant "Camo" collides with a separate
                // entry whose id is "XCamo".
                if (!ids.Add(unit.id))
                {
                    throw entry.Fail("id", "the type \"" + unit.id + "\" is defined twice");
                }

                result.Add(unit);
            }
        }

        return result;
    }

    /// <summary>
    /// Reads all fields and refuses unknown ones before the first unit is yielded. Variants share
    /// the base type's numbers, sounds and effects; what differs is the id, the flags, the children
    /// and, when fortified, the health.
    /// </summary>
    private static IEnumerable<VumbleModel> Expand(JsonEntry entry, float regrowRate, (string Pop, string Deplete, float DepleteTime) effects)
    {
        var id = entry.String("id");
        var baseType = entry.Enum<VumbleBaseType>("baseType");
        var layer = entry.Int("layer");
        var speed = entry.NonNegative("speed");
        var radius = entry.NonNegative("radius");
        var health = entry.NonNegative("health");
        var leak = entry.NonNegative("leakDamage");
        var cash = entry.NonNegative("cash", 0f);
        var children = entry.Strings("children", required: true);
        var popSound = entry.Enum<VumbleAudioEffectType>("popSound", VumbleAudioEffectType.None);
        var popAsset = entry.Raw("popAsset", required: false)?.ToString() ?? effects.Pop;
        var immuneTo = entry.Enum<DamageType>("immuneTo", (DamageType)0);
        var rotate = entry.Bool("rotateToFollowPath", false);
        var variants = entry.Strings("variants", required: false);
        // Null marks the field as absent, which is different from a health of 0. It is read even
        // when no variant needs it, so that RefuseUnknownFields accepts it on such an entry.
        var fortifiedHealth = entry.Raw("fortifiedHealth", required: false) == null ? (float?)null : entry.NonNegative("fortifiedHealth");
        entry.RefuseUnknownFields();

        yield return Make(id, baseType, layer, speed, radius, health, leak, cash, children, popSound, popAsset, immuneTo, rotate, false, false, false, regrowRate, effects.Deplete, effects.DepleteTime);
        foreach (var variant in variants)
        {
            var regrow = variant.Contains("Regrow", StringComparison.Ordinal);
            var fortified = variant.Contains("Fortified", StringComparison.Ordinal);
            var camo = variant.Contains("Camo", StringComparison.Ordinal);
            // The three searches ignore order and extra text, so the name is rebuilt from the
            // flags and compared with what was written. "CamoRegrow" sets both flags but is
            // rebuilt as "RegrowCamo", and is refused.
            if (!string.Equals(variant, VumbleDetails.GetVumbleString(string.Empty, camo, regrow, fortified), StringComparison.Ordinal) || variant.Length == 0)
            {
                throw entry.Fail("variants", "\"" + variant + "\" is not Regrow, Fortified and Camo joined in that order");
            }

            if (fortified && fortifiedHealth == null)
            {
                throw entry.Fail("fortifiedHealth", "is missing but a Fortified variant is listed");
            }

            // A new array is filled for each variant, as the base type keeps the plain names. For
            // "RegrowFortifiedCamo" a child "X" becomes "XRegrowCamo", so the entry of "X" must
            // list the variant "RegrowCamo" or CheckChildren fails the load.
            var variantChildren = new string[children.Length];
            for (var i = 0; i < children.Length; i++)
            {
                variantChildren[i] = VumbleDetails.GetVumbleString(children[i], camo, regrow, false);
            }

            yield return Make(
                id + variant, baseType, layer, speed, radius, fortified ? fortifiedHealth!.Value : health, leak, cash, variantChildren,
                popSound, popAsset, immuneTo, rotate, camo, regrow, fortified, regrowRate, effects.Deplete, effects.DepleteTime);
        }
    }

    /// <summary>
    /// Builds the part list and the model from values that Expand has already checked. Parts are
    /// added for what a type really has: no cash part at 0 cash, no immunity part without
    /// immunities.
    /// </summary>
    private static VumbleModel Make(
        string id, VumbleBaseType baseType, int layer, float speed, float radius, float health, float leak, float cash, string[] children,
        VumbleAudioEffectType popSound, string popAsset, DamageType immuneTo, bool rotate, bool camo, bool regrow, bool fortified, float regrowRate,
        string depleteAsset, float depleteTime)
    {
        // The unit's own display comes first among its parts, as the display side expects.
        var parts = new List<Model>
        {
            new Sim.Objects.Display.DisplayModelGeneric("VumbleDisplay", VumbleDisplayPrefix + id, Sim.Objects.Display.DisplayNodeCategory.VumbleDisplay, 0, 0, null, null),
        };
        if (cash > 0f)
        {
            parts.Add(new DistributeCashModel("DistributeCashModel", cash));
        }

        // The deplete effect and its time travel inside the immunity part, so a type without
        // immunities carries neither.
        if (immuneTo != 0)
        {
            parts.Add(new DamageTypeImunityModel("DamageTypeImunityModel", immuneTo, 0, true, 0f, 0f, VumbleAudioEffectType.None, depleteAsset, depleteTime));
        }

        // The regrow rate is one value for the whole file, and it reaches just the variants with
        // the regrow flag.
        if (regrow)
        {
            parts.Add(new GrowModel("GrowModel", regrowRate));
        }

        return new VumbleModel(id, baseType, speed, radius, camo, fortified, false, rotate, leak, health, children, layer, parts.ToArray(), true, true, true, popAsset, popSound);
    }

    /// <summary>
    /// Returns the rank table, the additional rank and the cap. The table's order is checked here,
    /// while Rank checks each entry on its own.
    /// </summary>
    private static (RankInfoModel[] Ranks, RankInfoModel Additional, int Cap) LoadRanks(string contentRoot)
    {
        var root = new JsonEntry(RanksFile, "(file)", Parse(contentRoot, RanksFile));
        var list = root.Raw("ranks", required: true) as JArray ?? throw root.Fail("ranks", "must be a list of ranks");
        var additional = Rank(new JsonEntry(RanksFile, "additionalRank", root.Raw("additionalRank", required: true)), "AdditionalRanks");
        var cap = root.Int("maxRankCap");
        root.RefuseUnknownFields();
        var ranks = new RankInfoModel[list.Count];
        for (var i = 0; i < ranks.Length; i++)
        {
            ranks[i] = Rank(new JsonEntry(RanksFile, "ranks[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]", list[i]), null);
            // The rank number must equal its position plus one, so ranks[0] holds rank 1 and code
            // may index the table by rank - 1.
            if (ranks[i].rank != i + 1)
            {
                throw new ContentException(RanksFile, "ranks[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]", "rank", "ranks must count up from 1 without gaps");
            }

            // Equal values pass: 0, 100, 100 is accepted and 0, 100, 90 fails at ranks[2].
            if (i > 0 && ranks[i].xpNeeded < ranks[i - 1].xpNeeded)
            {
                throw new ContentException(RanksFile, "ranks[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]", "xpNeeded", "must not be below the previous rank's");
            }
        }

        // A cap equal to the table's length is allowed: 50 listed ranks accept a cap of 50 or more
        // and refuse 49.
        if (cap < ranks.Length)
        {
            throw root.Fail("maxRankCap", "is below the number of ranks in the table");
        }

        return (ranks, additional, cap);
    }

    /// <summary>
    /// A null name gives one made from the number, such as "Rank7". The bonus may be left out and
    /// is then 0.
    /// </summary>
    private static RankInfoModel Rank(JsonEntry entry, string? name)
    {
        var rank = entry.Int("rank");
        var xp = entry.Float("xpNeeded");
        var bonus = entry.Float("startingCashBonus", 0f);
        entry.RefuseUnknownFields();
        if (xp < 0 || bonus < 0)
        {
            throw entry.Fail(xp < 0 ? "xpNeeded" : "startingCashBonus", "must not be negative");
        }

        return new RankInfoModel(name ?? "Rank" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture), rank, xp, bonus);
    }

    /// <summary>
    /// Covers variants as well as base types, because it walks the finished model. The first
    /// unknown child ends the load, reported under the id of the type that names it.
    /// </summary>
    private static void CheckChildren(GameModel model)
    {
        foreach (var unit in model.vumbles)
        {
            foreach (var child in unit.children)
            {
                if (model.GetVumble(child) == null)
                {
                    throw new ContentException(VumblesFile, unit.id, "children", "names the unknown type \"" + child + "\"");
                }
            }
        }
    }

    /// <summary>
    /// Turns a missing file and malformed JSON into ContentException, so that both are reported
    /// like any other content fault.
    /// </summary>
    private static JToken Parse(string contentRoot, string file)
    {
        var path = System.IO.Path.Combine(contentRoot, file);
        if (!File.Exists(path))
        {
            throw new ContentException(file, "(file)", "(file)", "does not exist under " + contentRoot);
        }

        try
        {
            // Date parsing is off so that text which looks like a date stays a string token;
            // otherwise the string checks in JsonEntry would refuse it. Disposing the JSON reader
            // also closes the stream beneath it.
            using var reader = new JsonTextReader(new StreamReader(path)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double };
            return JToken.ReadFrom(reader);
        }
        catch (JsonReaderException ex)
        {
            throw new ContentException(file, "(file)", ex.Path ?? "(file)", "is not valid JSON: " + ex.Message, ex);
        }
    }
}

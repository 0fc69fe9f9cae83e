/*
 * Turns the shipped JSON text into entries of a UIIconReferences. Load fetches the text from the
 * host and passes it to Read, which parses it and fills the registry table by table. The small
 * readers Id, Gradient and Colour convert one token each, and take along a path such as
 * "templates.gemReward3dPrefab" to put in their InvalidDataException. Values are written as they
 * are read, so a failure part way leaves the earlier tables filled. UIIconReferencesContents.Fill
 * calls Load as its last step.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// The authored half of the icon registry ("ui/iconReferences.json"): the fixed reward templates, the callout chests,
/// the wish-orb and power reward objects, and the reward colours and particle gradients. Read strictly: an error
/// names the file, the table and the field.
/// </summary>
public static class UIIconReferencesFile
{
    public const string ResourceName = "ui/iconReferences.json";

    /// <summary>The template fields of the registry, by their names in the file.</summary>
    public static readonly string[] TemplateFields =
    {
        "gemReward3dPrefab", "coinReward3dPrefab", "shardReward3dPrefab", "cosmicEssenceDaily3dPrefab", "cosmicEssencePrefab", "playerXPObject", "tipsPopupPrefab",
        "dailyRewardCollectionCoinsPrefab", "dailyRewardCollectionGemsPrefab", "dailyRewardCollectionShardsPrefab", "dailyRewardXpCollectionPrefab",
        "dailyRewardGeneralXpCollectionPrefab", "dailyRewardGeneralCollectionPrefab", "dailyRewardGeneral3DCollectionPrefab",
    };

    /// <summary>
    /// Each name here must be present in "rewardColours". Other names in that table are passed
    /// over, unlike in "templates", where an unlisted name is an error.
    /// </summary>
    public static readonly string[] RewardColourFields = { "rewardCoinsColor", "rewardGemsColor", "rewardShardsColor", "rewardTowerXPColor", "rewardPlayerXPColor" };

    public static readonly string[] RewardParticleColourFields = { "rewardCoinsParticleColor", "rewardGemsParticleColor", "rewardShardsParticleColor", "rewardTowerXPParticleColor", "rewardPlayerXPParticleColor" };

    /// <summary>Fills the registry from the host's shipped file; a host without the file leaves these tables empty, so their lookups give none.</summary>
    public static void Load(UIIconReferences refs, EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(refs);
        ArgumentNullException.ThrowIfNull(host);
        // Only null text skips the read. Text that is present but empty still goes to Read.
        if (host.Resources.LoadText(ResourceName) is { } text) Read(refs, text, ResourceName);
    }

    public static void Read(UIIconReferences refs, string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(refs);
        ArgumentNullException.ThrowIfNull(text);
        JObject root = ContentJson.ReadObject(text, fileName, 8);

        JObject templates = Table(root, "templates", fileName);
        // Indexing with an absent name gives null, which Id turns into an error, so a field left
        // out of the file stops the load instead of staying unset.
        foreach (string field in TemplateFields) refs.SetTemplate(field, Id(templates[field], fileName + ": templates." + field));
        // The loop above finds missing names and this one finds surplus names, so together they
        // hold the table to exactly the names in TemplateFields.
        foreach (JProperty entry in templates.Properties())
        {
            if (Array.IndexOf(TemplateFields, entry.Name) < 0) throw new InvalidDataException(fileName + ": templates." + entry.Name + ": not a template field of the registry");
        }

        foreach (JProperty entry in Table(root, "calloutChestTypePrefabs", fileName).Properties())
        {
            // The names in this table are free text and are not checked against chest types; a
            // misspelled one is stored and simply never matches a lookup.
            refs.calloutChestTypePrefabs[entry.Name] = Id(entry.Value, fileName + ": calloutChestTypePrefabs." + entry.Name);
        }

        // The four keyed tables check the keys that are present, not that each enum member has
        // one. A member left out of the file gets no entry here and raises no error.
        Keyed<ProfileModel.WishOrbRarity, string>(root, "wishOrbRewardsPrefabs", fileName, refs.wishOrbRewardsPrefabs, Id);
        Keyed<PowerQuality, string>(root, "powerQualityRewardsPrefabs", fileName, refs.powerQualityRewardsPrefabs, Id);
        Keyed<ProfileModel.WishOrbRarity, Color[]>(root, "wishOrbRarityParticleColors", fileName, refs.wishOrbRarityParticleColors, Gradient);
        Keyed<EquipmentRarity, Color[]>(root, "equipmentRarityParticleColors", fileName, refs.equipmentRarityParticleColors, Gradient);

        JObject colours = Table(root, "rewardColours", fileName);
        foreach (string field in RewardColourFields) refs.SetRewardColour(field, Colour(colours[field], fileName + ": rewardColours." + field));
        JObject particles = Table(root, "rewardParticleColours", fileName);
        foreach (string field in RewardParticleColourFields) refs.SetRewardParticleColour(field, Gradient(particles[field], fileName + ": rewardParticleColours." + field));
    }

    /// <summary>
    /// The cast gives null both for an absent field and for one of another kind, such as an array,
    /// so one exception covers both cases.
    /// </summary>
    private static JObject Table(JObject root, string field, string fileName) =>
        root[field] as JObject ?? throw new InvalidDataException(fileName + ": field \"" + field + "\" is missing or not an object");

    /// <summary>
    /// Reads a table whose names are members of TKey, converting each value with the reader passed
    /// in. Entries are set through the indexer, so they replace what the dictionary already held
    /// under that key.
    /// </summary>
    private static void Keyed<TKey, TValue>(JObject root, string field, string fileName, Foundation.SerializableDictionary<TKey, TValue> into, Func<JToken?, string, TValue> read)
        where TKey : struct, Enum
    {
        foreach (JProperty entry in Table(root, field, fileName).Properties())
        {
            string where = fileName + ": " + field + "." + entry.Name;
            // Enum.TryParse also accepts numbers, so a name such as "2" or "-1" is turned away by
            // its first character. IsDefined then refuses a parsed value that no member has, which
            // a comma-joined list of names can produce. Case must match exactly.
            if (entry.Name.Length == 0 || char.IsDigit(entry.Name[0]) || entry.Name[0] == '-' || !Enum.TryParse(entry.Name, ignoreCase: false, out TKey key) || !Enum.IsDefined(key))
            {
                throw new InvalidDataException(where + ": not a " + typeof(TKey).Name);
            }

            into[key] = read(entry.Value, where);
        }
    }

    /// <summary>
    /// Accepts a non-empty JSON string only; a number, a JSON null or "" throws. Whether a template
    /// is registered under that id is not checked here.
    /// </summary>
    private static string Id(JToken? token, string where) =>
        token is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0 ? (string)v! : throw new InvalidDataException(where + ": the template id is missing or not text");

    /// <summary>A gradient: two or more colours from birth to death of a particle.</summary>
    private static Color[] Gradient(JToken? token, string where)
    {
        if (token is not JArray list || list.Count < 2) throw new InvalidDataException(where + ": the gradient is missing or holds fewer than two colours");
        var colours = new Color[list.Count];
        // The index joins the path, so a bad second colour is reported as, for example,
        // "rewardParticleColours.rewardGemsParticleColor[1]".
        for (int i = 0; i < list.Count; i++) colours[i] = Colour(list[i], where + "[" + i.ToString(CultureInfo.InvariantCulture) + "]");
        return colours;
    }

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    private static Color Colour(JToken? token, string where)
    {
        // A token that is absent or not a string becomes empty text, which fails the length test
        // below, so one exception serves for wrong kind and wrong form. The length is tested
        // first, which keeps text[0] within range.
        string text = token is JValue { Type: JTokenType.String } v ? (string)v! : string.Empty;
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
        {
            throw new InvalidDataException(where + ": the colour \"" + text + "\" is not #rrggbb or #rrggbbaa");
        }

        // Six digits carry no alpha, so they move up one byte and get 0xFF, fully opaque.
        // "#336699" parses to 0x336699, becomes 0x336699FF, and the shifts below split it into 51,
        // 102, 153 and 255.
        if (text.Length == 7) bits = (bits << 8) | 0xFF;
        return new Color((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
    }
}

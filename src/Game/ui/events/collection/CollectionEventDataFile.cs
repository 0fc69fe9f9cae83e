/*
 * Turns the JSON text of a collection event into a checked CollectionEventData. Read parses the
 * text, takes out the two map-change entries, binds the remaining fields, validates them, and then
 * lets MapMutatorSource build the map changes from what was taken out. Malformed JSON and refused
 * values surface as InvalidDataException with the asset's name in front.
 */
using System;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.TowerGraph.Authoring;

namespace Skyhollow.UI.Events.Collection;

/// <summary>
/// Reads a collection event's asset from its bundle entry. The text binds to the known fields only (no type names,
/// a bounded depth, unknown fields refused), and a fault names the asset and the field. The map changes and the
/// sub-assets they are built from are read by the shared map-change reader, which knows a fixed list of kinds.
/// </summary>
public static class CollectionEventDataFile
{
    public const string AssetType = nameof(CollectionEventData);

    /// <summary>
    /// Replace matters because the asset's fields start with default values: without it, list
    /// entries from the text would be added to what the initialisers put there. The depth bound is
    /// also used by Parse, which reads the text before these settings come into play.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Error,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MaxDepth = 16,
        Culture = CultureInfo.InvariantCulture,
    };

    public static CollectionEventData Read(string assetName, string text)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        CollectionEventData? asset;
        JToken? mutators;
        JToken? subAssets;
        try
        {
            JToken? parsed = Parse(text);
            if (parsed is null) throw new InvalidDataException(assetName + ": the asset is empty");
            if (parsed is not JObject root) throw new InvalidDataException(assetName + ": the asset is a JSON object of its fields");
            // Both entries must leave the root before the binding, since the map-change reader
            // handles them and a leftover key matching no member would be refused as unknown.
            mutators = Take(root, MapMutatorSource.ContainerKey);
            subAssets = Take(root, MapMutatorSource.SubAssetsKey);
            asset = root.ToObject<CollectionEventData>(JsonSerializer.Create(Settings));
        }
        catch (JsonException e)
        {
            // Only JSON faults are wrapped here; the InvalidDataExceptions thrown above are of
            // another type and pass through with their message unchanged.
            throw new InvalidDataException(assetName + ": " + e.Message, e);
        }

        if (asset is null) throw new InvalidDataException(assetName + ": the asset is empty");
        // Set after the binding, so a "name" field in the text cannot override the name the asset
        // was requested by.
        asset.name = assetName;
        Check(assetName, asset);
        MapMutatorSet changes = MapMutatorSource.Read(assetName, mutators, subAssets);
        // The container and the sub-assets come from one read and belong together, because
        // GetMapMutatorDefs resolves the container's references against that array.
        asset.applyModBehaviours = changes.Container;
        asset._subAssets = changes.SubAssets;
        return asset;
    }

    /// <summary>The text as one JSON value, under the same depth bound as the binding; none for an empty text.</summary>
    internal static JToken? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Date parsing is off so that a string that looks like a date stays the string that was
        // written.
        using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = Settings.MaxDepth, DateParseHandling = DateParseHandling.None, ArrayPool = Skyhollow.Foundation.JsonCharPool.Instance };
        if (!reader.Read()) return null;
        JToken value = JToken.ReadFrom(reader);
        if (reader.Read() && reader.TokenType != JsonToken.Comment) throw new JsonReaderException("text after the asset's closing brace");
        // A bare JSON null is reported like an empty text, so Read gives "the asset is empty" for
        // both, while "[]" gets the message about a JSON object.
        return value.Type == JTokenType.Null ? null : value;
    }

    private static JToken? Take(JObject root, string key)
    {
        // An absent key gives null and the removal does nothing; a key written as null gives a
        // token of type Null instead.
        JToken? value = root[key];
        root.Remove(key);
        return value;
    }

    private static void Check(string assetName, CollectionEventData asset)
    {
        // A field left out of the text keeps its initialiser's value, so these checks fail when
        // the text sets the field to null outright.
        Require(assetName, asset.easyLootReward, nameof(asset.easyLootReward));
        Require(assetName, asset.mediumLootReward, nameof(asset.mediumLootReward));
        Require(assetName, asset.hardLootReward, nameof(asset.hardLootReward));
        Require(assetName, asset.vortaneLootReward, nameof(asset.vortaneLootReward));
        Require(assetName, asset.screenReplacementList, nameof(asset.screenReplacementList));
        Require(assetName, asset.eventRoundSets, nameof(asset.eventRoundSets));
        Require(assetName, asset.skinnedScreenSprites, nameof(asset.skinnedScreenSprites));
        Require(assetName, asset.eventCurrencyParticleColour, nameof(asset.eventCurrencyParticleColour));
        // The finite test is needed beside the comparison because NaN is not less than 0 and would
        // pass it. Zero is allowed.
        if (!float.IsFinite(asset.conversionMultiplier) || asset.conversionMultiplier < 0f)
        {
            throw new InvalidDataException(assetName + ": field \"conversionMultiplier\" must be a finite number of at least 0");
        }

        // The binding accepts a number that matches no member of the enum, so the value is checked
        // here.
        if (!Enum.IsDefined(asset.convertEventCurrencyTo))
        {
            throw new InvalidDataException(assetName + ": field \"convertEventCurrencyTo\" is not a reward type");
        }

        for (int i = 0; i < asset.screenReplacementList.Count; i++)
        {
            // The pattern refuses a null entry as well as a null or empty name. An empty
            // eventScreenName is let through, since GetEventReplacementScreen reads it as no
            // replacement.
            if (asset.screenReplacementList[i] is not { originalScreenName.Length: > 0 })
            {
                throw new InvalidDataException(assetName + ": screenReplacementList[" + i.ToString(CultureInfo.InvariantCulture) + "]: field \"originalScreenName\" is missing");
            }
        }

        for (int i = 0; i < asset.skinnedScreenSprites.Length; i++)
        {
            // GetSpriteReferenceForLocation reads entries without a null test, so a null one has
            // to be stopped here.
            if (asset.skinnedScreenSprites[i] is null) throw new InvalidDataException(assetName + ": skinnedScreenSprites[" + i.ToString(CultureInfo.InvariantCulture) + "] is null");
        }
    }

    private static void Require(string assetName, object? value, string field)
    {
        if (value is null) throw new InvalidDataException(assetName + ": field \"" + field + "\" is null");
    }
}

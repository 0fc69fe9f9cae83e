using System;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.UI.Events.Collection;

namespace Skyhollow.UI.Events.Roza;

/// <summary>
/// Reads a contest rule's data asset: an object of the map changes and their sub-assets only, through the map-change
/// reader the collection events use, so a fault names the asset, the sub-asset and the field.
/// </summary>
public static class ZavuzadOverizEventRuleDataFile
{
    public const string AssetType = nameof(ZavuzadOverizEventRuleData);

    public static ZavuzadOverizEventRuleData Read(string assetName, string text)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        JObject root;
        try
        {
            root = CollectionEventDataFile.Parse(text) as JObject ?? throw new InvalidDataException(assetName + ": the asset is a JSON object of its map changes");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(assetName + ": " + e.Message, e);
        }

        foreach (JProperty property in root.Properties())
        {
            if (property.Name is not (MapMutatorSource.ContainerKey or MapMutatorSource.SubAssetsKey))
            {
                throw new InvalidDataException(assetName + ": field \"" + property.Name + "\" is not a field of a rule's data (fields: " + MapMutatorSource.ContainerKey + ", " + MapMutatorSource.SubAssetsKey + ")");
            }
        }

        MapMutatorSet changes = MapMutatorSource.Read(assetName, root[MapMutatorSource.ContainerKey], root[MapMutatorSource.SubAssetsKey]);
        return new ZavuzadOverizEventRuleData(assetName) { applyModBehaviours = changes.Container, _subAssets = changes.SubAssets };
    }
}

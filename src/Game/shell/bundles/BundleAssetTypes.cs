using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.Bundles;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// The closed list of asset types a bundle entry may name, each with its reader. A name not listed here is
/// refused, so bundle data can never pick a class of its own.
/// </summary>
public static class BundleAssetTypes
{
    public const string TowerGraph = "TowerGraph";
    public const string GameModsType = "GameMods";
    public const string SpriteAtlasType = "SpriteAtlas";

    private static readonly Dictionary<string, Func<BundleEntry, DecodedAsset>> Readers = new(StringComparer.Ordinal)
    {
        [BundleEntry.TextAssetType] = entry => Single(new TextAsset(entry.Name, RequireText(entry))),
        ["Binary"] = entry => Single(new BinaryAsset(entry.Name, entry.Data)),
        [TowerGraph] = entry =>
        {
            GraphAsset asset = GraphAssetFile.Read(entry.Name, RequireText(entry));
            return new DecodedAsset(asset.Graph, asset.AllObjects());
        },
        [GameModsType] = entry => Single(GameMods.FromJson(entry.Name, RequireText(entry))),
        [SpriteAtlasType] = entry => Single(Boot.SpriteAtlas.FromJson(entry.Name, RequireText(entry))),
    };

    public static bool IsKnown(string assetType) => Readers.ContainsKey(assetType);

    /// <summary>Reads an entry into its object; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static DecodedAsset Read(BundleEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!Readers.TryGetValue(entry.AssetType, out Func<BundleEntry, DecodedAsset>? reader))
        {
            throw new InvalidDataException("the asset type \"" + entry.AssetType + "\" is not one the game reads");
        }

        return reader(entry);
    }

    private static DecodedAsset Single(object asset) => new(asset, new[] { asset });

    private static string RequireText(BundleEntry entry) =>
        entry.Text ?? throw new InvalidDataException("a " + entry.AssetType + " must be stored as text");
}

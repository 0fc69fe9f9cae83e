using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Bundles;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Selectors;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Content;

/// <summary>
/// The shipped bundle location: the compiled tower graphs packed as "data/towers", and every folder of
/// content/bundles packed as the bundle of the same name ("data/general", "ui.high", ...), with the catalogue of
/// hashes and the catalogue's own hash beside it. In a bundle folder, "__qz_bundle_manifest.json" is the guid
/// manifest, each other ".json" file is a data asset written as {"type": ..., "data": ...} and named after its
/// file, and any other file is kept as bytes.
/// </summary>
public static class BundleContent
{
    public const string SourceFolder = "bundles";

    /// <summary>The asset types the game reads; a data asset of any other type is refused here, as the game would.</summary>
    public static readonly IReadOnlySet<string> KnownAssetTypes = new HashSet<string>(StringComparer.Ordinal) { BundleEntry.TextAssetType, "Binary", "TowerGraph", "GameMods", "SpriteAtlas", "TowerClassData", "TowerUpgradeLayout", "PlayerPowerData", "TrinketDisplayData", "DisplayRigData", "TargetSupplierIconData", "AudioEffectsTable", "TowerXpGates", "EquipmentSlotGates", "CollectionEventData", "ZavuzadOverizEventRuleData", "RoundSetData", "TutorialConfig", "TalkingHeadsSpeechGraph", "TalkingHeadActors" };

    public static string LocationFolder(string dataDir) => Path.Combine(dataDir, BundleLocation.BundlesFolder, BundleLocation.LinuxFolder);

    public static int Build(string contentRoot, string dataDir) => Build(contentRoot, dataDir, null);

    /// <summary>As above, leaving out the authored files <paramref name="skip"/> names (by their path under content/).</summary>
    public static int Build(string contentRoot, string dataDir, Func<string, bool>? skip)
    {
        // Bundle name → entries, in the order the bundles are first met; authored files of the graph bundle join its graphs.
        var bundles = new List<(string Name, List<BundleEntry> Entries)>();
        string graphs = TowerGraphContent.BundleFolder(dataDir);
        if (Directory.Exists(graphs))
        {
            var entries = Directory.GetFiles(graphs, "*" + TowerGraphContent.AssetSuffix)
                .OrderBy(path => path, StringComparer.Ordinal)
                .Select(path => BundleEntry.FromText(Path.GetFileName(path)[..^TowerGraphContent.AssetSuffix.Length], File.ReadAllText(path, Encoding.UTF8), "TowerGraph"))
                .ToList();
            bundles.Add((GraphUtility.kGraphBundleName, entries));
        }

        string source = Path.Combine(contentRoot, SourceFolder);
        if (Directory.Exists(source))
        {
            foreach (string folder in Directory.GetDirectories(source, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                string[] files = Directory.GetFiles(folder).Order(StringComparer.Ordinal)
                    .Where(path => skip is null || !skip(Path.GetRelativePath(contentRoot, path).Replace(Path.DirectorySeparatorChar, '/'))).ToArray();
                if (files.Length == 0) continue;
                string name = Path.GetRelativePath(source, folder).Replace(Path.DirectorySeparatorChar, '/');
                List<BundleEntry> read = ReadBundleFolder(SourceFolder + "/" + name, files);
                int known = bundles.FindIndex(bundle => bundle.Name == name);
                if (known < 0)
                {
                    bundles.Add((name, read));
                    continue;
                }

                foreach (BundleEntry entry in read)
                {
                    if (bundles[known].Entries.Any(other => other.Name == entry.Name))
                    {
                        throw new ContentException(SourceFolder + "/" + name, entry.Name, "asset", "the bundle already has an asset of that name");
                    }

                    bundles[known].Entries.Add(entry);
                }
            }
        }

        ProgressionContent.AddTo(bundles, contentRoot, dataDir);
        CheckMapChanges(bundles, ProgressionContent.Known.FromGraphs(graphs));
        BundleCatalogueWriter.WriteLocation(LocationFolder(dataDir), bundles.Select(bundle => (bundle.Name, AssetBundleFile.Write(bundle.Entries))).ToList());
        return bundles.Count;
    }

    /// <summary>Reads the built location back: the catalogue matches its hash, and every bundle its catalogue entry.</summary>
    public static int Verify(string dataDir)
    {
        string location = LocationFolder(dataDir);
        string cataloguePath = Path.Combine(location, BundleLocation.CatalogueFileName);
        byte[] catalogue = File.ReadAllBytes(cataloguePath);
        string recorded = File.ReadAllText(Path.Combine(location, BundleLocation.CatalogueHashFileName)).Trim();
        if (!BundleHashes.SameDigest(recorded, BundleHashes.Sha256(catalogue)))
        {
            throw new InvalidDataException(cataloguePath + ": does not match its recorded SHA-256.");
        }

        var bundles = JObject.Parse(Encoding.UTF8.GetString(catalogue))["bundles"] as JObject ?? throw new InvalidDataException(cataloguePath + ": has no \"bundles\".");
        foreach ((string name, JToken? info) in bundles)
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(location, name));
            if (!BundleHashes.SameDigest((string?)info?["sha256"], BundleHashes.Sha256(bytes)))
            {
                throw new InvalidDataException(name + ": does not match its catalogue SHA-256.");
            }

            AssetBundleFile.Read(name, bytes);
        }

        return bundles.Count;
    }

    private static List<BundleEntry> ReadBundleFolder(string bundleFile, string[] files)
    {
        var entries = new List<BundleEntry>();
        string? manifest = null;
        foreach (string path in files)
        {
            string fileName = Path.GetFileName(path);
            string file = bundleFile + "/" + fileName;
            if (fileName == BundleLocation.GuidManifestAssetName)
            {
                manifest = File.ReadAllText(path, Encoding.UTF8);
                entries.Add(BundleEntry.FromText(fileName, manifest));
            }
            else if (fileName.EndsWith(".json", StringComparison.Ordinal))
            {
                entries.Add(ReadDataAsset(file, Path.GetFileNameWithoutExtension(fileName), File.ReadAllText(path, Encoding.UTF8)));
            }
            else
            {
                entries.Add(new BundleEntry(fileName, "Binary", BundleEntryKind.Binary, File.ReadAllBytes(path)));
            }
        }

        if (manifest is not null) CheckManifest(bundleFile + "/" + BundleLocation.GuidManifestAssetName, manifest, entries);
        return entries;
    }

    private static BundleEntry ReadDataAsset(string file, string name, string text)
    {
        JObject root;
        try
        {
            root = JObject.Parse(text);
        }
        catch (JsonException error)
        {
            throw new ContentException(file, name, "data", error.Message, error);
        }

        string? type = (string?)root["type"];
        if (type is null || !KnownAssetTypes.Contains(type))
        {
            throw new ContentException(file, name, "type", "\"" + type + "\" is not an asset type the game reads");
        }

        if (root["data"] is not { } data)
        {
            throw new ContentException(file, name, "data", "missing");
        }

        return BundleEntry.FromText(name, data.Type == JTokenType.String ? (string)data! : data.ToString(Formatting.None), type);
    }

    /// <summary>The data assets that carry map changes, whose sub-assets are read as the game reads them.</summary>
    public static readonly IReadOnlySet<string> MapChangeAssetTypes = new HashSet<string>(StringComparer.Ordinal) { "CollectionEventData", "ZavuzadOverizEventRuleData" };

    // A map change read as the game will read it, and every tower it places one of the shipped graphs builds, so a
    // misspelt tower is found here rather than by an empty spot on the map.
    private static void CheckMapChanges(List<(string Name, List<BundleEntry> Entries)> bundles, ProgressionContent.Known known)
    {
        foreach ((string bundle, List<BundleEntry> entries) in bundles)
        {
            foreach (BundleEntry entry in entries.Where(e => MapChangeAssetTypes.Contains(e.AssetType)))
            {
                string file = SourceFolder + "/" + bundle + "/" + entry.Name + ".json";
                MapMutatorSet changes;
                try
                {
                    JObject data = JObject.Parse(entry.Text ?? "{}");
                    changes = MapMutatorSource.Read(file, data[MapMutatorSource.ContainerKey], data[MapMutatorSource.SubAssetsKey]);
                }
                catch (Exception error) when (error is InvalidDataException or JsonException)
                {
                    throw new ContentException(file, entry.Name, MapMutatorSource.SubAssetsKey, error.Message, error);
                }

                if (known.Towers.Count == 0) continue;
                foreach (SpawnTowerAtPathDistanceNodeBehaviour spawn in (changes.SubAssets ?? Array.Empty<NodeBehaviour>()).OfType<SpawnTowerAtPathDistanceNodeBehaviour>())
                {
                    if (!known.Towers.Contains(spawn.tower.Id ?? string.Empty))
                    {
                        throw new ContentException(file, spawn.Name, "tower", "\"" + spawn.tower.Id + "\" is no tower of the shipped graphs");
                    }
                }
            }
        }
    }

    // Every guid must reach an asset of its bundle, with the variant put in, or the game could never load it.
    private static void CheckManifest(string file, string text, List<BundleEntry> entries)
    {
        JObject root;
        try
        {
            root = JObject.Parse(text);
        }
        catch (JsonException error)
        {
            throw new ContentException(file, "manifest", "manifest", error.Message, error);
        }

        string variant = (string?)root["variant"] ?? string.Empty;
        if (root["manifest"] is not JObject map)
        {
            throw new ContentException(file, "manifest", "manifest", "missing");
        }

        foreach ((string guid, JToken? value) in map)
        {
            string path = (string?)value ?? string.Empty;
            if (variant.Length > 0) path = path.Replace("[variant]", variant, StringComparison.Ordinal);
            if (!entries.Any(entry => entry.Name == path))
            {
                throw new ContentException(file, guid, "manifest", "\"" + path + "\" is no asset of the bundle");
            }
        }
    }
}

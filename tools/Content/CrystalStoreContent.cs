using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Bundles;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Content;

/// <summary>
/// content/store/RozaStoreDeals.json, the crystal store's tiers: the game reads it strictly and checks its shape;
/// here every name a deal offers is checked against the built tower data, so a period never draws a hero without a
/// graph, an item that is not equipment or a power the game does not have.
/// </summary>
public static class CrystalStoreContent
{
    public const string FileName = StoreContent.Folder + "/" + StoreContent.CrystalStoreFileName;

    public static void Verify(string outDir)
    {
        string path = Path.Combine(outDir, "resources", StoreContent.Folder, StoreContent.CrystalStoreFileName);
        if (!File.Exists(path)) return;
        JObject root;
        try
        {
            root = JsonConvert.DeserializeObject<JToken>(File.ReadAllText(path), new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 16 }) as JObject
                ?? throw new InvalidDataException(FileName + ": the file is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(FileName + ": " + e.Message, e);
        }

        if (root["tiers"] is not JArray tiers) throw new ContentException(FileName, "(tiers)", "tiers", "is missing or not a list");
        Names names = Read(outDir);
        for (int i = 0; i < tiers.Count; i++)
        {
            string id = (string?)(tiers[i] as JObject)?["id"] is { Length: > 0 } named ? named : "tier " + i;
            if (tiers[i]["deals"] is not JArray deals) continue;
            for (int n = 0; n < deals.Count; n++)
            {
                Check(deals[n], "items", names.Items, "an equipment item", id, n);
                Check(deals[n], "towers", names.Towers, "a hero with a graph", id, n);
                Check(deals[n], "powers", names.Powers, "a player power", id, n);
                CheckHeroResource(deals[n], names, id, n);
            }
        }
    }

    private static void Check(JToken deal, string field, HashSet<string> known, string what, string tier, int index)
    {
        if (deal[field] is not JArray ids) return;
        foreach (JToken id in ids)
        {
            string name = (string?)id ?? string.Empty;
            if (!known.Contains(name)) throw new ContentException(FileName, tier, "deals[" + index + "]." + field, "\"" + name + "\" is not " + what + " of the tower data");
        }
    }

    // A hero's XP is offered only for a hero the game ships: without a base type the game draws one from the whole
    // roster, which may be a hero nobody can have.
    private static void CheckHeroResource(JToken deal, Names names, string tier, int index)
    {
        if ((string?)deal["type"] != "TowerResource") return;
        string type = (string?)deal["resourceType"] ?? string.Empty;
        if (type.Length == 0) throw new ContentException(FileName, tier, "deals[" + index + "].resourceType", "is missing: the game would draw any hero of the roster, shipped or not; name a shipped hero's base type");
        if (!names.HeroTypes.Contains(type)) throw new ContentException(FileName, tier, "deals[" + index + "].resourceType", "\"" + type + "\" is not the base type of a shipped hero");
    }

    /// <summary>The shipped heroes, by name and by base type: the roots named after their graph in the built tower data.</summary>
    public static (HashSet<string> Names, HashSet<string> BaseTypes) ShippedHeroes(string outDir)
    {
        Names names = Read(outDir);
        return (names.Heroes, names.HeroTypes);
    }

    private static Names Read(string outDir)
    {
        var names = new Names();
        string path = Path.Combine(BundleContent.LocationFolder(outDir), GraphUtility.kGraphBundleName);
        if (!File.Exists(path)) return names;
        AssetBundle bundle = AssetBundleFile.Read(GraphUtility.kGraphBundleName, File.ReadAllBytes(path));
        foreach (BundleEntry entry in bundle.Entries.Where(entry => entry.AssetType == "TowerGraph"))
        {
            Graph graph = GraphAssetFile.Read(entry.Name, entry.Text ?? string.Empty).Graph;
            foreach (var node in graph.m_allNodes)
            {
                switch (node.Node)
                {
                    case PlayerPowerNode:
                        names.Powers.Add(node.m_name);
                        break;
                    case EquipmentNode:
                        names.Items.Add(node.m_name);
                        break;
                    case TowerRootNode root:
                        names.Towers.Add(node.m_name);
                        if (root is not SubTowerNode && node.m_name == graph.Name)
                        {
                            names.Heroes.Add(node.m_name);
                            names.HeroTypes.Add(root.towerBaseType.ToString());
                        }

                        break;
                }
            }
        }

        return names;
    }

    private sealed class Names
    {
        public HashSet<string> Items { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Towers { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Powers { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Heroes { get; } = new(StringComparer.Ordinal);

        public HashSet<string> HeroTypes { get; } = new(StringComparer.Ordinal);
    }
}

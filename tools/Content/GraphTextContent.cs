using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Engine.Bundles;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Content;

/// <summary>
/// Checks that what the tower graphs put on screen has an English text, so no label reads as a missing key: a hero's
/// name and its pros and cons (the reward card), every upgrade's name (the upgrade menu), every item's and power's
/// name, a power's description (the powers screen) and an ally item's description (its stats read it in place of
/// special properties). Helpers inside a graph (a hero's summoned minions) are not listed anywhere and need none.
/// Every hero the game knows by base type needs its name too, graph or not: loadouts, chests and loot name heroes
/// whose graphs have not shipped, and the screens show those names.
/// </summary>
public static class GraphTextContent
{
    // Base types of towers that are not heroes: they have no name of their own on any screen.
    private static readonly TowerBaseType[] NotHeroes = { TowerBaseType.Minion, TowerBaseType.Sentry, TowerBaseType.Environmental, TowerBaseType.Power };

    public static int Verify(string dataDir) => Verify(dataDir, null);

    /// <summary>As above; with <paramref name="errors"/>, every missing text is reported there, and a graph that failed to build is left to its own errors.</summary>
    public static int Verify(string dataDir, ContentErrors? errors)
    {
        string bundlePath = Path.Combine(BundleContent.LocationFolder(dataDir), GraphUtility.kGraphBundleName);
        string englishPath = Path.Combine(dataDir, "resources", LocalizationManager.LANGUAGE_FOLDER, LocalizationManager.DEFAULT_LANGUAGE + ".xml");
        if (!File.Exists(bundlePath) || !File.Exists(englishPath)) return 0;
        IReadOnlyDictionary<string, string> english = LanguageFileReader.ReadAsXML(LocalizationManager.DEFAULT_LANGUAGE, File.ReadAllText(englishPath)).textLookup;
        AssetBundle bundle = AssetBundleFile.Read(GraphUtility.kGraphBundleName, File.ReadAllBytes(bundlePath));
        int checkedKeys = 0;
        var graphKeys = new HashSet<string>(StringComparer.Ordinal);
        foreach (BundleEntry entry in bundle.Entries.Where(entry => entry.AssetType == "TowerGraph"))
        {
            if (errors?.IsBroken(entry.Name) == true) continue;
            Graph graph = GraphAssetFile.Read(entry.Name, entry.Text ?? string.Empty).Graph;
            string file = TowerGraphContent.FileOf(entry.Name);
            foreach (NodeData node in graph.m_allNodes)
            {
                foreach (string key in KeysOf(node))
                {
                    checkedKeys++;
                    graphKeys.Add(key);
                    if (english.ContainsKey(key)) continue;
                    var fault = new ContentException(file, node.m_name, "name", "the text \"" + key + "\" has no English text");
                    if (errors is null) throw fault;
                    errors.Report(fault);
                }
            }
        }

        // A hero whose graph shipped was checked above, and is not reported twice.
        foreach (TowerBaseType hero in Enum.GetValues<TowerBaseType>().Where(type => !NotHeroes.Contains(type)))
        {
            string key = hero.ToString();
            if (!graphKeys.Add(key)) continue;
            checkedKeys++;
            if (english.ContainsKey(key)) continue;
            var fault = new ContentException("Languages/" + LocalizationManager.DEFAULT_LANGUAGE + ".xml", key, "name", "the hero \"" + key + "\" has no English name text");
            if (errors is null) throw fault;
            errors.Report(fault);
        }

        return checkedKeys;
    }

    private static IEnumerable<string> KeysOf(NodeData node)
    {
        string name = node.m_name;
        switch (node.Node)
        {
            case SubTowerNode:
                yield break;
            case TowerRootNode:
                yield return name;
                yield return name + "_pro";
                yield return name + "_con";
                break;
            case TowerUpgrade:
                yield return name;
                break;
            case PlayerPowerNode:
                yield return name;
                yield return name + "_desc";
                break;
            case EquipmentNode:
                // The item screen shows every item's description, whatever its slot.
                yield return name;
                yield return name + "_desc";
                break;
        }
    }
}

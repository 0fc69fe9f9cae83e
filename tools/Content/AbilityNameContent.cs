using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using AbilityNodeBehaviour = Skyhollow.Sim.TowerGraph.Behaviours.TowerBehaviours.AbilityNodeBehaviour;
using Skyhollow.Sim.TowerGraph.Behaviours.Audio;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Content;

/// <summary>
/// An ability's display name is the key others find it by: its hero's upgrade layout gives its button an icon by that
/// name (a cell or a special icon), and a soundbite of an activated ability plays for the ability of that name. A
/// name on one side that the other does not have passes every build and only shows in a match, as an ability button
/// with no icon or a line never spoken, so it is checked here. A renamed ability is told once, at its own name, and
/// what still names it by the old name is not told again.
/// </summary>
public static class AbilityNameContent
{
    public static int Verify(string contentRoot, string dataDir, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        string bundle = TowerGraphContent.BundleFolder(dataDir);
        if (!Directory.Exists(bundle)) return 0;
        var graphs = new List<(string Name, List<AbilityNodeBehaviour> Abilities, List<ActivatedAbilitySoundbiteNodeBehaviour> Lines, HashSet<string> Nodes)>();
        foreach (string path in Directory.GetFiles(bundle, "*" + TowerGraphContent.AssetSuffix).Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(path)[..^TowerGraphContent.AssetSuffix.Length];
            if (errors.IsBroken(name)) continue;
            GraphAsset asset = GraphAssetFile.Read(name, File.ReadAllText(path, Encoding.UTF8));
            var objects = asset.AllObjects();
            graphs.Add((name, objects.OfType<AbilityNodeBehaviour>().ToList(), objects.OfType<ActivatedAbilitySoundbiteNodeBehaviour>().ToList(),
                asset.Graph.m_allNodes.Select(node => node.m_name).ToHashSet(StringComparer.Ordinal)));
        }

        var trinketIcons = TrinketIcons(contentRoot, errors);
        var everyAbility = graphs.SelectMany(g => g.Abilities).Select(a => a.displayName.Expression).ToHashSet(StringComparer.Ordinal);
        var everyNode = graphs.SelectMany(g => g.Nodes).ToHashSet(StringComparer.Ordinal);
        int checkedNames = 0;
        foreach (var graph in graphs)
        {
            string file = TowerGraphContent.FileOf(graph.Name);
            var abilities = graph.Abilities.Select(a => a.displayName.Expression).ToHashSet(StringComparer.Ordinal);
            (string File, HashSet<string> Ids, List<(int Index, string Id)> Special)? layout = Layout(contentRoot, graph.Name, errors);

            // The names others still use that no ability has: what a renamed ability was called before.
            var orphans = graph.Lines.Select(line => line.abilityDisplayName.Expression).Where(id => !abilities.Contains(id))
                .Concat(layout?.Special.Select(s => s.Id).Where(id => !everyAbility.Contains(id) && !everyNode.Contains(id)) ?? Enumerable.Empty<string>())
                .ToHashSet(StringComparer.Ordinal);
            var told = new HashSet<string>(StringComparer.Ordinal);
            foreach (AbilityNodeBehaviour ability in graph.Abilities)
            {
                checkedNames++;
                string id = ability.displayName.Expression;
                if (layout is not { } found || found.Ids.Contains(id) || trinketIcons.Contains(id)) continue;
                string hint = NameHint.DidYouMean(id, orphans);

                // A soundbite that names the ability as it is says the name is meant; the layout's is then the misspelt one.
                (int Index, string Id) misspelt = found.Special.FirstOrDefault(s => hint.Contains("\"" + s.Id + "\"", StringComparison.Ordinal));
                if (misspelt.Id is not null && graph.Lines.Any(line => line.abilityDisplayName.Expression == id))
                {
                    errors.Report(found.File, Path.GetFileNameWithoutExtension(found.File), "specialIcons[" + misspelt.Index + "].id",
                        "\"" + misspelt.Id + "\" is the display name of no ability, so its icon is never shown; did you mean \"" + id + "\"?", misspelt.Id);
                    told.Add(misspelt.Id);
                    continue;
                }

                errors.Report(file, ability.Name, "displayName", "\"" + id + "\" is the name the ability's icon is found by, and " + found.File
                    + " has no cell or special icon of that name, so its button would show no icon" + hint, id);
                told.UnionWith(orphans.Where(orphan => hint.Contains("\"" + orphan + "\"", StringComparison.Ordinal)));
            }

            foreach (ActivatedAbilitySoundbiteNodeBehaviour line in graph.Lines)
            {
                checkedNames++;
                string id = line.abilityDisplayName.Expression;
                if (abilities.Contains(id) || told.Contains(id)) continue;
                errors.Report(file, line.Name, "abilityDisplayName", "\"" + id + "\" is the display name of no ability of the graph, so the line would never play"
                    + NameHint.DidYouMean(id, abilities), id);
            }

            if (layout is { } own)
            {
                foreach ((int index, string id) in own.Special)
                {
                    checkedNames++;
                    if (everyAbility.Contains(id) || everyNode.Contains(id) || told.Contains(id)) continue;
                    errors.Report(own.File, Path.GetFileNameWithoutExtension(own.File), "specialIcons[" + index + "].id",
                        "\"" + id + "\" is the display name of no ability and the name of no node, so its icon is never shown" + NameHint.DidYouMean(id, abilities), id);
                }
            }
        }

        return checkedNames;
    }

    // An item's ability takes its icon from the trinket displays when its hero's layout has none.
    private static HashSet<string> TrinketIcons(string contentRoot, ContentErrors errors)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        string folder = Path.Combine(contentRoot, TowerGraphContent.BundlesFolder);
        if (!Directory.Exists(folder)) return ids;
        foreach (string path in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            string file = Path.GetRelativePath(contentRoot, path).Replace(Path.DirectorySeparatorChar, '/');
            string text = File.ReadAllText(path, Encoding.UTF8);
            if (errors.IsUnreadable(file) || !text.Contains("\"TrinketDisplayData\"", StringComparison.Ordinal)) continue;
            if (JObject.Parse(text) is not { } root || (string?)root["type"] != "TrinketDisplayData") continue;
            foreach (JToken trinket in root["data"]?["trinkets"] as JArray ?? new JArray())
            {
                if (trinket["id"]?.Type == JTokenType.String) ids.Add((string)trinket["id"]!);
            }
        }

        return ids;
    }

    // The hero's upgrade layout as authored: the ids of its cells and special icons.
    private static (string File, HashSet<string> Ids, List<(int Index, string Id)> Special)? Layout(string contentRoot, string graph, ContentErrors errors)
    {
        string file = TowerGraphContent.BundlesFolder + "/" + GraphUtility.kGraphBundleName + "/" + graph + TowerUpgradeLayout.kAssetSuffix + ".json";
        string path = Path.Combine(contentRoot, file);
        if (!File.Exists(path) || errors.IsUnreadable(file) || errors.HasErrorIn(file)) return null;
        if (JObject.Parse(File.ReadAllText(path, Encoding.UTF8))["data"] is not JObject data) return null;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (JToken cell in data["upgrades"] as JArray ?? new JArray())
        {
            if (cell["id"]?.Type == JTokenType.String) ids.Add((string)cell["id"]!);
        }

        var special = new List<(int, string)>();
        var icons = data["specialIcons"] as JArray ?? new JArray();
        for (int i = 0; i < icons.Count; i++)
        {
            if (icons[i]["id"]?.Type != JTokenType.String) continue;
            special.Add((i, (string)icons[i]["id"]!));
            ids.Add((string)icons[i]["id"]!);
        }

        return (file, ids, special);
    }
}

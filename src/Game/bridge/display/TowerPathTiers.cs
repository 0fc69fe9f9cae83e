using System;
using System.Collections.Generic;
using Skyhollow.Bridge.Towers;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// How far a tower has gone along each of its upgrade paths: a path starts at one of the upgrades that
/// follow the tower's own node, in the graph's order, and its tier is how many of its upgrades are bought
/// (an upgrade given for free counts too, whether or not the ones before it were bought).
/// Worked out when a tower's model changes, never per frame.
/// </summary>
public static class TowerPathTiers
{
    /// <summary>Paths a tower shows; further paths are left out.</summary>
    public const int MaxPaths = 3;

    /// <summary>Fills <paramref name="tiers"/> (zeroed first) and returns how many paths the tower has, at most <see cref="MaxPaths"/>.</summary>
    public static int Fill(Graph graph, string towerId, IReadOnlyCollection<string>? applied, Span<int> tiers)
    {
        ArgumentNullException.ThrowIfNull(graph);
        ArgumentNullException.ThrowIfNull(towerId);
        tiers.Clear();
        List<NodeData> roots = TowerHelper.GetRootUpgrades(graph, towerId);
        int paths = Math.Min(Math.Min(roots.Count, MaxPaths), tiers.Length);
        if (applied is null || applied.Count == 0) return paths;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var open = new Stack<NodeData>();
        for (int p = 0; p < paths; p++)
        {
            open.Push(roots[p]);
            while (open.Count > 0)
            {
                NodeData upgrade = open.Pop();

                // An upgrade two paths lead to counts for the first only.
                if (!seen.Add(upgrade.m_name)) continue;
                if (Contains(applied, upgrade.m_name)) tiers[p]++;
                foreach (NodeData next in TowerHelper.GetChildUpgrades(graph, upgrade.m_name)) open.Push(next);
            }
        }

        return paths;
    }

    private static bool Contains(IReadOnlyCollection<string> applied, string name)
    {
        foreach (string bought in applied)
        {
            if (string.Equals(bought, name, StringComparison.Ordinal)) return true;
        }

        return false;
    }
}

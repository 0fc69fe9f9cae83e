using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>
/// The sets of upgrades a player can own on one graph: an upgrade is bought only after every upgrade it follows,
/// so a set holds each of its upgrades' forerunners. Three paths of five give 6 × 6 × 6 sets; each upgrade that
/// follows nothing but the tower doubles the count.
/// </summary>
internal sealed class UpgradeSets
{
    private readonly List<string> names = new();

    // Per upgrade, in the order sets are made (forerunners first): its index among names, and the indices of the
    // upgrades it follows.
    private readonly List<(int Upgrade, int[] Needs)> order = new();

    public UpgradeSets(Graph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var walk = new PerformGraph();
        walk.BuildGraphFromSaveData(graph);
        var leaves = new List<PerformGraph.Node>();
        foreach (PerformGraph.Node node in walk.Nodes)
        {
            if (node.data.Node is ILeafNode)
            {
                leaves.Add(node);
                names.Add(node.data.m_name);
            }
        }

        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < leaves.Count; i++)
        {
            index[leaves[i].data.m_id] = i;
        }

        for (int i = 0; i < leaves.Count; i++)
        {
            order.Add((i, Forerunners(leaves[i], index, i)));
        }

        // An upgrade follows fewer upgrades than any upgrade that follows it, so this puts forerunners first.
        order.Sort((a, b) => a.Needs.Length != b.Needs.Length ? a.Needs.Length.CompareTo(b.Needs.Length) : a.Upgrade.CompareTo(b.Upgrade));
    }

    /// <summary>How many sets there are, counting no further than <paramref name="limit"/>.</summary>
    public long Count(long limit)
    {
        long count = 0;
        Walk(limit, ref count, null);
        return count;
    }

    /// <summary>Every set, each listing its upgrades in the graph's order: no upgrades first, all of them last.</summary>
    public List<string[]> All()
    {
        var sets = new List<string[]>();
        long count = 0;
        Walk(long.MaxValue, ref count, sets);
        return sets;
    }

    // Depth first, without upgrade before with it, kept on its own stack: a graph may have thousands of upgrades.
    private void Walk(long limit, ref long count, List<string[]>? sets)
    {
        var owned = new bool[names.Count];
        var tried = new int[order.Count];
        int at = 0;
        while (at >= 0 && count < limit)
        {
            if (at == order.Count)
            {
                count++;
                sets?.Add(Names(owned));
                at--;
                continue;
            }

            (int upgrade, int[] needs) = order[at];
            switch (tried[at]++)
            {
                case 0:
                    Next(ref at, tried);
                    break;
                case 1:
                    if (Array.TrueForAll(needs, need => owned[need]))
                    {
                        owned[upgrade] = true;
                        Next(ref at, tried);
                    }

                    break;
                default:
                    owned[upgrade] = false;
                    at--;
                    break;
            }
        }
    }

    private static void Next(ref int at, int[] tried)
    {
        at++;
        if (at < tried.Length)
        {
            tried[at] = 0;
        }
    }

    private string[] Names(bool[] owned)
    {
        var set = new List<string>();
        for (int i = 0; i < owned.Length; i++)
        {
            if (owned[i])
            {
                set.Add(names[i]);
            }
        }

        return set.ToArray();
    }

    // The upgrades that stand anywhere above this one, through any nodes between.
    private static int[] Forerunners(PerformGraph.Node upgrade, Dictionary<string, int> index, int self)
    {
        var found = new SortedSet<int>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<PerformGraph.Node>();
        foreach (PerformGraph.Stream stream in upgrade.streamFrom)
        {
            queue.Enqueue(stream.nodeFrom);
        }

        while (queue.Count > 0)
        {
            PerformGraph.Node node = queue.Dequeue();
            if (!seen.Add(node.data.m_id))
            {
                continue;
            }

            if (index.TryGetValue(node.data.m_id, out int leaf) && leaf != self)
            {
                found.Add(leaf);
            }

            foreach (PerformGraph.Stream stream in node.streamFrom)
            {
                queue.Enqueue(stream.nodeFrom);
            }
        }

        var needs = new int[found.Count];
        found.CopyTo(needs);
        return needs;
    }
}

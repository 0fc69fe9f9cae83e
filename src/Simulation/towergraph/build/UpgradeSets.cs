using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>
/// The sets of upgrades a player can own on one graph: an upgrade is bought only after every upgrade it follows,
/// so a set holds each of its upgrades' forerunners. Three paths of five give 6 × 6 × 6 sets; each upgrade that
/// follows nothing but the tower doubles the count. A few of them are one path each: no upgrades, one upgrade with
/// its forerunners, and all of them.
/// </summary>
internal sealed class UpgradeSets
{
    private readonly List<string> names = new();

    // Per upgrade, in the order sets are made (forerunners first): its index among names, and the indices of the
    // upgrades it follows.
    private readonly List<(int Upgrade, int[] Needs)> order = new();

    // The one-path sets, each as the upgrades it holds.
    private readonly HashSet<string> paths = new(StringComparer.Ordinal);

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

        var all = new bool[leaves.Count];
        Array.Fill(all, true);
        paths.Add(Key(new bool[leaves.Count]));
        paths.Add(Key(all));
        for (int i = 0; i < leaves.Count; i++)
        {
            int[] needs = Forerunners(leaves[i], index, i);
            order.Add((i, needs));
            var path = new bool[leaves.Count];
            path[i] = true;
            foreach (int need in needs)
            {
                path[need] = true;
            }

            paths.Add(Key(path));
        }

        // An upgrade follows fewer upgrades than any upgrade that follows it, so this puts forerunners first.
        order.Sort((a, b) => a.Needs.Length != b.Needs.Length ? a.Needs.Length.CompareTo(b.Needs.Length) : a.Upgrade.CompareTo(b.Upgrade));
    }

    /// <summary>How many sets there are, counting no further than <paramref name="limit"/>, and how many of them are one path.</summary>
    public (long Sets, long Paths) Count(long limit)
    {
        long count = 0;
        long onePath = 0;
        Walk(limit, ref count, ref onePath, null);
        return (count, onePath);
    }

    /// <summary>Every set, each listing its upgrades in the graph's order, and whether it is one path: no upgrades first, all of them last.</summary>
    public List<(string[] Upgrades, bool OnePath)> All()
    {
        var sets = new List<(string[], bool)>();
        long count = 0;
        long onePath = 0;
        Walk(long.MaxValue, ref count, ref onePath, sets);
        return sets;
    }

    // Depth first, without upgrade before with it, kept on its own stack: a graph may have thousands of upgrades.
    private void Walk(long limit, ref long count, ref long onePath, List<(string[], bool)>? sets)
    {
        var owned = new bool[names.Count];
        var tried = new int[order.Count];
        int at = 0;
        while (at >= 0 && count < limit)
        {
            if (at == order.Count)
            {
                count++;
                bool isPath = paths.Contains(Key(owned));
                onePath += isPath ? 1 : 0;
                sets?.Add((Names(owned), isPath));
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

    private static string Key(bool[] owned)
    {
        var key = new char[owned.Length];
        for (int i = 0; i < owned.Length; i++)
        {
            key[i] = owned[i] ? '1' : '0';
        }

        return new string(key);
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

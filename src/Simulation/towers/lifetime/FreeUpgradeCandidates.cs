/*
 * Walks a tower's upgrade graph and yields what could be bought next, working out each candidate
 * only as the caller asks for it. Next treats the tower id and then each bought name as a parent,
 * takes the upgrade nodes that Children finds behind its connections, and drops those bought,
 * already considered or held back by ParentsBought. Connections carry node ids while callers pass
 * names, so NameOf, IsNamed and IsUpgrade translate by scanning the nodes. No state is kept
 * between calls.
 */
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Towers.Lifetime;

/// <summary>
/// The upgrades a free purchase may pick: the root's upgrades and the children of each bought one, not yet bought,
/// whose every parent upgrade is bought, in that order.
/// </summary>
public static class FreeUpgradeCandidates
{
    /// <summary>
    /// Runs while the caller enumerates, so bought must not change until the loop is over;
    /// PurchaseCheapestUpgrade adds its choice only afterwards.
    /// </summary>
    public static IEnumerable<NodeData> Next(Graph graph, string towerId, IReadOnlyCollection<string> bought)
    {
        var seen = new HashSet<string>(System.StringComparer.Ordinal);
        foreach (var parent in Parents(towerId, bought))
        {
            foreach (var child in Children(graph, parent))
            {
                // A child of two bought parents is reached twice, and seen lets it out once. A
                // child refused by ParentsBought is remembered too, which loses nothing: that
                // answer depends on the child, not on the parent that led here.
                if (!Contains(bought, child.m_name) && seen.Add(child.m_name) && ParentsBought(graph, child.m_name, towerId, bought))
                {
                    yield return child;
                }
            }
        }
    }

    private static IEnumerable<string> Parents(string towerId, IReadOnlyCollection<string> bought)
    {
        yield return towerId;
        foreach (var name in bought)
        {
            yield return name;
        }
    }

    private static bool ParentsBought(Graph graph, string child, string towerId, IReadOnlyCollection<string> bought)
    {
        foreach (var connection in graph.Connections)
        {
            if (!IsNamed(graph, connection.m_toNodeId, child))
            {
                continue;
            }

            var from = NameOf(graph, connection.m_fromNodeId);
            // Only an unbought upgrade blocks. The tower's own node, a missing node and a node of
            // another kind do not. With A bought and B not, a child fed by both is refused.
            if (from != null && from != towerId && IsUpgrade(graph, connection.m_fromNodeId) && !Contains(bought, from))
            {
                return false;
            }
        }

        return true;
    }

    private static IEnumerable<NodeData> Children(Graph graph, string parent)
    {
        foreach (var connection in graph.Connections)
        {
            if (!IsNamed(graph, connection.m_fromNodeId, parent))
            {
                continue;
            }

            foreach (var node in graph.Nodes)
            {
                if (node.m_id == connection.m_toNodeId && node.Node is TowerUpgrade)
                {
                    yield return node;
                    break;
                }
            }
        }
    }

    private static bool IsNamed(Graph graph, string nodeId, string name) => NameOf(graph, nodeId) == name;

    private static bool IsUpgrade(Graph graph, string nodeId)
    {
        foreach (var node in graph.Nodes)
        {
            if (node.m_id == nodeId)
            {
                return node.Node is TowerUpgrade;
            }
        }

        return false;
    }

    private static string? NameOf(Graph graph, string nodeId)
    {
        foreach (var node in graph.Nodes)
        {
            if (node.m_id == nodeId)
            {
                return node.m_name;
            }
        }

        return null;
    }

    private static bool Contains(IReadOnlyCollection<string> names, string name)
    {
        foreach (var n in names)
        {
            if (n == name)
            {
                return true;
            }
        }

        return false;
    }
}

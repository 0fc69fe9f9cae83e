using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>A decoded graph asset file: the enabled graph, its sub-assets in stored order, and what could not be read.</summary>
public sealed class GraphAsset
{
    public GraphAsset(Graph graph, IReadOnlyList<NodeBehaviour?> subAssets, IReadOnlyList<string> errors)
    {
        Graph = graph;
        SubAssets = subAssets;
        Errors = errors;
    }

    public Graph Graph { get; }

    /// <summary>One entry per stored sub-asset; none where its class is not listed or its fields would not read.</summary>
    public IReadOnlyList<NodeBehaviour?> SubAssets { get; }

    /// <summary>Sub-asset and node problems, each naming the asset, the entry and the cause.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>The asset first, then its sub-assets: what a load with sub-assets hands back.</summary>
    public IReadOnlyList<object?> AllObjects()
    {
        var all = new List<object?>(SubAssets.Count + 1) { Graph };
        foreach (NodeBehaviour? subAsset in SubAssets)
        {
            all.Add(subAsset);
        }

        return all;
    }
}

using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>Loads one graph of the graph bundle with its sub-assets and binds its behaviour references.</summary>
public sealed class GraphLoadOperation : IEnumerator
{
    private readonly IAssetLoadRequest m_Request;
    private bool m_HasResolvedDependencies;
    private Graph? m_Graph;

    public GraphLoadOperation(IAssetBundleSource source, string graphName)
    {
        ArgumentNullException.ThrowIfNull(source);
        m_Request = source.LoadAssetAsync(GraphUtility.kGraphBundleName, graphName, typeof(Graph), loadSubAssets: true);
    }

    /// <summary>The loaded graph once done; null when the bundle held no such graph.</summary>
    public Graph? Graph => m_Graph;

    object? IEnumerator.Current => null;

    public bool IsDone()
    {
        if (m_HasResolvedDependencies)
        {
            return true;
        }

        if (!m_Request.IsDone())
        {
            return false;
        }

        IReadOnlyList<object?> assets = m_Request.GetAssets();
        m_Graph = assets.Count > 0 ? assets[0] as Graph : null;
        m_Graph?.ResolveSubAssetReferences(new AssetList(assets));
        m_HasResolvedDependencies = true;
        return true;
    }

    public bool MoveNext() => !IsDone();

    public void Reset()
    {
    }
}

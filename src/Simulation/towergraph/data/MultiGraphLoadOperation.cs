using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>
/// Loads every graph of the graph bundle, then loads each again with its sub-assets and binds its behaviour
/// references, one graph per step, in bundle order. A routine steps it once per frame until it is done.
/// </summary>
public sealed class MultiGraphLoadOperation : IEnumerator
{
    private readonly IAssetBundleSource source;
    private readonly List<string> errors = new();
    private IAssetLoadRequest? m_Request;
    private int currentWorkingGraph = -1;
    private List<Graph?>? m_Graphs;

    public MultiGraphLoadOperation(IAssetBundleSource source)
    {
        this.source = source ?? throw new ArgumentNullException(nameof(source));
        m_Request = source.LoadAllAssetsAsync(GraphUtility.kGraphBundleName, typeof(Graph));
    }

    /// <summary>The loaded graphs in bundle order once done (null until the first request completes). Skip null entries.</summary>
    public IReadOnlyList<Graph?>? Graphs => m_Graphs;

    /// <summary>What went wrong per graph (dropped nodes, failed bindings), each naming the graph; for the caller to log.</summary>
    public IReadOnlyList<string> Errors => errors;

    object? IEnumerator.Current => null;

    public bool IsDone()
    {
        if (m_Request is null)
        {
            return true;
        }

        if (!m_Request.IsDone())
        {
            return false;
        }

        if (m_Graphs is null)
        {
            m_Graphs = new List<Graph?>();
            foreach (object? asset in m_Request.GetAssets())
            {
                m_Graphs.Add(asset as Graph);
            }
        }
        else
        {
            Resolve(currentWorkingGraph, m_Request.GetAssets());
        }

        // A null entry has no name to ask for; move past it.
        do
        {
            currentWorkingGraph++;
        }
        while (currentWorkingGraph < m_Graphs.Count && m_Graphs[currentWorkingGraph] is null);

        if (currentWorkingGraph < m_Graphs.Count)
        {
            m_Request = source.LoadAssetAsync(GraphUtility.kGraphBundleName, m_Graphs[currentWorkingGraph]!.Name, typeof(Graph), loadSubAssets: true);
            return false;
        }

        m_Request = null;
        return true;
    }

    public bool MoveNext() => !IsDone();

    public void Reset()
    {
    }

    private void Resolve(int index, IReadOnlyList<object?> assets)
    {
        Graph? graph = m_Graphs![index];
        if (graph is null || assets.Count == 0)
        {
            return;
        }

        errors.AddRange(graph.LoadErrors);
        try
        {
            graph.ResolveSubAssetReferences(new AssetList(assets));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A half-bound graph must not be registered; the graphs after it still load.
            errors.Add("Graph \"" + graph.Name + "\" was left out: binding its behaviours failed: " + error.Message);
            m_Graphs[index] = null;
        }
    }
}

using System;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>
/// The one way a graph asset file is refused: the asset, where in the file ("graph.m_allNodes[3]", or "file"
/// for the whole), and why.
/// </summary>
public sealed class GraphAssetException : Exception
{
    public GraphAssetException(string asset, string where, string reason, Exception? innerException = null)
        : base("Graph asset \"" + asset + "\" cannot be read: " + where + " " + reason, innerException)
    {
        Asset = asset;
        Where = where;
        Reason = reason;
    }

    public string Asset { get; }

    public string Where { get; }

    public string Reason { get; }
}

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>Entry points of graph loading at boot.</summary>
public static class GraphLoading
{
    /// <summary>The bundle every tower graph (and the player graph) ships in.</summary>
    public const string kGraphBundleName = "data/towers";

    public static MultiGraphLoadOperation LoadGraphsAsync(IAssetBundleSource source) => new(source);

    public static GraphLoadOperation LoadGraphAsync(IAssetBundleSource source, string graphName) => new(source, graphName);
}

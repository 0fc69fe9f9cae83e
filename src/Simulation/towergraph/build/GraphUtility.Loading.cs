using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Build;

// Loading the graphs at boot: every tower graph (and the player graph) ships in one bundle, read by operations that
// a routine steps once per frame.
public static partial class GraphUtility
{
    /// <summary>The bundle every tower graph (and the player graph) ships in.</summary>
    public const string kGraphBundleName = "data/towers";

    /// <summary>Every graph of the bundle, each bound to its own sub-assets; the boot registers them once done.</summary>
    public static MultiGraphLoadOperation LoadGraphsAsync(IAssetBundleSource source) => new(source);

    /// <summary>One graph of the bundle by name; none once done when the bundle holds no such graph.</summary>
    public static GraphLoadOperation LoadGraphAsync(IAssetBundleSource source, string graphName) => new(source, graphName);
}

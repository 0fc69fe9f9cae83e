using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Content;

/// <summary>
/// Bounds the work of the graph check before it starts. The check builds every root at every tower level and
/// upgrade path, so a graph's work grows with roots × paths × levels × nodes; a graph beyond the budget is refused
/// by name, with the work it would have taken, instead of keeping the content build busy for minutes.
/// </summary>
public static class GraphCheckBudget
{
    /// <summary>Node visits the check may spend on one graph; the same budget the check itself keeps to.</summary>
    public const long MaxNodeBuilds = TowerGraphValidation.MaxNodeBuilds;

    public static void Check(string dataDir, long budget = MaxNodeBuilds)
    {
        var bundle = TowerGraphContent.BundleFolder(dataDir);
        if (!Directory.Exists(bundle))
        {
            return;
        }

        foreach (var path in Directory.GetFiles(bundle, "*" + TowerGraphContent.AssetSuffix).OrderBy(path => path, System.StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path)[..^TowerGraphContent.AssetSuffix.Length];
            var file = GraphUtility.kGraphBundleName + "/" + Path.GetFileName(path);
            Graph graph;
            try
            {
                graph = GraphAssetFile.Read(name, File.ReadAllText(path, Encoding.UTF8)).Graph;
            }
            catch (GraphAssetException error)
            {
                throw new ContentException(file, name, error.Where, error.Reason, error);
            }

            long work = NodeBuilds(graph);
            if (work > budget)
            {
                throw new ContentException(file, name, "graph", string.Create(
                    CultureInfo.InvariantCulture,
                    $"checking it would take {work} node builds ({graph.Nodes.Count} nodes), beyond the check's budget of {budget}; split the graph or remove copies of its roots"));
            }
        }
    }

    /// <summary>The check's own plan: no upgrades, each upgrade with its ancestors, all upgrades; for every root and level.</summary>
    public static long NodeBuilds(Graph graph) => TowerGraphValidation.EstimatedNodeBuilds(graph);
}

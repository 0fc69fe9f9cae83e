using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Content;

/// <summary>
/// The tower graphs: content/towers/*.graph.json compiled into the asset form of the "data/towers" bundle,
/// and the shipped assets read back and put through the graph check (every root at every level and upgrade set).
/// </summary>
public static class TowerGraphContent
{
    public const string SourceFolder = "towers";
    public const string SourceSuffix = ".graph.json";
    public const string AssetSuffix = ".asset.json";

    /// <summary>Files of parts that every graph source may use.</summary>
    public const string PartsSuffix = ".parts.json";

    public const string BundlesFolder = "bundles";

    /// <summary>The bundle's folder inside the data folder.</summary>
    public static string BundleFolder(string dataDir) => Path.Combine(dataDir, BundlesFolder, GraphLoading.kGraphBundleName);

    // The source each graph was compiled from in this run, so that the check of the compiled assets can name
    // the file the author edits rather than the asset.
    private static readonly Dictionary<string, string> SourcesByGraph = new(StringComparer.Ordinal);

    /// <summary>The file to name for a graph's fault: its source when this run compiled it, else its asset.</summary>
    public static string FileOf(string graphName)
    {
        lock (SourcesByGraph)
        {
            return SourcesByGraph.TryGetValue(graphName, out var source) ? source : GraphLoading.kGraphBundleName + "/" + graphName + AssetSuffix;
        }
    }

    public static int Build(string contentRoot, string dataDir)
    {
        var sourceDir = Path.Combine(contentRoot, SourceFolder);
        if (!Directory.Exists(sourceDir))
        {
            return 0;
        }

        var outDir = BundleFolder(dataDir);
        Directory.CreateDirectory(outDir);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var sources = Directory.GetFiles(sourceDir, "*" + SourceSuffix).OrderBy(path => path, StringComparer.Ordinal).ToList();
        var parts = new TowerGraphParts();
        foreach (var path in Directory.GetFiles(sourceDir, "*" + PartsSuffix).OrderBy(path => path, StringComparer.Ordinal))
        {
            var file = SourceFolder + "/" + Path.GetFileName(path);
            try
            {
                parts.AddFile(file, File.ReadAllText(path, Encoding.UTF8));
            }
            catch (InvalidDataException error)
            {
                throw new ContentException(file, Path.GetFileName(path), "parts", error.Message);
            }
        }

        lock (SourcesByGraph)
        {
            SourcesByGraph.Clear();
        }

        foreach (var path in sources)
        {
            var file = SourceFolder + "/" + Path.GetFileName(path);
            TowerGraphBuilder builder;
            try
            {
                builder = TowerGraphSource.Compile(file, File.ReadAllText(path, Encoding.UTF8), parts);
            }
            catch (InvalidDataException error)
            {
                // The message already names the file, the entry and the field; the inner trace is for nobody.
                throw new ContentException(file, Path.GetFileName(path), "graph", error.Message);
            }

            if (!names.Add(builder.GraphName))
            {
                throw new ContentException(file, builder.GraphName, "graph", "another graph has the same name");
            }

            lock (SourcesByGraph)
            {
                SourcesByGraph[builder.GraphName] = file;
            }

            var target = Path.Combine(outDir, builder.GraphName + AssetSuffix);
            var temporary = target + ".tmp";
            File.WriteAllText(temporary, builder.ToAssetText(), Encoding.UTF8);
            File.Move(temporary, target, overwrite: true);
        }

        return sources.Count;
    }

    /// <summary>Reads every shipped graph asset back as the game would and runs the graph check over all of them.</summary>
    public static int Verify(string dataDir)
    {
        var bundle = BundleFolder(dataDir);
        if (!Directory.Exists(bundle))
        {
            return 0;
        }

        var graphs = new List<Graph>();
        foreach (var path in Directory.GetFiles(bundle, "*" + AssetSuffix).OrderBy(path => path, StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path)[..^AssetSuffix.Length];
            var asset = GraphAssetFile.Read(name, File.ReadAllText(path, Encoding.UTF8));
            if (asset.Errors.Count > 0)
            {
                throw new ContentException(GraphLoading.kGraphBundleName + "/" + Path.GetFileName(path), name, "graph", string.Join("; ", asset.Errors));
            }

            // Bind the behaviour sub-assets as the game's loader does; unbound, every behaviour reads as missing.
            asset.Graph.ResolveSubAssetReferences(new AssetList(asset.AllObjects()));
            graphs.Add(asset.Graph);
        }

        // The check registers the graphs in the process-wide store as boot does; leave it as it was found.
        List<GraphValidationIssue> issues;
        try
        {
            issues = TowerGraphValidation.ValidateAll(graphs);
        }
        finally
        {
            TowerDataStore.ClearGraphs();
        }

        if (issues.Count > 0)
        {
            var first = issues[0];
            throw new ContentException(
                FileOf(first.Graph),
                first.NodeName.Length > 0 ? first.NodeName : first.Graph,
                "graph",
                issues.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " issue(s):" + Environment.NewLine + "\t"
                    + string.Join(Environment.NewLine + "\t", issues.Select(issue => FileOf(issue.Graph) + ": " + issue)));
        }

        return graphs.Count;
    }
}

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
    public static string BundleFolder(string dataDir) => Path.Combine(dataDir, BundlesFolder, GraphUtility.kGraphBundleName);

    // The source each graph was compiled from in this run, so that the check of the compiled assets can name
    // the file the author edits rather than the asset.
    private static readonly Dictionary<string, string> SourcesByGraph = new(StringComparer.Ordinal);

    /// <summary>The file to name for a graph's fault: its source when this run compiled it, else its asset.</summary>
    public static string FileOf(string graphName)
    {
        lock (SourcesByGraph)
        {
            return SourcesByGraph.TryGetValue(graphName, out var source) ? source : GraphUtility.kGraphBundleName + "/" + graphName + AssetSuffix;
        }
    }

    public static int Build(string contentRoot, string dataDir) => Build(contentRoot, dataDir, null);

    /// <summary>
    /// As above; with <paramref name="errors"/>, every graph's mistakes are reported there and the other graphs
    /// still build. <paramref name="only"/>, when given, limits the build to the graph sources it holds.
    /// </summary>
    public static int Build(string contentRoot, string dataDir, ContentErrors? errors, Func<string, bool>? only = null)
    {
        var sourceDir = Path.Combine(contentRoot, SourceFolder);
        if (!Directory.Exists(sourceDir))
        {
            return 0;
        }

        var outDir = BundleFolder(dataDir);
        Directory.CreateDirectory(outDir);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var sources = Directory.GetFiles(sourceDir, "*" + SourceSuffix).OrderBy(path => path, StringComparer.Ordinal)
            .Where(path => only is null || only(SourceFolder + "/" + Path.GetFileName(path))).ToList();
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
                var fault = new ContentException(file, Path.GetFileName(path), "parts", error.Message, error);
                if (errors is null)
                {
                    throw fault;
                }

                errors.Report(fault);
            }
        }

        lock (SourcesByGraph)
        {
            SourcesByGraph.Clear();
        }

        // What this run leaves in the folder: the graphs it wrote, and the old asset of a source that failed to build.
        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in sources)
        {
            var file = SourceFolder + "/" + Path.GetFileName(path);
            kept.Add(Path.GetFileName(path)[..^SourceSuffix.Length]);
            TowerGraphBuilder builder;
            var faults = new List<InvalidDataException>();
            var broken = new HashSet<string>(StringComparer.Ordinal);
            try
            {
                builder = errors is null
                    ? TowerGraphSource.Compile(file, File.ReadAllText(path, Encoding.UTF8), parts)
                    : TowerGraphSource.Compile(file, File.ReadAllText(path, Encoding.UTF8), parts, faults, broken);
            }
            catch (InvalidDataException error)
            {
                // The message already names the file, the entry and the field; the inner trace is for nobody.
                var fault = new ContentException(file, Path.GetFileName(path), "graph", error.Message, error);
                if (errors is null)
                {
                    throw fault;
                }

                errors.Report(fault);
                errors.MarkBroken(Path.GetFileName(path)[..^SourceSuffix.Length]);
                continue;
            }

            if (!names.Add(builder.GraphName))
            {
                var fault = new ContentException(file, builder.GraphName, "graph", "another graph has the same name");
                if (errors is null)
                {
                    throw fault;
                }

                errors.Report(fault);
                continue;
            }

            if (errors is not null && faults.Count > 0)
            {
                // What is left of the graph is still written, so the checks of its art, layout and hero entry run;
                // the graph check leaves it out, and the checks stay quiet about the entries left out.
                foreach (InvalidDataException fault in faults)
                {
                    errors.Report(fault);
                }

                errors.MarkBroken(builder.GraphName);
                foreach (string entry in broken)
                {
                    errors.MarkBroken(builder.GraphName + "/" + entry);
                }
            }

            lock (SourcesByGraph)
            {
                SourcesByGraph[builder.GraphName] = file;
            }

            var target = Path.Combine(outDir, builder.GraphName + AssetSuffix);
            var temporary = target + ".tmp";
            File.WriteAllText(temporary, builder.ToAssetText(), Encoding.UTF8);
            File.Move(temporary, target, overwrite: true);
            kept.Add(builder.GraphName);
        }

        // A build of only some sources keeps the others' assets as they were.
        if (only is null)
        {
            RemoveStaleAssets(dataDir, outDir, kept);
        }

        return sources.Count;
    }

    /// <summary>
    /// Deletes the assets of graphs whose sources are gone, which the bundle would otherwise still ship. Only files
    /// directly in the graph folder are touched, and nothing when that folder is reached through a link, which could
    /// lead out of the data folder; a linked file is removed as a link, never its target.
    /// </summary>
    private static void RemoveStaleAssets(string dataDir, string folder, HashSet<string> kept)
    {
        var root = Path.GetFullPath(dataDir);
        for (var at = Path.GetFullPath(folder); at.Length > root.Length; at = Path.GetDirectoryName(at)!)
        {
            if (new DirectoryInfo(at).Attributes.HasFlag(FileAttributes.ReparsePoint))
            {
                return;
            }
        }

        foreach (var path in Directory.EnumerateFiles(folder, "*" + AssetSuffix, SearchOption.TopDirectoryOnly).ToList())
        {
            if (!kept.Contains(Path.GetFileName(path)[..^AssetSuffix.Length]))
            {
                File.Delete(path);
            }
        }
    }

    /// <summary>Reads every shipped graph asset back as the game would and runs the graph check over all of them.</summary>
    public static int Verify(string dataDir) => Verify(dataDir, null, Art.ArtSpriteIds.FromAtlases(dataDir));

    /// <summary>As above, with the sprites an item's menu display may name.</summary>
    public static int Verify(string dataDir, ContentErrors? errors, Sim.Models.Templates.IAssetIdCheck? assets)
    {
        Sim.Models.Templates.IAssetIdCheck previous = Sim.Models.Templates.TemplateEnvironment.AssetIds;
        if (assets is not null) Sim.Models.Templates.TemplateEnvironment.AssetIds = assets;
        try
        {
            return Verify(dataDir, errors);
        }
        finally
        {
            Sim.Models.Templates.TemplateEnvironment.AssetIds = previous;
        }
    }

    /// <summary>As above; with <paramref name="errors"/>, each issue is reported there against its graph's source and node.</summary>
    public static int Verify(string dataDir, ContentErrors? errors)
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
            if (errors?.IsBroken(name) == true)
            {
                continue;
            }

            var asset = GraphAssetFile.Read(name, File.ReadAllText(path, Encoding.UTF8));
            if (asset.Errors.Count > 0)
            {
                throw new ContentException(GraphUtility.kGraphBundleName + "/" + Path.GetFileName(path), name, "graph", string.Join("; ", asset.Errors));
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

        if (errors is not null)
        {
            foreach (GraphValidationIssue issue in WithoutFollowOns(issues))
            {
                errors.Report(FileOf(issue.Graph), issue.NodeName.Length > 0 ? issue.NodeName : issue.Graph, string.Empty, issue.Reason + (issue.Context.Length > 0 ? " [" + issue.Context + "]" : string.Empty));
            }

            return graphs.Count;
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

    // An upgrade finds no tower to add to only because its tower failed to build; the tower's own issue says why.
    // Every hero that may wear a faulty item fails on it too; the item's own issue says why. An item's menu
    // display that names no sprite is told by the art check, with the field and the nearest sprite's name.
    private static IEnumerable<GraphValidationIssue> WithoutFollowOns(List<GraphValidationIssue> issues)
    {
        const string followOn = "has no tower model to add to";
        const string wornItem = "While validating attached item '";
        const string itemDisplay = "The item's front-end display asset \"";
        var graphsWithCause = issues.Where(issue => !issue.Reason.Contains(followOn, StringComparison.Ordinal)).Select(issue => issue.Graph).ToHashSet(StringComparer.Ordinal);
        var nodesWithCause = issues.Select(issue => issue.NodeName).ToHashSet(StringComparer.Ordinal);
        var told = new HashSet<(string, string, string)>();
        foreach (GraphValidationIssue issue in issues)
        {
            if (issue.Reason.Contains(followOn, StringComparison.Ordinal) && graphsWithCause.Contains(issue.Graph))
            {
                continue;
            }

            if (issue.Reason.StartsWith(itemDisplay, StringComparison.Ordinal)
                || (issue.Reason.StartsWith(wornItem, StringComparison.Ordinal) && nodesWithCause.Contains(issue.Reason[wornItem.Length..].Split('\'')[0])))
            {
                continue;
            }

            // The same fault met in several builds (levels, upgrade paths) is one fault.
            if (told.Add((issue.Graph, issue.NodeName, issue.Reason)))
            {
                yield return issue;
            }
        }
    }
}

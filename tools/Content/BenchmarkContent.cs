using System.IO;
using System.Linq;
using Skyhollow.Bench;

namespace Skyhollow.Content;

/// <summary>
/// content/benchmark: each scenario is read as the benchmark reads it, checked against the built maps, round
/// sets and tower graphs, and copied to data/benchmark as written.
/// </summary>
public static class BenchmarkContent
{
    public static void Build(string contentRoot, string outDir)
    {
        var from = Path.Combine(contentRoot, BenchmarkScenario.Folder);
        if (!Directory.Exists(from))
        {
            return;
        }

        var to = Path.Combine(outDir, BenchmarkScenario.Folder);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*" + BenchmarkScenario.FileSuffix).OrderBy(f => f, System.StringComparer.Ordinal))
        {
            var text = File.ReadAllText(file);
            BenchmarkScenario.Read(text, BenchmarkScenario.Folder + "/" + Path.GetFileName(file));
            var target = Path.Combine(to, Path.GetFileName(file));
            File.WriteAllText(target + ".tmp", text);
            File.Move(target + ".tmp", target, overwrite: true);
        }
    }

    /// <summary>Every scenario names a shipped map, round set and tower graph roots.</summary>
    public static void Verify(string outDir)
    {
        var folder = Path.Combine(outDir, BenchmarkScenario.Folder);
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var path in Directory.GetFiles(folder, "*" + BenchmarkScenario.FileSuffix))
        {
            var file = BenchmarkScenario.Folder + "/" + Path.GetFileName(path);
            var scenario = BenchmarkScenario.Read(File.ReadAllText(path), file);
            if (!File.Exists(Path.Combine(outDir, MapContent.Folder, scenario.map + Bridge.Maps.MapDocument.FileSuffix)))
            {
                throw new ContentException(file, scenario.name, "map", "names no shipped map \"" + scenario.map + "\"");
            }

            if (!File.Exists(Path.Combine(outDir, RoundContent.Folder, scenario.roundSet + ".json")))
            {
                throw new ContentException(file, scenario.name, "roundSet", "names no shipped round set \"" + scenario.roundSet + "\"");
            }

            var graphs = Directory.GetFiles(TowerGraphContent.BundleFolder(outDir), "*" + TowerGraphContent.AssetSuffix).Select(File.ReadAllText).ToList();
            foreach (var tower in scenario.towers)
            {
                // A tower id is the name of a graph's root node.
                if (!graphs.Any(text => text.Contains("\"m_name\": \"" + tower.name + "\"", System.StringComparison.Ordinal)))
                {
                    throw new ContentException(file, scenario.name, "towers", "names no tower of the shipped graphs: \"" + tower.name + "\"");
                }
            }
        }
    }
}

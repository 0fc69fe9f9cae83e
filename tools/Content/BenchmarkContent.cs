using System.IO;
using System.Linq;
using Skyhollow.Bench;

namespace Skyhollow.Content;

/// <summary>
/// content/benchmark: each scenario is read as the benchmark reads it, checked against the built maps, round
/// sets and tower graphs, and copied to data/benchmark as written. A round set kept beside the scenarios (any
/// other "*.json" there) is built as the shipped ones are, into data/rounds: rounds made only to load the match
/// stay out of content/rounds.
/// </summary>
public static class BenchmarkContent
{
    public static void Build(string contentRoot, string outDir, Sim.Core.GameModel gameModel)
    {
        var from = Path.Combine(contentRoot, BenchmarkScenario.Folder);
        if (!Directory.Exists(from))
        {
            return;
        }

        var to = Path.Combine(outDir, BenchmarkScenario.Folder);
        Directory.CreateDirectory(to);
        var rounds = Path.Combine(outDir, RoundContent.Folder);
        foreach (var file in Directory.GetFiles(from, "*" + Bridge.Rounds.RoundSetFile.Extension).Where(f => !f.EndsWith(BenchmarkScenario.FileSuffix, System.StringComparison.Ordinal)).OrderBy(f => f, System.StringComparer.Ordinal))
        {
            if (File.Exists(Path.Combine(contentRoot, RoundContent.Folder, Path.GetFileName(file))))
            {
                throw new InvalidDataException(BenchmarkScenario.Folder + "/" + Path.GetFileName(file) + ": a shipped round set in " + RoundContent.Folder + " has the same name.");
            }

            var data = RoundContent.Check(File.ReadAllText(file), BenchmarkScenario.Folder + "/" + Path.GetFileName(file), gameModel);
            Directory.CreateDirectory(rounds);
            var target = Path.Combine(rounds, Path.GetFileName(file));
            File.WriteAllText(target + ".tmp", Bridge.Rounds.RoundSetFile.Write(data));
            File.Move(target + ".tmp", target, overwrite: true);
        }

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

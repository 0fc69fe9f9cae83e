/*
 * Finds, for each asset type but Binary, the input that makes its reader allocate most, then
 * measures a bundle filled with it. Run builds the content into a temporary folder, loads the
 * shipped texts into memory and deletes the folder before any measuring. For each type it grows
 * variants from the longest shipped text, probes them with ReadOne, packs copies of the heaviest
 * into one bundle and times ReadBundle on that. Both measurements go through TryRead, so a refused
 * input still counts with what it cost up to the refusal.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using Skyhollow.Content;
using Skyhollow.Engine.Bundles;
using Skyhollow.Shell.Bundles;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Bench;

/// <summary>
/// Per asset type: each of <see cref="BundleWorstInputs"/>' variants read once as a single entry, then the one that
/// allocates most, eight times over in a bundle at the container's limits, read as a loaded bundle is (the
/// container, then every entry through its reader), min and median of the runs.
/// </summary>
internal static class BundleTypeRun
{
    public static void Run(int runs, string? only)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "skyhollow-bundle-read-" + Guid.NewGuid().ToString("N"));
        Dictionary<string, List<(string Name, string Text)>> shipped;
        try
        {
            ContentBuilder.Build(RepositoryFolder("content"), dataDir);
            shipped = BundleWorstInputs.Shipped(dataDir);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }

        Console.WriteLine("per asset type: the costliest of each type's inputs, eight entries of it in one bundle, " + runs.ToString(CultureInfo.InvariantCulture) + " runs");
        foreach (string type in BundleAssetTypes.Known.Where(type => type != "Binary" && (only is null || type == only)).OrderBy(type => type, StringComparer.Ordinal))
        {
            List<(string Name, string Text)> samples = shipped.TryGetValue(type, out var found) ? found : new List<(string, string)>();
            // With nothing shipped the seed is an empty object, which has no list to fill, so
            // BundleWorstInputs.For yields only its unknown-member variants. The sort is stable,
            // so on equal lengths this line and the next pick the same sample.
            string seed = samples.Count > 0 ? samples.OrderByDescending(sample => sample.Text.Length).First().Text : "{}";
            string seedName = samples.Count > 0 ? samples.OrderByDescending(sample => sample.Text.Length).First().Name : "(none shipped)";
            (string Label, string Text, long Bytes, bool Read)? worst = null;
            foreach ((string label, string text) in BundleWorstInputs.For(seed))
            {
                BundleEntry entry = BundleEntry.FromText("probe", text, type);
                if (entry.Data.Length > AssetBundleFile.MaxTextEntryBytes) continue;
                // The result of this first read is dropped: one-off work such as static
                // initialisation falls on it and would otherwise weigh on whichever variant came
                // first.
                ReadOne(entry);
                (long bytes, _, bool read) = ReadOne(entry);
                // Strictly greater, so on a tie the earlier variant stays. Refused variants
                // compete too, and the printed line says which it was.
                if (worst is null || bytes > worst.Value.Bytes) worst = (label, text, bytes, read);
            }

            // Nothing was chosen when the seed does not parse as JSON, since For then yields
            // nothing, or when every variant exceeded the entry limit.
            if (worst is not { } chosen)
            {
                Console.WriteLine("  " + type + ": no input could be made from " + seedName);
                continue;
            }

            var entries = new List<BundleEntry>();
            // The division gives how many entries of the largest size the container's text limit
            // has room for; the index keeps their names distinct.
            for (int i = 0; i < AssetBundleFile.MaxBundleTextBytes / AssetBundleFile.MaxTextEntryBytes; i++) entries.Add(BundleEntry.FromText("t" + i.ToString(CultureInfo.InvariantCulture), chosen.Text, type));
            byte[] bundle = AssetBundleFile.Write(entries);
            var times = new List<double>();
            var allocations = new List<long>();
            for (int run = 0; run < runs; run++)
            {
                (long bytes, double ms) = ReadBundle(bundle);
                times.Add(ms);
                allocations.Add(bytes);
            }

            // The two lists are sorted apart, so the least time and the least bytes may come from
            // different runs. Median and the [0] lookups below rely on this order.
            times.Sort();
            allocations.Sort();
            long entryBytes = entries[0].Data.Length;
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "  {0}: {1} from {2} ({3}), {4} MB bundle: {5:F0} / {6:F0} ms, {7} / {8} MB (min / median); one entry allocates {9:F1}x its size",
                type, chosen.Label, seedName, chosen.Read ? "read" : "refused", BundleWorstInputs.Mb(bundle.Length), times[0], Median(times), BundleWorstInputs.Mb(allocations[0]), BundleWorstInputs.Mb((long)Median(allocations.Select(a => (double)a).ToList())),
                chosen.Bytes / (double)entryBytes));
        }
    }

    private static (long Bytes, double Ms, bool Read) ReadOne(BundleEntry entry)
    {
        // Collecting first keeps garbage from earlier work from being charged to the timed part.
        // The byte counter covers the current thread alone, so work a reader did on other threads
        // would not show.
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        bool read = TryRead(entry);
        return (GC.GetAllocatedBytesForCurrentThread() - before, clock.Elapsed.TotalMilliseconds, read);
    }

    private static (long Bytes, double Ms) ReadBundle(byte[] bytes)
    {
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        foreach (BundleEntry entry in AssetBundleFile.Read("big", bytes).Entries) TryRead(entry);
        return (GC.GetAllocatedBytesForCurrentThread() - before, clock.Elapsed.TotalMilliseconds);
    }

    // The refusals the bundle cache turns into a logged error; anything else escaping a reader is a fault and stops the run.
    private static bool TryRead(BundleEntry entry)
    {
        try
        {
            BundleAssetTypes.Read(entry);
            return true;
        }
        catch (Exception error) when (error is InvalidDataException or GraphAssetException or Newtonsoft.Json.JsonException or FormatException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Needs a sorted list with at least one value, which holds because BundleReadRun passes a
    /// positive run count. Three values give index 1; the four values 3, 5, 9, 20 give (5 + 9) / 2
    /// = 7.
    /// </summary>
    private static double Median(List<double> sorted) => sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;

    /// <summary>
    /// Walks up from the program's own folder, not the working directory, to the one holding the
    /// solution file, so the program has to run from somewhere inside the repository.
    /// </summary>
    private static string RepositoryFolder(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln"))) return Path.Combine(dir.FullName, relative);
        }

        throw new DirectoryNotFoundException("The repository was not found above " + AppContext.BaseDirectory);
    }
}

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
/// "bundle-read --many-small": per asset type, a bundle of 20,000 entries (fewer when the texts' limit is met first),
/// each a copy of that type's smallest shipped entry, read as a loaded bundle is; beside it the type's shipped
/// entries read the same way. Both as milliseconds and bytes allocated per kilobyte of entry, min of the runs, and
/// how many times the shipped entries' cost the small ones' is: the many-small-entries shape of input. With
/// --allocations the types the small entries allocate most follow each line, from the runtime's allocation samples.
/// Each line ends with the small entries' bundle beside the shipped bundles read whole, per byte of bundle file.
/// </summary>
internal static class BundleManySmallRun
{
    private const int Entries = 20_000;

    public static void Run(int runs, string? only, bool allocations = false)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "skyhollow-bundle-small-" + Guid.NewGuid().ToString("N"));
        Dictionary<string, List<(string Name, string Text)>> shipped;
        List<byte[]> shippedFiles;
        try
        {
            ContentBuilder.Build(ScenarioRun.FindContent(), dataDir);
            shipped = BundleWorstInputs.Shipped(dataDir);
            shippedFiles = Directory.GetFiles(dataDir, "*", SearchOption.AllDirectories).Select(File.ReadAllBytes)
                .Where(bytes => bytes.Length >= 4 && bytes.AsSpan(0, 4).SequenceEqual("SKYB"u8)).ToList();
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }

        // The shipped bundles as the game reads them, each whole: the cost per byte of a bundle file of our own.
        double wholeMs = 0;
        long wholeBytes = 0;
        foreach (byte[] file in shippedFiles)
        {
            var (ms, bytes, _) = Cost(file, runs);
            wholeMs += ms;
            wholeBytes += bytes;
        }

        double wholeMb = shippedFiles.Sum(file => (long)file.Length) / 1048576.0;
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "the {0} shipped bundles, {1:F2} MB: {2:F0} ms, {3:F1} MB alloc = {4:F0} ms/MB, {5:F1} MB/MB of bundle file",
            shippedFiles.Count, wholeMb, wholeMs, wholeBytes / 1048576.0, wholeMs / wholeMb, wholeBytes / 1048576.0 / wholeMb));
        Console.WriteLine("many small entries per asset type, " + runs.ToString(CultureInfo.InvariantCulture) + " runs (min): ms per MB and MB allocated per MB of entries");
        foreach (string type in BundleAssetTypes.Known.Where(type => type != "Binary" && (only is null || type == only)).OrderBy(type => type, StringComparer.Ordinal))
        {
            if (!shipped.TryGetValue(type, out var samples) || samples.Count == 0)
            {
                Console.WriteLine("  " + type + ": none shipped");
                continue;
            }

            var smallest = samples.OrderBy(sample => sample.Text.Length).First();
            var small = new List<BundleEntry>();
            long text = 0;
            for (int i = 0; i < Entries; i++)
            {
                var entry = BundleEntry.FromText("e" + i.ToString(CultureInfo.InvariantCulture), smallest.Text, type);
                if (text + entry.Data.Length > AssetBundleFile.MaxBundleTextBytes) break;
                text += entry.Data.Length;
                small.Add(entry);
            }

            var own = samples.Select((sample, i) => BundleEntry.FromText(i.ToString(CultureInfo.InvariantCulture) + "/" + sample.Name, sample.Text, type)).ToList();
            byte[] smallFile = AssetBundleFile.Write(small);
            var (smallMs, smallBytes, smallRead) = Cost(smallFile, runs);
            if (allocations)
            {
                // Once more with the runtime's allocation samples on: what the many entries allocate most.
                using var sampler = new AllocationSampler();
                sampler.On = true;
                Cost(AssetBundleFile.Write(small), 1);
                sampler.On = false;
                sampler.Print(45);
            }

            var (ownMs, ownBytes, _) = Cost(AssetBundleFile.Write(own), runs);
            double smallMb = text / 1048576.0;
            double smallFileMb = smallFile.Length / 1048576.0;
            double ownMb = own.Sum(entry => (long)entry.Data.Length) / 1048576.0;
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "  {0}: {1} x {2} B of {3} ({4} read): {5:F0} ms, {6:F1} MB alloc = {7:F0} ms/MB, {8:F1} MB/MB; shipped {9} entries {10:F2} MB: {11:F0} ms/MB, {12:F1} MB/MB; {13:F1}x the time, {14:F1}x the bytes; per byte of bundle file ({15:F1} MB) {16:F1}x the time and {17:F1}x the bytes of the shipped bundles",
                type, small.Count, small[0].Data.Length, smallest.Name, smallRead, smallMs, smallBytes / 1048576.0, smallMs / smallMb, smallBytes / 1048576.0 / smallMb,
                own.Count, ownMb, ownMs / ownMb, ownBytes / 1048576.0 / ownMb, (smallMs / smallMb) / (ownMs / ownMb), (smallBytes / smallMb) / (ownBytes / ownMb),
                smallFileMb, (smallMs / smallFileMb) / (wholeMs / wholeMb), (smallBytes / 1048576.0 / smallFileMb) / (wholeBytes / 1048576.0 / wholeMb)));
        }
    }

    private static (double Ms, long Bytes, int Read) Cost(byte[] bundle, int runs)
    {
        double best = double.MaxValue;
        long bytes = long.MaxValue;
        int read = 0;
        for (int run = 0; run < runs; run++)
        {
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            read = 0;
            foreach (BundleEntry entry in AssetBundleFile.Read("small", bundle).Entries)
            {
                try
                {
                    BundleAssetTypes.Read(entry);
                    read++;
                }
                catch (Exception error) when (error is InvalidDataException or GraphAssetException or Newtonsoft.Json.JsonException or FormatException or ArgumentException)
                {
                }
            }

            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return (best, bytes, read);
    }
}

using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text;
using Skyhollow.Engine.Bundles;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.Bench;

/// <summary>
/// "bundle-read": bundles of about 9 MB at the readers' limits, read the way a loaded bundle is (the container,
/// then each entry through the reader its asset type names), printing the time and bytes of each part: where a
/// large bundle's cost lies. Then, for every asset type the game reads, a bundle at the container's limits
/// (eight text entries of a megabyte) of that type's costliest input grown from shipped content, with the time
/// and bytes of reading it, min and median of several runs, and the bytes read per byte of entry.
/// Run with: dotnet run -c Release --project bench/Skyhollow.Bench -- bundle-read [RUNS] [--types-only | --many-small [--allocations]] [--type NAME]
/// </summary>
internal static class BundleReadRun
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int given) && given > 0 ? given : 5;
        int only = Array.IndexOf(args, "--type");
        string? type = only >= 0 && only + 1 < args.Length ? args[only + 1] : null;
        if (Array.IndexOf(args, "--many-small") >= 0)
        {
            BundleManySmallRun.Run(runs, type, Array.IndexOf(args, "--allocations") >= 0);
            return 0;
        }

        if (Array.IndexOf(args, "--types-only") < 0)
        {
            foreach (var (label, bytes) in Bundles())
            {
                for (var i = 0; i < 3; i++)
                {
                    Measure(label, bytes);
                }
            }
        }

        BundleTypeRun.Run(runs, type);
        return 0;
    }

    private static void Measure(string label, byte[] bytes)
    {
        GC.Collect();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var bundle = AssetBundleFile.Read("big", bytes);
        var containerMs = clock.Elapsed.TotalMilliseconds;
        var containerBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var refused = 0;
        foreach (var entry in bundle.Entries)
        {
            try
            {
                BundleAssetTypes.Read(entry);
            }
            catch (Exception error) when (error is InvalidDataException or Newtonsoft.Json.JsonException or FormatException or ArgumentException)
            {
                refused++;
            }
        }

        clock.Stop();
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0}: {1:F1} MB, {2} entries; the container {3:F1} ms, {4:F1} MB; with every entry read {5:F1} ms, {6:F1} MB ({7} refused)",
            label, bytes.Length / 1048576.0, bundle.Entries.Count, containerMs, containerBytes / 1048576.0, clock.Elapsed.TotalMilliseconds,
            (GC.GetAllocatedBytesForCurrentThread() - allocated) / 1048576.0, refused));
    }

    private static IEnumerable<(string, byte[])> Bundles()
    {
        // Texts at their limits: eight entries of a megabyte of JSON each, and a megabyte of bytes.
        var json = new StringBuilder("{\"a\":[");
        while (json.Length < AssetBundleFile.MaxTextEntryBytes - 64) json.Append("[1,2,3,{\"b\":\"cc\"}],");
        json.Append("0]}");
        var texts = new List<BundleEntry>();
        for (var i = 0; i < 8; i++) texts.Add(BundleEntry.FromText("t" + i, json.ToString()));
        texts.Add(new BundleEntry("raw", "Binary", BundleEntryKind.Binary, new byte[1 << 20]));
        yield return ("eight megabytes of text", AssetBundleFile.Write(texts));

        // As many entries as a bundle may hold, each with long names.
        var many = new List<BundleEntry>();
        var name = new string('n', 100);
        for (var i = 0; i < AssetBundleFile.MaxEntries; i++) many.Add(new BundleEntry(name + i.ToString(CultureInfo.InvariantCulture), "Binary", BundleEntryKind.Binary, new byte[16]));
        yield return ("65,536 small entries", AssetBundleFile.Write(many));

        // One binary entry of 9 MB.
        yield return ("one large binary", AssetBundleFile.Write(new[] { new BundleEntry("raw", "Binary", BundleEntryKind.Binary, new byte[9 << 20]) }));
    }
}

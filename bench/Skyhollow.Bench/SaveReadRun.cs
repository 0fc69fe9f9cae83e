using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using Skyhollow.Bridge.Save;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Bench;

/// <summary>
/// "save-read [RUNS] [--allocations]": a save of the stress match after three rounds, read the way a resume reads it, beside the same
/// save grown into the shapes a file may take: one weapon state copied 20,000 times into a tower (small once
/// compressed), and blackboards of 240,000 keys (near the value limit) and of 600,000. For each, its file and text sizes, whether it is accepted, and the
/// milliseconds and bytes allocated to read it (min and median of RUNS, 5 unless told), per kilobyte of file beside
/// the match's own save. With --allocations the types each read allocates most follow its line, from the
/// runtime's allocation samples.
/// </summary>
internal static class SaveReadRun
{
    public static int Run(string[] args)
    {
        var allocations = Array.IndexOf(args, "--allocations") >= 0;
        var runs = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var given) && given > 0 ? given : 5;
        FactoryFactory_StaticFields.census = null;
        BenchmarkRunner.CountsInstances = false;
        var data = Path.Combine(Path.GetTempPath(), "skyhollow-save-read-" + Guid.NewGuid().ToString("N"));
        MapSaveDataModel save;
        try
        {
            Content.ContentBuilder.Build(ScenarioRun.FindContent(), data);
            var scenario = BenchmarkRunner.ReadScenario(data, "Stress");
            scenario.numberOfRounds = 3;
            using var runner = BenchmarkRunner.Load(data, scenario);
            MapSaveDataModel? taken = null;
            runner.BeforeNextRound = r => taken = r.Bridge.CreateSaveData("benchmark", null);
            runner.RunToEnd();
            save = taken ?? throw new InvalidOperationException("the stress match ended before a save was taken");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }

        var own = MapSaveWriter.ToBytes(save);
        var shapes = new List<(string Label, byte[] File)> { ("the stress match's save", own) };

        var copies = MapSaveReader.Parse(MapSaveWriter.ToJson(save))!;
        var tower = copies.gameState.towers!.First(t => t.weaponState is { Count: > 0 });
        tower.weaponState = Enumerable.Repeat(tower.weaponState![0], 20_000).ToList();
        shapes.Add(("20,000 copies of a weapon state", MapSaveWriter.ToBytes(copies)));

        // One list of 1,000 unit distances copied under 200 unit names: the same record shape, of numbers only.
        var lists = MapSaveReader.Parse(MapSaveWriter.ToJson(save))!;
        var distances = Enumerable.Range(0, 1_000).Select(i => i * 1.25f).ToList();
        lists.gameState.zombies = new Dictionary<int, Dictionary<string, List<float>>> { [0] = Enumerable.Range(0, 200).ToDictionary(i => "u" + i.ToString(CultureInfo.InvariantCulture), _ => distances, StringComparer.Ordinal) };
        shapes.Add(("200 copies of a list of 1,000 distances", MapSaveWriter.ToBytes(lists)));

        // As many keys as the value limit lets through, then far more.
        var near = MapSaveReader.Parse(MapSaveWriter.ToJson(save))!;
        near.gameState.blackboard = Enumerable.Range(0, 240_000).ToDictionary(i => "k" + i.ToString(CultureInfo.InvariantCulture), i => i % 7, StringComparer.Ordinal);
        shapes.Add(("240,000 blackboard keys", MapSaveWriter.ToBytes(near)));

        var keys = MapSaveReader.Parse(MapSaveWriter.ToJson(save))!;
        keys.gameState.blackboard = Enumerable.Range(0, 600_000).ToDictionary(i => "k" + i.ToString(CultureInfo.InvariantCulture), i => i % 7, StringComparer.Ordinal);
        shapes.Add(("600,000 blackboard keys", MapSaveWriter.ToBytes(keys)));

        var (ownMs, ownBytes, _) = Measure(own, runs);
        Console.WriteLine("shape: file KB, text KB, accepted; ms and MB (min / median of " + runs.ToString(CultureInfo.InvariantCulture) + "); per KB of file beside the match's own save");
        foreach (var (label, file) in shapes)
        {
            var (ms, bytes, accepted) = Measure(file, runs);
            var textKb = MapSaveReader.Inflate(new MemoryStream(file)).Length / 1024.0;
            if (allocations)
            {
                using var sampler = new AllocationSampler();
                sampler.On = true;
                Measure(file, 1);
                sampler.On = false;
                sampler.Print(20);
            }

            var fileKb = file.Length / 1024.0;
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "  {0}: {1:F1} KB, text {2:F0} KB, {3}; {4:F1} / {5:F1} ms, {6:F1} / {7:F1} MB; {8:F1}x the time and {9:F1}x the bytes per KB of file",
                label, fileKb, textKb, accepted ? "accepted" : "refused", ms[0], ms[ms.Count / 2], bytes[0] / 1048576.0, bytes[bytes.Count / 2] / 1048576.0,
                ms[0] / fileKb / (ownMs[0] / (own.Length / 1024.0)), bytes[0] / fileKb / (ownBytes[0] / (own.Length / 1024.0))));
        }

        return 0;
    }

    private static (List<double> Ms, List<long> Bytes, bool Accepted) Measure(byte[] file, int runs)
    {
        var ms = new List<double>();
        var bytes = new List<long>();
        var accepted = false;
        for (var run = 0; run < runs; run++)
        {
            GC.Collect();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            accepted = MapSaveHelper.Read(new MemoryStream(file, writable: false), "bench") != null;
            ms.Add(clock.Elapsed.TotalMilliseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        ms.Sort();
        bytes.Sort();
        return (ms, bytes, accepted);
    }
}

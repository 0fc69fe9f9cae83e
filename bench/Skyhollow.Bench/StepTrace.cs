using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;

namespace Skyhollow.Bench;

/// <summary>
/// The collections of a run by generation, from the runtime's own counters, and its slowest steps with what ran in
/// them (a collection of which generation and its pause, a pool flush): what a player would feel as a dropped frame.
/// </summary>
internal sealed class StepTrace
{
    public const double SlowStep = 0.004;
    // Room for a long run up front, so the trace itself does not allocate between the steps it times.
    private readonly List<Step> steps = new(1 << 16);
    private readonly int[] countsBefore = new int[3];
    private readonly int[] countsAtStart = new int[3];
    private TimeSpan pauseBefore;
    private TimeSpan pauseAtStart;

    public StepTrace() => Restart();

    /// <summary>The collector's settings in force, as the runtime reports them.</summary>
    public static void PrintSettings()
    {
        var variables = GC.GetConfigurationVariables();
        Console.WriteLine("collector: " + string.Join(", ", variables.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => v.Key + "=" + v.Value)) + ", latency " + System.Runtime.GCSettings.LatencyMode);
    }

    public void Restart()
    {
        steps.Clear();
        for (var g = 0; g < 3; g++) countsAtStart[g] = GC.CollectionCount(g);
        pauseAtStart = GC.GetTotalPauseDuration();
    }

    public void Before()
    {
        for (var g = 0; g < 3; g++) countsBefore[g] = GC.CollectionCount(g);
        pauseBefore = GC.GetTotalPauseDuration();
    }

    public void After(int frame, double seconds, bool flushed, long bytes, bool ended = false)
    {
        if (ended)
        {
            // The last step also clears the match and counts what is left, collecting garbage outside its timing:
            // that teardown is no step a player plays.
            steps.Add(new Step(frame, seconds, -1, 0, flushed, bytes, 0, 0));
            return;
        }

        // The highest generation collected in the step: a gen-2 collection also counts as a gen-1 and a gen-0 one.
        var generation = -1;
        for (var g = 2; g >= 0; g--)
        {
            if (GC.CollectionCount(g) != countsBefore[g])
            {
                generation = g;
                break;
            }
        }

        var promoted = 0L;
        var heap = 0L;
        if (generation >= 0)
        {
            var info = GC.GetGCMemoryInfo(GCKind.Any);
            promoted = info.PromotedBytes;
            heap = info.HeapSizeBytes;
        }

        steps.Add(new Step(frame, seconds, generation, (GC.GetTotalPauseDuration() - pauseBefore).TotalSeconds, flushed, bytes, promoted, heap));
    }

    /// <summary>
    /// What a collection costs with the match as it stands: a few forced ones of each young generation, timed.
    /// With almost nothing young left to promote, what remains is the fixed cost of a collection over this heap.
    /// </summary>
    public static void ProbeCollections()
    {
        for (var g = 0; g <= 2; g++)
        {
            var pauses = new List<double>();
            for (var i = 0; i < 5; i++)
            {
                var before = GC.GetTotalPauseDuration();
                GC.Collect(g, GCCollectionMode.Forced, blocking: true);
                pauses.Add((GC.GetTotalPauseDuration() - before).TotalMilliseconds);
            }

            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "a forced gen-{0} collection now pauses {1} ms", g, string.Join(", ", pauses.Select(p => p.ToString("F3", CultureInfo.InvariantCulture)))));
        }
    }

    public void Print()
    {
        if (steps.Count == 0) return;
        var counts = Enumerable.Range(0, 3).Select(g => GC.CollectionCount(g) - countsAtStart[g]).ToArray();
        var pause = GC.GetTotalPauseDuration() - pauseAtStart;
        var collected = steps.Where(s => s.Generation >= 0).ToList();
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "collections: gen 0 {0}, gen 1 {1}, gen 2 {2} (each counted in the lower ones too); paused {3:F1} ms in all, longest pause in a step {4:F3} ms",
            counts[0], counts[1], counts[2], pause.TotalMilliseconds, collected.Count == 0 ? 0 : collected.Max(s => s.Pause) * 1000));
        var memory = GC.GetGCMemoryInfo(GCKind.Any);
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "heap after the last collection (gen {0}): {1:F1} MB, promoted {2:F1} MB",
            memory.Generation, memory.HeapSizeBytes / 1048576.0, memory.PromotedBytes / 1048576.0));
        var sorted = steps.Select(s => s.Seconds).Order().ToList();
        var slow = steps.Where(s => s.Seconds > SlowStep).ToList();
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "steps: {0}, median {1}, 99.9th {2}, longest {3}; over 4 ms: {4}",
            steps.Count, BenchmarkRunner.FormatTime(sorted[sorted.Count / 2]), BenchmarkRunner.FormatTime(sorted[Math.Min(sorted.Count - 1, sorted.Count * 999 / 1000)]), BenchmarkRunner.FormatTime(sorted[^1]), slow.Count));
        var allocating = steps.Where(s => s.Bytes > 0).ToList();
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "steps that allocated: {0}, {1} bytes in all{2}",
            allocating.Count, allocating.Sum(s => s.Bytes),
            allocating.Count == 0 ? string.Empty : "; the first: " + string.Join(", ", allocating.Take(12).Select(s => string.Format(CultureInfo.InvariantCulture, "step {0} {1} bytes{2}", s.Frame, s.Bytes, s.Flushed ? " (flushed)" : string.Empty)))));
        foreach (var s in steps.OrderByDescending(s => s.Seconds).Take(6).Union(collected))
        {
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "  step {0,6}: {1,11}{2}{3}, {4} bytes",
                s.Frame, BenchmarkRunner.FormatTime(s.Seconds),
                s.Generation >= 0 ? string.Format(CultureInfo.InvariantCulture, ", a gen-{0} collection paused {1} (promoted {2}, heap {3})", s.Generation, BenchmarkRunner.FormatTime(s.Pause), BenchmarkRunner.FormatSize(s.Promoted), BenchmarkRunner.FormatSize(s.Heap)) : string.Empty,
                s.Flushed ? ", the pools flushed" : string.Empty, s.Bytes));
        }
    }

    private readonly record struct Step(int Frame, double Seconds, int Generation, double Pause, bool Flushed, long Bytes, long Promoted, long Heap);
}

using System;
using System.Diagnostics;
using System.Globalization;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Bench;

/// <summary>
/// The plain stress runner: `stress [units...] [--steps N] [--warmup N] [--towers N]`. For each population it settles the
/// match, then prints steps per second, bytes allocated per step, the live counts and the share of the
/// step that the towers' target queries take.
/// </summary>
internal static class StressRunner
{
    public static void Run(string[] args)
    {
        var populations = new System.Collections.Generic.List<int>();
        var steps = 600;
        var warmup = 300;
        var towers = StressMatch.Towers;
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] == "--steps")
            {
                steps = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--towers")
            {
                towers = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--warmup")
            {
                warmup = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else
            {
                populations.Add(int.Parse(args[i], CultureInfo.InvariantCulture));
            }
        }

        if (populations.Count == 0)
        {
            populations.AddRange(new[] { 250, 1000, 2000 });
        }

        Console.WriteLine("units  towers  projectiles  steps/s  bytes/step  queries ms/step  query share");
        foreach (var units in populations)
        {
            Measure(units, towers, steps, warmup);
        }
    }

    private static void Measure(int units, int towers, int steps, int warmup)
    {
        var match = new StressMatch(units, towers);
        for (var i = 0; i < warmup; i++)
        {
            match.Step();
        }

        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++)
        {
            match.Step();
        }

        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var stepMs = clock.Elapsed.TotalMilliseconds / steps;

        // The same 40 queries the weapons make once a frame, timed on their own.
        var queries = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++)
        {
            match.QueryAllTargets();
        }

        queries.Stop();
        var queryMs = queries.Elapsed.TotalMilliseconds / steps;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{match.Count<Vumble>(),5}  {match.TowerCount,6}  {match.Count<Projectile>(),11}  {1000d / stepMs,7:F0}  {(double)bytes / steps,10:F1}  {queryMs,15:F3}  {queryMs / stepMs,10:P0}"));
    }
}

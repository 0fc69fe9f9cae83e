using System;
using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;

namespace Skyhollow.Bench;

/// <summary>
/// The pops of a busy match, one layer a hit: a batch of three-layer units (each layer leaving two children)
/// is made, every unit alive is hit until none is left, the pop graphics are cleared away and the pools
/// flushed. Each batch makes and pops seven units a top unit, with their cash, pop graphics and children.
/// </summary>
[MemoryDiagnoser]
public class PopBenchmarks
{
    private const int Batch = 64;

    private readonly TransformModel transform = new("Transform", default, 0f);
    private readonly List<Vumble> alive = new();
    private Simulation sim = null!;
    private VumbleModel top = null!;

    /// <summary>Regrowing units carry a regrow part, a behaviour each layer makes and its children inherit.</summary>
    [Params(false, true)]
    public bool Regrow { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var game = new GameModel("Game", 0d, 1e9f, null);
        top = Unit("Top", 3, "Mid", Regrow);
        foreach (var unit in new[] { top, Unit("Mid", 2, "Low", Regrow), Unit("Low", 1, null, Regrow) })
        {
            game.vumblesByName[unit.id] = unit;
        }

        sim = new Simulation();
        sim.Initialise(1, game, false, false);
        PopBatch();
    }

    /// <summary>A batch of units made and popped layer by layer to nothing, then the pools flushed.</summary>
    [Benchmark]
    public int PopBatch()
    {
        // Pops come inside the frame's dispatch, where the process list is walked: leavers' slots close after it.
        sim.process.Lock();
        for (var i = 0; i < Batch; i++)
        {
            var entity = sim.factory.CreateEntity();
            entity.AddBehaviorFromModel(transform);
            entity.AddBehaviorFromModel(top);
        }

        var pops = 0;
        while (true)
        {
            // Every unit alive, children made by the last wave included, in the pool's creation order.
            alive.Clear();
            foreach (var unit in sim.factory.GetRaw<Vumble>())
            {
                if (!unit.IsDestroyed)
                {
                    alive.Add(unit);
                }
            }

            if (alive.Count == 0)
            {
                break;
            }

            for (var i = 0; i < alive.Count; i++)
            {
                alive[i].Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
                pops++;
            }
        }

        sim.process.Unlock();
        foreach (var effect in sim.factory.GetRaw<AgeingDestroy>())
        {
            if (!effect.IsDestroyed)
            {
                effect.entity.Destroy();
            }
        }

        sim.factory.Flush();
        return pops;
    }

    /// <summary>
    /// The batch timed on its own, many times over, for comparing builds on a busy machine: the fastest batches
    /// are the ones no other process got in the way of. Prints the min and median per batch of each kind.
    /// </summary>
    public static int Run(string[] args)
    {
        var batches = args.Length > 1 && int.TryParse(args[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 3000;
        foreach (var regrow in new[] { false, true })
        {
            var bench = new PopBenchmarks { Regrow = regrow };
            bench.Setup();
            for (var i = 0; i < batches / 4; i++)
            {
                bench.PopBatch();
            }

            var times = new double[batches];
            for (var i = 0; i < batches; i++)
            {
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                bench.PopBatch();
                times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }

            Array.Sort(times);
            Console.WriteLine(string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "pops regrow={0}: min {1:F1} us, median {2:F1} us per batch of {3} top units",
                regrow,
                times[0],
                times[batches / 2],
                Batch));
        }

        return 0;
    }

    private static VumbleModel Unit(string id, int layer, string? child, bool regrow) => new(
        id,
        VumbleBaseType.Red,
        30f,
        4f,
        false,
        false,
        false,
        false,
        1f,
        1f,
        child == null ? Array.Empty<string>() : new[] { child, child },
        layer,
        regrow
            ? new Model[] { new DistributeCashModel(id + "Cash", 1f), new GrowModel(id + "Grow", 3f) }
            : new Model[] { new DistributeCashModel(id + "Cash", 1f) },
        true,
        true,
        true,
        "pop",
        VumbleAudioEffectType.VumblePop);
}

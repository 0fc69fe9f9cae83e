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

    [GlobalSetup]
    public void Setup()
    {
        var game = new GameModel("Game", 0d, 1e9f, null);
        top = Unit("Top", 3, "Mid");
        foreach (var unit in new[] { top, Unit("Mid", 2, "Low"), Unit("Low", 1, null) })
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

    private static VumbleModel Unit(string id, int layer, string? child) => new(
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
        new Model[] { new DistributeCashModel(id + "Cash", 1f) },
        true,
        true,
        true,
        "pop",
        VumbleAudioEffectType.VumblePop);
}

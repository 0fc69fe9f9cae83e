using System;
using System.Collections.Generic;
using System.IO;
using BenchmarkDotNet.Attributes;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Bench;

/// <summary>
/// The collision pass of the stress scenario at 2,100 live units, in its parts that hurt no unit: straight after the
/// unit grid's fill, each live projectile's walk over the units near it, drained without hitting any, over the same
/// fill each pass; and each shot's tower told of a pop, as it is at every layer the shot pops.
/// </summary>
[MemoryDiagnoser]
public class StressCollisionBenchmarks
{
    private readonly List<ProjectileColliderBehaviour> colliders = new();
    private BenchmarkRunner runner = null!;
    private CollisionGrid<Vumble> grid = null!;
    private Vumble popped = null!;
    private string data = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        FactoryFactory_StaticFields.census = null;
        BenchmarkRunner.CountsInstances = false;
        data = Path.Combine(Path.GetTempPath(), "skyhollow-collide-" + Guid.NewGuid().ToString("N"));
        Content.ContentBuilder.Build(ScenarioRun.FindContent(), data);
        runner = BenchmarkRunner.Load(data, "Stress");

        // A step with few shots in flight says little; the next with a volley out is taken.
        while ((runner.LiveUnits < 2100 || CountShots() < 16) && !runner.Finished)
        {
            runner.Step(1);
        }

        foreach (var collider in runner.Bridge.GameSimulation.factory.Get<ProjectileColliderBehaviour>())
        {
            if (!collider.IsDestroyed && collider.projectile != null)
            {
                colliders.Add(collider);
            }
        }

        // The target walks ask the fill to keep the entries' places, as every step of a match with towers does.
        grid = runner.Bridge.GameSimulation.collisionChecker.UnitGrid;
        grid.Build();
        foreach (var attack in runner.Bridge.GameSimulation.factory.Get<Attack>())
        {
            if (!attack.IsDestroyed && !attack.IsPaused)
            {
                attack.ForceCacheBust();
                _ = attack.target;
            }
        }

        grid.Build();
        foreach (var unit in runner.Bridge.GameSimulation.factory.Get<Vumble>())
        {
            popped = unit;
            break;
        }
    }

    [Benchmark]
    public int WalkNearShots()
    {
        var found = 0;
        foreach (var collider in colliders)
        {
            var walk = new ProjectileUnitWalk(grid, collider);
            while (walk.Next() is not null)
            {
                found++;
            }
        }

        return found;
    }

    /// <summary>Each shot's tower told of a pop, as the pass tells it at each layer its shots pop.</summary>
    [Benchmark]
    public int TellTowersOfPops()
    {
        var told = 0;
        foreach (var collider in colliders)
        {
            if (collider.projectile?.emittedBy is { } tower)
            {
                tower.OnVumblePopped(popped, collider.projectile);
                told++;
            }
        }

        return told;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runner.Dispose();
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private int CountShots()
    {
        var shots = 0;
        foreach (var collider in runner.Bridge.GameSimulation.factory.Get<ProjectileColliderBehaviour>())
        {
            shots += collider.IsDestroyed ? 0 : 1;
        }

        return shots;
    }
}

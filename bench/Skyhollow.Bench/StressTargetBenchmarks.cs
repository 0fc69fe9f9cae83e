using System;
using System.Collections.Generic;
using System.IO;
using BenchmarkDotNet.Attributes;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Bench;

/// <summary>
/// The heroes' target queries of the stress scenario at 2,100 live units, asked as a step asks them: straight after
/// the unit grid's fill, every attack that takes its turn works out its target again, over the same fill each pass.
/// </summary>
[MemoryDiagnoser]
public class StressTargetBenchmarks
{
    private readonly List<Attack> attacks = new();
    private BenchmarkRunner runner = null!;
    private CollisionGrid<Vumble> grid = null!;
    private string data = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        FactoryFactory_StaticFields.census = null;
        BenchmarkRunner.CountsInstances = false;
        data = Path.Combine(Path.GetTempPath(), "skyhollow-targets-" + Guid.NewGuid().ToString("N"));
        Content.ContentBuilder.Build(ScenarioRun.FindContent(), data);
        runner = BenchmarkRunner.Load(data, "Stress");
        while (runner.LiveUnits < 2100 && !runner.Finished)
        {
            runner.Step(1);
        }

        var sim = runner.Bridge.GameSimulation;
        foreach (var attack in sim.factory.Get<Attack>())
        {
            if (!attack.IsDestroyed && !attack.IsPaused)
            {
                attacks.Add(attack);
            }
        }

        // The walks ask the next fill to keep the entries' keys and places, as in a match; nothing moves after it, so
        // every pass asks over the same fill.
        grid = sim.collisionChecker.UnitGrid;
        grid.Build();
        TargetsAfterFill();
        grid.Build();
    }

    [Benchmark]
    public int TargetsAfterFill()
    {
        var found = 0;
        foreach (var attack in attacks)
        {
            attack.ForceCacheBust();
            found += attack.target.IsValid ? 1 : 0;
        }

        return found;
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
}

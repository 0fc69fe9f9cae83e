using System.Reflection;
using BenchmarkDotNet.Attributes;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects.Collision;

namespace Skyhollow.Bench;

/// <summary>
/// The unit grid's rebuild at the late game's crowd, as the collision pass makes it first in every frame once the
/// towers' First and Last walks have asked for the entries' keys: 2,000 units strung along a track that fills the
/// playfield. The units stand still between rebuilds, so each rebuild finds the entries of the one before and
/// measures the fill's reading of the units and its writing of the keys, places and bounds. It runs with the units in
/// the caches, so it shows the fill's own work; in a match the rest of the step has passed over far more memory since
/// the last fill, and the fill mostly waits on the units' memory, which only the stress scenario shows.
/// </summary>
[MemoryDiagnoser]
public class UnitGridFillBenchmarks
{
    private StressMatch match = null!;
    private CollisionGrid<Vumble> grid = null!;
    private object bounds = null!;
    private FieldInfo keysWanted = null!;

    [Params(2000)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        match = new StressMatch(Units);
        for (var i = 0; i < 300; i++)
        {
            match.Step();
        }

        grid = match.Sim.collisionChecker.UnitGrid;

        // The walks' request for the keys is internal to the simulation: set here as a walk sets it.
        bounds = typeof(CollisionGrid<Vumble>).GetProperty("KeyBounds", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(grid)!;
        keysWanted = bounds.GetType().GetField("KeysWanted", BindingFlags.Instance | BindingFlags.NonPublic)!;
    }

    [Benchmark]
    public void RebuildKeepingKeys()
    {
        keysWanted.SetValue(bounds, true);
        grid.Build();
    }

    [Benchmark]
    public void Rebuild() => grid.Build();
}

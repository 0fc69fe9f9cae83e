/*
 * Checks that spawning and popping units costs no managed memory once the object pools are full.
 * Warm-up rounds spawn, pop and recycle more units than needed, then a smaller round runs between
 * two readings of the thread's allocation counter.
 */
using System;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class PopAllocationTests
{
    private const int Units = 16;

    [Fact]
    public void With_instances_to_spare_in_the_pools_spawning_units_and_popping_each_into_two_allocates_nothing()
    {
        var sim = MakeWith(
            Unit("Red", layer: 1),
            Unit("Blue", layer: 2, baseType: VumbleBaseType.Blue, children: new[] { "Red", "Red" }));
        var path = StraightPath(sim);
        var emission = new VumbleEmissionModel(0, VumbleBaseType.Blue);
        // Twice as many as measured: a flush hands a tenth of the spare entities and transforms back.
        for (var warm = 0; warm < 3; warm++)
        {
            // Recycling after each round leaves no live units, so those counted at the end come
            // from the measured round.
            SpawnAndPop(sim, emission, path, 2 * Units);
            Recycle(sim);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        SpawnAndPop(sim, emission, path, Units);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the work was really done: 16 units popped into two each leave 32.
        Assert.Equal(2 * Units, sim.factory.GetCount<Vumble>());
        Assert.Equal(0, allocated);
    }

    private static void SpawnAndPop(Simulation sim, VumbleEmissionModel emission, Path path, int units)
    {
        for (var i = 0; i < units; i++)
        {
            var unit = Spawner.CreateVumbleFromEmissionModel(sim, emission)!;
            // The path is set by hand, since the spawner is called directly here.
            unit.path = path;
            unit.Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, false, null);
        }
    }

    private static void Recycle(Simulation sim)
    {
        // Units must be destroyed before the flush, which then returns them to the pools.
        foreach (var unit in sim.vumbleManager.GetVumbles())
        {
            unit.Destroy();
        }

        sim.factory.Flush();
    }
}

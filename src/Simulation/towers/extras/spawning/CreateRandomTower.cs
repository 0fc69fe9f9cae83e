/*
 * Runs once the projectile is exhausted: it draws an entry from the model's tower list, has
 * SpawnedTowerModels gather the creator's level, upgrades and optional equipment, builds the
 * entry's graph with them and hands the result to the tower manager. A projectile without an
 * emitting tower summons nothing, since level and mark both come from that tower.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Spawning;

/// <summary>When the projectile ends, summons one tower drawn from a list, marked with its creator, for free.</summary>
public class CreateRandomTower : ProjectileBehavior
{
    public CreateRandomTowerModel createRandomTowerModel = null!;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        createRandomTowerModel = (CreateRandomTowerModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        createRandomTowerModel = (CreateRandomTowerModel)modelToUse;
    }

    public override void Exhausted()
    {
        base.Exhausted();
        var shot = projectile;
        if (shot?.emittedBy is not { } creator)
        {
            return;
        }

        var list = createRandomTowerModel.towerList;
        var inputs = SpawnedTowerModels.Gather(creator, 0, null, createRandomTowerModel.addParentTowerEquipment);
        // Drawn from the simulation's shared random source, which Build also passes to the graph,
        // so moving this draw past the build changes every result that follows.
        var k = Sim.random.Next(list.Count);

        // A summoning that cannot happen (an empty list, a missing graph, a failed build) is no summoning.
        try
        {
            // With an empty list no index exists, so ElementAt throws ArgumentOutOfRangeException,
            // an ArgumentException that the filter below swallows.
            var entry = list.ElementAt(k);
            if (entry.Value == null)
            {
                return;
            }

            var model = SpawnedTowerModels.Build(shot, entry.Value, entry.Key, inputs, markCreator: true);
            if (model != null)
            {
                Sim.towerManager.CreateTower(model, shot.ProjectilePosition, zeroCost: true, null);
            }
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException or KeyNotFoundException)
        {
        }
    }
}

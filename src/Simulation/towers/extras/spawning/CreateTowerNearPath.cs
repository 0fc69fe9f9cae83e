/*
 * Builds a tower model from the graph and places it at a spot picked at random from the free
 * places beside the track. OnEnable or Exhausted starts DoCreateTower, depending on the model's
 * creationFlags. ValidTowerPositionNearTrack proposes positions and checks them against towers and
 * terrain, and one survivor is drawn. Either a failed build or a lack of free spots ends the
 * attempt without a tower.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Spawning;

/// <summary>
/// Summons a tower from a graph, for free, at a random free spot on land beside the track its weapon's attack
/// can see, marked with its creator; it lives on its own after that.
/// </summary>
public class CreateTowerNearPath : ProjectileBehavior, IHasOnEnable
{
    public CreateTowerNearPathModel createTowerNearPathModel = null!;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        createTowerNearPathModel = (CreateTowerNearPathModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        createTowerNearPathModel = (CreateTowerNearPathModel)modelToUse;
    }

    public void OnEnable()
    {
        if (createTowerNearPathModel.creationFlags == CreateTowerFlags.OnEnable)
        {
            DoCreateTower();
        }
    }

    public override void Exhausted()
    {
        base.Exhausted();
        if (createTowerNearPathModel.creationFlags == CreateTowerFlags.OnExpire)
        {
            DoCreateTower();
        }
    }

    public void DoCreateTower()
    {
        var m = createTowerNearPathModel;
        var shot = projectile;
        if (shot?.emittedBy is not { } creator || m.towerGraph == null)
        {
            return;
        }

        var inputs = SpawnedTowerModels.Gather(creator, 0, null, m.addParentTowerEquipment);
        // Built before the search, so a failed graph costs no position checks. Both steps draw
        // from Sim.random, so swapping them would change the random results.
        var model = SpawnedTowerModels.Build(shot, m.towerGraph, m.towerName, inputs, markCreator: true);
        if (model == null)
        {
            return;
        }

        // Without a weapon's attack there is no track in sight, so no positions to take.
        var candidates = new List<Vector3>();
        // One copy of the current towers serves every candidate, as no tower is added until the
        // search is over.
        var towers = new List<Tower>(Sim.towerManager.GetTowers());
        // The casts cut the distances down to whole numbers, so a minimum of 12.7 is passed as 12.
        foreach (var p in ValidTowerPositionNearTrack.RandomVisiblePositionsNearPath(shot.weapon?.attack, Sim.random, (int)m.minDistanceFromPath, (int)m.maxDistanceFromPath))
        {
            // Both checks use the radius set on this behaviour's model, not one read from the
            // tower just built, so the two need to agree when either is changed.
            if (ValidTowerPositionNearTrack.NotObstructedByTowers(p, m.towerRadius, towers)
                && ValidTowerPositionNearTrack.ValidLocation(p, m.towerRadius, Sim.map, PlaceableArea.Land))
            {
                candidates.Add(p);
            }
        }

        if (candidates.Count == 0)
        {
            return;
        }

        // Next excludes its upper bound, so 5 candidates give an index from 0 to 4; the empty list
        // has to be turned away before this draw.
        var tower = Sim.towerManager.CreateTower(model, candidates[Sim.random.Next(candidates.Count)], zeroCost: true, null);
        if (tower != null && m.addToUI)
        {
            Sim.towerManager.TowerWokeUp(tower);
        }
    }
}

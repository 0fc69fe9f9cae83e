/*
 * Creates one tower through DoCreateTower, reached from OnEnable or Exhausted according to the
 * model's creationFlags. SpawnedTowerModels first gathers the inputs and builds the model, then
 * the tower manager places it at the projectile. The created tower is kept in createdTower so that
 * its destruction can expire the projectile, and OnDestroy cuts that link when the projectile goes
 * first.
 */
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Spawning;

/// <summary>
/// Summons a tower from a graph where the projectile is, for free, when the projectile is enabled or ends; the
/// tower may take the level and equipment of the tower the projectile was aimed at, and may end the projectile.
/// </summary>
public class CreateTower : ProjectileBehavior, IHasOnEnable
{
    public CreateTowerModel createTowerModel = null!;
    public Tower? createdTower;
    /// <summary>
    /// Stays null until a tower is first linked to the projectile, which is how OnDestroy knows
    /// whether there may be a subscription to remove.
    /// </summary>
    private DestroyedEventHandler? towerDestroyedHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        createTowerModel = (CreateTowerModel)modelToUse;
        createdTower = null;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        createTowerModel = (CreateTowerModel)modelToUse;
    }

    public void OnEnable()
    {
        if (createTowerModel.creationFlags == CreateTowerFlags.OnEnable)
        {
            DoCreateTower();
        }
    }

    public override void Exhausted()
    {
        base.Exhausted();
        if (createTowerModel.creationFlags == CreateTowerFlags.OnExpire)
        {
            DoCreateTower();
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // The tower can outlive the projectile, so its event must let go of this behaviour;
        // otherwise the tower's later end would call Expire for a projectile that is already
        // finished.
        if (createdTower != null && towerDestroyedHandler != null)
        {
            createdTower.OnDestroyEvent -= towerDestroyedHandler;
        }

        createdTower = null;
    }

    public void DoCreateTower()
    {
        var m = createTowerModel;
        var shot = projectile;
        if (shot?.emittedBy is not { } creator || m.towerGraph == null)
        {
            return;
        }

        var aimedAt = shot.target.IsValid ? shot.target.tower : null;
        // Gather adds this to the creator's own level: a level 5 creator whose projectile is aimed
        // at a level 3 tower summons at level 8. Without a valid tower target it adds 0.
        var extraLevel = m.addTargetTowerLevel && aimedAt != null ? aimedAt.level : 0;
        var extraEquipment = m.addTargetTowerEquipment ? aimedAt?.towerModel?.appliedEquipment : null;
        var inputs = SpawnedTowerModels.Gather(creator, extraLevel, extraEquipment, m.addParentTowerEquipment);
        var model = SpawnedTowerModels.Build(shot, m.towerGraph, m.towerName, inputs, m.markCreatorAsParent);
        // A graph that reports any issue gives null, and the projectile then carries on without a
        // tower.
        if (model == null)
        {
            return;
        }

        createdTower = Sim.towerManager.CreateTower(model, shot.ProjectilePosition, zeroCost: true, null);
        if (createdTower == null)
        {
            return;
        }

        if (m.destroyOnTowerDestroy)
        {
            // Creates the delegate on first use and keeps it, so OnDestroy removes the same
            // handler that was added here.
            createdTower.OnDestroyEvent += towerDestroyedHandler ??= OnTowerDestroy;
        }

        if (m.addToUI)
        {
            Sim.towerManager.TowerWokeUp(createdTower);
        }
    }

    /// <summary>The projectile, and whatever it does on expiry, ends with its tower.</summary>
    public void OnTowerDestroy(RootObject tower) => projectile?.Expire();
}

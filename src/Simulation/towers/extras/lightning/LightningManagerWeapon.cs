/*
 * Links a weapon to its LightningManager. Initialise makes the manager and hooks Step into
 * process, ProjectilesCreated starts chains for new projectiles, and Step advances them until
 * OnDestroy ends them and unhooks. Initialise must run before projectiles arrive or the model is
 * updated, as both need the manager.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Lightning;

/// <summary>Turns every projectile its weapon fires at a valid target into a chain of lightning.</summary>
public class LightningManagerWeapon : WeaponBehavior, IPoolable
{
    public LightningManagerWeaponModel lightningManagerWeaponModel = null!;
    public LightningManager? lightningManager;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        lightningManagerWeaponModel = (LightningManagerWeaponModel)modelToUse;
        lightningManager = new LightningManager(Sim, LightningSettings.From(lightningManagerWeaponModel));
        process += processHandler ??= Step;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        lightningManagerWeaponModel = (LightningManagerWeaponModel)modelToUse;
        lightningManager!.settings = LightningSettings.From(lightningManagerWeaponModel);
    }

    public override void OnDestroy()
    {
        // Nothing steps the chains once the weapon is gone: the ones under way end here, so their bolts fade.
        lightningManager?.EndChains();
        base.OnDestroy();
        process -= processHandler!;
    }

    /// <summary>
    /// Drops the manager with its chains; the next Initialise makes a new one, and until then Step
    /// does nothing.
    /// </summary>
    public void Reset() => lightningManager = null;

    public override void ProjectilesCreated(List<Projectile> created)
    {
        base.ProjectilesCreated(created);
        foreach (var projectile in created)
        {
            // The chain checks the target again with the projectile's own filter, so a valid
            // target may still start no strikes.
            if (projectile.target.IsValid)
            {
                lightningManager!.LightningStart(projectile, projectile.ProjectilePosition);
            }
        }
    }

    private void Step(int elapsed) => lightningManager?.Process();
}

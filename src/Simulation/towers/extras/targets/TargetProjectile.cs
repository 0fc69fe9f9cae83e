/*
 * Searches the simulation's TravelAlongCurve behaviours for one whose projectile model has the
 * configured name, and asks that curve for its point at the model's timeToTarget. The target is
 * that fixed point, not the projectile itself, and is worked out anew on each enumeration.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons.Movement;

namespace Skyhollow.Sim.Towers.Extras.Targets;

/// <summary>Where a curving projectile of the named model will be after a set time; the first one in play, from any tower.</summary>
public class TargetProjectile : TargetSupplier
{
    public TargetProjectileModel targetProjectileModel = null!;

    public override string GetName() => targetProjectileModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        targetProjectileModel = (TargetProjectileModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        targetProjectileModel = (TargetProjectileModel)modelToUse;
    }

    public override IEnumerable<Target> GetTargets()
    {
        foreach (var curve in Sim.factory.Get<TravelAlongCurve>())
        {
            // Destroyed curves can still turn up in the factory's list and are passed over. A
            // curve with no projectile or model gives null here, which does not match a configured
            // name.
            if (!curve.IsDestroyed && curve.projectile?.projectileModel?.name == targetProjectileModel.projectileName)
            {
                yield return new Target(curve.GetPointAtTime(targetProjectileModel.timeToTarget));
                // Stops at the first match, so at most one target is yielded, and which one
                // depends on the factory's order when several projectiles share the name.
                yield break;
            }
        }
    }

    public override TargetSupplierStateModel? CreateSaveState() => null;

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap) =>
        throw new NotImplementedException("the projectile supplier saves nothing to restore");
}

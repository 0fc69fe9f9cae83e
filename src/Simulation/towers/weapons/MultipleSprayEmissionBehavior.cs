/*
 * Emit fires the model's count of projectiles in one call, passing them all through BaseEmit with
 * the same eject point and rotation. Between shots it makes the attack choose its target again, so
 * the burst can spread over several units. Without a model or an attack it fires nothing.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Several projectiles per shot, the attack's target recomputed before each one.</summary>
public class MultipleSprayEmissionBehavior : Emmision
{
    public MultipleSprayEmissionModel? emissionModel;
    public float offsetRotation;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        emissionModel = modelToUse as MultipleSprayEmissionModel;
        offsetRotation = computeOffsetRotation();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        emissionModel = modelToUse as MultipleSprayEmissionModel;
        offsetRotation = computeOffsetRotation();
    }

    public override void Emit(ProjectileModel def, Vector3 ejectPoint, Target collidedTarget, int elapsed, Weapon? weapon, List<Projectile> created)
    {
        var attack = weapon?.attack;
        if (emissionModel == null || attack == null)
        {
            return;
        }

        // With a count of 3, the first shot goes at collidedTarget and the next two at targets
        // read from the attack.
        var target = collidedTarget;
        for (var i = 0; i < emissionModel.count; i++)
        {
            BaseEmit(def, ejectPoint, target, elapsed, weapon, created, offsetRotation);
            // Without this the attack could hand back the target it had already worked out, and
            // the burst would stay on it.
            attack.ForceCacheBust();
            target = attack.target;
        }
    }
}

/*
 * Emits through BaseEmit with a stored rotation offset, then may override the direction of the
 * first projectile that call appended. Three model flags are applied in a fixed order (eject
 * point, owner rotation, previous shot), so a later one overwrites what an earlier one set.
 * Initialise and UpdatedModel both refresh the model and offset, but only Initialise clears the
 * remembered direction, which therefore survives a model update.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>One projectile per shot, toward the target or along one of the model's directions.</summary>
public class SingleEmissionBehavior : Emmision
{
    public SingleEmissionModel? singleEmissionModel;
    public float offsetRotation;
    public Vector3 previousDirection;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        singleEmissionModel = modelToUse as SingleEmissionModel;
        offsetRotation = computeOffsetRotation();
        previousDirection = default;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        singleEmissionModel = modelToUse as SingleEmissionModel;
        offsetRotation = computeOffsetRotation();
    }

    public override void Emit(ProjectileModel def, Vector3 ejectPoint, Target collidedTarget, int elapsed, Weapon? weapon, List<Projectile> created)
    {
        // Marks where this shot's entries start: with 3 projectiles already listed, the new one
        // sits at index 3, and a count still at 3 afterwards means nothing was emitted.
        var first = created.Count;
        BaseEmit(def, ejectPoint, collidedTarget, elapsed, weapon, created, offsetRotation);
        var m = singleEmissionModel;
        if (created.Count == first || m == null)
        {
            return;
        }

        var p = created[first];
        if (m.useEjectPointAsDirection)
        {
            p.direction.data = (ejectPoint - OwnerPosition(weapon)).Normalized();
        }

        if (m.matchOwnerDirection)
        {
            var r = OwnerRotation(weapon);
            p.direction.data = Heading(r);
            p.Rotation = r;
        }

        if (m.usePreviousShotDirection)
        {
            // A shot with a valid target stores its direction as the flags above left it; before
            // the first such shot, the stored value is the default vector.
            if (collidedTarget.IsValid)
            {
                previousDirection = p.direction.data;
            }
            else
            {
                p.direction.data = previousDirection;
            }
        }
    }
}

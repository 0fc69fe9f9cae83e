/*
 * Emits a fan of projectiles in one call. Emit settles the heading, turns the model's count into a
 * whole number with the help of fractionalShots, and then overwrites the rotation of each
 * projectile that BaseEmit returns.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Projectiles fanned evenly over an arc around the owner's heading, all in one call. A fractional count
/// adds one projectile to every k-th shot, with the arc spread again for the larger number.
/// </summary>
public class ArcEmission : Emmision
{
    public ArcEmissionModel? arcEmissionModel;
    /// <summary>
    /// The fraction carried from call to call; UpdatedModel leaves it as it is.
    /// </summary>
    public float fractionalShots;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        arcEmissionModel = modelToUse as ArcEmissionModel;
        fractionalShots = 0f;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        arcEmissionModel = modelToUse as ArcEmissionModel;
    }

    public override void Emit(ProjectileModel def, Vector3 ejectPoint, Target collidedTarget, int elapsed, Weapon? weapon, List<Projectile> created)
    {
        var m = arcEmissionModel;
        if (m == null)
        {
            return;
        }

        var theta = OwnerRotation(weapon);
        if (m.useEmissionOffsetAsRotation)
        {
            theta = (ejectPoint - OwnerPosition(weapon)).Rotation;
        }

        var own = entity.GetBehavior<Projectile>();
        if (own != null)
        {
            // Comes last so that it wins: when the entity is itself a projectile, its own rotation
            // replaces both headings above.
            theta = own.Rotation;
        }

        var offset = computeOffsetRotation();
        var start = m.offsetStart;
        var slice = m.sliceSize;
        // With a count of 2.5 the first call reaches 0.5 and emits 2, and the second reaches 1,
        // emits 3 and goes back to 0.
        fractionalShots += m.count - MathF.Floor(m.count);
        var n = (int)MathF.Floor(m.count);
        if (fractionalShots >= 1f)
        {
            fractionalShots -= 1f;
            n++;
            slice = ArcEmissionModel.CalculateSliceSize(m.angle, n);
            start = ArcEmissionModel.CalculateAngleOffset(m.angle, slice, n);
        }

        var c = theta + offset - start;
        for (var i = 0; i < n; i++)
        {
            var p = BaseEmit(def, ejectPoint, collidedTarget, elapsed, weapon, created, 0f);
            // With a heading of 90, no offset, and both start and slice at 20, three projectiles
            // leave at 70, 90 and 110.
            var d = c + (slice * i);
            p.Rotation = d;
            p.EjectRotation = d;
            p.direction.data = Heading(d);
        }
    }
}

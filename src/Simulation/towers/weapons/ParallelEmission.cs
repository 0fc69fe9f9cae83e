/*
 * Emit works out one firing direction from the eject point to the target and gives it to every
 * projectile, so their paths stay parallel. What differs is the starting point, which is shifted
 * by yOffset along the direction and then by a growing step along the row.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>A row of parallel projectiles across the firing direction (or one behind the other when linear).</summary>
public class ParallelEmission : Emmision
{
    public ParallelEmissionModel? parallelEmissionModel;
    public float offsetRotation;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        parallelEmissionModel = modelToUse as ParallelEmissionModel;
        offsetRotation = computeOffsetRotation();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        parallelEmissionModel = modelToUse as ParallelEmissionModel;
        offsetRotation = computeOffsetRotation();
    }

    public override void Emit(ProjectileModel def, Vector3 ejectPoint, Target collidedTarget, int elapsed, Weapon? weapon, List<Projectile> created)
    {
        var m = parallelEmissionModel;
        if (m == null)
        {
            return;
        }

        var d = CalculateEmissionDirection(weapon, collidedTarget, ejectPoint, offsetRotation);
        // The direction turned a quarter in the ground plane: firing along (1, 0) lays the row
        // along (0, -1).
        var across = m.linear ? d : new Vector3(d.y, -d.x, d.z);
        var forward = d * m.yOffset;
        for (var i = 0; i < m.count; i++)
        {
            // With a spreadLength of 10, an offsetStart of -10 and a count of 3, the projectiles
            // start at -10, 0 and 10 along the row.
            var q = ejectPoint + forward + (across * ((m.spreadLength * i) + m.offsetStart));
            BaseEmit(def, collidedTarget, weapon, q, d, elapsed, created);
        }
    }
}

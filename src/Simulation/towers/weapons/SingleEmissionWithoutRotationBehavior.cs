using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>One projectile from the origin, unturned; the caller's eject point is not used.</summary>
public class SingleEmissionWithoutRotationBehavior : Emmision
{
    public override void Emit(ProjectileModel def, Vector3 ejectPoint, Target collidedTarget, int elapsed, Weapon? weapon, List<Projectile> created)
    {
        var p = BaseEmit(def, default, collidedTarget, elapsed, weapon, created, 0f);
        p.Rotation = 0f;
        p.EjectRotation = 0f;
    }
}

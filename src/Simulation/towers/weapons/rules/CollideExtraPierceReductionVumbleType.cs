/*
 * Takes extraAmount from the projectile's pierce when it collides with a unit whose baseType
 * equals the model's.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Lifetime;

namespace Skyhollow.Sim.Towers.Weapons.Rules;

/// <summary>Units of one base type cost the projectile extra pierce.</summary>
public class CollideExtraPierceReductionVumbleType : ProjectileBehavior
{
    public CollideExtraPierceReductionVumbleTypeModel? collideExtraPierceReductionVumbleTypeModel =>
        model as CollideExtraPierceReductionVumbleTypeModel;

    public override bool Collide(Vumble vumble)
    {
        var m = collideExtraPierceReductionVumbleTypeModel;
        if (m != null && projectile != null && vumble.vumbleModel.baseType == m.baseType)
        {
            projectile.pierce -= m.extraAmount;
        }

        // Returned whether or not pierce was charged, so this behaviour's answer does not depend
        // on the unit's type.
        return true;
    }
}

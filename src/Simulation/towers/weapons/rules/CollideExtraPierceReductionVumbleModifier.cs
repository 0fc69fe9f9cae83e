/*
 * Charges extra pierce on collision when a flag set in the model matches the same trait of the
 * unit hit.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Lifetime;

namespace Skyhollow.Sim.Towers.Weapons.Rules;

/// <summary>Camo, regrow or fortified units (as chosen) cost the projectile extra pierce.</summary>
public class CollideExtraPierceReductionVumbleModifier : ProjectileBehavior
{
    public CollideExtraPierceReductionVumbleModifierModel? collideExtraPierceReductionVumbleModifierModel =>
        model as CollideExtraPierceReductionVumbleModifierModel;

    public override bool Collide(Vumble vumble)
    {
        var m = collideExtraPierceReductionVumbleModifierModel;
        var unit = vumble.vumbleModel;
        // The pairs are joined by "or", so a unit matching several still pays extraAmount once:
        // camo and fortified with an amount of 2 costs 2, not 4.
        if (m != null && projectile != null && ((m.isCamo && unit.IsCamo) || (m.isRegrow && unit.IsRegrow) || (m.isFortified && unit.IsFortified)))
        {
            projectile.pierce -= m.extraAmount;
        }

        return true;
    }
}

using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Hurts a unit by a share of its total health (not what it has left), as sharp damage, before the usual
/// damage pass. The projectile's damage modifiers do not apply to it.
/// </summary>
public class DamagePercentOfMax : ProjectileBehavior
{
    public DamagePercentOfMaxModel? damagePercentOfMaxModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        damagePercentOfMaxModel = modelToUse as DamagePercentOfMaxModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        damagePercentOfMaxModel = modelToUse as DamagePercentOfMaxModel;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        damagePercentOfMaxModel = null;
    }

    public override int GetCollisionPass() => 0;

    public override bool Collide(Vumble vumble)
    {
        if (damagePercentOfMaxModel == null || projectile == null)
        {
            return true;
        }

        var amount = vumble.TotalHealth * damagePercentOfMaxModel.percent;
        var result = vumble.Damage(amount, DamageType.Sharp, projectile, DamageDistributionMethod.Default, allowTransform: true, damageBy: null);
        return !result.destroyProjectile && result.appliedDamage > 0f;
    }
}

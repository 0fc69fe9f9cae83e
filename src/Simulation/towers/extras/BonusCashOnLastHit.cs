/*
 * Reacts to the pop callback of its projectile: the popped unit's base type is tested by
 * FilterVumble, then the bonus is worked out from the cash the pop generated, paid to the match
 * and shown through EffectSpawning. It keeps only its model between pops, so a model update takes
 * effect from the next one.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>Extra cash, a share of what the pop paid, when the projectile pops a unit of the chosen base type.</summary>
public class BonusCashOnLastHit : ProjectileBehavior, IPoolable
{
    public BonusCashOnLastHitModel bonusCashOnLastHitModel = null!;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        bonusCashOnLastHitModel = (BonusCashOnLastHitModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        bonusCashOnLastHitModel = (BonusCashOnLastHitModel)modelToUse;
    }

    /// <summary>
    /// Nothing carries over between uses, since Initialise replaces the model.
    /// </summary>
    public void Reset()
    {
    }

    /// <summary>Whether the unit's base type stands as asked against the reference type.</summary>
    public static bool FilterVumble(VumbleBaseType unitType, VumbleBaseType reference, TargetVumbleBaseTypeModel.ComparisonMethod method) =>
        method switch
        {
            TargetVumbleBaseTypeModel.ComparisonMethod.Equal => unitType == reference,
            TargetVumbleBaseTypeModel.ComparisonMethod.WeakAsOrWeakerThan => unitType <= reference,
            TargetVumbleBaseTypeModel.ComparisonMethod.StrongAsOrStrongerThan => unitType >= reference,
            _ => false,
        };

    public override void OnVumblePopped(Vumble vumble, float cashGenerated)
    {
        base.OnVumblePopped(vumble, cashGenerated);
        var m = bonusCashOnLastHitModel;
        // With both bonus values at zero neither cash nor effects follow. The filter compares enum
        // values with <= and >=, so the base types must stay declared from weakest to strongest.
        if ((m.bonusCash == 0f && m.baseCashBonusMultiplier == 0f)
            || !FilterVumble(vumble.vumbleModel.baseType, m.vumbleBaseType, m.comparisonMethod))
        {
            return;
        }

        // The share is taken of this pop's own payment: a multiplier of 0.5 on a pop that
        // generated 4 gives 2.
        var bonus = m.bonusCash + m.baseCashBonusMultiplier > 0f ? m.baseCashBonusMultiplier * cashGenerated : 0f;
        Sim.IncreaseCash(bonus, Simulation.CashIncreaseReason.GeneralBonus);
        EffectSpawning.SpawnAll(Sim, entity, m.displayModels, m.effectsLifespan);
    }
}

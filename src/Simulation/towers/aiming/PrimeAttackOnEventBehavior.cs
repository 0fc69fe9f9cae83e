/*
 * Primes target suppliers on two occasions, attachment and enabling, as chosen by the bits of the
 * model's eventFlag. Attached and OnEnable both ask Has and then call Prime, which goes through
 * the suppliers on the attack's entity and looks up each one's name among the tower's target
 * types.
 */
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>Primes the attack's target suppliers when it is attached and/or enabled, and sets the tower's targeting mode to match.</summary>
public class PrimeAttackOnEventBehavior : AttackBehavior, IHasOnEnable
{
    public PrimeAttackOnEventModel? PrimeAttackOnEventModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        PrimeAttackOnEventModel = modelToUse as PrimeAttackOnEventModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        PrimeAttackOnEventModel = modelToUse as PrimeAttackOnEventModel;
    }

    public override void Attached()
    {
        base.Attached();
        if (Has(PrimeAttackOnEventModel.PrimeAttackEventFlag.Attached))
        {
            Prime();
        }
    }

    // Priming is meant to run at every enable, unpauses included: it is not a one-shot set-up.
    public void OnEnable()
    {
        if (Has(PrimeAttackOnEventModel.PrimeAttackEventFlag.OnEnable))
        {
            Prime();
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        PrimeAttackOnEventModel = null;
    }

    /// <summary>
    /// A bit test, so a model with both flags primes at both events; without a model the answer is
    /// false.
    /// </summary>
    private bool Has(PrimeAttackOnEventModel.PrimeAttackEventFlag flag) =>
        PrimeAttackOnEventModel != null && (PrimeAttackOnEventModel.eventFlag & flag) != 0;

    private void Prime()
    {
        var tower = attack?.tower;
        if (attack == null || tower?.towerModel == null)
        {
            return;
        }

        var modes = tower.towerModel.TargetTypes;
        using var suppliers = attack.entity.GetBehaviorsFast<TargetSupplier>();
        foreach (var supplier in suppliers)
        {
            supplier.Prime();
            var name = supplier.GetName();
            foreach (var mode in modes)
            {
                // The first mode with the supplier's name is taken. A later supplier that also
                // matches overwrites it, so their order decides the final mode; one without a
                // match is primed all the same.
                if (mode.id == name)
                {
                    tower.TargetType = mode;
                    break;
                }
            }
        }
    }
}

using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>Priming asks the named attack's suppliers for a target and holds the activation until the attack has one.</summary>
public class PrimeAttackTargetSupplierBehavior : NamedAttackAbilityBehavior
{
    public override bool Prime()
    {
        if (attack == null)
        {
            // Authored data always names an existing attack; without one there is nothing to wait for.
            return true;
        }

        using (var suppliers = attack.entity.GetBehaviorsFast<TargetSupplier>())
        {
            foreach (var supplier in suppliers)
            {
                supplier.Prime();
            }
        }

        if (attack.target.IsValid)
        {
            return true;
        }

        StartStepping();
        return false;
    }

    public override void CancelActivation() => StopStepping();

    protected override string AttackId(Model modelToUse) => ((PrimeAttackTargetSupplierModel)modelToUse).attackId;

    protected override void Step(int elapsed)
    {
        if (attack != null && attack.target.IsValid)
        {
            StopStepping();
            ability?.RemoveDelay();
        }
    }
}

/*
 * Supplies the weapon speed variant of the required-tower behaviour: the base class decides when
 * the mutator is held, and this class builds it and defines its effect on weapons.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Support;

/// <summary>Faster weapons while a required tower stands in range.</summary>
public class TowerRequiredForSpeedModBehavior : TowerRequiredForGenericModBehaviour
{
    public TowerRequiredForSpeedModModel speedModModel => (TowerRequiredForSpeedModModel)model;

    public override ITowerRequiredForGenericMod ITowerRequiredForGenericMod => speedModModel;

    /// <summary>
    /// Needs the model in place, which the base class's Initialise sees to before calling this.
    /// </summary>
    public override BehaviorMutator CreateMutator()
    {
        var m = speedModModel;
        return new SpeedMutator(m.towerMutatorID, m.mutatorIsUnique, m.speedMultiplier);
    }

    /// <summary>Every weapon below the tower animates faster and waits less between shots.</summary>
    public sealed class SpeedMutator : BehaviorMutator
    {
        public readonly float multiplier;

        public SpeedMutator(string id, bool isUnique, float multiplier)
            : base(isUnique, id, 1)
        {
            this.multiplier = multiplier;
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            foreach (var weapon in model.GetDescendants<WeaponModel>())
            {
                // Here a multiplier above 1 is the faster one, the reverse of the ability cooldown
                // mutator. At 1.25 an animation speed of 1 becomes 1.25 and a cooldown of 1
                // becomes 0.8. The division calls for a multiplier above zero.
                weapon.AnimationSpeed = weapon.animationSpeed * multiplier;
                weapon.Cooldown = weapon.cooldown / multiplier;
            }

            return true;
        }
    }
}

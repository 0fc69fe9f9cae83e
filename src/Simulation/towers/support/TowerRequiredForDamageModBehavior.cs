/*
 * Supplies the damage variant of the required-tower behaviour: the base class adds and removes the
 * mutator, while this class builds it from its model and defines how damage changes.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Support;

/// <summary>More damage on every projectile of the tower while a required tower stands in range.</summary>
public class TowerRequiredForDamageModBehavior : TowerRequiredForGenericModBehaviour
{
    public TowerRequiredForDamageModModel damageModModel => (TowerRequiredForDamageModModel)model;

    public override ITowerRequiredForGenericMod ITowerRequiredForGenericMod => damageModModel;

    /// <summary>
    /// Runs during the base class's Initialise, after the model is set; both numbers are copied
    /// into the mutator then.
    /// </summary>
    public override BehaviorMutator CreateMutator()
    {
        var m = damageModModel;
        return new DamageMutator(m.towerMutatorID, m.mutatorIsUnique, m.multiplier, m.additive);
    }

    /// <summary>Every damage below the tower: scaled, raised, then held under its cap when it has one.</summary>
    public sealed class DamageMutator : BehaviorMutator
    {
        public readonly float multiplier;
        public readonly float additive;

        public DamageMutator(string id, bool isUnique, float multiplier, float additive)
            : base(isUnique, id, 1)
        {
            this.multiplier = multiplier;
            this.additive = additive;
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            foreach (var damage in model.GetDescendants<DamageModel>())
            {
                // Scaling comes first, so the additive part is not multiplied: 10 at 1.5 plus 2
                // gives 17, not 18.
                damage.damage = (damage.damage * multiplier) + additive;
                // The cap is tested against the final value, so 17 with a cap of 15 ends at 15. A
                // cap of zero or less means no cap.
                if (damage.maxDamage > 0f && damage.damage > damage.maxDamage)
                {
                    damage.damage = damage.maxDamage;
                }
            }

            return true;
        }
    }
}

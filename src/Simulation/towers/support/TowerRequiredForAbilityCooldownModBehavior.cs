/*
 * Supplies the ability cooldown variant of the required-tower behaviour: the base class decides
 * when the mutator is held, and this class only builds it from its model and defines its effect.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Support;

/// <summary>Shorter ability cooldowns while a required tower stands in range.</summary>
public class TowerRequiredForAbilityCooldownModBehavior : TowerRequiredForGenericModBehaviour
{
    public TowerRequiredForAbilityCooldownModModel cooldownModModel => (TowerRequiredForAbilityCooldownModModel)model;

    public override ITowerRequiredForGenericMod ITowerRequiredForGenericMod => cooldownModModel;

    /// <summary>
    /// Called from the base class's Initialise once the model is set, which the cast relies on. The
    /// multiplier is copied into the mutator at that moment.
    /// </summary>
    public override BehaviorMutator CreateMutator()
    {
        var m = cooldownModModel;
        return new AbilityCooldownMutator(m.towerMutatorID, m.mutatorIsUnique, m.multiplier);
    }

    /// <summary>Every ability below the tower: its cooldown scaled, never below a twentieth of a second.</summary>
    public sealed class AbilityCooldownMutator : BehaviorMutator
    {
        public const float ShortestCooldown = 0.05f;

        public readonly float multiplier;

        public AbilityCooldownMutator(string id, bool isUnique, float multiplier)
            : base(isUnique, id, 1)
        {
            this.multiplier = multiplier;
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            foreach (var ability in model.GetDescendants<AbilityModel>())
            {
                // A multiplier below 1 shortens the wait: 10 at 0.8 becomes 8. The floor catches
                // very short results, so 0.06 at 0.5 gives 0.05 and not 0.03.
                ability.Cooldown = MathF.Max(ability.cooldown * multiplier, ShortestCooldown);
            }

            return true;
        }
    }
}

/*
 * Screens mutators by their negativeEffect flag in two stages: Initialise strips the harmful ones
 * already on the tower, and FilterMutation judges those passed to it. A harmful one is either
 * refused or accepted with an added filter carrying the model's effect and duration scales.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Support;

/// <summary>
/// Guards a tower against harmful mutators: those whose id starts with a listed prefix are refused when the
/// effect scale is zero or less; every other harmful one is let through scaled.
/// </summary>
public class MutationImunityTower : TowerBehavior, ITowerMutationFilterHook
{
    private static readonly Predicate<BehaviorMutator> Negative = static m => m.negativeEffect;

    public MutationImunityTowerModel mutationImunityTowerModel = null!;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        mutationImunityTowerModel = (MutationImunityTowerModel)modelToUse;
        // The prefix list plays no part here: harmful mutators go whatever their id.
        tower?.RemoveMutators(Negative);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        mutationImunityTowerModel = (MutationImunityTowerModel)modelToUse;
    }

    public bool FilterMutation(BehaviorMutator mutation, List<BehaviorMutatorFilter> filters)
    {
        if (!mutation.negativeEffect)
        {
            return true;
        }

        var m = mutationImunityTowerModel;
        var effect = m.effectScale;
        // A null scale does not match this pattern, so nothing is refused when effectScale is
        // unset.
        if (effect is <= 0f)
        {
            foreach (var prefix in m.mutationIds)
            {
                // The match is case-sensitive and at the start only: "Slow" refuses "SlowField"
                // but not "slowField" or "IceSlow".
                if (mutation.id.StartsWith(prefix, StringComparison.Ordinal))
                {
                    return false;
                }
            }
        }

        filters.Add(new BehaviorMutatorFilter(ToOptional(effect), ToOptional(m.durationScale)));
        return true;
    }

    private static Skyhollow.Foundation.Optional<float> ToOptional(float? value) =>
        value.HasValue ? (Skyhollow.Foundation.Optional<float>)value.Value : default;
}

/*
 * Checks an incoming mutator's id against the model's prefixes, then refuses it, lets it pass, or
 * lets it pass with a scaling filter.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A unit's say over the mutators that would reach it.</summary>
public class MutationImunity : VumbleBehavior
{
    public override bool FilterMutation(BehaviorMutator mutator, List<BehaviorMutatorFilter> filters)
    {
        var part = (MutationImunityDef)model;
        var matched = false;
        for (var i = 0; i < part.mutationIds.Length; i++)
        {
            if (!mutator.id.StartsWith(part.mutationIds[i], StringComparison.Ordinal))
            {
                continue;
            }

            // Only a scale that is present and not above zero refuses; an absent one goes on to
            // the filter.
            if (part.effectScale.isValid && part.effectScale.Unwrap() <= 0f)
            {
                return false;
            }

            matched = true;
        }

        // One filter is added however many prefixes match, so the scales are not applied twice.
        if (matched)
        {
            filters.Add(new BehaviorMutatorFilter(part.effectScale, part.durationScale));
        }

        return true;
    }

    public override void Reset() => Cleanup();
}

/*
 * Rewrites the behaviour list of the enemy model it is given: displays are taken out, everything
 * else keeps its order, and a clone of the chosen display goes in last. ChangeVumbleDisplay
 * creates it with a look already drawn, so running Mutate again gives the same look.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// Swaps every display of an enemy model for one other display under the first display's name, optionally
/// holding the damage states still so they do not change the look back.
/// </summary>
public sealed class ChangeVumbleDisplayMutator : BehaviorMutator
{
    public readonly bool overrideDamageStateSet;
    public readonly DisplayModel displayModel;

    public ChangeVumbleDisplayMutator(string id, int priority, bool overrideDamageStateSet, DisplayModel displayModel)
        : base(true, id, priority)
    {
        this.overrideDamageStateSet = overrideDamageStateSet;
        this.displayModel = displayModel;
    }

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        if (model is not VumbleModel unit)
        {
            return false;
        }

        string? name = null;
        // Room for all behaviours plus the replacement, which is added even when the unit had no
        // display.
        var kept = new List<Model>(unit.behaviors.Length + 1);
        foreach (var behaviour in unit.behaviors)
        {
            if (behaviour is DisplayModel display)
            {
                if (string.IsNullOrEmpty(name) && !string.IsNullOrEmpty(display.name))
                {
                    name = display.name;
                }

                // The dependant list is kept in step with the behaviours: old displays leave it
                // here and the replacement joins it below.
                unit.RemoveChildDependant(display);
                continue;
            }

            kept.Add(behaviour);
            if (overrideDamageStateSet && behaviour is DamageStateSetModel states)
            {
                states.isPaused = true;
            }
        }

        // A clone, because it is renamed and attached to this unit, while displayModel stays
        // unchanged for the next run.
        var replacement = (DisplayModel)displayModel.Clone();
        // The first name that is not empty wins: displays named "", "Body" and "Glow" give "Body".
        replacement.name = name ?? string.Empty;
        kept.Add(replacement);
        unit.behaviors = kept.ToArray();
        unit.AddChildDependant(replacement);
        return true;
    }
}

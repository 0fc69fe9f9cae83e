/*
 * Overwrites the display string of the first DisplayModel in a tower model's behaviors and leaves
 * any later ones as they were.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Towers.Special;

/// <summary>Shows another graphic in place of the tower's first display while it is held.</summary>
public sealed class SwitchDisplayMutator : BehaviorMutator
{
    public readonly string display;

    public SwitchDisplayMutator(string id, string display)
        : base(true, id, 1)
    {
        this.display = display;
    }

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        // Other kinds of model pass through unchanged, as does a tower model without a
        // DisplayModel; the result is true either way.
        if (model is not TowerModel tower)
        {
            return true;
        }

        foreach (var behaviour in tower.behaviors)
        {
            if (behaviour is DisplayModel first)
            {
                // Edits the DisplayModel in place, so any other holder of that same instance sees
                // the change too.
                first.display = display;
                break;
            }
        }

        return true;
    }
}

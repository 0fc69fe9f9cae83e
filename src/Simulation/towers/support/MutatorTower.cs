/*
 * Appends its display to the end of a tower model's behaviors and registers it as a child
 * dependant; other models pass unchanged.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Towers.Support;

/// <summary>Adds one display to a tower's model while it is held (the placement area shown around a tower).</summary>
public sealed class MutatorTower : BehaviorMutator
{
    /// <summary>
    /// The same instance goes into each tower model this mutator is applied to; it is not copied
    /// here.
    /// </summary>
    public readonly DisplayModel displayModel;

    public MutatorTower(string id, DisplayModel displayModel)
        : base(true, id, 1)
    {
        this.displayModel = displayModel;
    }

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        if (model is TowerModel tower)
        {
            // Arrays cannot grow, so a longer one takes over: three behaviours become four, with
            // the display at index 3 and the earlier order kept.
            var grown = new Model[tower.behaviors.Length + 1];
            System.Array.Copy(tower.behaviors, grown, tower.behaviors.Length);
            grown[^1] = displayModel;
            tower.behaviors = grown;
            tower.AddChildDependant(displayModel);
        }

        return true;
    }
}

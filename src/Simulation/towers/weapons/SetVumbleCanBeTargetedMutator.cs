using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Makes a unit targetable or not for as long as it holds the mutator.</summary>
public sealed class SetVumbleCanBeTargetedMutator : BehaviorMutator
{
    public readonly bool canTarget;

    public SetVumbleCanBeTargetedMutator(string mutationId, bool canTarget)
        : base(true, mutationId, 1)
    {
        this.canTarget = canTarget;
    }

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        ((VumbleModel)model).canBeTargeted = canTarget;
        return true;
    }
}

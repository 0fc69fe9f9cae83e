using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Makes a unit collidable or not for as long as it holds the mutator.</summary>
public sealed class SetVumbleCanBeCollidedMutator : BehaviorMutator
{
    public readonly bool canCollide;

    public SetVumbleCanBeCollidedMutator(string mutationId, bool canCollide)
        : base(true, mutationId, 1)
    {
        this.canCollide = canCollide;
    }

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        if (model is VumbleModel unit)
        {
            unit.canBeCollided = canCollide;
        }

        return true;
    }
}

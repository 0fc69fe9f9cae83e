using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Sets what a unit costs the player when it leaks, for as long as it holds the mutator.</summary>
public sealed class SetVumbleLeakDamageMutator : BehaviorMutator
{
    public readonly int damage;

    public SetVumbleLeakDamageMutator(string mutationId, int damage)
        : base(true, mutationId, 1)
    {
        this.damage = damage;
    }

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        if (model is VumbleModel unit)
        {
            unit.selfLeakDamage = damage;
        }

        return true;
    }
}

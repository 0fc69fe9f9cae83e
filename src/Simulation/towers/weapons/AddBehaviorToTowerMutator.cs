using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Lends tower behaviours: appends the given models to the tower's model while it is held.</summary>
public sealed class AddBehaviorToTowerMutator : BehaviorMutator
{
    public readonly Model[] behaviours;
    public readonly string? asset;

    public AddBehaviorToTowerMutator(string id, Model[] behaviours, string? asset, bool isNegative)
        : base(true, id, 1)
    {
        this.behaviours = behaviours;
        this.asset = asset;
        negativeEffect = isNegative;
    }

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        if (model is not TowerModel tower || behaviours.Length == 0)
        {
            return true;
        }

        var grown = new Model[tower.behaviors.Length + behaviours.Length];
        System.Array.Copy(tower.behaviors, grown, tower.behaviors.Length);
        for (var i = 0; i < behaviours.Length; i++)
        {
            var copy = behaviours[i].Clone();
            grown[tower.behaviors.Length + i] = copy;
            tower.AddChildDependant(copy);
        }

        tower.behaviors = grown;
        return true;
    }
}

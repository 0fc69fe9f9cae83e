using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Lends tower behaviours: appends copies of the given models (and an optional effect display) to the tower's model while it is held.</summary>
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
        if (model is not TowerModel tower)
        {
            return true;
        }

        var display = string.IsNullOrEmpty(asset) ? 0 : 1;
        var grown = new Model[tower.behaviors.Length + behaviours.Length + display];
        System.Array.Copy(tower.behaviors, grown, tower.behaviors.Length);
        for (var i = 0; i < behaviours.Length; i++)
        {
            var copy = behaviours[i].Clone();
            grown[tower.behaviors.Length + i] = copy;
            tower.AddChildDependant(copy);
        }

        if (display == 1)
        {
            // The effect shown on the tower while the lent behaviours last.
            var shown = new DisplayModelAnimated(asset + "Display", asset, DisplayNodeCategory.TowerEffect, 0, 2, null, null, null);
            grown[^1] = shown;
            tower.AddChildDependant(shown);
        }

        tower.behaviors = grown;
        return true;
    }
}

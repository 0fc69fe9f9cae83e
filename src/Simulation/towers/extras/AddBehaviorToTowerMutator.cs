using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Extras;

/// <summary>Gives a tower extra behaviours for as long as it holds the mutator; they go after the model's own.</summary>
public class AddBehaviorToTowerMutator : BehaviorMutator
{
    public readonly Model[] behaviors;

    /// <summary>The look of the effect, for whoever shows the mutator; the model change does not use it.</summary>
    public readonly string assetId;

    public AddBehaviorToTowerMutator(string mutationId, Model[]? behaviors, string assetId, bool isNegative)
        : base(true, mutationId, 1)
    {
        this.behaviors = behaviors ?? Array.Empty<Model>();
        this.assetId = assetId ?? string.Empty;
        negativeEffect = isNegative;
    }

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        if (model is not TowerModel towerModel)
        {
            return false;
        }

        // Clones, so that the tower's result never shares a child with the mutator or with another tower.
        var added = new Model[behaviors.Length];
        for (var i = 0; i < behaviors.Length; i++)
        {
            added[i] = behaviors[i].Clone();
        }

        var own = towerModel.behaviors;
        var parts = new Model[own.Length + added.Length];
        Array.Copy(own, parts, own.Length);
        Array.Copy(added, 0, parts, own.Length, added.Length);
        towerModel.behaviors = parts;
        towerModel.AddChild(added);
        return true;
    }
}

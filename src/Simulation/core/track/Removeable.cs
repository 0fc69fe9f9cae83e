/*
 * Builds the behaviours listed in the obstacle's model onto its entity, brings them in line when
 * the model is replaced, and takes them off on destruction. All three steps work through one list,
 * which holds what was added.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Track;

/// <summary>A selectable obstacle on the map; selling it destroys it.</summary>
public class Removeable : SelectableObject
{
    public RemoveableModel removeableModel = null!;
    public readonly List<RootBehavior> modelBehaviors = new();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        removeableModel = (RemoveableModel)modelToUse;
        modelBehaviors.Clear();
        target.AddBehaviorFromModelsInPlace(modelBehaviors, removeableModel.behaviors);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        removeableModel = (RemoveableModel)modelToUse;
        entity.AddBehaviorsOrUpdateModelsInPlace(modelBehaviors, removeableModel.behaviors);
    }

    public void OnSold() => entity.RemoveBehavior(this);

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Removal reads the list, so it must come before the clear; with no entity, only the list
        // is emptied.
        entity?.RemoveBehaviors(modelBehaviors);
        modelBehaviors.Clear();
    }
}

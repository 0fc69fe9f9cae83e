using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>
/// The player object with its powers and the power tracker; supports over the player always apply. Its
/// behaviours live on its own entity and follow its model: a new model keeps the behaviours whose model
/// class and name it still has.
/// </summary>
public class Player : Mutable, ISupportable
{
    public readonly List<RootBehavior> createdBehaviors = new();

    public bool CanBeSupported => true;

    public PlayerModel? playerModel => model as PlayerModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        target.RemoveBehaviors(createdBehaviors);
        createdBehaviors.Clear();
        target.AddBehaviorFromModelsInPlace(createdBehaviors, (modelToUse as PlayerModel)?.behaviors);
    }

    /// <summary>A mutator reaches the player only when every player behaviour on its own entity accepts it.</summary>
    public override bool FilterMutation(BehaviorMutator mutator, List<BehaviorMutatorFilter> filters)
    {
        using var behaviours = entity.GetBehaviorsFast<PlayerBehavior>();
        foreach (var behaviour in behaviours)
        {
            if (!behaviour.FilterMutation(mutator, filters))
            {
                return false;
            }
        }

        return true;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        if (modelToUse is PlayerModel player)
        {
            entity.AddBehaviorsOrUpdateModelsInPlace(createdBehaviors, player.behaviors);
        }
    }
}

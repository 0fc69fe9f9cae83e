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
    public readonly List<RootBehavior> createdBehaviours = new();

    public bool CanBeSupported => true;

    public PlayerModel? playerModel => model as PlayerModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        target.RemoveBehaviors(createdBehaviours);
        createdBehaviours.Clear();
        target.AddBehaviorFromModelsInPlace(createdBehaviours, (modelToUse as PlayerModel)?.behaviors);
    }

    /// <summary>The player's entity holds its powers, supports and modifiers; none of them outlives the player.</summary>
    public override void OnDestroy()
    {
        var own = entity;
        base.OnDestroy();
        own?.Destroy();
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
            entity.AddBehaviorsOrUpdateModelsInPlace(createdBehaviours, player.behaviors);
        }
    }
}

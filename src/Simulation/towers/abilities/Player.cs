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

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        if (modelToUse is PlayerModel player)
        {
            entity.AddBehaviorsOrUpdateModelsInPlace(createdBehaviors, player.behaviors);
        }
    }
}

/*
 * Each contact puts a SetVumbleCanBeTargetedMutator on the unit, so the targeting switch lives on
 * the unit and not on the projectile.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Switches whether each unit hit can be targeted, for a time and a number of its layers.</summary>
public class SetVumbleCanBeTargeted : ProjectileBehavior, IPoolable
{
    public SetVumbleCanBeTargetedModel? vumbleTargetModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        vumbleTargetModel = modelToUse as SetVumbleCanBeTargetedModel;
    }

    /// <summary>
    /// Affects later hits only, since mutators already handed out keep the value they were built
    /// with.
    /// </summary>
    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        vumbleTargetModel = modelToUse as SetVumbleCanBeTargetedModel;
    }

    /// <summary>
    /// Clears the model for pooling; until Initialise runs again, Collide adds nothing.
    /// </summary>
    public void Reset() => vumbleTargetModel = null;

    public override bool Collide(Vumble vumble)
    {
        if (vumbleTargetModel is { } m)
        {
            vumble.AddMutatorForNumLayers(new SetVumbleCanBeTargetedMutator(m.mutationId, m.canBeTargeted), m.lifespanFrames, m.layers);
        }

        return true;
    }
}

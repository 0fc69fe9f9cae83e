using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// Units the projectile hits take another look for a while, picked with the cosmetic generator. The look is a
/// unique timed mutator, so a unit already wearing it keeps it: further hits neither reroll nor extend it.
/// </summary>
public class ChangeVumbleDisplay : ProjectileBehavior
{
    public ChangeVumbleDisplayModel? changeVumbleModel;
    public readonly List<RootBehavior> filters = new();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        changeVumbleModel = modelToUse as ChangeVumbleDisplayModel;
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, changeVumbleModel?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        changeVumbleModel = modelToUse as ChangeVumbleDisplayModel;
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, changeVumbleModel?.filters);
    }

    public override void OnDestroy()
    {
        entity?.RemoveBehaviors(filters);
        filters.Clear();
        base.OnDestroy();
    }

    public override bool Collide(Vumble vumble)
    {
        var m = changeVumbleModel;
        if (m == null || m.displayModels == null || m.displayModels.Length == 0 || !FilterUtils.FilterAll(vumble, filters))
        {
            return true;
        }

        var duration = m.lifespanFrames;
        if (!string.IsNullOrEmpty(m.useLifespanFromMutator) && vumble.GetTimedMutator(m.useLifespanFromMutator) is { } held)
        {
            // A mutator that never runs out leaves the look all its time: it never runs out either.
            // A mutator in its last frame has nothing left, and a count of 0 would never expire: the look
            // would outlive it for good.
            duration = held.lifespan <= 0
                ? -1
                : System.Math.Max(
                    held.expireBetweenRounds
                        ? held.lifespan + held.createdAt - Sim.time.elapsed
                        : held.lifespan + held.createdAtRoundTime - Sim.roundTime.elapsed,
                    1);
        }

        var look = m.displayModels[Sim.ndRandom.Next(m.displayModels.Length)];
        vumble.AddMutator(new ChangeVumbleDisplayMutator(m.mutationId, m.mutationPriority, m.overrideDamageStateSet, look), duration, true, true);
        return true;
    }
}

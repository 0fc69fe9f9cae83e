/*
 * Rewinds a touched unit by scaling its distanceTraveled, provided it passes the filters, and then
 * spawns the model's effects on it. The filters live on the projectile's entity: Initialise
 * creates them, UpdatedModel brings them in line with the new model, and OnDestroy takes them off
 * again.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Sends the units it touches back to a percentage of the distance they had covered.</summary>
public class TeleportVumbleToPointBehavior : ProjectileBehavior
{
    public readonly List<RootBehavior> filters = new();
    public TeleportVumbleToPointModel? TeleportVumbleToPointModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        TeleportVumbleToPointModel = modelToUse as TeleportVumbleToPointModel;
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, TeleportVumbleToPointModel?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        TeleportVumbleToPointModel = modelToUse as TeleportVumbleToPointModel;
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, TeleportVumbleToPointModel?.filters);
    }

    public override void OnDestroy()
    {
        // Kept before the base call so that the filters can still be removed should that call
        // clear the entity reference.
        var own = entity;
        base.OnDestroy();
        own?.RemoveBehaviors(filters);
        filters.Clear();
    }

    public override bool Collide(Vumble vumble)
    {
        var m = TeleportVumbleToPointModel;
        if (m == null || !FilterUtils.FilterAll(vumble, filters))
        {
            return true;
        }

        // A unit 200 along its path with a percentage of 25 ends at 50; 0 sends it to the start
        // and 100 leaves it in place.
        vumble.distanceTraveled *= m.pathPercentage / 100f;
        if (m.effectDisplays is { Length: > 0 })
        {
            CreateEffects(vumble);
        }

        return true;
    }

    public void CreateEffects(Vumble vumble)
    {
        // Collide has already checked the model and its displays; any other caller must make sure
        // that both are present.
        var m = TeleportVumbleToPointModel!;
        foreach (var display in m.effectDisplays)
        {
            Sim.SpawnEffect(entity, vumble.entity, display, m.effectsLifespan, false);
        }
    }
}

/*
 * Destroys a unit on contact without going through damage. The filters are built as behaviours on
 * the projectile's entity, and Collide asks them first, then destroys the unit and spawns the
 * display effects.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Destroys the units its filters pass outright, credited to the firing tower, before the other collisions see them.</summary>
public class DestroyVumbleBehavior : ProjectileBehavior, IPoolable
{
    public readonly List<RootBehavior> filters = new();

    public DestroyVumbleModel? DestroyVumbleModel => model as DestroyVumbleModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, (modelToUse as DestroyVumbleModel)?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, (modelToUse as DestroyVumbleModel)?.filters);
    }

    /// <summary>
    /// The entity is read before base.OnDestroy so the filters can still be removed from it
    /// afterwards.
    /// </summary>
    public override void OnDestroy()
    {
        var own = entity;
        base.OnDestroy();
        own?.RemoveBehaviors(filters);
        filters.Clear();
    }

    /// <summary>
    /// Empties the list alone; taking the filter behaviours off the entity is left to OnDestroy.
    /// </summary>
    public void Reset() => filters.Clear();

    public override int GetCollisionPass() => 0;

    /// <summary>The filters in order, stopping at the first refusal.</summary>
    public bool FilterVumble(Vumble vumble) => Skyhollow.Sim.Objects.Zones.FilterUtils.FilterAll(vumble, filters);

    /// <summary>
    /// Returns true on every path, whether the unit was refused or destroyed, unlike Damage, whose
    /// result depends on the damage dealt. The effects are placed at the projectile's entity, not
    /// the unit's, and a missing projectile means the kill has no tower to credit.
    /// </summary>
    public override bool Collide(Vumble vumble)
    {
        var m = DestroyVumbleModel;
        if (m == null || !FilterVumble(vumble))
        {
            return true;
        }

        vumble.DestroyNow(projectile?.emittedBy);
        if (m.displayEffectsModels != null)
        {
            foreach (var display in m.displayEffectsModels)
            {
                Sim.SpawnEffect(entity, entity, display, m.displayEffectsLifespan, false);
            }
        }

        return true;
    }
}

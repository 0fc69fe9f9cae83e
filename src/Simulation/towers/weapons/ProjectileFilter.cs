/*
 * Limits what a projectile can hit through filter behaviours built from its model onto the same
 * entity. Projectile.FilterVumble asks FilterCollision before a hit is recorded, so a refused unit
 * costs no pierce and can be asked about again later.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>The projectile touches only the units its filters pass.</summary>
public class ProjectileFilter : ProjectileBehavior, IPoolable
{
    public readonly List<RootBehavior> filters = new();
    public ProjectileFilterModel? projectileFilterModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        projectileFilterModel = modelToUse as ProjectileFilterModel;
        filters.Clear();
        // The list receives the behaviours created here, which is how OnDestroy knows which ones
        // to take off the entity.
        target.AddBehaviorFromModelsInPlace(filters, projectileFilterModel?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        projectileFilterModel = modelToUse as ProjectileFilterModel;
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, projectileFilterModel?.filters);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Must run before the list is cleared, since the list names what to remove.
        entity?.RemoveBehaviors(filters);
        filters.Clear();
    }

    public void Reset()
    {
        filters.Clear();
        projectileFilterModel = null;
    }

    public override bool FilterCollision(Vumble vumble) => FilterUtils.FilterAll(vumble, filters);
}

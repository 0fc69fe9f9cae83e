/*
 * Holds filter behaviours built from the models a subclass supplies, and tests projectile models
 * against them. Initialise and UpdatedModel both call ReadModel before they read FilterModels, so
 * a subclass must store there whatever FilterModels depends on. Filter then answers for one
 * projectile model from the current list.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>What the two projectile modifiers share: their filters and the test a projectile model must pass before either changes it.</summary>
public abstract class FilteredProjectileModifier : WeaponBehavior
{
    public readonly List<RootBehavior> filters = new();

    protected abstract bool OnlyProjectilesThatDamage { get; }

    protected abstract FilterModel[]? FilterModels { get; }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        ReadModel(modelToUse);
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, FilterModels);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        ReadModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, FilterModels);
    }

    public override void OnDestroy()
    {
        // The entity is kept in a local first, so the filters can still be taken off it whatever
        // the base teardown does to the field.
        var own = entity;
        base.OnDestroy();
        own?.RemoveBehaviors(filters);
        filters.Clear();
        ReadModel(null);
    }

    public bool Filter(ProjectileModel projectileModel) =>
        (!OnlyProjectilesThatDamage || projectileModel.GetChild<DamageModel>() != null) && FilterUtils.FilterAll(projectileModel, filters);

    protected abstract void ReadModel(Model? modelToUse);
}

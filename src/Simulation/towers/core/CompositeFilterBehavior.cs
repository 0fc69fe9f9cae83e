/*
 * Combines the verdicts of several child filters into one, for units, towers, attacks, weapons,
 * projectiles and points. The children are built from the model's filter list and live in the same
 * entity as this filter, while the filters list records which ones belong to it. Each question
 * goes through And to the matching all or any helper in FilterUtils, with that list as the
 * children to ask.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// Child filters joined by AND or OR. With no children an AND passes everything and an OR refuses
/// everything, as the list rules give.
/// </summary>
public class CompositeFilterBehavior : Filter
{
    public readonly List<RootBehavior> filters = new();
    public CompositeFilterModel? compositeFilterModel;

    /// <summary>
    /// Read at every question, so a new model's setting applies at once; without a model the
    /// filters are joined by AND. For children answering true and false, AND gives false and OR
    /// gives true.
    /// </summary>
    private bool And => compositeFilterModel?.ANDFilterResults ?? true;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        compositeFilterModel = modelToUse as CompositeFilterModel;
        // Cleared first so that children from an earlier use of this object are not asked again.
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, compositeFilterModel?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        compositeFilterModel = modelToUse as CompositeFilterModel;
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, compositeFilterModel?.filters);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // The children sit in the shared entity, so they are taken out of it here; the list must
        // still be full at this point, as it says which ones to remove.
        entity?.RemoveBehaviors(filters);
        filters.Clear();
    }

    public override void Reset()
    {
        base.Reset();
        // Only forgets the children; taking them out of the entity is the work of OnDestroy.
        filters.Clear();
        compositeFilterModel = null;
    }

    public override bool FilterVumble(Vumble vumble) => And ? FilterUtils.FilterAll(vumble, filters) : FilterUtils.FilterAny(vumble, filters);

    public override bool FilterVumble(VumbleModel vumbleModel) =>
        And ? FilterUtils.FilterAll(vumbleModel, filters) : FilterUtils.FilterAny(vumbleModel, filters);

    public override bool FilterTower(Tower tower) => And ? FilterUtils.FilterAll(tower, filters) : FilterUtils.FilterAny(tower, filters);

    public override bool FilterTower(TowerModel towerModel) =>
        And ? FilterUtils.FilterAll(towerModel, filters) : FilterUtils.FilterAny(towerModel, filters);

    public override bool FilterAttack(Attack attack) => And ? FilterUtils.FilterAll(attack, filters) : FilterUtils.FilterAny(attack, filters);

    public override bool FilterWeapon(Weapon weapon) => And ? FilterUtils.FilterAll(weapon, filters) : FilterUtils.FilterAny(weapon, filters);

    public override bool FilterProjectile(ProjectileModel projectileModel) =>
        And ? FilterUtils.FilterAll(projectileModel, filters) : FilterUtils.FilterAny(projectileModel, filters);

    public override bool FilterPoint(Vector2 point) => And ? FilterUtils.FilterAll(point, filters) : FilterUtils.FilterAny(point, filters);

    /// <summary>
    /// Answers without any subject, by joining the children's default verdicts under the same AND
    /// or OR rule.
    /// </summary>
    public override bool FilterDefault() => And ? FilterUtils.FilterAllDefault(filters) : FilterUtils.FilterAnyDefault(filters);
}

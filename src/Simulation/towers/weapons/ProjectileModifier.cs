using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Adds its behaviour models to every projectile that passes its filters, on a clone; the shared model is never touched.</summary>
public class ProjectileModifier : WeaponBehavior
{
    public readonly List<RootBehavior> filters = new();
    private ProjectileModifierModel? modifierModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        modifierModel = modelToUse as ProjectileModifierModel;
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, modifierModel?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        modifierModel = modelToUse as ProjectileModifierModel;
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, modifierModel?.filters);
    }

    public override void OnDestroy()
    {
        var own = entity;
        base.OnDestroy();
        own?.RemoveBehaviors(filters);
        filters.Clear();
        modifierModel = null;
    }

    public bool Filter(ProjectileModel projectileModel) =>
        (modifierModel is not { onlyProjectilesThatDamage: true } || projectileModel.GetChild<DamageModel>() != null)
        && FilterUtils.FilterAll(projectileModel, filters);

    public override ProjectileModel ModifyProjectile(ProjectileModel currentProjectileDef, bool isEmittedByWeapon, Target target)
    {
        var m = modifierModel;
        if (m == null || (m.onlyProjectilesEmittedByWeapon && !isEmittedByWeapon) || !currentProjectileDef.allowProjectileMods || !Filter(currentProjectileDef))
        {
            return currentProjectileDef;
        }

        var clone = (ProjectileModel)currentProjectileDef.Clone();
        var added = Model.CloneModels(m.models) ?? System.Array.Empty<Model>();
        var behaviours = new Model[clone.behaviors.Length + added.Length];
        clone.behaviors.CopyTo(behaviours, 0);
        added.CopyTo(behaviours, clone.behaviors.Length);
        clone.behaviors = behaviours;
        clone.AddChild(added);
        return clone;
    }
}

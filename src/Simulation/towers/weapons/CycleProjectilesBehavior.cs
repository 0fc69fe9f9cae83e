/*
 * Chooses which projectile a weapon's shot uses. ModifyProjectile passes the weapon's own shots to
 * GetNextProjectile, which steps through the list by fireCount, draws at random, or draws among
 * the candidates that GetValidProjectilesForFilters accepts. The filters for that last way are
 * built once in Initialise as behaviours on the entity and destroyed with this one.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Swaps the projectile of the weapon's own emission from shot to shot: its own, then each listed one in
/// turn; or one drawn at random, optionally among those whose collision filters accept the target.
/// </summary>
public class CycleProjectilesBehavior : WeaponBehavior
{
    public int fireCount;
    /// <summary>
    /// Index 0 belongs to the weapon's own projectile and index i + 1 to projectileModels[i]; a
    /// null entry accepts any unit.
    /// </summary>
    public ProjectileFilter?[]? selectionFilters;
    private CycleProjectilesModel? cycleModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        cycleModel = modelToUse as CycleProjectilesModel;
        fireCount = 0;
        selectionFilters = null;
        if (cycleModel is { useProjectileFiltersForSelection: true })
        {
            var models = cycleModel.projectileModels;
            selectionFilters = new ProjectileFilter?[models.Length + 1];
            selectionFilters[0] = weapon?.weaponModel?.projectile is { } own ? MakeProjectileFilter(own) : null;
            for (var i = 0; i < models.Length; i++)
            {
                selectionFilters[i + 1] = MakeProjectileFilter(models[i]);
            }
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        cycleModel = modelToUse as CycleProjectilesModel;
    }

    /// <summary>
    /// The array is taken before base.OnDestroy, and each filter is destroyed here because
    /// MakeProjectileFilter added it to the entity as a behaviour in its own right.
    /// </summary>
    public override void OnDestroy()
    {
        var filters = selectionFilters;
        base.OnDestroy();
        if (filters != null)
        {
            foreach (var filter in filters)
            {
                filter?.Destroy();
            }
        }

        selectionFilters = null;
        cycleModel = null;
    }

    public ProjectileFilter? MakeProjectileFilter(ProjectileModel projectile) =>
        projectile.GetChild<ProjectileFilterModel>() is { } filterModel ? entity.AddBehaviorFromModel(filterModel) as ProjectileFilter : null;

    /// <summary>
    /// Shots emitted by something other than the weapon pass through unchanged and do not advance
    /// the cycle.
    /// </summary>
    public override ProjectileModel ModifyProjectile(ProjectileModel currentProjectileDef, bool isEmittedByWeapon, Target target) =>
        isEmittedByWeapon ? GetNextProjectile(currentProjectileDef, target) : currentProjectileDef;

    public ProjectileModel GetNextProjectile(ProjectileModel model, Target target)
    {
        var m = cycleModel;
        if (m == null)
        {
            return model;
        }

        var listed = m.projectileModels;
        if (m.randomise && selectionFilters == null)
        {
            // The extra slot stands for the weapon's own projectile: with three listed there are
            // four equal picks, 0 for its own and 1 to 3 for the list.
            var a = Sim.random.Next(listed.Length + 1);
            return a == 0 ? model : listed[a - 1];
        }

        if (m.randomise)
        {
            var valid = GetValidProjectilesForFilters(target);
            // With no valid target, or when the filters refuse every candidate, the weapon's
            // current projectile is fired rather than none.
            return valid.Count == 0 ? model : valid[Sim.random.Next(valid.Count)];
        }

        // With two listed, successive shots use the weapon's own, listed[0] and listed[1]; the
        // count then reaches 3, exceeds the length and returns to 0. An empty list resets it at
        // every shot, so the weapon's own is used each time.
        var k = fireCount;
        var result = k == 0 ? model : listed[k - 1];
        fireCount = k + 1;
        if (listed.Length < fireCount)
        {
            fireCount = 0;
        }

        return result;
    }

    public List<ProjectileModel> GetValidProjectilesForFilters(Target target)
    {
        var valid = new List<ProjectileModel>();
        var unit = target.IsValid ? target.vumble : null;
        if (unit == null || selectionFilters == null || cycleModel == null)
        {
            return valid;
        }

        for (var i = 0; i < selectionFilters.Length; i++)
        {
            var filter = selectionFilters[i];
            if (filter != null && !filter.FilterCollision(unit))
            {
                continue;
            }

            var projectile = i == 0 ? weapon?.weaponModel?.projectile : cycleModel.projectileModels[i - 1];
            if (projectile != null)
            {
                valid.Add(projectile);
            }
        }

        return valid;
    }
}

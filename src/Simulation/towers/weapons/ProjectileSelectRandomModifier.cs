using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Adds one of its behaviour models, drawn at random for every projectile that passes, to a clone of the
/// projectile. Unlike the plain modifier it also changes projectiles that refuse mods.
/// </summary>
public class ProjectileSelectRandomModifier : FilteredProjectileModifier
{
    private ProjectileSelectRandomModifierModel? modifierModel;

    protected override bool OnlyProjectilesThatDamage => modifierModel?.onlyProjectilesThatDamage ?? false;

    protected override FilterModel[]? FilterModels => modifierModel?.filters;

    public override ProjectileModel ModifyProjectile(ProjectileModel currentProjectileDef, bool isEmittedByWeapon, Target target)
    {
        var m = modifierModel;
        if (m?.models is not { Length: > 0 } models || (m.onlyProjectilesEmittedByWeapon && !isEmittedByWeapon) || !Filter(currentProjectileDef))
        {
            return currentProjectileDef;
        }

        var picked = models[Sim.random.Next(0, models.Length)].Clone();
        var clone = (ProjectileModel)currentProjectileDef.Clone();
        var behaviours = new Model[clone.behaviors.Length + 1];
        clone.behaviors.CopyTo(behaviours, 0);
        behaviours[^1] = picked;
        clone.behaviors = behaviours;
        clone.AddChildDependant(picked);
        return clone;
    }

    protected override void ReadModel(Model? modelToUse) => modifierModel = modelToUse as ProjectileSelectRandomModifierModel;
}

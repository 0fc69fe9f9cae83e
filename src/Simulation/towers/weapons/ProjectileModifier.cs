/*
 * Extends a projectile model with extra behaviour models by building a changed clone. ReadModel
 * stores the settings that the filter properties and ModifyProjectile read; without them nothing
 * is modified.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Adds its behaviour models to every projectile that passes its filters, on a clone; the shared model is never touched.</summary>
public class ProjectileModifier : FilteredProjectileModifier
{
    private ProjectileModifierModel? modifierModel;

    protected override bool OnlyProjectilesThatDamage => modifierModel?.onlyProjectilesThatDamage ?? false;

    protected override FilterModel[]? FilterModels => modifierModel?.filters;

    public override ProjectileModel ModifyProjectile(ProjectileModel currentProjectileDef, bool isEmittedByWeapon, Target target)
    {
        var m = modifierModel;
        // A refusal hands back the very instance passed in, so a caller cannot count on getting a
        // copy.
        if (m == null || (m.onlyProjectilesEmittedByWeapon && !isEmittedByWeapon) || !currentProjectileDef.allowProjectileMods || !Filter(currentProjectileDef))
        {
            return currentProjectileDef;
        }

        var clone = (ProjectileModel)currentProjectileDef.Clone();
        // The added models are cloned on each call, so no two results share them; a null result
        // becomes an empty array.
        var added = Model.CloneModels(m.models) ?? System.Array.Empty<Model>();
        var behaviours = new Model[clone.behaviors.Length + added.Length];
        clone.behaviors.CopyTo(behaviours, 0);
        // Existing behaviours keep the front: 2 existing and 3 added fill slots 0 to 1 and 2 to 4.
        added.CopyTo(behaviours, clone.behaviors.Length);
        clone.behaviors = behaviours;
        clone.AddChild(added);
        return clone;
    }

    protected override void ReadModel(Model? modelToUse) => modifierModel = modelToUse as ProjectileModifierModel;
}

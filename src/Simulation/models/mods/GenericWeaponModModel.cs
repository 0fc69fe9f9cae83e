/*
 * Patches behaviour models into a weapon, then adds the weapon's projectile and emission as its
 * dependants.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Adds behaviour models to a weapon.</summary>
public sealed class GenericWeaponModModel : MutatorModModel
{
    public WeaponBehaviorModel[] models;
    public bool updateExisting;

    public GenericWeaponModModel(string name, WeaponBehaviorModel[] models, bool updateExisting)
        : base(name)
    {
        this.models = models;
        this.updateExisting = updateExisting;
    }

    public override Model Clone() => new GenericWeaponModModel(name, CloneModels(models)!, updateExisting);

    public override bool DoMutate(WeaponModel model, float effectScale)
    {
        PatchModels(ref model.behaviors, models, model, updateExisting, false);
        // Both calls come after the patch and run whether or not it changed anything, since its
        // result is dropped.
        model.AddChildDependant(model.projectile);
        model.AddChildDependant(model.emission);
        return true;
    }
}

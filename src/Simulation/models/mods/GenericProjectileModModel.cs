/*
 * Patches models into a projectile's behaviors once the projectile has passed a series of checks.
 * DoMutate asks Passes first and returns false, with the projectile untouched, when a check fails.
 * Otherwise PatchModels does the work and its result is returned.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Adds behaviour models to projectiles that allow mods and pass the damage and filter tests.</summary>
public sealed class GenericProjectileModModel : MutatorModModel
{
    public Model[] models;
    public bool updateExisting;
    public bool onlyApplyToDamageProjectiles;
    public DamageType onlyApplyToDamageType;
    public FilterModModel[] filterModels;
    public bool ignoreModelTypeIfNameProvided;

    public GenericProjectileModModel(string name, Model[] models, bool updateExisting, bool onlyApplyToDamageProjectiles, DamageType onlyApplyToDamageType, FilterModModel[]? filterModels, bool ignoreModelTypeIfNameProvided)
        : base(name)
    {
        this.models = models;
        this.updateExisting = updateExisting;
        this.onlyApplyToDamageProjectiles = onlyApplyToDamageProjectiles;
        this.onlyApplyToDamageType = onlyApplyToDamageType;
        this.filterModels = filterModels ?? System.Array.Empty<FilterModModel>();
        this.ignoreModelTypeIfNameProvided = ignoreModelTypeIfNameProvided;
        // Uses the field because the parameter of the same name may be null.
        AddChild(this.filterModels);
    }

    public override Model Clone() =>
        new GenericProjectileModModel(name, CloneModels(models)!, updateExisting, onlyApplyToDamageProjectiles, onlyApplyToDamageType, CloneModels(filterModels), ignoreModelTypeIfNameProvided);

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        if (!Passes(model))
        {
            return false;
        }

        return PatchModels(ref model.behaviors, models, model, updateExisting, ignoreModelTypeIfNameProvided);
    }

    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is GenericProjectileModModel o && o.updateExisting == updateExisting && ModelNames.SameNames(o.models, models);

    private bool Passes(ProjectileModel model)
    {
        if (!model.allowProjectileMods)
        {
            return false;
        }

        // The projectile needs a DamageModel child whose type has no bits outside the allowed
        // ones. With 3 allowed, a damage type of 1 passes, but 5 fails because bit 4 is left over.
        // When the switch is off, onlyApplyToDamageType is not read.
        if (onlyApplyToDamageProjectiles && (model.GetChild<DamageModel>() is not { } damage || (damage.damageType & ~onlyApplyToDamageType) != 0))
        {
            return false;
        }

        // Every filter must pass, and the first failure ends the loop. An empty list lets the
        // projectile through.
        foreach (FilterModModel filter in filterModels)
        {
            if (!filter.FilterProjectile(model))
            {
                return false;
            }
        }

        return true;
    }
}

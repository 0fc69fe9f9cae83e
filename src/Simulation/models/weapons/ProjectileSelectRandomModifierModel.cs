using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Adds one projectile behaviour, picked at random, to the projectiles the weapon emits that pass the conditions and the filters. Both arrays are cloned with the model; the filters are its children.</summary>
public class ProjectileSelectRandomModifierModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ProjectileSelectRandomModifierModel, ProjectileSelectRandomModifier>();

    /// <summary>Only projectiles the weapon emits itself, not those handed on by other projectiles.</summary>
    public bool onlyProjectilesEmittedByWeapon;

    /// <summary>Only projectiles whose model deals damage.</summary>
    public bool onlyProjectilesThatDamage;

    public Model[]? models;
    public FilterModel[]? filters;

    public ProjectileSelectRandomModifierModel(string name, bool onlyProjectilesEmittedByWeapon, bool onlyProjectilesThatDamage, Model[]? models, FilterModel[]? filters)
        : base(name)
    {
        this.onlyProjectilesEmittedByWeapon = onlyProjectilesEmittedByWeapon;
        this.onlyProjectilesThatDamage = onlyProjectilesThatDamage;
        this.models = models;
        this.filters = filters;
        AddChild(filters);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new ProjectileSelectRandomModifierModel(name, onlyProjectilesEmittedByWeapon, onlyProjectilesThatDamage, CloneModels(models), CloneModels(filters));
}

using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Cycles each emission's projectile through the weapon's own and a list, in order or at random. The list is neither children nor cloned: the clone shares it.</summary>
public class CycleProjectilesModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CycleProjectilesModel, CycleProjectilesBehavior>();

    public ProjectileModel[] projectileModels;

    public bool randomise;

    /// <summary>At random, choose only among the listed projectiles whose filters accept the target.</summary>
    public bool useProjectileFiltersForSelection;

    public CycleProjectilesModel(
        string name,
        ProjectileModel[] projectileModels,
        bool randomise,
        bool useProjectileFiltersForSelection)
        : base(name)
    {
        this.projectileModels = projectileModels;
        this.randomise = randomise;
        this.useProjectileFiltersForSelection = useProjectileFiltersForSelection;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new CycleProjectilesModel(name, projectileModels, randomise, useProjectileFiltersForSelection);
}

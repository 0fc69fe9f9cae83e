/*
 * Holds an optional projectile and an optional emission as nested models for the behaviour class
 * that Declared pairs with this type.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Fires a projectile when the round that wins the game completes.</summary>
public sealed class CreateProjectileOnGameWinModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateProjectileOnGameWinModel, Skyhollow.Sim.Towers.Extras.CreateProjectileOnGameWinBehavior>();

    public ProjectileModel? projectile;
    public EmissionModel? emission;

    public CreateProjectileOnGameWinModel(string name, ProjectileModel? projectile, EmissionModel? emission)
        : base(name)
    {
        this.projectile = projectile;
        this.emission = emission;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Both nested models are cloned rather than shared with the copy. A null one stays null,
    /// because the conditional call is skipped and the cast lets null through.
    /// </summary>
    public override Model Clone() => new CreateProjectileOnGameWinModel(name, (ProjectileModel?)projectile?.Clone(), (EmissionModel?)emission?.Clone());
}

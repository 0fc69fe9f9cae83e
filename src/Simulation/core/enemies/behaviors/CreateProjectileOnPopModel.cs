using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A layer of the unit that pops emits this projectile from where the unit was, with no tower behind it.</summary>
public class CreateProjectileOnPopModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateProjectileOnPopModel, CreateProjectileOnPopBehavior>();

    public ProjectileModel? projectile;
    public EmissionModel? emission;

    public CreateProjectileOnPopModel(string name, ProjectileModel? projectile, EmissionModel? emission)
        : base(name)
    {
        this.projectile = projectile;
        this.emission = emission;
        AddChildDependant(projectile);
        AddChildDependant(emission);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CreateProjectileOnPopModel(name, projectile?.Clone() as ProjectileModel, emission?.Clone() as EmissionModel);
}

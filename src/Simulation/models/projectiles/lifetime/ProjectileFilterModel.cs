/*
 * Carries the filters a unit must pass to be hit, registers them as children and declares
 * ProjectileFilter as the implementation.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>The projectile collides only with units that pass every filter.</summary>
public class ProjectileFilterModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ProjectileFilterModel, ProjectileFilter>();

    public FilterModel[]? filters;

    public ProjectileFilterModel(string name, FilterModel[]? filters)
        : base(name)
    {
        this.filters = filters;
        AddChild(filters);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The filters are cloned before the constructor registers them, because handing over the same
    /// array would register the same filter objects under two models.
    /// </summary>
    public override Model Clone() => new ProjectileFilterModel(name, CloneModels(filters));
}

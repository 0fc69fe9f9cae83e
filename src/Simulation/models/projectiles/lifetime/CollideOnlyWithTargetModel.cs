/*
 * Acts as a marker with no settings of its own, linked to CollideOnlyWithTarget through Declared.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Rules;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>The projectile collides only with the enemy unit it targets.</summary>
public class CollideOnlyWithTargetModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CollideOnlyWithTargetModel, CollideOnlyWithTarget>();

    public CollideOnlyWithTargetModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The name is all there is to carry over; a field added to this class must also be passed
    /// here, or clones lose it.
    /// </summary>
    public override Model Clone() => new CollideOnlyWithTargetModel(name);
}

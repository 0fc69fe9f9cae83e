/*
 * Marks a projectile as tied to its tower's sale; it holds no settings, and Declared links it to
 * RemoveOnParentSoldBehaviour.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Rules;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>The projectile expires when the tower that fired it is sold.</summary>
public class RemoveOnParentSoldModel : ProjectileBehaviorModel
{
    /// <summary>
    /// Being static, the pairing is built once for the type and shared by its instances and their
    /// clones.
    /// </summary>
    private static readonly Implementation Declared = Implementation.Of<RemoveOnParentSoldModel, RemoveOnParentSoldBehaviour>();

    public RemoveOnParentSoldModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new RemoveOnParentSoldModel(name);
}

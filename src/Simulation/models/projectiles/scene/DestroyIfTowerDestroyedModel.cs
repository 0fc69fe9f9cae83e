/*
 * Marks a projectile as bound to its firing tower by naming the behaviour type that removes it.
 * There are no settings, so adding the model is the whole choice and Clone passes only the name.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Rules;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>The projectile goes with the tower that fired it.</summary>
public sealed class DestroyIfTowerDestroyedModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DestroyIfTowerDestroyedModel, DestroyIfTowerDestroyedBehavior>();

    public DestroyIfTowerDestroyedModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DestroyIfTowerDestroyedModel(name);
}

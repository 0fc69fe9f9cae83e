/*
 * Names the behaviour type that clears the match's death task and holds no data of its own beyond
 * the name. Copies differ in nothing but identity, and share the static pairing.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>When the projectile is destroyed, the match's death task is cleared.</summary>
public sealed class ResetSimDeathTaskModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ResetSimDeathTaskModel, Skyhollow.Sim.Towers.Weapons.ResetSimDeathTaskBehavior>();

    public ResetSimDeathTaskModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ResetSimDeathTaskModel(name);
}

/*
 * Names the behaviour type that sizes the collider, and stores no radius itself because the size
 * comes from the firing tower's range. With no settings to carry over, Clone passes only the name.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Movement;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>The projectile's collider takes the range of the tower that fired it.</summary>
public sealed class UpdateColliderSizeFromEmitterRangeModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<UpdateColliderSizeFromEmitterRangeModel, UpdateColliderSizeFromEmitterRangeBehavior>();

    public UpdateColliderSizeFromEmitterRangeModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new UpdateColliderSizeFromEmitterRangeModel(name);
}

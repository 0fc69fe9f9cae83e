/*
 * Stores one base type and the pierce surcharge for hitting it; the class computes nothing itself,
 * and Declared names CollideExtraPierceReductionVumbleType as the implementation for these values.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Rules;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>A hit on a unit of exactly one base type costs extra pierce.</summary>
public class CollideExtraPierceReductionVumbleTypeModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CollideExtraPierceReductionVumbleTypeModel, CollideExtraPierceReductionVumbleType>();

    /// <summary>
    /// One plain value, not a bit mask like vumbleBaseTypeMask in ExpireOnCollisionWithVumbleModel,
    /// so a single model covers a single base type.
    /// </summary>
    public VumbleBaseType baseType;
    public int extraAmount;

    public CollideExtraPierceReductionVumbleTypeModel(string name, VumbleBaseType baseType, int extraAmount)
        : base(name)
    {
        this.baseType = baseType;
        this.extraAmount = extraAmount;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CollideExtraPierceReductionVumbleTypeModel(name, baseType, extraAmount);
}

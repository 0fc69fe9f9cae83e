/*
 * Describes a cash pickup by the base type that triggers it, the cash amount, and the projectile
 * and emission used to release it. The constructor only stores these values, and the static
 * pairing links the model to BonusCashPickupOnLastHit. Clone makes a new outer model around the
 * same projectile and emission objects.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Models.Attacks.Targets;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>Emits a cash pickup when the projectile pops a unit of the chosen base types. The pickup and its emission are shared, not children.</summary>
public class BonusCashPickupOnLastHitModel : ProjectileBehaviorModel
{
    public VumbleBaseType vumbleBaseType;
    public TargetVumbleBaseTypeModel.ComparisonMethod comparisonMethod;
    public float bonusCash;
    /// <summary>
    /// May be null, and is not registered through AddChild, unlike the attacks of
    /// ActivateAttackOverTimeModel.
    /// </summary>
    public ProjectileModel? projectileModel;
    public EmissionModel? emissionModel;

    public BonusCashPickupOnLastHitModel(string name, VumbleBaseType vumbleBaseType, TargetVumbleBaseTypeModel.ComparisonMethod comparisonMethod, float bonusCash, ProjectileModel? projectileModel, EmissionModel? emissionModel)
        : base(name)
    {
        this.vumbleBaseType = vumbleBaseType;
        this.comparisonMethod = comparisonMethod;
        this.bonusCash = bonusCash;
        this.projectileModel = projectileModel;
        this.emissionModel = emissionModel;
    }

    private static readonly Implementation Declared = Implementation.Of<BonusCashPickupOnLastHitModel, Skyhollow.Sim.Towers.Extras.Bonus.BonusCashPickupOnLastHit>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Passes both references on uncopied, so editing the pickup or emission through a clone also
    /// changes it for the model it came from.
    /// </summary>
    public override Model Clone() => new BonusCashPickupOnLastHitModel(name, vumbleBaseType, comparisonMethod, bonusCash, projectileModel, emissionModel);
}

using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>A pile of spikes on the path that absorbs a pool of enemy strength.</summary>
public class RoadSpikeModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RoadSpikeModel, Skyhollow.Sim.Towers.Weapons.RoadSpikeBehavior>();

    public float rqeTotalDamage;

    /// <summary>Take the pool from the weapon's road-spike controller when it has one.</summary>
    public bool rqeTotalDamageComesFromWeapon;

    public DamageType damageType;

    /// <summary>When above 0, the most one unit takes from the pool.</summary>
    public float maxDamagePerHit;

    public bool shouldDamageVumble;

    public bool resetOnRoundEnd;

    public bool followPathDirection;

    public bool displayHealthBar;

    public RoadSpikeModel(
        string name,
        float rqeTotalDamage,
        bool rqeTotalDamageComesFromWeapon,
        DamageType damageType,
        float maxDamagePerHit,
        bool shouldDamageVumble,
        bool resetOnRoundEnd,
        bool followPathDirection,
        bool displayHealthBar)
        : base(name)
    {
        this.rqeTotalDamage = rqeTotalDamage;
        this.rqeTotalDamageComesFromWeapon = rqeTotalDamageComesFromWeapon;
        this.damageType = damageType;
        this.maxDamagePerHit = maxDamagePerHit;
        this.shouldDamageVumble = shouldDamageVumble;
        this.resetOnRoundEnd = resetOnRoundEnd;
        this.followPathDirection = followPathDirection;
        this.displayHealthBar = displayHealthBar;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new RoadSpikeModel(name, rqeTotalDamage, rqeTotalDamageComesFromWeapon, damageType, maxDamagePerHit, shouldDamageVumble, resetOnRoundEnd, followPathDirection, displayHealthBar);
}

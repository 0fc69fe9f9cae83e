using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>Keeps firing for a time after a shot, switching attacks on and off meanwhile. The attack arrays are neither children nor cloned: the clone shares them.</summary>
public class ContinuousFireEmissionModel : EmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<ContinuousFireEmissionModel, ContinuousFireEmissionBehavior>();

    public float animationOffset;

    public float emissionCooldown;

    /// <summary>Stay on the first target; the fire stops when it is gone.</summary>
    public bool targetSingleVumble;

    /// <summary>Seconds the fire lasts; 0 or less never ends it.</summary>
    public float lifeTime;

    public AttackModel[] activateAttacks;

    /// <summary>The tower's own attacks of these names are paused while the fire lasts.</summary>
    public AttackModel[] deactivateAttacks;

    public int animationOffsetFrames;

    public int emissionCooldownFrames;

    public int lifeTimeFrames;

    public bool useEjectPointAsDirection;

    public bool matchOwnerDirection;

    public ContinuousFireEmissionModel(
        string name,
        float animationOffset,
        float emissionCooldown,
        bool targetSingleVumble,
        float lifeTime,
        bool useEjectPointAsDirection,
        bool matchOwnerDirection,
        AttackModel[] activateAttacks,
        AttackModel[] deactivateAttacks)
        : base(name)
    {
        this.animationOffset = animationOffset;
        this.emissionCooldown = emissionCooldown;
        this.targetSingleVumble = targetSingleVumble;
        this.lifeTime = lifeTime;
        this.useEjectPointAsDirection = useEjectPointAsDirection;
        this.matchOwnerDirection = matchOwnerDirection;
        this.activateAttacks = activateAttacks;
        this.deactivateAttacks = deactivateAttacks;
        animationOffsetFrames = Constants.SecondsToFrames(animationOffset);
        emissionCooldownFrames = Constants.SecondsToFrames(emissionCooldown);
        lifeTimeFrames = Constants.SecondsToFrames(lifeTime);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new ContinuousFireEmissionModel(name, animationOffset, emissionCooldown, targetSingleVumble, lifeTime, useEjectPointAsDirection, matchOwnerDirection, activateAttacks, deactivateAttacks);
}

using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Allows a limited number of emissions until a reset, the counter optionally shared through the blackboard.</summary>
public class FireCountEmissionModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<FireCountEmissionModel, FireCountEmission>();

    public int fireCount;

    /// <summary>The tower animation's int parameter that shows the counter; empty for none.</summary>
    public string intAnimationParameter;

    public bool resetPerRound;

    public string fireCountId;

    /// <summary>Emissions over the whole life of the weapon; below 1 there is no such limit.</summary>
    public int maximumFireCount;

    /// <summary>Keep the counter on the blackboard, so that several weapons can share it.</summary>
    public bool useBlackboard;

    public bool resetOnAttackActivation;

    public bool useFireCountIdAsBlackboardId;

    public bool pauseWeaponWhenConsumedCount;

    public FireCountEmissionModel(
        string name,
        int fireCount,
        string intAnimationParameter,
        bool resetPerRound,
        string fireCountId,
        int maximumFireCount,
        bool useBlackboard,
        bool resetOnAttackActivation,
        bool useFireCountIdAsBlackboardId,
        bool pauseWeaponWhenConsumedCount)
        : base(name)
    {
        this.fireCount = fireCount;
        this.intAnimationParameter = intAnimationParameter;
        this.resetPerRound = resetPerRound;
        this.fireCountId = fireCountId;
        this.maximumFireCount = maximumFireCount;
        this.useBlackboard = useBlackboard;
        this.resetOnAttackActivation = resetOnAttackActivation;
        this.useFireCountIdAsBlackboardId = useFireCountIdAsBlackboardId;
        this.pauseWeaponWhenConsumedCount = pauseWeaponWhenConsumedCount;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new FireCountEmissionModel(name, fireCount, intAnimationParameter, resetPerRound, fireCountId, maximumFireCount, useBlackboard, resetOnAttackActivation, useFireCountIdAsBlackboardId, pauseWeaponWhenConsumedCount);
}

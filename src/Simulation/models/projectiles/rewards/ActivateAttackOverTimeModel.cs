/*
 * Carries the attacks and the wait before them, and pairs the model with ActivateAttackOverTime.
 * The constructor converts the wait to frames and registers the attacks as children, and Clone
 * copies the attacks before passing them through that same constructor.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>Gives the firing tower extra attacks that start after a wait; the attacks are children, cloned with the model.</summary>
public class ActivateAttackOverTimeModel : ProjectileBehaviorModel
{
    public float waitTime;
    /// <summary>
    /// Derived once from waitTime; changing the seconds afterwards does not update it.
    /// </summary>
    public int waitTimeFrames;
    public AttackModel[]? attacks;
    public bool fireFromAirUnit;

    public ActivateAttackOverTimeModel(string name, float waitTime, AttackModel[]? attacks, bool fireFromAirUnit)
        : base(name)
    {
        this.waitTime = waitTime;
        this.attacks = attacks;
        this.fireFromAirUnit = fireFromAirUnit;
        waitTimeFrames = Constants.SecondsToFrames(waitTime);
        // Registers the same array that the field holds, so replacing attacks later does not
        // register the new ones.
        AddChild(attacks);
    }

    private static readonly Implementation Declared = Implementation.Of<ActivateAttackOverTimeModel, Skyhollow.Sim.Towers.Extras.Spawning.ActivateAttackOverTime>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ActivateAttackOverTimeModel(name, waitTime, CloneModels(attacks), fireFromAirUnit);
}

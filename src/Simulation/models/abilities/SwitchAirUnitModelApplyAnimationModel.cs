using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Swaps the display of the tower's air units and plays an animation on them.</summary>
public class SwitchAirUnitModelApplyAnimationModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SwitchAirUnitModelApplyAnimationModel, Skyhollow.Sim.Towers.Abilities.Behaviours.SwitchAirUnitModelApplyAnimation>();

    public float lifespan;
    public int lifespanFrames;
    public float minimumLifespan;
    /// <summary>A cancel cuts the swap's remaining lifespan to this, counted from the cancel.</summary>
    public int minimumLifespanFrames;

    public float delay;
    /// <summary>Below 1 swaps at activation.</summary>
    public int delayFrames;

    public string assetId;
    public int animationState;
    public float animationSpeed;
    public string animationTrigger;
    /// <summary>Movement modes of the tower for which the animation always applies.</summary>
    public HeliMovementType alwaysAnimate;

    /// <summary>Movement modes for which it applies only inside the state bounds.</summary>
    public HeliMovementType animateIfNotIdle;

    public int stateGreaterThan;
    public int stateLessThan;

    public SwitchAirUnitModelApplyAnimationModel(string name, string assetId, int animationState, string animationTrigger, HeliMovementType alwaysAnimate, HeliMovementType animateIfNotIdle, int stateGreaterThan, float lifespan, float minimumLifespan, float delay, float animationSpeed, int stateLessThan)
        : base(name)
    {
        this.assetId = assetId;
        this.animationState = animationState;
        this.animationTrigger = animationTrigger;
        this.alwaysAnimate = alwaysAnimate;
        this.animateIfNotIdle = animateIfNotIdle;
        this.stateGreaterThan = stateGreaterThan;
        this.lifespan = lifespan;
        this.minimumLifespan = minimumLifespan;
        this.delay = delay;
        this.animationSpeed = animationSpeed;
        this.stateLessThan = stateLessThan;
        lifespanFrames = Constants.SecondsToFrames(lifespan);
        minimumLifespanFrames = Constants.SecondsToFrames(minimumLifespan);
        delayFrames = Constants.SecondsToFrames(delay);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new SwitchAirUnitModelApplyAnimationModel(name, assetId, animationState, animationTrigger, alwaysAnimate, animateIfNotIdle, stateGreaterThan, lifespan, minimumLifespan, delay, animationSpeed, stateLessThan);
}

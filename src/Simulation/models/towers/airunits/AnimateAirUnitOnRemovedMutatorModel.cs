using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers.AirUnits;

/// <summary>Animates the tower's air units when a given mutator is removed.</summary>
public class AnimateAirUnitOnRemovedMutatorModel : TowerBehaviorModel
{
    /// <summary>The mutator whose removal triggers the animation.</summary>
    public string mutatorId;

    /// <summary>The state set.</summary>
    public int animationState;

    /// <summary>The speed set.</summary>
    public float animationSpeed;

    /// <summary>The trigger set.</summary>
    public string animationTrigger;

    /// <summary>Movement types under which the animation always plays.</summary>
    public HeliMovementType alwaysAnimate;

    /// <summary>Movement types under which it plays only while the state lies strictly between the two bounds.</summary>
    public HeliMovementType animateIfNotIdle;

    /// <summary>Exclusive lower bound of the state test.</summary>
    public int stateGreaterThan;

    /// <summary>Exclusive upper bound of the state test.</summary>
    public int stateLessThan;

    public AnimateAirUnitOnRemovedMutatorModel(string name, string mutatorId, int animationState, float animationSpeed, string animationTrigger, HeliMovementType alwaysAnimate, HeliMovementType animateIfNotIdle, int stateGreaterThan, int stateLessThan)
        : base(name)
    {
        this.mutatorId = mutatorId;
        this.animationState = animationState;
        this.animationSpeed = animationSpeed;
        this.animationTrigger = animationTrigger;
        this.alwaysAnimate = alwaysAnimate;
        this.animateIfNotIdle = animateIfNotIdle;
        this.stateGreaterThan = stateGreaterThan;
        this.stateLessThan = stateLessThan;
    }

    private static readonly Implementation Declared = Implementation.Of<AnimateAirUnitOnRemovedMutatorModel, Skyhollow.Sim.Towers.Extras.AirUnits.AnimateAirUnitOnRemovedMutator>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AnimateAirUnitOnRemovedMutatorModel(name, mutatorId, animationState, animationSpeed, animationTrigger, alwaysAnimate, animateIfNotIdle, stateGreaterThan, stateLessThan);
}

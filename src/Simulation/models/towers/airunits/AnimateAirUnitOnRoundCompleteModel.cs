using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers.AirUnits;

/// <summary>Animates the air unit at the end of each round when its movement type passes.</summary>
public class AnimateAirUnitOnRoundCompleteModel : TowerBehaviorModel
{
    /// <summary>The trigger set.</summary>
    public string triggerId;

    /// <summary>The state set.</summary>
    public int stateId;

    /// <summary>The speed set.</summary>
    public float animationSpeed;

    /// <summary>Movement types under which it animates.</summary>
    public HeliMovementType requiredMovementType;

    public AnimateAirUnitOnRoundCompleteModel(string name, string triggerId, int stateId, float animationSpeed, HeliMovementType requiredMovementType)
        : base(name)
    {
        this.triggerId = triggerId;
        this.stateId = stateId;
        this.animationSpeed = animationSpeed;
        this.requiredMovementType = requiredMovementType;
    }

    private static readonly Implementation Declared = Implementation.Of<AnimateAirUnitOnRoundCompleteModel, Skyhollow.Sim.Towers.Extras.AirUnits.AnimateAirUnitOnRoundComplete>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AnimateAirUnitOnRoundCompleteModel(name, triggerId, stateId, animationSpeed, requiredMovementType);
}

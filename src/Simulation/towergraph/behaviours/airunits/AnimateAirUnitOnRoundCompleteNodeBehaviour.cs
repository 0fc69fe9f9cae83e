/*
 * Builds the model that animates an air unit when a round completes.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;

/// <summary>Builds the animation at a round's end; the model has no name.</summary>
public class AnimateAirUnitOnRoundCompleteNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_String triggerId = new();
    public TowerField_Int stateId = new();
    public TowerField_Float animationSpeed = new();
    public HeliMovementType requiredMovementType;

    /// <summary>
    /// The trigger, state and speed can vary with the context's parameters, while the required
    /// movement type is passed as stored and starts at the enum's zero value.
    /// </summary>
    public override TowerBehaviorModel? Def(NodeBuildContext context) =>
        new AnimateAirUnitOnRoundCompleteModel(string.Empty, triggerId.Resolve(context.parameters), stateId.Resolve(context.parameters), animationSpeed.Resolve(context.parameters), requiredMovementType);
}

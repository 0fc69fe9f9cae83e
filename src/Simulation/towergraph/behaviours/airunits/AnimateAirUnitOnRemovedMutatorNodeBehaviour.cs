/*
 * Builds the model that animates an air unit when a given mutator is removed. Tower fields are
 * resolved from the context's parameters, and the two movement types are passed as stored.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;

/// <summary>Builds the animation on a removed mutator; the model has no name.</summary>
public class AnimateAirUnitOnRemovedMutatorNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_String mutatorId = new();
    public TowerField_Int animationState = new();
    public TowerField_Float animationSpeed = new();
    public TowerField_String animationTrigger = new();
    public HeliMovementType alwaysAnimate;
    public HeliMovementType animateIfNotIdle;
    public TowerField_Int stateGreaterThan = new();
    public TowerField_Int stateLessThan = new();

    /// <summary>
    /// ModelName is not called here, unlike in most sibling nodes. The two movement types are
    /// adjacent, as are the two state bounds, so keep their order: a swap would still compile.
    /// </summary>
    public override TowerBehaviorModel? Def(NodeBuildContext context) =>
        new AnimateAirUnitOnRemovedMutatorModel(
            string.Empty,
            mutatorId.Resolve(context.parameters),
            animationState.Resolve(context.parameters),
            animationSpeed.Resolve(context.parameters),
            animationTrigger.Resolve(context.parameters),
            alwaysAnimate,
            animateIfNotIdle,
            stateGreaterThan.Resolve(context.parameters),
            stateLessThan.Resolve(context.parameters));
}

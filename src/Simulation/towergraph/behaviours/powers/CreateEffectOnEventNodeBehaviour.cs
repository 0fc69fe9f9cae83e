/*
 * Builds a CreateEffectOnEventModel from the display behaviours, the three resolved durations and
 * counts, and the event type.
 */
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds effects shown on the power's events.</summary>
public class CreateEffectOnEventNodeBehaviour : PowerNodeBehaviour
{
    public TowerField_Float lifespan = new();
    public TowerField_Int lifespanRounds = new();
    public TowerField_Int numberOfRounds = new();
    /// <summary>
    /// A plain enum and not a tower field, so parameters cannot change it; activation is used
    /// unless the graph stores another event.
    /// </summary>
    public CreateEffectEventType eventType = CreateEffectEventType.OnActivate;
    public DisplayBehaviourContainer displayBehaviours = new();

    /// <summary>
    /// Seconds-or-rounds choices are not made here: all three numbers go to the model.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new CreateEffectOnEventModel(
        ModelName(), lifespan.Resolve(context.parameters), lifespanRounds.Resolve(context.parameters), numberOfRounds.Resolve(context.parameters), eventType, displayBehaviours.DefArray(context));
}

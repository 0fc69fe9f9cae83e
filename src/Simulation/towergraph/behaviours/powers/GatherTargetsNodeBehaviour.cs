/*
 * Builds a GatherTargetsModel from a target type, a gathering time and filters.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds the automatic gathering of targets; the seconds become frames.</summary>
public class GatherTargetsNodeBehaviour : PowerNodeBehaviour
{
    public PowerTargetType powerTargetType;
    /// <summary>
    /// Kept in seconds in the graph; the default of 0 adds no extra gathering time.
    /// </summary>
    public TowerField_Float continueGatheringForSeconds = new(0f);
    public FilterBehaviourContainer filterBehaviours = new();

    /// <summary>
    /// The time is resolved first and converted afterwards, so a value supplied by a parameter must
    /// be in seconds too.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new GatherTargetsModel(ModelName(), powerTargetType, Constants.SecondsToFrames(continueGatheringForSeconds.Resolve(context.parameters)), filterBehaviours.DefArray(context));
}

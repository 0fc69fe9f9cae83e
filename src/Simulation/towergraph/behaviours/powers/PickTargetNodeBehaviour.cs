/*
 * Builds a PickTargetModel from the kind of target, the number to pick, the highlight, the display
 * text and the filters.
 */
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds the picking of targets by the player.</summary>
public class PickTargetNodeBehaviour : PowerNodeBehaviour
{
    public PowerTargetType powerTargetType;
    public TowerField_Int numTargets = new(1);
    public string targetDisplayText = string.Empty;
    public TowerField_Object highlightPrefab = new();
    public FilterBehaviourContainer filterBehaviours = new();

    /// <summary>
    /// The number and the highlight are resolved per build, whereas the target type and text are
    /// passed on as stored.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new PickTargetModel(ModelName(), powerTargetType, numTargets.Resolve(context.parameters), highlightPrefab.Resolve(context.parameters), targetDisplayText, filterBehaviours.DefArray(context));
}

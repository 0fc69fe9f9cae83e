/*
 * Builds the model of movement along a path, with every setting resolved from the context's
 * parameters.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;

/// <summary>Builds the movement along the active path supplier's path.</summary>
public class PathMovementNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Float speed = new();
    /// <summary>
    /// Starts at -20, which goes to the model unless the node or a parameter supplies another
    /// height.
    /// </summary>
    public TowerField_Float height = new(-20f);
    public TowerField_Bool ignoreTargetType = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context) =>
        new PathMovementModel(ModelName(), speed.Resolve(context.parameters), height.Resolve(context.parameters), ignoreTargetType.Resolve(context.parameters));
}

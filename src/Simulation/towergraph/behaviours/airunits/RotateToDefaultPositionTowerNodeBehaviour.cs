/*
 * Turns one stored angle into a RotateToDefaultPositionTowerModel: Def resolves the field against
 * the build context's parameters and hands the number over under the name from ModelName().
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;

/// <summary>Builds the fixed starting angle.</summary>
public class RotateToDefaultPositionTowerNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Float rotation = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context) =>
        new RotateToDefaultPositionTowerModel(ModelName(), rotation.Resolve(context.parameters));
}

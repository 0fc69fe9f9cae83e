using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;

/// <summary>Builds the mark of an air unit that enters from outside the screen.</summary>
public class AirUnitSpawnOffscreenNodeBehaviour : TowerNodeBehaviour
{
    public override TowerBehaviorModel? Def(NodeBuildContext context) =>
        new AirUnitSpawnOffscreenModel(ModelName());
}

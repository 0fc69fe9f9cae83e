using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds a tower at the power's origin: it is always placed at once and active, whatever is stored.</summary>
public class CreateTowerAtOriginNodeBehaviour : CreateTowerAtTargetNodeBehaviour
{
    public override PowerBehaviorModel? Def(NodeBuildContext context) => Build(context, active: true, place: true);

    protected override CreateTowerAtTargetModel Make(string name, TowerGraph.Data.Graph? graph, string tower, int level, bool targeted, bool supported, bool selected, bool multiple, bool active, bool place) =>
        new CreateTowerAtOriginModel(name, graph, tower, level, targeted, supported, selected, multiple);
}

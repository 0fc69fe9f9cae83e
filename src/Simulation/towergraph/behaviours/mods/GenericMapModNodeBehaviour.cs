using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a mod that adds map-placed towers; with none to add it builds no mod.</summary>
public class GenericMapModNodeBehaviour : MutatorModNodeBehaviour, IHasBehaviours
{
    public SpawnMapTowerBehaviourContainer spawnTowerBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => spawnTowerBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        var towers = spawnTowerBehaviours.DefArray(context);
        return towers.Length == 0 ? null : new GenericMapModModel(ModelName(), towers);
    }
}

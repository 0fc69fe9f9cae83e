using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a mod that adds player behaviours (powers above all); with nothing to add it builds no mod.</summary>
public class GenericPlayerModNodeBehaviour : MutatorModNodeBehaviour, IHasBehaviours
{
    public bool updateExisting = true;
    public PlayerBehaviourContainer playerBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => playerBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        Model[] models = playerBehaviours.DefEnumerable<Model>(context).ToArray();
        return models.Length == 0 ? null : new GenericPlayerModModel(ModelName(), models, updateExisting);
    }
}

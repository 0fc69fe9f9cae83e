/*
 * Gathers the models of nested tower behaviours and displays into one mod, or returns null when
 * both containers yield none.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a mod that adds tower behaviours and displays; with nothing to add it builds no mod.</summary>
public class GenericTowerModNodeBehaviour : MutatorModNodeBehaviour, IHasBehaviours
{
    public bool updateExisting = true;
    public bool ignoreModelTypeIfNameProvided;
    public bool onlyApplyToTowerBase;
    public TowerBehaviourContainer towerBehaviours = new();
    public DisplayBehaviourContainer displayBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours =>
        towerBehaviours.Behaviours.OfType<NodeBehaviour>().Concat(displayBehaviours.Behaviours.OfType<NodeBehaviour>());

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Behaviours come first, then displays: two behaviours and one display give an array of
        // three with the display last. Only an array of length 0 means no mod, so a node holding
        // just a display still builds one.
        Model[] models = towerBehaviours.DefEnumerable<Model>(context).Concat(displayBehaviours.DefEnumerable<Model>(context)).ToArray();
        return models.Length == 0 ? null : new GenericTowerModModel(ModelName(), models, updateExisting, onlyApplyToTowerBase, ignoreModelTypeIfNameProvided);
    }
}

/*
 * Gathers the models built by nested attack behaviours into one mod, or returns null when they
 * yield none.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a mod that adds attack behaviours; with nothing to add it builds no mod.</summary>
public class GenericAttackModNodeBehaviour : MutatorModNodeBehaviour, IHasBehaviours
{
    public bool updateExisting = true;
    public AttackBehaviourContainer attackBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => attackBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // ToArray runs the child builds once, here, so the count can be tested before a name is
        // taken; an empty node uses no name.
        Model[] models = attackBehaviours.DefEnumerable<Model>(context).ToArray();
        return models.Length == 0 ? null : new GenericAttackModModel(ModelName(), models, updateExisting);
    }
}

/*
 * Gathers the models of nested enemy behaviours and displays into one mod, or returns null when
 * both containers yield none.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a mod that adds enemy behaviours and displays; with nothing to add it builds no mod.</summary>
public class GenericVumbleModNodeBehaviour : MutatorModNodeBehaviour, IHasBehaviours
{
    public bool updateExisting = true;
    public VumbleBehaviourContainer vumbleBehaviours = new();
    public DisplayBehaviourContainer displayBehaviours = new();

    /// <summary>
    /// Lists children in the order Def builds them, behaviours before displays; OfType drops null
    /// entries.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours =>
        vumbleBehaviours.Behaviours.OfType<NodeBehaviour>().Concat(displayBehaviours.Behaviours.OfType<NodeBehaviour>());

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        Model[] models = vumbleBehaviours.DefEnumerable<Model>(context).Concat(displayBehaviours.DefEnumerable<Model>(context)).ToArray();
        // The name is made only when there is something to add, so an empty node does not use one
        // up.
        return models.Length == 0 ? null : new GenericVumbleModModel(ModelName(), models, updateExisting);
    }
}

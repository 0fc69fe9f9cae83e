/*
 * Builds a projectile behaviour model that changes an enemy's display for a time. Validate demands
 * at least one display before the graph is accepted, and Def then resolves the settings and builds
 * the filters and displays. AllBehaviours exposes the displays alone as nested behaviours.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

/// <summary>Its model carries no name: units tell these looks apart by their mutation id.</summary>
public class ChangeVumbleDisplayNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours, IValidatedNodeBehaviour
{
    /// <summary>
    /// Public, so other code can compare against the exact message.
    /// </summary>
    public const string NoDisplayMessage = "No display behaviour set";

    public TowerField_String mutationId = new();
    public TowerField_Float lifespan = new();
    public TowerField_String useLifespanFromMutator = new();
    public TowerField_Bool overrideDamageStateSet = new(false);
    /// <summary>
    /// Starts at 1 and reaches the model as its order argument.
    /// </summary>
    public TowerField_Int mutationPriority = new(1);
    public FilterBehaviourContainer filterBehaviours = new();
    public DisplayBehaviourContainer displayBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => displayBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        var table = context.parameters;
        string id = mutationId.Resolve(table);
        float life = lifespan.Resolve(table);
        string fromMutator = useLifespanFromMutator.Resolve(table);
        bool overrideStates = overrideDamageStateSet.Resolve(table);
        int order = mutationPriority.Resolve(table);
        // Filters are built before displays, though the model takes the displays first.
        var filters = filterBehaviours.DefArray(context);
        var displays = displayBehaviours.DefArray(context);
        // ModelName is not called here, unlike in the sibling behaviours, so two of these models
        // cannot be told apart by name.
        return new ChangeVumbleDisplayModel(string.Empty, displays, id, life, fromMutator, order, overrideStates, filters);
    }

    /// <summary>Only the display list is checked, in place of the field walk: a look change without a look is a mistake.</summary>
    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        // The error carries the root node's id, not the leaf's, and neither the package nor the
        // leaf node is read.
        if (!displayBehaviours.Any)
        {
            throw new NodeException(NoDisplayMessage, rootNodeData.m_id);
        }
    }
}

/*
 * Builds a FreezeVumbleModel and exposes the node's nested display behaviours through
 * IHasBehaviours. Def resolves the scalar fields from one parameter table, then builds the
 * displays and the filters from the full context.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

/// <summary>The stored overlay record is handed to every model built, not copied.</summary>
public class FreezeVumbleNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public TowerField_Float lifespan = new();
    public TowerField_Int layers = new();
    public TowerField_String mutationId = new();
    public TowerField_String mutationFilter = new();
    public TowerField_Bool isUnique = new();
    public TowerField_Int priority = new(1);
    public VumbleOverlays? overlays;
    public DisplayBehaviourContainer additionalDisplayBehaviours = new();
    public FilterBehaviourContainer filterBehaviours = new();

    /// <summary>
    /// Covers the display behaviours only; the filters aren't listed. OfType skips null entries and
    /// those that aren't a NodeBehaviour, and does so lazily, as the caller enumerates.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => additionalDisplayBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        float life = lifespan.Resolve(table);
        int passedLayers = layers.Resolve(table);
        string id = mutationId.Resolve(table);
        string filter = mutationFilter.Resolve(table);
        bool unique = isUnique.Resolve(table);
        int order = priority.Resolve(table);
        var displays = additionalDisplayBehaviours.DefArray(context);
        var filters = filterBehaviours.DefArray(context);
        // The id goes last, after the filters, while the mutation filter sits before the unique
        // flag. Both are strings, so the compiler wouldn't notice a swap.
        return new FreezeVumbleModel(name, life, passedLayers, overlays, filter, unique, order, displays, filters, id);
    }
}

/*
 * Builds an IncreaseVumbleWorthModel, a worth change made of a multiplier and an additive,
 * together with the lifespan, layers, id and priority that go with it. Def resolves these from one
 * parameter table and builds the filters from the context.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class IncreaseVumbleWorthNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float multiplier = new();
    public TowerField_Float additive = new();
    public TowerField_Float lifespan = new();
    public TowerField_Int layers = new();
    public TowerField_String mutationId = new();
    public TowerField_Bool isUnique = new();
    public TowerField_Int priority = new(1);
    /// <summary>
    /// Passed on as stored, so the model gets null when no overlay is authored.
    /// </summary>
    public VumbleOverlays? overlays;
    public FilterBehaviourContainer filterBehaviours = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        float factor = multiplier.Resolve(table);
        float extra = additive.Resolve(table);
        float life = lifespan.Resolve(table);
        int passedLayers = layers.Resolve(table);
        string id = mutationId.Resolve(table);
        bool unique = isUnique.Resolve(table);
        int order = priority.Resolve(table);
        var filters = filterBehaviours.DefArray(context);
        // The id follows the overlays here, unlike in FreezeVumbleModel, where it comes last.
        return new IncreaseVumbleWorthModel(name, factor, extra, life, passedLayers, overlays, id, unique, order, filters);
    }
}

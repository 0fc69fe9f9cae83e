/*
 * Builds a TeleportVumbleToPointModel, whose destination is given as a share of the path. Def also
 * builds the filters and the effect displays from the context.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class TeleportVumbleToPointNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float pathPercentage = new();
    /// <summary>
    /// Starts at 0 and is passed on as resolved, without conversion to frames.
    /// </summary>
    public TowerField_Float effectsLifespan = new(0f);
    public DisplayBehaviourContainer effectDisplays = new();
    public FilterBehaviourContainer filterBehaviours = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float share = pathPercentage.Resolve(context.parameters);
        var filters = filterBehaviours.DefArray(context);
        float life = effectsLifespan.Resolve(context.parameters);
        var displays = effectDisplays.DefArray(context);
        return new TeleportVumbleToPointModel(name, share, filters, life, displays);
    }
}

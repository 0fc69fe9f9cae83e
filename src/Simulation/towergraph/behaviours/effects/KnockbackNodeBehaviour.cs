/*
 * Builds a KnockbackModel that carries separate multipliers for gravlon, heavy and light units and
 * one lifespan for them all. Def passes the resolved numbers on without conversion.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class KnockbackNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float gravlonMultiplier = new();
    public TowerField_Float heavyMultiplier = new();
    public TowerField_Float lightMultiplier = new();
    public TowerField_Float lifespan = new();
    public DisplayBehaviourContainer additionalDisplayBehaviours = new();
    public FilterBehaviourContainer filterBehaviours = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        float gravlon = gravlonMultiplier.Resolve(table);
        float heavy = heavyMultiplier.Resolve(table);
        float light = lightMultiplier.Resolve(table);
        float life = lifespan.Resolve(table);
        // GenericDefArray supplies the displays here, whereas KnockbackPercentageNodeBehaviour
        // calls DefArray and converts the elements itself.
        var displays = additionalDisplayBehaviours.GenericDefArray(context);
        // Four floats in a row are matched by position only, so keep the order gravlon, heavy,
        // light, lifespan.
        return new KnockbackModel(name, gravlon, heavy, light, life, displays, filterBehaviours.DefArray(context));
    }
}

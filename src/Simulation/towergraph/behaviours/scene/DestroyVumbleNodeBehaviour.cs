/*
 * Turns authored filters, an effect lifespan and display effects into a DestroyVumbleModel.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Scene;

public class DestroyVumbleNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float effectsLifespan = new(0f);
    public FilterBehaviourContainer filterBehaviours = new();
    public DisplayBehaviourContainer displayEffectsBehaviours = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        // The steps run in a fixed order: name, filters, lifespan, displays. If a filter fails to
        // build, that error surfaces before any display effect is built.
        string name = ModelName();
        FilterModel[] filters = filterBehaviours.DefArray(context);
        float lifespan = effectsLifespan.Resolve(context.parameters);
        return new DestroyVumbleModel(name, filters, lifespan, displayEffectsBehaviours.DefArray(context));
    }
}

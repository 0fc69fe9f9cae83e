/*
 * Turns a trap node on a projectile into a VumbleTrapModel. Def resolves each parameter-driven
 * field against the build's parameter table, then has the effects container build its display
 * models with the same context, and hands everything to the model. The same container also backs
 * AllBehaviours, which exposes the nested nodes to callers that enumerate them.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class VumbleTrapNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController, IHasBehaviours
{
    public TowerField_Float totalRQE = new();
    public TowerField_Double rqeCashMultiplier = new();
    public TowerField_String animationOnCollision = new();
    public TowerField_String animationOnFull = new();
    public TowerField_Float effectsLifespan = new(1f);
    public DisplayBehaviourContainer effects = new();

    public bool IsControllingLifetime => true;

    /// <summary>
    /// OfType skips null entries and anything that is not a NodeBehaviour, and it filters again on
    /// each enumeration.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => effects.Behaviours.OfType<NodeBehaviour>();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        float total = totalRQE.Resolve(table);
        double cash = rqeCashMultiplier.Resolve(table);
        string onCollision = animationOnCollision.Resolve(table);
        string onFull = animationOnFull.Resolve(table);
        float life = effectsLifespan.Resolve(table);
        return new VumbleTrapModel(name, total, cash, onCollision, onFull, life, effects.DefArray(context));
    }
}

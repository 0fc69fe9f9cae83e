/*
 * Builds a FreezeModifierModel, which pairs a freeze mutator id with a lifetime factor. Def
 * resolves both from the parameter table and passes the filters, built from the whole context, as
 * the last argument.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class FreezeModifierNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_String freezeMutatorId = new();
    public TowerField_Float lifetimeMultiplier = new();
    public FilterBehaviourContainer filterBehaviours = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        string id = freezeMutatorId.Resolve(context.parameters);
        float factor = lifetimeMultiplier.Resolve(context.parameters);
        return new FreezeModifierModel(name, id, factor, filterBehaviours.DefArray(context));
    }
}

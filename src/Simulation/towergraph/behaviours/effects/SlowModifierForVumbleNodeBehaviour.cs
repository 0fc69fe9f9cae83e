/*
 * Builds a SlowModifierForVumbleModel, which ties a speed factor, a lifetime factor and a reset
 * switch to one slow mutator id. Def resolves these from the parameter table and adds the filters
 * built from the context.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class SlowModifierForVumbleNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_String slowMutatorId = new();
    public TowerField_Float slowMultiplier = new();
    public TowerField_Float lifetimeMultiplier = new();
    public TowerField_Bool resetToUnmodified = new();
    public FilterBehaviourContainer filterBehaviours = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        string id = slowMutatorId.Resolve(table);
        float speedFactor = slowMultiplier.Resolve(table);
        float lifeFactor = lifetimeMultiplier.Resolve(table);
        bool reset = resetToUnmodified.Resolve(table);
        // Speed factor first, then lifetime factor: both are floats, so a swap would compile.
        return new SlowModifierForVumbleModel(name, id, speedFactor, lifeFactor, reset, filterBehaviours.DefArray(context));
    }
}

/*
 * Builds a damage-prevention model from an authored amount and a round-end reset switch.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Economy;

public class PreventDamageNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Float damageToPrevent = new();
    public TowerField_Bool resetOnRoundEnd = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // Both values are resolved at each build, so the amount and the reset switch can each
        // differ between parameter sets.
        return new PreventDamageModel(ModelName(), damageToPrevent.Resolve(context.parameters), resetOnRoundEnd.Resolve(context.parameters));
    }
}

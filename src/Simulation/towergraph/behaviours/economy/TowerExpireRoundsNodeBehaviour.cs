/*
 * Builds a tower lifespan model counted in rounds.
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

public class TowerExpireRoundsNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Int lifespanRounds = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // The count is an integer resolved against the context's parameters, so one graph can give
        // different lifespans for different parameter sets.
        return new TowerExpireRoundsModel(ModelName(), lifespanRounds.Resolve(context.parameters));
    }
}

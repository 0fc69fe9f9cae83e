/*
 * Builds a tower lifespan model from an authored duration and three switches.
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

public class TowerExpireNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Float lifespan = new();
    public TowerField_Bool expireBetweenRounds = new();
    public TowerField_Bool expireOnRoundComplete = new();
    /// <summary>
    /// The only switch here given an explicit starting value, false.
    /// </summary>
    public TowerField_Bool ownLifespan = new(false);

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // Three bools follow the lifespan in field order; swapping any two would still compile but
        // change how the tower expires.
        return new TowerExpireModel(ModelName(), lifespan.Resolve(context.parameters), expireBetweenRounds.Resolve(context.parameters),
            expireOnRoundComplete.Resolve(context.parameters), ownLifespan.Resolve(context.parameters));
    }
}

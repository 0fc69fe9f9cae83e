/*
 * Builds a bonus-lives model from authored amounts, a random switch and a set of effect displays,
 * which AllBehaviours also exposes as nested behaviours.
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

public class BonusLivesPerRoundNodeBehaviour : TowerNodeBehaviour, IHasBehaviours
{
    public TowerField_Int amount = new();
    public TowerField_Bool useRandomAmount = new(false);
    public TowerField_Int minAmount = new(0);
    /// <summary>
    /// A plain bool, so it is the same for all parameter sets, unlike the random switch.
    /// </summary>
    public bool requiresSuccessfulRound = true;
    public DisplayBehaviourContainer effectDisplays = new();
    public TowerField_Float effectLifespan = new(0f);

    public IEnumerable<NodeBehaviour> AllBehaviours => effectDisplays.Behaviours.OfType<NodeBehaviour>();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // Both the amount and the minimum are passed whether or not the random switch is on; the
        // choice between them is not made here.
        return new BonusLivesPerRoundModel(ModelName(), amount.Resolve(context.parameters), useRandomAmount.Resolve(context.parameters), minAmount.Resolve(context.parameters),
            requiresSuccessfulRound, effectDisplays.DefArray(context), effectLifespan.Resolve(context.parameters));
    }
}

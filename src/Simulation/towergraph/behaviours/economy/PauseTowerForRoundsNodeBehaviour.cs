/*
 * Builds a model that pauses a tower for a number of rounds and lists attacks to trigger
 * afterwards.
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

public class PauseTowerForRoundsNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Int roundCount = new();
    public List<AttackNodeReference> triggerAttackAfterRounds = new();
    /// <summary>
    /// Pausing applies on placement unless the graph sets other flags.
    /// </summary>
    public PauseTowerFlags pauseFlags = PauseTowerFlags.OnPlace;
    public TowerField_Bool towerSelectable = new(false);

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        int rounds = roundCount.Resolve(context.parameters);
        // Turns each attack reference into a model, after the name and round count are settled.
        AttackModel[] attacks = triggerAttackAfterRounds.DefArray(context);
        // The closing false is fixed, so no graph field controls it.
        return new PauseTowerForRoundsModel(name, rounds, attacks, pauseFlags, towerSelectable.Resolve(context.parameters), false);
    }
}

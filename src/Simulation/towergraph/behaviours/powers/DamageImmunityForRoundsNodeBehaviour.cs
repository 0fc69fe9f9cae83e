/*
 * Builds a DamageImmunityForRoundsModel from a number of rounds.
 */
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds an immunity to lost lives for some rounds.</summary>
public class DamageImmunityForRoundsNodeBehaviour : PowerNodeBehaviour
{
    public TowerField_Int numberOfRounds = new();

    /// <summary>
    /// The count is resolved per build, so a parameter can change it; zero or a negative number is
    /// passed on unchecked.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new DamageImmunityForRoundsModel(ModelName(), numberOfRounds.Resolve(context.parameters));
}

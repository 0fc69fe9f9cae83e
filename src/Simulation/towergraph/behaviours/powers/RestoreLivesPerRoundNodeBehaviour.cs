/*
 * Resolves two whole numbers against the build's parameters and hands them to a
 * RestoreLivesPerRoundModel.
 */
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds lives given at once and each round.</summary>
public class RestoreLivesPerRoundNodeBehaviour : PowerNodeBehaviour
{
    public TowerField_Int amount = new(0);
    public TowerField_Int amountPerRound = new(0);

    /// <summary>
    /// Both numbers are ints, so their order matters: the amount given at once comes first, the
    /// per-round amount second.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new RestoreLivesPerRoundModel(ModelName(), amount.Resolve(context.parameters), amountPerRound.Resolve(context.parameters));
}

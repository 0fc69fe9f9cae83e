/*
 * Closes the model-generating container over tower behaviours and their models, adding only a
 * title.
 */
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class TowerBehaviourContainer : ModelGeneratingBehaviourContainer<TowerNodeBehaviour, TowerBehaviorModel>
{
    public override string Title => "Tower Behaviours";
}

/*
 * Closes the model-generating container over Vumble behaviours and their models, adding only a
 * title.
 */
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class VumbleBehaviourContainer : ModelGeneratingBehaviourContainer<VumbleNodeBehaviour, VumbleBehaviorModel>
{
    public override string Title => "Vumble Behaviours";
}

/*
 * Closes the model-generating container over player behaviours and their models, adding only a
 * title.
 */
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class PlayerBehaviourContainer : ModelGeneratingBehaviourContainer<PlayerNodeBehaviour, PlayerBehaviorModel>
{
    public override string Title => "Player Behaviours";
}

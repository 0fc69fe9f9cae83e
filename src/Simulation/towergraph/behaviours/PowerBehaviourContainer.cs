/*
 * Closes the model-generating container over power behaviours and their models, adding only a
 * title.
 */
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class PowerBehaviourContainer : ModelGeneratingBehaviourContainer<PowerNodeBehaviour, PowerBehaviorModel>
{
    public override string Title => "Power Behaviours";
}

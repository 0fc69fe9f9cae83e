using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class DisplayBehaviourContainer : ModelGeneratingBehaviourContainer<DisplayNodeBehaviour, Model>
{
    public override string Title => "Display Behaviours";
}

/*
 * Builds DisplayModel instances from its enabled display behaviours, in the order they are listed.
 */
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class DisplayBehaviourContainer : ModelGeneratingBehaviourContainer<DisplayNodeBehaviour, DisplayModel>
{
    public override string Title => "Display Behaviours";
}

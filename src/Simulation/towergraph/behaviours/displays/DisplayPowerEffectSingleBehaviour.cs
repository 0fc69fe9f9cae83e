using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Displays;

/// <summary>A field holding exactly one display of this kind.</summary>
public class DisplayPowerEffectSingleBehaviour : SingleBehaviour<DisplayPowerEffectNodeBehaviour, DisplayModel>
{
}

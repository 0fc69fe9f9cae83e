using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>
/// The base of the behaviours that build display models. Until the display model family exists the family is
/// typed by the model base; its stored display fields come with the display behaviours.
/// </summary>
public abstract class DisplayNodeBehaviour : NodeBehaviour_Helper<Model>
{
}

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>A player power as an item node; registered with the powers, not the equipment.</summary>
public class PlayerPowerNode : EquipmentNode
{
}

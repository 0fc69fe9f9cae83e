using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>Names an equipment item node.</summary>
public sealed class EquipmentNodeReference : NodeReference<EquipmentNode>
{
}

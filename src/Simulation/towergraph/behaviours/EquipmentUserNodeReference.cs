using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>Names a node that carries equipment; since nodes are matched by class, it matches none.</summary>
public sealed class EquipmentUserNodeReference : NodeReference<IEquipmentUser>
{
}

using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>Names another tower's root; most owners read only its id.</summary>
public sealed class TowerNodeReference : NodeReference<TowerRootNode>
{
}

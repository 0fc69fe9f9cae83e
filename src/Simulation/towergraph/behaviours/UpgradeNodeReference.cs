using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>Names an upgrade; most owners read only its id.</summary>
public sealed class UpgradeNodeReference : NodeReference<TowerUpgrade>
{
}

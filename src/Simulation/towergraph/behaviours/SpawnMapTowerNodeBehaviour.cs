using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build towers a map mod places on the map.</summary>
public abstract class SpawnMapTowerNodeBehaviour : NodeBehaviour_Helper<SpawnMapTowerModel>
{
}

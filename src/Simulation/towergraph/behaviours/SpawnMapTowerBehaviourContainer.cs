/*
 * Closes the model-generating container over the behaviours that place map towers, adding only a
 * title.
 */
using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class SpawnMapTowerBehaviourContainer : ModelGeneratingBehaviourContainer<SpawnMapTowerNodeBehaviour, SpawnMapTowerModel>
{
    public override string Title => "Spawn Map Tower Behaviours";
}
